using Platform.Core;

namespace Platform.Profiling;

/// <summary>The graphics device one engine draws with, as its backend names it.</summary>
internal sealed class GraphicsDevice
{
    public string Name { get; set; } = "headless";

    public static GraphicsDevice Of(Engine engine) => engine.Locals.Get<GraphicsDevice>();
}
