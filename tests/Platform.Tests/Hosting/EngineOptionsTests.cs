/*
 * Gives one engine a font, a device name and a local object, then switches between it and a test
 * host's engine to check that each keeps its own.
 */
using Platform.Profiling;

namespace Platform.Tests.Hosting;

public sealed class EngineOptionsTests
{
    [Fact]
    public void The_default_font_the_device_name_and_ready_state_given_as_options_are_the_engines_own()
    {
        Font font = UiBuilder.TestFont;
        var marker = new Marker();
        using var other = new TestHost();
        var engine = new Engine(new EngineOptions { Name = new AppName("Studio", "Sample"), Services = other.Host, DefaultFont = font, GraphicsDeviceName = "SDL software", Locals = [marker] });

        // Font.Default and SystemInfo are static and answer for the current engine, so the switch
        // must come before each group of checks.
        Engine.MakeCurrent(engine);
        Assert.Equal((font, "SDL software", marker), (Font.Default, SystemInfo.GraphicsDeviceName, engine.Locals.Get<Marker>()));
        Engine.MakeCurrent(other.Engine);
        Assert.Equal(((Font?)null, "headless"), (Font.Default, SystemInfo.GraphicsDeviceName));
        Assert.NotSame(marker, other.Engine.Locals.Get<Marker>());
    }

    private sealed class Marker
    {
    }
}
