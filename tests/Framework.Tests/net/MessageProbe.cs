namespace Framework.Tests.Net;

/// <summary>A component whose handler records every message body it is given, with the frame it ran in.</summary>
internal sealed class MessageProbe : Component
{
    public readonly List<byte[]> Received = new();
    public readonly List<int> Frames = new();

    public Action<byte[]>? Also { get; set; }

    public int Count => Received.Count;

    public void OnMessage(byte[] body)
    {
        Received.Add(body);
        Frames.Add(Time.FrameCount);
        Also?.Invoke(body);
    }

    public void OnOther(byte[] body) => OnMessage(body);
}
