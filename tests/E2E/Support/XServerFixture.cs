namespace E2E.Support;

/// <summary>One X display for all window tests of a class.</summary>
public sealed class XServerFixture : IDisposable
{
    public XServer Server { get; } = new();

    public void Dispose() => Server.Dispose();
}
