using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>Runs the engine in a native, resizable window at 60 frames a second on the real clock; minimising pauses the game (focus loss does not), closing runs the quit step.
/// The immediate-mode GUI is drawn over the interface and takes the presses that land on its windows.</summary>
public sealed class DesktopHost : IHostServices
{
    private readonly DesktopOptions options;
    private readonly Display display = new();
    private readonly GuiOverlay overlay = new();
    private volatile bool quitRequested;
    private IAudioOutput? audio;

    public DesktopHost(DesktopOptions? options = null) => this.options = options ?? new DesktopOptions();

    /// <summary>Raised once, right after the first frame has been shown.</summary>
    public event Action? FirstFrameShown;

    /// <summary>Font for labels that name none (also Font.Default when that is unset).</summary>
    public Font? DefaultFont { get; set; }

    /// <summary>Opens the window, lets the caller build its scene on the running engine, and loops until the window closes.</summary>
    public void Run(Action<Engine> setup)
    {
        var renderer = new RaylibRenderer { FallbackFont = DefaultFont };
        Font.Default ??= DefaultFont;
        Task<Engine>? building = options.BuildWhileWindowOpens ? Task.Run(() => Build(setup, renderer, options.Width, options.Height)) : null;
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint | ConfigFlags.AlwaysRunWindow);
        InitWindow(options.Width, options.Height, options.Title);
        Engine? engine = null;
        try
        {
            FitToScreen();
            ShowIcon(options.IconPath);
            SetWindowMinSize(180, 320);
            SetExitKey(KeyboardKey.Null);
            SystemInfo.GraphicsDeviceName = GraphicsDeviceName.Read();
            engine = building is not null ? building.GetAwaiter().GetResult() : Build(setup, renderer, GetScreenWidth(), GetScreenHeight());
            Engine.MakeCurrent(engine);
            overlay.Resize(GetScreenWidth(), GetScreenHeight());
            Loop(engine, renderer);
            engine.Shutdown();
        }
        finally
        {
            building?.Wait();
            Engine.MakeCurrent(null);
            renderer.Dispose();
            (audio as IDisposable)?.Dispose();
            if (audio?.IsAvailable == true)
            {
                CloseAudioDevice();
            }

            CloseWindow();
        }
    }

    void IHostServices.OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning("Not opening an address that is not http or https: " + url);
            return;
        }

        Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
    }

    void IHostServices.RequestQuit() => quitRequested = true;

    /// <summary>Makes the engine with its systems and audio, runs the caller's set-up, and prepares the first frame's images and characters.</summary>
    /// <remarks>The GUI gets the window's size as far as it is known; the real size follows before the first step.</remarks>
    private Engine Build(Action<Engine> setup, RaylibRenderer renderer, int width, int height)
    {
        audio = OpenAudio();
        var engine = new Engine(new EngineOptions { Services = this, Clock = options.Clock ?? new SystemClock(), PersistentDataPath = options.PersistentDataPath });
        InteractiveSystems.Install(engine, display, audio);
        Engine.MakeCurrent(engine);
        overlay.Install(engine, renderer.FallbackFont, width, height);
        setup(engine);
        UiSystem ui = UiSystem.Of(engine)!;
        ui.Build();
        renderer.Prepare(ui.DrawList);
        return engine;
    }

    private static IAudioOutput OpenAudio()
    {
        InitAudioDevice();
        if (IsAudioDeviceReady())
        {
            return new RaylibAudioOutput();
        }

        Log.Warning("No sound device found: sounds play silently");
        return new SilentAudioOutput();
    }

    private const double FrameSeconds = 1.0 / 60;

    private void Loop(Engine engine, RaylibRenderer renderer)
    {
        UiSystem ui = UiSystem.Of(engine)!;
        EventSystem events = EventSystem.Of(engine)!;
        var mouse = new MouseInput();
        var clock = Stopwatch.StartNew();
        double last = 0;
        bool background = false;
        bool shown = false;
        while (!WindowShouldClose() && !quitRequested && !engine.IsQuitting)
        {
            double frameStart = clock.Elapsed.TotalSeconds;
            bool away = IsWindowMinimized();
            if (away != background)
            {
                background = away;
                engine.Pause(away);
            }

            display.Resize(GetScreenWidth(), GetScreenHeight());
            overlay.BeginFrame(GetScreenWidth(), GetScreenHeight(), renderer.FallbackFont ?? Font.Default);
            mouse.Poll(events, display, overlay.IsPointerOverGui);
            double now = clock.Elapsed.TotalSeconds;
            engine.Step(now - last);
            last = now;
            if (IsWindowMinimized())
            {
                // Minimised: the engine is paused and ignores the step, so the time away is never fed as frame time; nothing is drawn.
                PollInputEvents();
                WaitTime(FrameSeconds);
                continue;
            }

            BeginDrawing();
            ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            Rlgl.DisableBackfaceCulling();
            renderer.Submit(ui.DrawList);
            overlay.Draw(renderer);
            EndFrame(clock, frameStart);
            if (!shown)
            {
                shown = true;
                FirstFrameShown?.Invoke();
                if (options.ExitAfterFirstFrame)
                {
                    break;
                }
            }
        }
    }

    /// <summary>What the backend's end of drawing does (flush, swap, keep to 60 frames a second, read input) without its built-in F12 screenshot: F12 belongs to the debugger overlay.</summary>
    private static void EndFrame(Stopwatch clock, double frameStart)
    {
        Rlgl.DrawRenderBatchActive();
        SwapScreenBuffer();
        double elapsed = clock.Elapsed.TotalSeconds - frameStart;
        if (elapsed < FrameSeconds)
        {
            WaitTime(FrameSeconds - elapsed);
        }

        PollInputEvents();
    }

    private static void ShowIcon(string? path)
    {
        if (path is null || !File.Exists(path))
        {
            return;
        }

        Image icon = LoadImage(path);
        if (icon.Width == 0)
        {
            Log.Warning("The window icon could not be read: " + path);
            return;
        }

        ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        SetWindowIcon(icon);
        UnloadImage(icon);
    }

    /// <summary>Shrinks the window to the largest portrait size that fits the screen's work height, keeping the canvas proportions.</summary>
    private void FitToScreen()
    {
        int monitor = GetCurrentMonitor();
        int screenHeight = GetMonitorHeight(monitor);
        int screenWidth = GetMonitorWidth(monitor);
        if (screenHeight <= 0 || screenWidth <= 0)
        {
            return;
        }

        int height = Math.Min(options.Height, (int)(screenHeight * 0.9f));
        int width = Math.Min(options.Width, height * options.Width / options.Height);
        if (width != options.Width || height != options.Height)
        {
            SetWindowSize(width, height);
            SetWindowPosition((screenWidth - width) / 2, (screenHeight - height) / 2);
        }
    }
}
