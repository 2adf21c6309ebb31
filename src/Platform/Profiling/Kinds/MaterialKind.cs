namespace Platform.Profiling.Kinds;

/// <summary>Kind tag for tools generic over a kind: materials (the 2d engine has none).</summary>
public sealed class MaterialKind : IObjectKind
{
    private MaterialKind()
    {
    }

    public static string TypeName => "Material";

    public static ObjectKind? Kind => ObjectKind.Material;
}
