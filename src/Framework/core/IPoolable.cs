namespace Tamarack;

/// <summary>An object a <see cref="Pool{T}"/> can keep; it resets itself when it goes back.</summary>
public interface IPoolable
{
    void OnRecycled();

    bool IsRecycled { get; set; }
}
