namespace Platform.Profiling.Kinds;

/// <summary>Kind tag for tools generic over a kind: scene objects.</summary>
public sealed class SceneObjectKind : IObjectKind
{
    private SceneObjectKind()
    {
    }

    public static string TypeName => "SceneObject";

    public static ObjectKind? Kind => ObjectKind.SceneObject;
}
