using System.Diagnostics;
using System.Globalization;

namespace App;

/// <summary>
/// For window tests only: the local clock shifted by the seconds written in a file named by the environment variable
/// "TAMARACK_TEST_CLOCK_OFFSET_FILE", read again at most twice a second. Without the variable the plain system clock is used.
/// </summary>
internal sealed class TestClockOffset : IClock
{
    public const string Variable = "TAMARACK_TEST_CLOCK_OFFSET_FILE";

    private static readonly TimeSpan ReadInterval = TimeSpan.FromMilliseconds(500);

    private readonly string path;
    private readonly Stopwatch sinceRead = new();
    private TimeSpan offset;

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
        try
        {
            return File.Exists(path) && double.TryParse(File.ReadAllText(path).Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds)
                ? TimeSpan.FromSeconds(seconds)
                : TimeSpan.Zero;
        }
        catch (IOException)
        {
            return offset;
        }
    }
}
