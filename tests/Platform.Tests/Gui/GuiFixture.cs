namespace Platform.Tests.GuiTests;

/// <summary>A headless host with a GUI driver and styles whose fill colours mark each element.</summary>
public sealed class GuiFixture : IDisposable
{
    public GuiFixture()
    {
        Test = new TestHost();
        Driver = new GuiDriver(Test.Host);
    }

    public TestHost Test { get; }

    public GuiDriver Driver { get; }

    public GuiSystem System => Driver.System;

    /// <summary>A flat style without padding or margin, filled with the given red value so its box can be found.</summary>
    public static GuiStyle Probe(byte red, bool stretch = false) => new("probe")
    {
        Background = Color.FromBytes(red, 1, 1),
        StretchWidth = stretch,
        RichText = false,
    };

    public TestDrawer Draw(Action draw)
    {
        var drawer = new TestDrawer(draw);
        System.AddDrawer(drawer);
        return drawer;
    }

    public void Dispose() => Test.Dispose();
}
