namespace Tamarack;

/// <summary>Templates pooled together with a lower and an upper idle count.</summary>
public sealed class PoolGroup
{
    public int MinNum;

    public int MaxNum;

    public List<SceneObject> Objects = new();
}
