using System.Diagnostics;

namespace E2E.Support;

/// <summary>A sound server of the test's own (on its own socket) with one null output whose monitor can be recorded: what the game plays, heard without a sound card.</summary>
public sealed class SoundSink : IDisposable
{
    private const int Rate = 44100;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tamarack-pulse-" + Guid.NewGuid().ToString("N"));
    private readonly Process server;

    public SoundSink()
    {
        Directory.CreateDirectory(folder);
        string socket = Path.Combine(folder, "native");
        var environment = new Dictionary<string, string> { ["PULSE_RUNTIME_PATH"] = folder, ["HOME"] = folder };
        server = Tool.Start(
            "pulseaudio",
            "-n --daemonize=no --use-pid-file=no --exit-idle-time=-1 -L \"module-native-protocol-unix socket=" + socket + " auth-anonymous=1\" -L \"module-null-sink sink_name=game\"",
            environment: environment);
        server.OutputDataReceived += static (_, _) => { };
        server.ErrorDataReceived += static (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        Environment = new Dictionary<string, string> { ["PULSE_SERVER"] = "unix:" + socket };
        Poll.Until(HasGameOutput, "The sound server's start", Deadline.Start);
    }

    /// <summary>What the game needs to play into this server.</summary>
    public IReadOnlyDictionary<string, string> Environment { get; }

    /// <summary>Records the output for the given time; the loudness as the root mean square of the samples (0 silent, 1 full scale).</summary>
    public double Record(double seconds)
    {
        string file = Path.Combine(folder, "take-" + Guid.NewGuid().ToString("N") + ".raw");
        string duration = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Tool.Run("sh", "-c \"timeout -s INT " + duration + " parec --device=game.monitor --format=s16le --channels=1 --rate=" + Rate + " --raw > '" + file + "'; true\"", timeoutMs: (int)(seconds * 1000) + Deadline.Step, environment: Environment);

        byte[] samples = File.Exists(file) ? File.ReadAllBytes(file) : [];
        File.Delete(file);
        double sum = 0;
        int count = samples.Length / 2;
        for (int i = 0; i < count; i++)
        {
            double sample = BitConverter.ToInt16(samples, i * 2) / 32768.0;
            sum += sample * sample;
        }

        return count == 0 ? 0 : Math.Sqrt(sum / count);
    }

    /// <summary>Starts a recording that runs until it is disposed.</summary>
    public SoundRecording Listen() => new(Environment);

    /// <summary>Listens in half-second takes until one is silent; false when the output never went quiet within the time.</summary>
    public bool WaitForSilence(double threshold, int timeoutMs = Deadline.Step) => WaitForTake(loudness => loudness < threshold, timeoutMs);

    /// <summary>Listens in half-second takes until one is louder than the threshold; false when none was within the time.</summary>
    public bool WaitForSound(double threshold, int timeoutMs = Deadline.Step) => WaitForTake(loudness => loudness > threshold, timeoutMs);

    public void Dispose()
    {
        Tool.Stop(server);
        Directory.Delete(folder, true);
    }

    /// <summary>True once the server answers and lists the null output.</summary>
    private bool HasGameOutput()
    {
        try
        {
            return Tool.Run("pactl", "list short sinks", environment: Environment).Contains("game", StringComparison.Ordinal);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private bool WaitForTake(Func<double, bool> heard, int timeoutMs)
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < timeoutMs)
        {
            if (heard(Record(0.5)))
            {
                return true;
            }
        }

        return false;
    }
}
