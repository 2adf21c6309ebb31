/*
 * Orders contacts by ascending key, through one shared stateless comparer instance.
 */
namespace Platform;

/// <summary>Sorts contacts by key.</summary>
internal sealed class TriggerContactOrder : IComparer<TriggerContact>
{
    public static readonly TriggerContactOrder Instance = new();

    public int Compare(TriggerContact x, TriggerContact y) => x.Key.CompareTo(y.Key);
}
