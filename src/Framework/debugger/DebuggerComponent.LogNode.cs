using System.Globalization;

namespace Tamarack;

public sealed partial class DebuggerComponent
{
    /// <summary>One captured log line: local time, level, message and stack trace.</summary>
    public sealed class LogNode
    {
        private static readonly IClock FallbackClock = new SystemClock();

        public DateTime LogTime;
        public LogType LogType;
        public string LogMsg = string.Empty;
        public string StackTrace = string.Empty;

        private string? rowText;
        private string? detailText;

        /// <summary>Stamps the node with the current local time and sets its content.</summary>
        public LogNode Fill(LogType logType, string logMsg, string stackTrace)
        {
            LogTime = (Engine.CurrentOrNull?.Clock ?? FallbackClock).Now;
            LogType = logType;
            LogMsg = logMsg;
            StackTrace = stackTrace;
            return this;
        }

        /// <summary>The list row: coloured time stamp and message; built once, on the main thread.</summary>
        internal string RowText(string colorHex, string dateTimeFormat) =>
            rowText ??= "<color=#" + colorHex + ">" + LogTime.ToString(dateTimeFormat, CultureInfo.InvariantCulture) + LogMsg + "</color>";

        /// <summary>The stack-trace view: message, a line break, then the trace.</summary>
        internal string DetailText() => detailText ??= LogMsg + "\n" + StackTrace;
    }
}
