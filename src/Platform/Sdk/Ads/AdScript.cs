namespace Platform.Sdk.Ads;

/// <summary>How the stand-in SDK behaves: fill rate, delays, video length and scripted failures.</summary>
public sealed class AdScript
{
    /// <summary>Seed of the fill decisions, so headless runs repeat.</summary>
    public const int DefaultSeed = 20260101;

    private static readonly int KindCount = Enum.GetValues<AdKind>().Length;

    private readonly double[] delays = new double[KindCount];
    private readonly Queue<AdLoadError>[] loadErrors = new Queue<AdLoadError>[KindCount];
    private readonly Queue<AdLoadError> renderFailures = new();
    private Random random = new(DefaultSeed);
    private double fillRate = 1;
    private int playFailures;
    private int downloadFailures;

    internal AdScript()
    {
        for (int i = 0; i < KindCount; i++)
        {
            loadErrors[i] = new Queue<AdLoadError>();
            delays[i] = (AdKind)i is AdKind.Feed or AdKind.Banner ? 0.5 : 1.0;
        }
    }

    /// <summary>Share of loads that get an ad, 0 to 1; the rest fail with <see cref="AdErrorCodes.NoFill"/>.</summary>
    public double FillRate
    {
        get => fillRate;
        set => fillRate = Math.Clamp(value, 0, 1);
    }

    /// <summary>Length of a video's countdown in unscaled seconds.</summary>
    public double VideoSeconds { get; set; } = 15;

    /// <summary>Seconds into a video after which the skip button is offered.</summary>
    public double SkipAfterSeconds { get; set; } = 5;

    /// <summary>What a watched rewarded video reports in its reward verification.</summary>
    public bool RewardVerification { get; set; } = true;

    /// <summary>Number of express ads each feed or banner load returns; none: the slot's ad count.</summary>
    public int? ExpressAdCount { get; set; }

    public void SetSeed(int seed) => random = new Random(seed);

    /// <summary>Unscaled seconds between a load request and its answer.</summary>
    public double GetLoadDelay(AdKind kind) => delays[(int)kind];

    public void SetLoadDelay(AdKind kind, double seconds) => delays[(int)kind] = Math.Max(0, seconds);

    public void SetLoadDelay(double seconds)
    {
        for (int i = 0; i < KindCount; i++)
        {
            delays[i] = Math.Max(0, seconds);
        }
    }

    /// <summary>The next load of that kind fails with this code and message (errors queue up in order).</summary>
    public void InjectLoadError(AdKind kind, int code, string message) => loadErrors[(int)kind].Enqueue(new AdLoadError(code, message));

    /// <summary>The next video shown reports a video error instead of playing.</summary>
    public void FailNextPlay() => playFailures++;

    /// <summary>The next feed or banner card shown fails to render.</summary>
    public void FailNextRender(int code, string message) => renderFailures.Enqueue(new AdLoadError(code, message));

    /// <summary>The next app download started from an ad fails half way.</summary>
    public void FailNextDownload() => downloadFailures++;

    internal bool TakeLoadError(AdKind kind, out AdLoadError error) => loadErrors[(int)kind].TryDequeue(out error);

    internal bool TakeRenderFailure(out AdLoadError error) => renderFailures.TryDequeue(out error);

    internal bool TakePlayFailure() => Take(ref playFailures);

    internal bool TakeDownloadFailure() => Take(ref downloadFailures);

    internal bool RollFill() => fillRate >= 1 || random.NextDouble() < fillRate;

    private static bool Take(ref int counter)
    {
        if (counter == 0)
        {
            return false;
        }

        counter--;
        return true;
    }
}
