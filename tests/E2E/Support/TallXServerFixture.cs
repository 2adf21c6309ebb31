namespace E2E.Support;

/// <summary>A display taller than the game's 720 x 1280 canvas, so the window can show it at scale 1.</summary>
public sealed class TallXServerFixture : IDisposable
{
    public XServer Server { get; } = new(1600, 1440);

    public void Dispose() => Server.Dispose();
}
