namespace Platform.Profiling.Kinds;

/// <summary>Kind tag for tools generic over a kind: every kind of engine object.</summary>
public sealed class AnyObjectKind : IObjectKind
{
    private AnyObjectKind()
    {
    }

    public static string TypeName => "EngineObject";

    public static ObjectKind? Kind => null;
}
