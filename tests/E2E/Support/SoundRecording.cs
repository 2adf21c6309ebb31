using System.Diagnostics;

namespace E2E.Support;

/// <summary>A recording of a sound server's output that runs until disposed, read while it grows: waits can listen for what the game plays.</summary>
public sealed class SoundRecording : IDisposable
{
    private const int Rate = 44100;

    private readonly Process recorder;
    private readonly MemoryStream samples = new();
    private readonly Task reading;

    /// <summary>Starts recording and waits until the first samples came in (the output's monitor streams silence as well as sound).</summary>
    public SoundRecording(IReadOnlyDictionary<string, string> environment)
    {
        recorder = Tool.Start("parec", "--device=game.monitor --format=s16le --channels=1 --rate=" + Rate + " --raw", environment: environment);
        recorder.ErrorDataReceived += static (_, _) => { };
        recorder.BeginErrorReadLine();
        reading = Task.Run(Read);
        Poll.Until(() => Length > 0, "The recording's start");
    }

    /// <summary>Bytes recorded so far.</summary>
    public long Length
    {
        get
        {
            lock (samples)
            {
                return samples.Length;
            }
        }
    }

    /// <summary>The loudness of the loudest stretch of that many seconds recorded so far, as the root mean square of its samples (0 silent, 1 full scale).</summary>
    public double Loudest(double seconds = 0.5)
    {
        byte[] bytes;
        lock (samples)
        {
            bytes = samples.ToArray();
        }

        int count = bytes.Length / 2;
        int window = Math.Max(1, (int)(seconds * Rate));
        double sum = 0;
        double loudest = 0;
        for (int i = 0; i < count; i++)
        {
            sum += Square(bytes, i);
            if (i >= window)
            {
                sum -= Square(bytes, i - window);
            }

            loudest = Math.Max(loudest, sum / Math.Min(i + 1, window));
        }

        return Math.Sqrt(Math.Max(0, loudest));
    }

    public void Dispose()
    {
        Tool.Stop(recorder);
        reading.Wait(Deadline.Step);
    }

    private static double Square(byte[] bytes, int index)
    {
        double sample = BitConverter.ToInt16(bytes, index * 2) / 32768.0;
        return sample * sample;
    }

    private async Task Read()
    {
        byte[] buffer = new byte[8192];
        Stream output = recorder.StandardOutput.BaseStream;
        int read;
        while ((read = await output.ReadAsync(buffer)) > 0)
        {
            lock (samples)
            {
                samples.Write(buffer, 0, read);
            }
        }
    }
}
