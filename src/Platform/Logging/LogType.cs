namespace Platform.Logging;

/// <summary>Severity of a log line, in the order the debugger console groups them.</summary>
public enum LogType
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}
