namespace Platform.Physics2D;

/// <summary>Told when another collider starts or stops overlapping a collider of this object, where at least one of the two is a trigger.</summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other);

    void OnTriggerExit2D(Collider2D other);
}
