/*
 * Starts the game with a clock offset file and checks how it treats the value inside. Each case
 * writes the file, passes its path through an environment variable, lets the game exit by itself
 * once the hall shows, then judges the exit code and log. The cases share one X display, but each
 * has its own data folder and clock file.
 */
using E2E.Support;

namespace E2E;

/// <summary>The window tests' clock file holding values that are no usable shift: the game ignores them with one warning and plays on.</summary>
public sealed class TestClockWindowTests : IClassFixture<XServerFixture>, IDisposable
{
    private const string ClockVariable = "TAMARACK_TEST_CLOCK_OFFSET_FILE";
    private const string Ignored = "[Warning] Test clock offset ";

    private readonly string display;
    private readonly TempFolder dataFolder = new();
    private readonly string clockFile;

    public TestClockWindowTests(XServerFixture fixture)
    {
        display = fixture.Server.Display;
        // Sits beside the data folder rather than in it, so Dispose deletes it separately.
        clockFile = Path.Combine(dataFolder.Path, "..", Path.GetFileName(dataFolder.Path) + ".clock");
    }

    public void Dispose()
    {
        dataFolder.Dispose();
        File.Delete(clockFile);
    }

    /// <summary>
    /// The limit is 100 × 365.25 × 86,400 = 3,155,760,000 seconds: one second more is ignored,
    /// while exactly that much backwards is accepted.
    /// </summary>
    [Theory]
    [InlineData("1e308", true)]
    [InlineData("NaN", true)]
    [InlineData("-Infinity", true)]
    [InlineData("-1e15", true)]
    [InlineData("315360000000", true)]
    [InlineData("3155760001", true)]
    [InlineData("-3155760000", false)]
    public void A_clock_offset_that_is_no_finite_shift_within_a_hundred_years_is_ignored_once_and_the_hall_shows(string offset, bool ignored)
    {
        File.WriteAllText(clockFile, offset);

        using var app = new AppProcess(display, "--exit-when-hall-shown --data-dir \"" + dataFolder.Path + "\"", new Dictionary<string, string> { [ClockVariable] = clockFile });

        Assert.True(app.WaitForExit(90_000), "The game did not end:\n" + app.Output);
        string[] lines = app.Output.Split('\n');
        Assert.True(app.ExitCode == 0 && lines.Contains("hall shown"), "The hall did not show (exit " + app.ExitCode + "):\n" + app.Output);
        // An accepted offset must log no warning at all, and an ignored one exactly one, so a
        // repeated warning fails too.
        Assert.Equal(ignored ? 1 : 0, lines.Count(static line => line.StartsWith(Ignored, StringComparison.Ordinal)));
        Assert.DoesNotContain(lines, static line => line.StartsWith("[Exception]", StringComparison.Ordinal));
    }
}
