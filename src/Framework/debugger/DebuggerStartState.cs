namespace Tamarack;

/// <summary>Whether one engine's new debugger overlays start visible; unset until asked or given.</summary>
internal sealed class DebuggerStartState
{
    public bool? ShowAtStart { get; set; }

    public static DebuggerStartState Of(Engine engine) => engine.Locals.Get<DebuggerStartState>();
}
