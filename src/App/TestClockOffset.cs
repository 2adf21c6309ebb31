using System.Diagnostics;
using System.Globalization;

namespace App;

/// <summary>
/// For window tests only: the local clock shifted by the seconds written in a file named by the environment variable
/// "TAMARACK_TEST_CLOCK_OFFSET_FILE", read again at most twice a second. Without the variable the plain system clock is used.
/// A value that is not a finite shift of at most a hundred years either way is ignored (no shift), with one warning.
/// </summary>
internal sealed class TestClockOffset : IClock
{
    public const string Variable = "TAMARACK_TEST_CLOCK_OFFSET_FILE";

    private static readonly TimeSpan ReadInterval = TimeSpan.FromMilliseconds(500);

    /// <summary>The largest shift either way: a hundred years.</summary>
    public static readonly TimeSpan MaxOffset = TimeSpan.FromDays(36_525);

    private readonly string path;
    private readonly Stopwatch sinceRead = new();
    private TimeSpan offset;
    private string? ignoredText;

    private TestClockOffset(string path) => this.path = path;

    public DateTime Now
    {
        get
        {
            if (!sinceRead.IsRunning || sinceRead.Elapsed >= ReadInterval)
            {
                offset = ReadOffset();
                sinceRead.Restart();
            }

            return DateTime.Now + offset;
        }
    }

    public static IClock FromEnvironment()
    {
        string? path = Environment.GetEnvironmentVariable(Variable);
        return string.IsNullOrEmpty(path) ? new SystemClock() : new TestClockOffset(path);
    }

    private TimeSpan ReadOffset()
    {
        string text;
        try
        {
            if (!File.Exists(path))
            {
                return TimeSpan.Zero;
            }

            text = File.ReadAllText(path).Trim();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return offset;
        }

        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds))
        {
            return TimeSpan.Zero;
        }

        if (double.IsFinite(seconds) && Math.Abs(seconds) <= MaxOffset.TotalSeconds)
        {
            ignoredText = null;
            return TimeSpan.FromSeconds(seconds);
        }

        if (ignoredText != text)
        {
            ignoredText = text;
            Log.Warning("Test clock offset " + text + " s in " + path + " is ignored: it is not a finite shift within " + MaxOffset.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " s");
        }

        return TimeSpan.Zero;
    }
}
