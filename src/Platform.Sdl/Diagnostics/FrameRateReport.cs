namespace Platform.Sdl;

/// <summary>For measurements: with the environment variable set to 1, prints once a second how many frames were stepped and how many drawn ("frames stepped 60, drawn 60").</summary>
internal sealed class FrameRateReport
{
    public const string Variable = "TAMARACK_FRAME_RATE";

    private readonly bool enabled = Environment.GetEnvironmentVariable(Variable) == "1";
    private double since = double.NaN;
    private int stepped;
    private int drawn;

    /// <summary>Counts a frame that ended at the time (seconds), drawn or not.</summary>
    public void Frame(double now, bool wasDrawn)
    {
        if (!enabled)
        {
            return;
        }

        if (double.IsNaN(since))
        {
            since = now;
        }

        stepped++;
        drawn += wasDrawn ? 1 : 0;
        if (now - since >= 1)
        {
            Console.Out.WriteLine("frames stepped " + stepped + ", drawn " + drawn);
            Console.Out.Flush();
            since = now;
            stepped = drawn = 0;
        }
    }
}
