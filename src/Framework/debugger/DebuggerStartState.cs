namespace Tamarack;

/// <summary>Whether one engine's new debugger overlays start visible; unset until asked or given. A host may hand one to its engine among <see cref="EngineOptions.Locals"/>.</summary>
public sealed class DebuggerStartState
{
    public bool? ShowAtStart { get; set; }

    internal static DebuggerStartState Of(Engine engine) => engine.Locals.Get<DebuggerStartState>();
}
