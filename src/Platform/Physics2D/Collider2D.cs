using Platform.Rendering;
using Platform.Scenes;

namespace Platform.Physics2D;

/// <summary>Base of 2D colliders: an area in world space that pairs with other colliders when one of them is a trigger.</summary>
public abstract class Collider2D : Component
{
    /// <summary>True: overlaps raise trigger enter and exit events.</summary>
    public bool IsTrigger { get; set; }

    internal int Id { get; set; }

    /// <summary>The collider's extent in world space.</summary>
    public abstract Rect WorldBounds();

    protected override void OnEnable() => TriggerSystem.Of(EngineOrNull)?.Add(this);

    protected override void OnDisable() => TriggerSystem.Of(EngineOrNull)?.Remove(this);
}
