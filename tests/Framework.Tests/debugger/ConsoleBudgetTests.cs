/*
 * Feeds the console texts far over its limits and checks what is cut, what is dropped and what is
 * still counted. ConsoleText.Cut shortens a single text and appends a mark with the number of
 * characters removed; the log then drops its oldest lines until the total fits
 * ConsoleLog.TextBudget. Messages sent through Log are checked after a driver frame, which brings
 * the window's counts up to date.
 */
using Tamarack;

namespace Framework.Tests.Debugger;

/// <summary>The console's byte budget beside its line cap: long texts kept cut, old lines dropped for size, counts of every line since "Clear All".</summary>
public sealed class ConsoleBudgetTests
{
    private const int LongLength = 100_000;
    /// <summary>
    /// LongestText is in bytes and a UTF-16 character takes two, so 16384 bytes keep 8192
    /// characters.
    /// </summary>
    private const int KeptChars = ConsoleText.LongestText / 2;

    [Fact]
    public void Twenty_thousand_long_messages_keep_the_newest_within_16_MiB_each_cut_with_a_mark()
    {
        using var f = new DebuggerFixture();
        f.Open();
        // Four strings that differ in their first digit are reused for all the calls, so the order
        // can be checked without building 20,000 large strings.
        string[] messages = Enumerable.Range(0, 4).Select(i => i + new string('x', LongLength - 1)).ToArray();
        for (int i = 0; i < 20_000; i++)
        {
            Log.Info(messages[i % 4]);
        }

        Log.Warning("last");
        f.Driver.Frame();

        LogView kept = f.Console.AllLines();
        long bytes = 0;
        for (int i = 0; i < kept.Count - 1; i++)
        {
            // Maps a kept row back to its message number. The final row is the warning, so with
            // 1001 rows kept, row 0 would be message 20000 - 1000 = 19000.
            int logged = 20_000 - (kept.Count - 1) + i;
            Assert.Equal(messages[logged % 4][..KeptChars] + "…（已截去 91808 个字符）", kept[i].LogMsg);
            bytes += (kept[i].LogMsg.Length + kept[i].StackTrace.Length) * 2;
        }

        Assert.Equal("last", kept[^1].LogMsg);
        // The lower bound shows that no more is dropped than needed: the kept text ends within two
        // longest texts of the full budget.
        Assert.InRange(bytes, ConsoleLog.TextBudget - (2 * ConsoleText.LongestText), ConsoleLog.TextBudget);
        Assert.Equal(bytes + ((kept[^1].LogMsg.Length + kept[^1].StackTrace.Length) * 2), f.Console.logNodes.TextBytes);
        Assert.True(f.Driver.Shows("Info (20000)"));
        Assert.True(f.Driver.Shows("Warning (1)"));
        Assert.True(f.Driver.Shows("已丢弃较早的 " + (20_001 - kept.Count) + " 行，只保留最新的 10000 行、16 MiB 文字"));
        Assert.EndsWith("]last", f.Rows()[^1].TextSpan.ToString());
    }

    [Theory]
    [InlineData(KeptChars, 0)]
    [InlineData(KeptChars + 1, 1)]
    [InlineData(LongLength, LongLength - KeptChars)]
    public void A_text_over_16_KiB_is_cut_to_16_KiB_and_says_how_much_was_cut(int length, int cut)
    {
        // This character is one UTF-16 unit but three UTF-8 bytes, so the cases also pin down that
        // the limit counts UTF-16 size.
        string text = new('字', length);

        string kept = ConsoleText.Cut(text);

        Assert.Equal(cut == 0 ? text : text[..KeptChars] + ConsoleText.Mark(cut), kept);
    }

    [Fact]
    public void A_cut_never_splits_a_surrogate_pair()
    {
        // The emoji takes units 8191 and 8192 counted from zero, astride the limit. Cutting at
        // 8192 would leave half a pair, so the cut moves back by one and removes 2 + 10 = 12
        // units.
        string text = new string('a', KeptChars - 1) + "😀" + new string('b', 10);

        string kept = ConsoleText.Cut(text);

        Assert.Equal(new string('a', KeptChars - 1) + ConsoleText.Mark(12), kept);
    }

    [Fact]
    public void A_long_stack_trace_is_cut_and_counted_like_a_message()
    {
        using var f = new DebuggerFixture();
        // Calls the handler directly, because this way the test can choose the stack trace.
        f.Console.OnLogMessageReceived("boom", new string('t', 50_000), LogType.Exception);

        DebuggerComponent.LogNode node = f.Console.AllLines()[0];

        Assert.Equal(new string('t', KeptChars) + ConsoleText.Mark(50_000 - KeptChars), node.StackTrace);
        Assert.Equal((4 + node.StackTrace.Length) * 2, f.Console.logNodes.TextBytes);
    }

    [Fact]
    public void Counts_take_in_lines_dropped_for_size_until_clear_all()
    {
        using var f = new DebuggerFixture();
        f.Open();
        string big = new('e', KeptChars);
        for (int i = 0; i < 2000; i++)
        {
            Log.Error(big);
        }

        Log.Info("small");
        f.Driver.Frame();

        // At 16 KiB a message, 16 MiB holds at most 1024 of them, so the budget bites long before
        // the cap of 10,000 lines.
        Assert.InRange(f.Console.AllLines().Count, 2, 1100);
        Assert.Equal((1, 0, 2000), (f.Console.logCount, f.Console.warningCount, f.Console.errorCount));
        f.Driver.Click("Clear All");
        f.Driver.Frame();
        Assert.Equal((0, 0, 0, 0L), (f.Console.logCount, f.Console.warningCount, f.Console.errorCount, f.Console.logNodes.TextBytes));
    }
}
