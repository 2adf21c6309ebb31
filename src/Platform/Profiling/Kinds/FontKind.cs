namespace Platform.Profiling.Kinds;

/// <summary>Kind tag for tools generic over a kind: fonts.</summary>
public sealed class FontKind : IObjectKind
{
    private FontKind()
    {
    }

    public static string TypeName => "Font";

    public static ObjectKind? Kind => ObjectKind.Font;
}
