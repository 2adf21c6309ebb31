using System.Diagnostics;
using Platform.Core;

namespace Platform.Logging;

/// <summary>The engine log: levelled lines with stack traces, delivered to every listener from any thread.</summary>
public static class Log
{
    private static readonly object SinkLock = new();

    /// <summary>Raised for every line of the process, on the logging thread; <see cref="EngineLog"/> has one engine's lines.</summary>
    public static event LogHandler? MessageReceivedThreaded;

    /// <summary>Writes lines to standard error when set (the app turns it on; tests leave it off).</summary>
    public static bool ConsoleSink { get; set; }

    /// <summary>Lowest severity that captures a stack trace; plain lines skip the cost.</summary>
    public static bool CaptureStackForInfo { get; set; }

    public static void Info(object? message) => Write(LogType.Log, message);

    public static void Warning(object? message) => Write(LogType.Warning, message);

    public static void Error(object? message) => Write(LogType.Error, message);

    public static void Assert(bool condition, object? message)
    {
        if (!condition)
        {
            Write(LogType.Assert, message);
        }
    }

    public static void Exception(Exception exception) =>
        Emit(LogType.Exception, exception.GetType().Name + ": " + exception.Message, exception.StackTrace ?? string.Empty);

    private static void Write(LogType type, object? message)
    {
        string text = message?.ToString() ?? "Null";
        string stack = type != LogType.Log || CaptureStackForInfo ? new StackTrace(2, false).ToString() : string.Empty;
        Emit(type, text, stack);
    }

    private static void Emit(LogType type, string text, string stack)
    {
        MessageReceivedThreaded?.Invoke(text, stack, type);
        if (Engine.CurrentOrNull is { } engine)
        {
            EngineLog.Of(engine).Deliver(text, stack, type);
        }

        if (ConsoleSink)
        {
            lock (SinkLock)
            {
                Console.Error.WriteLine(type == LogType.Log ? text : "[" + type + "] " + text);
            }
        }
    }
}
