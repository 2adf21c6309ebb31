namespace Platform.Logging;

/// <summary>Receives every log line, on the thread that logged it.</summary>
public delegate void LogHandler(string condition, string stackTrace, LogType type);
