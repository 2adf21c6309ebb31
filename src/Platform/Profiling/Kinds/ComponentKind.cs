namespace Platform.Profiling.Kinds;

/// <summary>Kind tag for tools generic over a kind: components.</summary>
public sealed class ComponentKind : IObjectKind
{
    private ComponentKind()
    {
    }

    public static string TypeName => "Component";

    public static ObjectKind? Kind => ObjectKind.Component;
}
