using Platform;

/// <summary>The recycle bin: marks the dragged slot whose picture is over it.</summary>
public sealed class UIDel : Component, ITriggerHandler2D
{
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (UIItem.Owner(other.SceneObject) is { } item)
        {
            item.readyToDel = true;
        }
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (UIItem.Owner(other.SceneObject) is { } item)
        {
            item.readyToDel = false;
        }
    }
}
