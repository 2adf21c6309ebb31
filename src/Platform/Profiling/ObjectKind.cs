namespace Platform.Profiling;

/// <summary>Kinds of engine object the memory sampler lists.</summary>
public enum ObjectKind
{
    Texture,
    Mesh,
    Material,
    AnimationClip,
    AudioClip,
    Font,
    SceneObject,
    Component,
}
