using System.Numerics;

namespace Tamarack;

public sealed partial class DebuggerComponent
{
    /// <summary>The console tab: every log line of its engine from any thread, with time stamps, level colours, counts, filters, lock-to-bottom and a stack-trace view.</summary>
    public sealed class ConsoleWindow : IDebuggerWindow
    {
        /// <summary>Most rows drawn in one pass; spaces stand in for the others.</summary>
        internal const int MaxDrawnRows = 20;

        /// <summary>
        /// Guards logNodes and selectedNode, which logging threads and the drawing code share. The
        /// snapshot and the scroll and filter fields are used by the drawing code without it.
        /// </summary>
        private readonly object locker = new();

        /// <summary>
        /// The three counts are copies from the last snapshot, used for the filter labels. They
        /// include lines already dropped for age, so they can exceed the number of rows.
        /// </summary>
        internal int logCount;
        internal int warningCount;
        internal int errorCount;
        /// <summary>
        /// A node builds its row text once, so a changed format shows only on rows that have not
        /// been drawn yet.
        /// </summary>
        internal string dateTimeFormat = "[HH:mm:ss.fff]";
        internal ConsoleLog logNodes = new();
        internal LogNode? selectedNode;
        internal bool lockScroll = true;
        internal bool logFilter = true;
        internal bool warningFilter = true;
        internal bool errorFilter = true;
        internal int logHeight = 30;
        internal readonly Color logColor = Color.FromBytes(255, 255, 255, 255);
        internal readonly Color warningColor = Color.FromBytes(255, 235, 4, 255);
        internal readonly Color errorColor = Color.FromBytes(255, 0, 0, 255);
        internal Vector2 logScrollPosition;
        internal Vector2 stackTraceScrollPosition;
        internal readonly ConsoleSnapshot tempLogNodes = new();

        /// <summary>Rows drawn by the last pass.</summary>
        internal int drawnRows;

        private readonly LogHandler onLogMessageReceived;
        private readonly CountLabel infoLabel = new("Info (");
        private readonly CountLabel warningLabel = new("Warning (");
        private readonly CountLabel errorLabel = new("Error (");
        private readonly CountLabel droppedLabel = new("已丢弃较早的 ", " 行，只保留最新的 " + ConsoleLog.Capacity + " 行、" + (ConsoleLog.TextBudget >> 20) + " MiB 文字");
        private readonly string logHex;
        private readonly string warningHex;
        private readonly string errorHex;
        private LogNode? shownNode;
        private EngineLog? engineLog;

        public ConsoleWindow()
        {
            onLogMessageReceived = OnLogMessageReceived;
            logHex = logColor.ToHex();
            warningHex = warningColor.ToHex();
            errorHex = errorColor.ToHex();
        }

        public void Initialize(params object[] args)
        {
            // The log is remembered so that Close detaches from the same one, whatever engine is
            // current by then.
            engineLog = EngineLog.Of(Engine.Current);
            engineLog.MessageReceivedThreaded += onLogMessageReceived;
        }

        public void OnUpdate(float time, float realTime)
        {
        }

        public void Close()
        {
            if (engineLog is not null)
            {
                engineLog.MessageReceivedThreaded -= onLogMessageReceived;
            }

            Clear();
        }

        /// <summary>Forgets every line and the selection; counts catch up at the next layout pass.</summary>
        public void Clear()
        {
            lock (locker)
            {
                // A fresh log also sets the level counts and the dropped number back to zero. The
                // selection goes with it, or the detail view would keep showing a line that is no
                // longer listed.
                logNodes = new ConsoleLog();
                selectedNode = null;
            }
        }

        public void OnDraw()
        {
            GuiContext gui = Gui.Current;
            if (gui.IsLayout)
            {
                TakeSnapshot();
            }

            DrawToolbar(gui);
            // Read after the toolbar, so a filter switched in this pass already picks the rows.
            // The snapshot holds a view for every filter combination, so no new capture is needed.
            LogView rows = tempLogNodes.View(ShownLevels());
            gui.BeginVertical(gui.Skin.Box);
            if (tempLogNodes.Dropped > 0)
            {
                gui.Label(droppedLabel.For(tempLogNodes.Dropped));
            }

            if (lockScroll)
            {
                // This is past the last full page on purpose: DrawRows clamps the first row, so
                // the list ends with the newest line. It is set again in each pass while the lock
                // is on, which overrides manual scrolling.
                logScrollPosition.Y = rows.Count * logHeight;
            }

            logScrollPosition = gui.BeginScrollView(logScrollPosition);
            DrawRows(gui, rows);
            gui.EndScrollView();
            gui.EndVertical();
            if (shownNode is not null)
            {
                gui.BeginVertical(gui.Skin.Box, GuiSize.OfHeight(100));
                stackTraceScrollPosition = gui.BeginScrollView(stackTraceScrollPosition);
                gui.Label(shownNode.DetailText());
                gui.EndScrollView();
                gui.EndVertical();
            }
        }

        /// <summary>Captures a line on the logging thread; asserts and exceptions count as errors, and a text too long to keep whole is cut.</summary>
        internal void OnLogMessageReceived(string logMsg, string stackTrace, LogType logType)
        {
            if (logType is LogType.Assert or LogType.Exception)
            {
                logType = LogType.Error;
            }

            LogNode node = new LogNode().Fill(logType, ConsoleText.Cut(logMsg), ConsoleText.Cut(stackTrace));
            lock (locker)
            {
                logNodes.Add(node);
            }
        }

        /// <summary>The lines as of now, unfiltered, read under the lock; for checks and tools.</summary>
        internal LogView AllLines()
        {
            lock (locker)
            {
                return logNodes.View(ConsoleLog.AllLevels);
            }
        }

        private void TakeSnapshot()
        {
            lock (locker)
            {
                tempLogNodes.CaptureFrom(logNodes);
                shownNode = selectedNode;
            }

            errorCount = tempLogNodes.ErrorCount;
            warningCount = tempLogNodes.WarningCount;
            logCount = tempLogNodes.LogCount;
        }

        /// <summary>
        /// Info and errors without warnings give 1 | 4 = 5. With all three filters off the result
        /// is 0, whose sequence never receives a line, so the list is empty.
        /// </summary>
        private int ShownLevels() =>
            (logFilter ? ConsoleLog.LogBit : 0) | (warningFilter ? ConsoleLog.WarningBit : 0) | (errorFilter ? ConsoleLog.ErrorBit : 0);

        private void DrawToolbar(GuiContext gui)
        {
            gui.BeginHorizontal();
            if (gui.Button("Clear All", GuiSize.Of(100, 30)))
            {
                Clear();
            }

            lockScroll = gui.Toggle(lockScroll, "Lock Scroll", GuiSize.OfHeight(30));
            gui.FlexibleSpace();
            logFilter = gui.Toggle(logFilter, infoLabel.For(logCount), GuiSize.OfHeight(30));
            warningFilter = gui.Toggle(warningFilter, warningLabel.For(warningCount), GuiSize.OfHeight(30));
            errorFilter = gui.Toggle(errorFilter, errorLabel.For(errorCount), GuiSize.OfHeight(30));
            gui.EndHorizontal();
        }

        /// <summary>At most twenty rows around the scroll offset, with one space above and one below standing in for the rest.</summary>
        private void DrawRows(GuiContext gui, LogView rows)
        {
            int total = rows.Count;
            int shown = Math.Min(total, MaxDrawnRows);
            // With 100 rows of height 30 and an offset of 900, first is 30: 900 of space, rows 30
            // to 49, then 50 * 30 = 1500 of space, 3000 in total as if all were drawn. An offset
            // of 3000 gives 100, clamped to 80. With fewer than 20 rows total - shown is 0, so
            // first is 0.
            int first = Math.Clamp((int)(logScrollPosition.Y / logHeight), 0, total - shown);
            gui.Space(first * logHeight);
            for (int i = first; i < first + shown; i++)
            {
                LogNode node = rows[i];
                bool isSelected = ReferenceEquals(node, shownNode);
                // A selected row's toggle returns true in every pass, so without the second test
                // Select would run each time and keep resetting the scroll state. Clicking the
                // selected row again leaves it selected.
                if (gui.Toggle(isSelected, node.RowText(HexOf(node.LogType), dateTimeFormat), GuiSize.OfHeight(logHeight)) && !isSelected)
                {
                    Select(node);
                }
            }

            gui.Space((total - first - shown) * logHeight);
            drawnRows = shown;
        }

        private void Select(LogNode node)
        {
            lock (locker)
            {
                selectedNode = node;
            }

            // With the lock on, the next pass would jump to the end and move the chosen row out of
            // sight. The trace starts at its top for the new line.
            lockScroll = false;
            stackTraceScrollPosition = Vector2.Zero;
        }

        private string HexOf(LogType type) => type switch
        {
            LogType.Error => errorHex,
            LogType.Warning => warningHex,
            _ => logHex,
        };
    }
}
