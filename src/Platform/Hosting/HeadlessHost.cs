namespace Platform;

/// <summary>Runs the engine without a window: fixed frame steps, a settable clock, simulated pause and quit.</summary>
public sealed class HeadlessHost : IHostServices, IDisposable
{
    private readonly List<string> openedUrls = new();
    private readonly VirtualClock clock;
    private volatile bool quitRequested;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        FrameTime = options.FrameTime;
        if (options.PersistentDataPath is not null)
        {
            Folders.PersistentData = options.PersistentDataPath;
        }

        PersistentDataPath = Folders.PersistentData;
        Engine = new Engine(new EngineOptions
        {
            Services = this,
            PersistentDataPath = PersistentDataPath,
            RandomSeed = options.RandomSeed,
        });
        Engine.TimeState.MaximumDeltaTime = (float)Math.Max(Engine.TimeState.MaximumDeltaTime, FrameTime);
        clock = new VirtualClock(options.ClockStart, () => Engine.TimeState.UnscaledTime);
        Engine.Clock = clock;
        InteractiveSystems.Install(Engine, Display, new SilentAudioOutput());
        Engine.MakeCurrent(Engine);
    }

    /// <summary>The stand-in window; 720 by 1280 pixels unless resized, so screen and reference units agree.</summary>
    public Display Display { get; } = new();

    public Engine Engine { get; }

    /// <summary>Unscaled seconds one step covers.</summary>
    public double FrameTime { get; set; }

    public string PersistentDataPath { get; }

    public VirtualClock Clock => clock;

    /// <summary>True once the app asked to quit (from any thread) or the host quit it.</summary>
    public bool QuitRequested => quitRequested;

    public IReadOnlyList<string> OpenedUrls => openedUrls;

    public void Step() => Engine.Step(FrameTime);

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames && !Engine.IsQuitting; i++)
        {
            Engine.Step(FrameTime);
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

    /// <summary>The app goes to the background.</summary>
    public void Pause() => Engine.Pause(true);

    /// <summary>The app comes back to the foreground.</summary>
    public void Resume() => Engine.Pause(false);

    /// <summary>Ends the app: quit step on every component, then every scene is closed.</summary>
    public void Quit()
    {
        quitRequested = true;
        Engine.Shutdown();
    }

    void IHostServices.OpenUrl(string url) => openedUrls.Add(url);

    void IHostServices.RequestQuit() => quitRequested = true;

    public void Dispose()
    {
        if (!Engine.IsQuitting)
        {
            Engine.Shutdown();
        }

        if (ReferenceEquals(Engine.CurrentOrNull, Engine))
        {
            Engine.MakeCurrent(null);
        }
    }
}
