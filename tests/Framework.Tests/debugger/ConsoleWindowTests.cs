/*
 * Drives the console window through a headless GUI and checks its rows, counts, filters, scrolling
 * and line cap. Log calls may come from any thread; the tests run a driver frame before they look
 * at counts or drawn rows, because the window takes in new lines then. Rows are 30 pixels high and
 * start with a 14-character time stamp, which the expected offsets and heights rely on. Clicks
 * find a button by its text, so a filter button has to be named with its current count.
 */
using System.Text.RegularExpressions;
using Tamarack;

namespace Framework.Tests.Debugger;

public sealed class ConsoleWindowTests
{
    private static readonly Color Yellow = Color.FromBytes(255, 235, 4);
    private static readonly Color Red = Color.FromBytes(255, 0, 0);

    [Fact]
    public void A_warning_from_a_worker_thread_is_listed_in_yellow_and_counted_at_the_next_frame()
    {
        using var f = new DebuggerFixture();
        f.Open();
        var worker = new Thread(() => Log.Warning("from worker"));
        worker.Start();
        worker.Join();
        // The worker has finished, yet the count is still zero: lines wait until the main thread's
        // next frame.
        Assert.Equal(0, f.Console.warningCount);
        f.Driver.Frame();
        Assert.Equal(1, f.Console.warningCount);
        Assert.True(f.Driver.Shows("Warning (1)"));
        GuiDrawCommand row = Assert.Single(f.Rows());
        // The pattern expects noon because the headless host runs on its own clock, not the
        // machine's.
        Assert.Matches(new Regex(@"^\[12:00:\d\d\.\d{3}\]from worker$"), row.TextSpan.ToString());
        Assert.Equal(Yellow, row.Color);
    }

    [Fact]
    public void Exceptions_and_failed_assertions_count_and_show_as_errors()
    {
        using var f = new DebuggerFixture();
        f.Open();
        Log.Exception(new InvalidOperationException("boom"));
        Log.Assert(false, "bad state");
        Log.Error("plain error");
        f.Driver.Frame();
        // The exception, the failed assertion and the plain error all land in the third count;
        // none has a counter of its own.
        Assert.Equal((0, 0, 3), (f.Console.logCount, f.Console.warningCount, f.Console.errorCount));
        Assert.True(f.Driver.Shows("Error (3)"));
        Assert.All(f.Rows(), row => Assert.Equal(Red, row.Color));
        Assert.Contains(f.Rows(), row => row.TextSpan.EndsWith("InvalidOperationException: boom"));
    }

    [Fact]
    public void With_info_off_only_warnings_and_errors_are_listed_but_the_info_count_stays_full()
    {
        using var f = new DebuggerFixture();
        f.Open();
        for (int i = 0; i < 3; i++)
        {
            Log.Info("info " + i);
        }

        Log.Warning("warn");
        Log.Error("err");
        f.Driver.Frame();
        Assert.Equal(5, f.Rows().Count);
        f.Driver.Click("Info (3)");
        // Switching a level off hides its rows but leaves the count on its button alone.
        Assert.False(f.Console.logFilter);
        Assert.True(f.Driver.Shows("Info (3)"));
        // Skips the stamp, "[" plus 12 characters of time plus "]", which leaves the bare message.
        Assert.Equal(new[] { "warn", "err" }, f.Rows().ConvertAll(row => row.TextSpan[14..].ToString()));
    }

    [Fact]
    public void Selecting_a_row_stops_the_scroll_to_the_newest_line_and_lock_scroll_resumes_it()
    {
        using var f = new DebuggerFixture();
        f.Open();
        for (int i = 0; i < 50; i++)
        {
            Log.Info("line " + i);
        }

        f.Driver.Frame();
        float bottom = f.Console.logScrollPosition.Y;
        Assert.True(bottom > 0);
        f.Driver.Click(text => text.EndsWith("]line 45", StringComparison.Ordinal));
        Assert.False(f.Console.lockScroll);
        Assert.Equal("line 45", f.Console.selectedNode?.LogMsg);
        // Selecting a row adds a second scroll view, the one with its stack trace.
        Assert.Equal(2, f.Driver.System.Context.ScrollViews.Count);
        for (int i = 50; i < 60; i++)
        {
            Log.Info("line " + i);
        }

        f.Driver.Frame();
        // Ten more lines make the list 300 pixels longer, but with the lock released the position
        // must not follow.
        Assert.True(f.Console.logScrollPosition.Y <= bottom);
        f.Driver.Click("Lock Scroll");
        Assert.True(f.Console.lockScroll);
        Assert.True(f.Console.logScrollPosition.Y > bottom);
        Assert.True(f.Driver.Texts(text => text.EndsWith("]line 59", StringComparison.Ordinal)).Count == 1);
    }

    [Fact]
    public void Clear_all_empties_the_list_and_the_stack_trace_view()
    {
        using var f = new DebuggerFixture();
        f.Open();
        Log.Warning("kept until cleared");
        Log.Info("another");
        f.Driver.Frame();
        f.Driver.Click(text => text.EndsWith("]kept until cleared", StringComparison.Ordinal));
        Assert.Equal(2, f.Driver.System.Context.ScrollViews.Count);
        f.Driver.Click("Clear All");
        f.Driver.Frame();
        Assert.Empty(f.Rows());
        Assert.Null(f.Console.selectedNode);
        // Clearing drops the selection too, so only the list's own scroll view is left.
        Assert.Single(f.Driver.System.Context.ScrollViews);
        Assert.True(f.Driver.Shows("Info (0)"));
        Assert.True(f.Driver.Shows("Warning (0)"));
    }

    [Fact]
    public void A_thousand_lines_draw_twenty_rows_over_a_thirty_thousand_pixel_range()
    {
        using var f = new DebuggerFixture();
        f.Open();
        for (int i = 0; i < 1000; i++)
        {
            Log.Info("line " + i);
        }

        f.Driver.Frame();
        // 1000 lines of 30 pixels: the full height is reported to the scroll view although only
        // the visible rows are drawn.
        Assert.Equal(30_000, f.Driver.System.Context.ScrollViews[0].ContentHeight);
        Assert.Equal(20, f.Rows().Count);
        Assert.EndsWith("]line 999", f.Rows()[^1].TextSpan.ToString());
        // The lock has to go off first, or the next frame would scroll back to the newest line and
        // undo the position set below.
        f.Console.lockScroll = false;
        f.Console.logScrollPosition = new System.Numerics.Vector2(0, 15_000);
        f.Driver.Frame();
        List<GuiDrawCommand> rows = f.Rows();
        Assert.Equal(20, rows.Count);
        // 15,000 / 30 = 500 is the first visible row, and twenty rows end at 519.
        Assert.EndsWith("]line 500", rows[0].TextSpan.ToString());
        Assert.EndsWith("]line 519", rows[^1].TextSpan.ToString());
        Assert.Equal(15_000, f.Console.logScrollPosition.Y);
        Assert.Equal(30_000, f.Driver.System.Context.ScrollViews[0].ContentHeight);
    }

    [Fact]
    public void Sixteen_threads_of_ten_thousand_lines_are_all_counted_and_the_newest_kept_in_each_threads_order()
    {
        using var f = new DebuggerFixture();
        const int threads = 16;
        const int lines = 10_000;
        using var start = new Barrier(threads);
        var workers = new Thread[threads];
        for (int t = 0; t < threads; t++)
        {
            string prefix = t + ":";
            workers[t] = new Thread(() =>
            {
                start.SignalAndWait();
                for (int i = 0; i < lines; i++)
                {
                    Log.Info(prefix + i);
                }
            });
            workers[t].Start();
        }

        foreach (Thread worker in workers)
        {
            worker.Join();
        }

        // Each thread's kept lines are the tail of what it logged: consecutive, up to its last line.
        LogView all = f.Console.AllLines();
        Assert.Equal(ConsoleLog.Capacity, all.Count);
        // Holds the line number expected next from each thread, or null while none of its lines
        // has been seen.
        var next = new int?[threads];
        for (int i = 0; i < all.Count; i++)
        {
            string message = all[i].LogMsg;
            int colon = message.IndexOf(':');
            int thread = int.Parse(message.AsSpan(0, colon));
            int line = int.Parse(message.AsSpan(colon + 1));
            // The first kept line of a thread is accepted as it is, and later ones must follow
            // without a gap: after "3:9400" only "3:9401" passes.
            Assert.Equal(next[thread] ?? line, line);
            next[thread] = line + 1;
        }

        // A thread either has no line left among the newest 10,000 or its kept lines run to its
        // very last one.
        Assert.All(next, end => Assert.True(end is null or lines));
        f.Open();
        f.Driver.Frame();
        // The window was not open while the threads logged, yet all 160,000 lines are counted,
        // including the 150,000 dropped ones.
        Assert.Equal(threads * lines, f.Console.logCount);
        Assert.True(f.Driver.Shows("已丢弃较早的 " + ((threads * lines) - ConsoleLog.Capacity) + " 行，只保留最新的 10000 行、16 MiB 文字"));
    }

    [Fact]
    public void A_million_lines_keep_the_newest_ten_thousand_count_all_and_say_how_many_were_dropped()
    {
        using var f = new DebuggerFixture();
        f.Open();
        for (int i = 0; i < 1_000_000; i++)
        {
            Log.Info("line " + i);
        }

        Log.Warning("last warning");
        f.Driver.Frame();

        Assert.Equal(ConsoleLog.Capacity * 30, f.Driver.System.Context.ScrollViews[0].ContentHeight);
        Assert.EndsWith("]last warning", f.Rows()[^1].TextSpan.ToString());
        Assert.Equal("line 990001", f.Console.AllLines()[0].LogMsg);
        Assert.True(f.Driver.Shows("Info (1000000)"));
        Assert.True(f.Driver.Shows("Warning (1)"));
        Assert.True(f.Driver.Shows("已丢弃较早的 990001 行，只保留最新的 10000 行、16 MiB 文字"));

        f.Driver.Click("Clear All");
        f.Driver.Frame();
        Assert.Empty(f.Rows());
        Assert.True(f.Driver.Shows("Info (0)"));
        // Clear All also resets the number of dropped lines, so the notice disappears.
        Assert.Empty(f.Driver.Texts(text => text.StartsWith("已丢弃", StringComparison.Ordinal)));
        Log.Info("after clear");
        f.Driver.Frame();
        Assert.True(f.Driver.Shows("Info (1)"));
        Assert.Single(f.Rows());
    }

    [Fact]
    public void Filtered_views_show_only_the_kept_lines_of_their_levels()
    {
        using var f = new DebuggerFixture();
        f.Open();
        Log.Error("old error");
        // With an error before and after, 10,002 lines are logged. The cap pushes out the two
        // oldest, "old error" and "filler 0".
        for (int i = 0; i < ConsoleLog.Capacity; i++)
        {
            Log.Info("filler " + i);
        }

        Log.Error("new error");
        f.Driver.Frame();
        f.Driver.Click("Info (10000)");
        f.Driver.Frame();

        // With info hidden, just the kept error is listed, while the error count still includes
        // the dropped one.
        GuiDrawCommand row = Assert.Single(f.Rows());
        Assert.EndsWith("]new error", row.TextSpan.ToString());
        Assert.True(f.Driver.Shows("Error (2)"));
        Assert.True(f.Driver.Shows("已丢弃较早的 2 行，只保留最新的 10000 行、16 MiB 文字"));
    }

    [Fact]
    public void A_destroyed_overlay_stops_listening_to_the_log()
    {
        using var f = new DebuggerFixture();
        DebuggerComponent.ConsoleWindow console = f.Console;
        Log.Info("before");
        SceneObject.Destroy(f.Debugger.SceneObject);
        f.Driver.Frame();
        Log.Info("after");
        // Destroying the overlay leaves its console empty: neither the line logged before nor the
        // one logged after is in it.
        Assert.Equal(0, console.AllLines().Count);
    }
}
