namespace Bench.Net;

/// <summary>A component whose message handler only counts deliveries.</summary>
public sealed class DeliveryCounter : Component
{
    private long count;

    public long Count => Interlocked.Read(ref count);

    public void OnMessage(byte[] body) => count++;

    public void Reset() => count = 0;
}
