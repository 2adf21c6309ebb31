/*
 * Drives the debug console through a fixture that opens the overlay, steps frames and clicks by
 * label, then checks the drawn rows and the window's own fields. Log calls may come from any
 * thread, and the counts follow at the next frame, so the tests log first, then call Frame, then
 * look. The later tests cover the scroll position, drawing only the visible part of a long list,
 * many threads logging at once, and unhooking from the log on destruction.
 */
using System.Text.RegularExpressions;
using Platform;
using Tamarack;

namespace Game.Tests.Debugger;

public sealed class ConsoleWindowTests
{
    private static readonly GuiColor Yellow = new(255, 235, 4);
    private static readonly GuiColor Red = new(255, 0, 0);

    [Fact]
    public void A_warning_from_a_worker_thread_is_listed_in_yellow_and_counted_at_the_next_frame()
    {
        using var f = new DebuggerFixture();
        f.Open();
        var worker = new Thread(() => Log.Warning("from worker"));
        worker.Start();
        // After Join the warning has surely been logged, so the count of 0 below comes from
        // waiting for a frame and not from a slow thread.
        worker.Join();
        Assert.Equal(0, f.Console.warningCount);
        f.Driver.Frame();
        Assert.Equal(1, f.Console.warningCount);
        Assert.True(f.Driver.Shows("Warning (1)"));
        GuiDrawCommand row = Assert.Single(f.Rows());
        // The fixture's clock stands at 12:00; seconds and milliseconds are left open.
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
        // An exception, a failed assertion and a plain error share one count, so errorCount is 3.
        Assert.Equal((0, 0, 3), (f.Console.logCount, f.Console.warningCount, f.Console.errorCount));
        Assert.True(f.Driver.Shows("Error (3)"));
        Assert.All(f.Rows(), row => Assert.Equal(Red, row.Color));
        Assert.Contains(f.Rows(), row => row.TextSpan.EndsWith("InvalidOperationException: boom"));
    }

    [Fact]
    public void With_Info_off_only_warnings_and_errors_are_listed_but_the_Info_count_stays_full()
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
        Assert.False(f.Console.logFilter);
        // The filter hides rows but does not change the count on the button.
        Assert.True(f.Driver.Shows("Info (3)"));
        // The time stamp, as in [12:00:00.000], is 14 characters long; cutting it leaves the
        // message.
        Assert.Equal(new[] { "warn", "err" }, f.Rows().ConvertAll(row => row.TextSpan[14..].ToString()));
    }

    [Fact]
    public void Selecting_a_row_stops_the_scroll_to_the_newest_line_and_Lock_Scroll_resumes_it()
    {
        using var f = new DebuggerFixture();
        f.Open();
        for (int i = 0; i < 50; i++)
        {
            Log.Info("line " + i);
        }

        // Fifty lines are more than the view holds, so following the newest line must scroll down.
        f.Driver.Frame();
        float bottom = f.Console.logScrollPosition.Y;
        Assert.True(bottom > 0);
        f.Driver.Click(text => text.EndsWith("]line 45", StringComparison.Ordinal));
        Assert.False(f.Console.lockScroll);
        Assert.Equal("line 45", f.Console.selectedNode?.LogMsg);
        // A selected row adds a second scroll view, for its stack trace.
        Assert.Equal(2, f.Driver.System.Context.ScrollViews.Count);
        for (int i = 50; i < 60; i++)
        {
            Log.Info("line " + i);
        }

        f.Driver.Frame();
        // Ten more lines make the content taller, but the view must not move further down while
        // the lock is off.
        Assert.True(f.Console.logScrollPosition.Y <= bottom);
        f.Driver.Click("Lock Scroll");
        Assert.True(f.Console.lockScroll);
        Assert.True(f.Console.logScrollPosition.Y > bottom);
        Assert.True(f.Driver.Texts(text => text.EndsWith("]line 59", StringComparison.Ordinal)).Count == 1);
    }

    [Fact]
    public void Clear_All_empties_the_list_and_the_stack_trace_view()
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
        // With the selection gone, the stack trace view is gone too and only the list remains.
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
        // 1000 lines at 30 pixels make 30,000. The range covers the whole list though only 20 rows
        // are drawn.
        Assert.Equal(30_000, f.Driver.System.Context.ScrollViews[0].ContentHeight);
        Assert.Equal(20, f.Rows().Count);
        Assert.EndsWith("]line 999", f.Rows()[^1].TextSpan.ToString());
        // With the lock on, the next frame would scroll back to the end and undo the position set
        // below.
        f.Console.lockScroll = false;
        f.Console.logScrollPosition = new System.Numerics.Vector2(0, 15_000);
        f.Driver.Frame();
        List<GuiDrawCommand> rows = f.Rows();
        Assert.Equal(20, rows.Count);
        Assert.EndsWith("]line 500", rows[0].TextSpan.ToString());
        Assert.EndsWith("]line 519", rows[^1].TextSpan.ToString());
        Assert.Equal(15_000, f.Console.logScrollPosition.Y);
        Assert.Equal(30_000, f.Driver.System.Context.ScrollViews[0].ContentHeight);
    }

    [Fact]
    public void Sixteen_threads_of_ten_thousand_lines_lose_nothing_and_keep_each_threads_order()
    {
        using var f = new DebuggerFixture();
        const int threads = 16;
        const int lines = 10_000;
        using var start = new Barrier(threads);
        var workers = new Thread[threads];
        for (int t = 0; t < threads; t++)
        {
            // Built inside the loop so that each thread captures its own prefix; t is one variable
            // shared by the closures and changes as the loop goes on.
            string prefix = t + ":";
            workers[t] = new Thread(() =>
            {
                // The barrier holds the threads until the sixteenth arrives, so that their logging
                // overlaps.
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

        LogView all = f.Console.AllLines();
        Assert.Equal(threads * lines, all.Count);
        // The next number expected from each thread. Threads may interleave freely, but within one
        // thread the numbers must run 0, 1, 2 and so on; a lost, doubled or swapped line breaks
        // the match.
        var next = new int[threads];
        for (int i = 0; i < all.Count; i++)
        {
            string message = all[i].LogMsg;
            int colon = message.IndexOf(':');
            int thread = int.Parse(message.AsSpan(0, colon));
            Assert.Equal(next[thread], int.Parse(message.AsSpan(colon + 1)));
            next[thread]++;
        }

        Assert.All(next, count => Assert.Equal(lines, count));
    }

    [Fact]
    public void A_destroyed_overlay_stops_listening_to_the_log()
    {
        using var f = new DebuggerFixture();
        // The window is kept in a local so that it can still be asked after its overlay is
        // destroyed.
        DebuggerComponent.ConsoleWindow console = f.Console;
        Log.Info("before");
        SceneObject.Destroy(f.Debugger.SceneObject);
        f.Driver.Frame();
        Log.Info("after");
        // Zero means that "after" was not received and that "before" was let go as well.
        Assert.Equal(0, console.AllLines().Count);
    }
}
