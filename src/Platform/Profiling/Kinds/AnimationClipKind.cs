namespace Platform.Profiling.Kinds;

/// <summary>Kind tag for tools generic over a kind: animation clips.</summary>
public sealed class AnimationClipKind : IObjectKind
{
    private AnimationClipKind()
    {
    }

    public static string TypeName => "AnimationClip";

    public static ObjectKind? Kind => ObjectKind.AnimationClip;
}
