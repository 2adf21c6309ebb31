using Platform.Core;

namespace Platform.Logging;

/// <summary>The log lines written while one engine is the running one, from any thread, for that engine's own listeners (its game's console).</summary>
public sealed class EngineLog
{
    /// <summary>Raised for every line of this engine, on the logging thread.</summary>
    public event LogHandler? MessageReceivedThreaded;

    public static EngineLog Of(Engine engine) => engine.Locals.Get<EngineLog>();

    internal void Deliver(string text, string stack, LogType type) => MessageReceivedThreaded?.Invoke(text, stack, type);
}
