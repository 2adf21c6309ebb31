using System.Diagnostics;
using System.Numerics;
using Platform.Content.Assets;
using Platform.Core;
using Platform.Hosting;
using Platform.ImmediateGui;
using Platform.Input;
using Platform.Logging;
using Platform.Rendering;
using Platform.Storage;
using Platform.Timing;
using SDL;
using static SDL.SDL3;

namespace Platform.Sdl;

/// <summary>Runs the engine in a native, resizable window on the real clock, at the pace <see cref="DrawPace"/> chooses; minimising pauses the game, closing runs the quit step.
/// A frame draws and shows only what changed; a window fully covered by others draws nothing while the game runs on. Every mouse and key change comes from the
/// window's event queue; the immediate-mode GUI is drawn over the interface and takes the presses that land on its windows.</summary>
public sealed unsafe class DesktopHost : EngineHost
{
    /// <summary>After a move or resize, the placement is kept once the window has been still this long.</summary>
    private const double PlacementSettleSeconds = 0.5;

    private readonly DesktopOptions options;
    private readonly DiskFileStore files = new();
    private readonly GuiOverlay overlay = new();
    private readonly PointerQueue pointer = new();
    private readonly List<QueuedPointerEvent> frameEvents = new();
    private readonly MouseInput mouse = new();
    private readonly KeyboardInput keyboard = new();
    private readonly FrameComposer composer = new();
    private readonly DrawPace pace = new();
    private readonly FrameRateReport rate = new();
    private volatile bool running;
    private volatile bool raiseAsked;
    private SdlWindow? window;
    private PixelDensity density = PixelDensity.One;
    private bool focused = true;
    private bool pointerInside;
    private bool occluded;
    private double placementChangedAt = double.NaN;

    public DesktopHost(DesktopOptions options) => this.options = options;

    /// <summary>Raised once, right after the first frame has been shown.</summary>
    public event Action? FirstFrameShown;

    /// <summary>Raised right after each frame has been shown; the next frame's step takes the input that came meanwhile.</summary>
    public event Action? FrameShown;

    /// <summary>Opens the window, builds the engine and lets the caller build its scene on it, and loops until the window closes or a quit is asked for; all on the calling (main) thread.</summary>
    public void Run(Action<Engine> setup)
    {
        var renderer = new SdlRenderer();
        string dataFolder = options.PersistentDataPath ?? Folders.DefaultPersistentData(Environment.GetCommandLineArgs(), options.Name);
        IClock clock = options.Clock ?? new SystemClock();
        // The kept placement, the icon and the font are read and decoded on workers while the window opens; they only hand their data back.
        Task<WindowPlacement?> saved = Task.Run(() => WindowPlacement.Read(new SettingsStore(files, clock, Path.Combine(dataFolder, "settings.json"))));
        Task<RgbaImage?> icon = Task.Run(() => SdlWindow.ReadIcon(files, options.IconPath));
        Task<Font?> font = Task.Run(() => options.LoadDefaultFont?.Invoke(files));
        SdlWindow.Start(options.Name, options.Title);
        WindowPlacement placement = WindowPlacement.Choose(saved.GetAwaiter().GetResult(), SdlWindow.Screens(), options.Width, options.Height);
        try
        {
            window = new SdlWindow(options.Name, options.Title, placement);
            renderer.Attach(window.Renderer);
            X11Visibility.Watch(window.Handle);
            (int width, int height) = window.PixelSize();
            renderer.FallbackFont = font.GetAwaiter().GetResult();
            Engine engine = Build(
                new EngineOptions
                {
                    Services = this,
                    Name = options.Name,
                    Title = options.Title,
                    Clock = clock,
                    Files = files,
                    PersistentDataPath = dataFolder,
                    DefaultFont = renderer.FallbackFont,
                    GraphicsDeviceName = window.DeviceName,
                },
                SdlAudioOutput.Open());

            overlay.Install(engine, renderer.FallbackFont, width, height);
            setup(engine);
            UiSystem ui = UiSystem.Of(engine)!;
            ui.Build();
            renderer.Prepare(ui.DrawList);
            window.SetIcon(icon.GetAwaiter().GetResult());
            overlay.Resize(width, height);
            running = true;
            Loop(engine, renderer);
            KeepPlacement(engine);
            Shutdown();
        }
        finally
        {
            running = false;
            font.Wait();
            Release();
            renderer.Dispose();
            composer.Dispose();
            X11Visibility.Stop();
            window?.Dispose();
            SDL_Quit();
        }
    }

    protected override void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning("Not opening an address that is not http or https: " + url);
            return;
        }

        Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
    }

    /// <summary>Safe from any thread (signal handlers ask from their own): the loop ends after its frame and runs the quit step on the main thread.</summary>
    protected override void RequestQuit()
    {
        base.RequestQuit();
        Wake();
    }

    /// <summary>Safe from any thread: the loop raises the window at its next frame, on the main thread.</summary>
    protected override void RaiseWindow()
    {
        raiseAsked = true;
        Wake();
    }

    /// <summary>Wakes a loop that waits on the queue (minimised or in the background), so it sees what was asked at once.</summary>
    private void Wake()
    {
        if (running)
        {
            var wake = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_USER };
            SDL_PushEvent(&wake);
        }
    }

    private void Loop(Engine engine, SdlRenderer renderer)
    {
        SdlWindow shown = window!;
        UiSystem ui = UiSystem.Of(engine)!;
        EventSystem events = EventSystem.Of(engine)!;
        bool keepsFrame = renderer.IsSoftware;
        var clock = Stopwatch.StartNew();
        double last = 0;
        bool minimised = false;
        bool firstShown = false;
        bool wasCovered = false;
        while (true)
        {
            double frameStart = clock.Elapsed.TotalSeconds;
            Drain(frameStart);
            if (QuitRequested || engine.IsQuitting)
            {
                return;
            }

            if (raiseAsked)
            {
                raiseAsked = false;
                shown.Raise();
            }

            if (shown.IsMinimized != minimised)
            {
                minimised = !minimised;
                if (minimised)
                {
                    Pause();
                }
                else
                {
                    Resume();
                    // The time away is the return handler's business, not one long frame.
                    last = clock.Elapsed.TotalSeconds - DrawPace.ActiveSeconds;
                    composer.Invalidate();
                }
            }

            if (minimised)
            {
                SDL_WaitEventTimeout(null, 500);
                continue;
            }

            KeepPlacementWhenSettled(engine, frameStart);
            (int width, int height) = shown.PixelSize();
            Display.Resize(width, height);
            density = shown.Density();
            pointer.TakeFrame(frameEvents, SDL_GetTicksNS());
            mouse.Deliver(frameEvents, events, Display, overlay.IsPointerOverGui);
            overlay.BeginFrame(width, height, renderer.FallbackFont ?? Font.Default, GuiInput());
            double now = clock.Elapsed.TotalSeconds;
            StepEngine(now - last);
            last = now;
            // Loading moves on a frame at a time: its frames follow each other without waiting for the screen or the pacer.
            bool loading = engine.IsLoading;
            shown.VSync = !loading;

            bool covered = occluded || X11Visibility.IsCovered;
            if (covered != wasCovered)
            {
                wasCovered = covered;
                composer.Invalidate();
            }

            if (covered)
            {
                // Covered: the game runs on as behind other windows, but nothing is drawn or shown until some of the window shows again.
                rate.Frame(clock.Elapsed.TotalSeconds, wasDrawn: false);
                if (!loading)
                {
                    FramePacer.WaitUntil(clock, frameStart + DrawPace.CoveredSeconds, wakeOnEvent: true);
                }

                continue;
            }

            bool drawn = Show(shown, renderer, ui.DrawList, keepsFrame);
            rate.Frame(clock.Elapsed.TotalSeconds, drawn);
            FrameShown?.Invoke();
            if (!firstShown)
            {
                firstShown = true;
                FirstFrameShown?.Invoke();
                if (options.ExitAfterFirstFrame)
                {
                    return;
                }
            }

            if (loading)
            {
                continue;
            }

            bool seen = focused || pointerInside || pointer.PendingCount > 0;
            double interval = pace.Interval(clock.Elapsed.TotalSeconds, seen, mouse.ButtonDown);
            FramePacer.WaitUntil(clock, frameStart + interval, wakeOnEvent: interval > DrawPace.ActiveSeconds);
        }
    }

    /// <summary>Draws what changed since the last frame shown and shows it: nothing, the changed boxes (when the window keeps its pixels), or the whole window; false for nothing.</summary>
    private bool Show(SdlWindow shown, SdlRenderer renderer, DrawList list, bool keepsFrame)
    {
        FrameChange change = composer.Compose(shown.Renderer, renderer, list, overlay.Convert(), Display.Viewport, keepsFrame);
        if (change == FrameChange.Whole)
        {
            shown.Present();
        }
        else if (change == FrameChange.Part)
        {
            shown.Present(composer.Damage);
        }

        return change != FrameChange.None;
    }

    private GuiInput GuiInput() => new()
    {
        PointerPosition = float.IsNaN(mouse.Position.X) ? new Vector2(-1, -1) : mouse.Position,
        PointerDown = mouse.ButtonDown,
        WheelDelta = -mouse.Wheel,
        KeysPressed = keyboard.TakePressed(),
        KeysHeld = keyboard.Held,
    };

    /// <summary>Takes every event off the window's queue: quits, window changes, keys, and mouse events into the pointer queue.</summary>
    private void Drain(double now)
    {
        SDL_Event item;
        while (SDL_PollEvent(&item))
        {
            switch ((SDL_EventType)item.type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                case SDL_EventType.SDL_EVENT_TERMINATING:
                case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    base.RequestQuit();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                    focused = true;
                    pace.Input(now);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_OCCLUDED:
                    occluded = true;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                    // Some of it shows again, and what the window system kept of it cannot be trusted: drawn whole at once.
                    occluded = false;
                    composer.Invalidate();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                    focused = false;
                    keyboard.ReleaseAll();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_ENTER:
                    pointerInside = true;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                    pointerInside = false;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MOVED:
                case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
                    placementChangedAt = now;
                    break;
                case SDL_EventType.SDL_EVENT_KEY_DOWN:
                case SDL_EventType.SDL_EVENT_KEY_UP:
                    pace.Input(now);
                    Key(item.key);
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                    pace.Input(now);
                    Pointer(in item);
                    break;
            }
        }
    }

    /// <summary>Mouse events go into the pointer queue in window pixels.</summary>
    private void Pointer(in SDL_Event item)
    {
        switch ((SDL_EventType)item.type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                pointer.Add(new QueuedPointerEvent(PointerEventKind.Move, density.ToPixels(item.motion.x, item.motion.y), item.motion.timestamp));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                if (item.button.button == SDL_BUTTON_LEFT)
                {
                    PointerEventKind kind = item.button.down ? PointerEventKind.Down : PointerEventKind.Up;
                    pointer.Add(new QueuedPointerEvent(kind, density.ToPixels(item.button.x, item.button.y), item.button.timestamp));
                }

                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                float notches = item.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -item.wheel.y : item.wheel.y;
                pointer.Add(new QueuedPointerEvent(PointerEventKind.Wheel, density.ToPixels(item.wheel.mouse_x, item.wheel.mouse_y), item.wheel.timestamp, notches));
                break;
        }
    }

    /// <summary>Keys go to the GUI (and through it to the game); F11 and Alt+Enter also switch full screen.</summary>
    private void Key(SDL_KeyboardEvent key)
    {
        keyboard.Key(key.key, key.down, key.repeat);
        bool alt = (key.mod & SDL_Keymod.SDL_KMOD_ALT) != 0;
        if (key.down && !key.repeat && (key.key == SDL_Keycode.SDLK_F11 || (alt && key.key is SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER)))
        {
            window!.ToggleFullscreen();
        }
    }

    private void KeepPlacementWhenSettled(Engine engine, double now)
    {
        if (!double.IsNaN(placementChangedAt) && now - placementChangedAt >= PlacementSettleSeconds)
        {
            placementChangedAt = double.NaN;
            KeepPlacement(engine);
        }
    }

    /// <summary>Stores where the window is, unless it is full screen, maximised or minimised (those are not places to come back to).</summary>
    private void KeepPlacement(Engine engine)
    {
        if (window is { IsFullscreen: false, IsMaximized: false, IsMinimized: false })
        {
            window.Placement().Write(engine.Settings);
        }
    }
}
