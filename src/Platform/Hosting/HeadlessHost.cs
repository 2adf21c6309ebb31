using Platform.Audio;
using Platform.Core;
using Platform.Logging;
using Platform.Scenes;
using Platform.Timing;

namespace Platform.Hosting;

/// <summary>Runs the engine without a window: fixed frame steps, a settable clock, simulated pause and quit.</summary>
public sealed class HeadlessHost : EngineHost, IDisposable
{
    private readonly List<string> openedUrls = new();

    /// <summary>The temporary data folder made for a run given none; removed on dispose.</summary>
    private readonly string? ownFolder;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        FrameTime = options.FrameTime;
        if (options.PersistentDataPath is null)
        {
            ownFolder = Path.Combine(Path.GetTempPath(), "tamarack-headless-" + Guid.NewGuid().ToString("N"));
        }

        Build(
            new EngineOptions
            {
                Services = this,
                Name = options.Name,
                Title = options.Title,
                PersistentDataPath = options.PersistentDataPath ?? ownFolder,
                StreamingAssetsPath = options.StreamingAssetsPath,
                RandomSeed = options.RandomSeed,
                Files = options.Files,
                Web = options.Web,
                Sockets = options.Sockets,
                DefaultFont = options.DefaultFont,
                Locals = options.Locals,
            },
            new SilentAudioOutput());
        Engine.TimeState.MaximumDeltaTime = (float)Math.Max(Engine.TimeState.MaximumDeltaTime, FrameTime);
        Clock = new VirtualClock(options.ClockStart, () => Engine.TimeState.UnscaledTime);
        Engine.Clock = Clock;
    }

    /// <summary>Unscaled seconds one step covers.</summary>
    public double FrameTime { get; set; }

    public string PersistentDataPath => Engine.PersistentDataPath;

    public VirtualClock Clock { get; }

    public IReadOnlyList<string> OpenedUrls => openedUrls;

    public void Step() => StepEngine(FrameTime);

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames && !Engine.IsQuitting; i++)
        {
            StepEngine(FrameTime);
        }
    }

    /// <summary>Steps whole frames until at least the given unscaled seconds have passed.</summary>
    public void StepSeconds(double seconds)
    {
        int frames = (int)Math.Ceiling((seconds / FrameTime) - TimeState.Epsilon);
        StepFrames(frames);
    }

    /// <summary>Steps frames until the condition holds; false if it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Loads a scene and steps the frame that brings it in.</summary>
    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        Engine.Scenes.LoadScene(name, mode);
        Step();
    }

    public void Dispose()
    {
        if (!Engine.IsQuitting)
        {
            Shutdown();
        }

        Release();
        if (ownFolder is not null && Engine.Files.FolderExists(ownFolder))
        {
            try
            {
                Engine.Files.DeleteFolder(ownFolder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("The run's temporary data folder could not be removed: " + ownFolder + ": " + e.Message);
            }
        }
    }

    protected override void OpenUrl(string url) => openedUrls.Add(url);
}
