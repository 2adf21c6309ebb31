namespace Tamarack;

public sealed partial class HeartPackComponent
{
    /// <summary>Which socket component the heartbeat watches.</summary>
    public enum SocketType
    {
        TCP = 0,
        UDP = 1,
    }
}
