namespace Platform.Profiling.Kinds;

/// <summary>Kind tag for tools generic over a kind: meshes (the 2d engine has none).</summary>
public sealed class MeshKind : IObjectKind
{
    private MeshKind()
    {
    }

    public static string TypeName => "Mesh";

    public static ObjectKind? Kind => ObjectKind.Mesh;
}
