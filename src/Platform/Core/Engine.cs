using Platform.Audio;
using Platform.Content.Assets;
using Platform.Hosting;
using Platform.Logging;
using Platform.Profiling;
using Platform.Routines;
using Platform.Scenes;
using Platform.Sockets;
using Platform.Storage;
using Platform.Timing;
using Platform.Web;

namespace Platform.Core;

/// <summary>One running engine: scenes, lifecycle, routines, time, clock, settings and random numbers, stepped by a host.</summary>
public sealed class Engine
{
    /// <summary>Per flow of execution, so engines stepped side by side (parallel tests, async code resuming on other threads) each see their own.</summary>
    private static readonly AsyncLocal<Engine?> current = new();
    private readonly List<IFrameSystem> systems = new();
    private readonly List<IBackgroundWork> background = new();

    public Engine(EngineOptions options)
    {
        TimeState = new TimeState();
        Lifecycle = new Lifecycle();
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(TimeState);
        Clock = options.Clock ?? new SystemClock();
        Files = options.Files ?? new DiskFileStore();
        Web = options.Web ?? HttpWebTransport.Shared;
        Sockets = options.Sockets ?? new SystemSocketFactory();
        Name = options.Name;
        Title = options.Title ?? options.Name.Product;
        PersistentDataPath = options.PersistentDataPath ?? Folders.DefaultPersistentData(Environment.GetCommandLineArgs(), Name);
        StreamingAssetsPath = options.StreamingAssetsPath ?? Folders.DefaultStreamingAssets;
        Settings = new SettingsStore(Files, Clock, Path.Combine(PersistentDataPath, "settings.json"));
#pragma warning disable RS0030 // an engine without a seed draws one from the tick count
        Random = new Random(options.RandomSeed ?? Environment.TickCount);
#pragma warning restore RS0030
        Services = options.Services;
        Objects = new ObjectRegistry(this);
        foreach (object local in options.Locals)
        {
            Locals.Add(local);
        }

        DefaultFont.Of(this).Font = options.DefaultFont;
        if (options.GraphicsDeviceName is { } device)
        {
            GraphicsDevice.Of(this).Name = device;
        }
    }

    /// <summary>The engine the current host runs.</summary>
    public static Engine Current => current.Value ?? throw new InvalidOperationException("No engine is running");

    public static Engine? CurrentOrNull => current.Value;

    public SceneManager Scenes { get; }

    public IClock Clock { get; internal set; }

    /// <summary>The application's name, given by the host.</summary>
    public AppName Name { get; }

    /// <summary>The name players read.</summary>
    public string Title { get; }

    /// <summary>The player's data folder, given once by the host.</summary>
    public string PersistentDataPath { get; }

    /// <summary>The read-only content folder, given once by the host.</summary>
    public string StreamingAssetsPath { get; }

    public SettingsStore Settings { get; }

    public Random Random { get; }

    public IHostServices Services { get; }

    /// <summary>Live engine objects by kind, for the memory sampler.</summary>
    public ObjectRegistry Objects { get; }

    /// <summary>State kept once per engine instead of once per process.</summary>
    public EngineLocals Locals { get; } = new();

    public bool IsPaused { get; private set; }

    public bool IsQuitting { get; private set; }

    internal TimeState TimeState { get; }

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    /// <summary>Adds a per-frame system (input, triggers, tweens, drawing) run at its phase.</summary>
    public void AddSystem(IFrameSystem system)
    {
        systems.Add(system);
        systems.Sort(static (a, b) => a.Phase.CompareTo(b.Phase));
    }

    public T? GetSystem<T>()
        where T : class, IFrameSystem
    {
        foreach (IFrameSystem system in systems)
        {
            if (system is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Makes this the engine that static facades (time, settings, random) read in this flow and the work it starts; hosts call it.</summary>
    /// <remarks>Only a change is written: writing an async-local copies the flow's context, reading it costs nothing.</remarks>
    public static void MakeCurrent(Engine? engine)
    {
        if (!ReferenceEquals(current.Value, engine))
        {
            current.Value = engine;
        }
    }

    /// <summary>Runs one frame covering the given unscaled seconds; while paused nothing advances and the step does nothing.</summary>
    public void Step(double unscaledDelta)
    {
        if (IsPaused)
        {
            return;
        }

        TimeState.Advance(unscaledDelta);
        FinishBackgroundWork();
        Scenes.AdvancePending();
        RunSystems(FramePhase.Input);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Routines.ResumeFrame();
        RunSystems(FramePhase.AfterUpdate);
        Lifecycle.RunLateUpdates();
        RunSystems(FramePhase.AfterLateUpdate);
        RunSystems(FramePhase.Render);
        Routines.ResumeEndOfFrame();
        Lifecycle.RunDestroys();
        Settings.SaveChanges();
    }

    /// <summary>
    /// Going away (true): runs every live component's pause step, then freezes the engine: frames, time, routines,
    /// tweens and voices stand still until coming back. Coming back (false): resumes the voices, then runs the
    /// components' pause step with false.
    /// </summary>
    public void Pause(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        if (paused)
        {
            Lifecycle.Broadcast(static c => c.RunOnApplicationPause(true));
            Settings.Save();
            IsPaused = true;
            AudioMixer.Of(this)?.Hold(true);
            return;
        }

        IsPaused = false;
        AudioMixer.Of(this)?.Hold(false);
        Lifecycle.Broadcast(static c => c.RunOnApplicationPause(false));
        Settings.Save();
    }

    /// <summary>True while loading moves on frame by frame: work running in the background for a frame to finish, or a background scene load
    /// still counting its frames or about to activate (one held back before its activation is only waiting). A host may run such frames back to back.</summary>
    public bool IsLoading
    {
        get
        {
            lock (background)
            {
                if (background.Count > 0)
                {
                    return true;
                }
            }

            return Scenes.IsLoadingInBackground;
        }
    }

    /// <summary>Runs the quit step on every component, then closes every scene.</summary>
    public void Shutdown()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        Lifecycle.Broadcast(static c => c.RunOnApplicationQuit());
        Settings.Save();
        Scenes.CloseAll();
        Lifecycle.RunDestroys();
        Settings.Save();
    }

    internal void Track(IBackgroundWork work)
    {
        lock (background)
        {
            background.Add(work);
        }
    }

    private void FinishBackgroundWork()
    {
        lock (background)
        {
            for (int i = background.Count - 1; i >= 0; i--)
            {
                if (background[i].TryFinish())
                {
                    background.RemoveAt(i);
                }
            }
        }
    }

    private void RunSystems(FramePhase phase)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            if (systems[i].Phase == phase)
            {
                try
                {
                    systems[i].Run(this);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                }
            }
        }
    }

    /// <summary>The files behind saves, settings and content.</summary>
    public IFileStore Files { get; }

    /// <summary>What web requests are sent through.</summary>
    public IWebTransport Web { get; }

    /// <summary>Where the networking classes get their sockets.</summary>
    public ISocketFactory Sockets { get; }
}
