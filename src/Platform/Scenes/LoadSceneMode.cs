namespace Platform.Scenes;

/// <summary>Whether a loaded scene replaces the open scenes or joins them.</summary>
public enum LoadSceneMode
{
    Single,
    Additive,
}
