namespace Platform.Physics2D;

/// <summary>Two colliders that overlap, keyed by their ids (lower first).</summary>
internal readonly record struct TriggerContact(long Key, Collider2D A, Collider2D B)
{
    public static TriggerContact Of(Collider2D x, Collider2D y) =>
        x.Id < y.Id ? new TriggerContact(((long)x.Id << 32) | (uint)y.Id, x, y) : new TriggerContact(((long)y.Id << 32) | (uint)x.Id, y, x);
}
