/*
 * Shows either a small frame-rate window or a large tabbed one, with defaultSmallWindow choosing
 * between them. Awake fetches the engine's GUI system and registers the tabs; the enable and
 * disable hooks add and remove this object as a drawer there. On a GUI pass OnGUI scales the
 * context and hands one rectangle to Window, whose callback draws the content and may switch the
 * mode for the next pass. Update reads the toggle key and Escape, and LateUpdate then claims or
 * releases the keyboard to match.
 */
using System.Numerics;

namespace Tamarack;

/// <summary>In-game debug overlay: a frame-rate button that opens a draggable window with console, information, memory and setting tabs.</summary>
public sealed partial class DebuggerComponent : MonoSingleton<DebuggerComponent>, IGuiDrawer
{
    public static readonly string DefaultWindowTitle = "<b>Tamarack Debugger</b>";
    public static readonly string DefaultMiniWindowTitle = "<b>Debugger</b>";
    /// <summary>
    /// Computed once, from the screen size known when the type is initialised; a later resize does
    /// not change it. A screen 1280 wide gives 1280 * 0.5 - 10 = 630, so the right edge lands at
    /// 640, the middle.
    /// </summary>
    public static readonly Rect DefaultWindowRect = new(10, 10, (ScreenSize.X * 0.5f) - 10, (ScreenSize.Y * 0.5f) - 10);
    public static readonly float DefaultWindowScale = 1;
    public static readonly Rect DefaultSmallWindowRect = new(10, 10, 100, 60);

    /// <summary>True: only the small frame-rate window shows; false: the large window shows.</summary>
    public bool defaultSmallWindow = true;

    internal Rect windowRect = DefaultWindowRect;
    internal float windowScale = DefaultWindowScale;
    internal Rect smallWindowRect = DefaultSmallWindowRect;
    internal Rect dragRect = new(0, 0, DefaultWindowRect.Width, 100);
    internal readonly List<IDebuggerWindow> windowList = new();
    /// <summary>
    /// Has one title more than windowList has tabs, because Close has no window; an index is valid
    /// for both lists only below windowList.Count.
    /// </summary>
    internal readonly List<string> toolList = new();
    internal int curSelectedWindowIndex;
    internal readonly ConsoleWindow consoleWindow = new();
    internal readonly InformationWindow informationWindow = new();
    internal readonly MemoryWindow memoryWindow = new();
    internal readonly SettingsWindow settingWindow;
    internal readonly FPSCounter fpsCounter = new();

    /// <summary>False hides the whole overlay; the toggle key flips it.</summary>
    internal bool visible;

    private readonly GuiWindowFunction drawSmallWindow;
    private readonly GuiWindowFunction drawLargeWindow;
    private GuiSystem? gui;
    private GuiStyle? largeWindowStyle;
    /// <summary>
    /// Starts at -1 so that even a first rate of 0 differs from it and the text gets built.
    /// </summary>
    private float shownFps = -1;
    private string fpsText = string.Empty;

    public DebuggerComponent()
    {
        settingWindow = new SettingsWindow(this);
        // Both delegates are made once here, since passing the method itself on each GUI pass
        // would allocate a new one.
        drawSmallWindow = DrawSmallWindow;
        drawLargeWindow = DrawLargeWindow;
    }

    /// <summary>
    /// Falls back to the default size when no engine is running or it has no GUI system, so the
    /// static rectangles can still be computed.
    /// </summary>
    private static Vector2 ScreenSize => Engine.CurrentOrNull?.GetSystem<GuiSystem>()?.ScreenSize ?? GuiSystem.DefaultScreenSize;

    public void OnGUI()
    {
        if (!visible)
        {
            return;
        }

        GuiContext context = Gui.Current;
        context.Skin.VerticalScrollbar.FixedWidth = 30;
        context.Skin.VerticalScrollbarThumb.FixedWidth = 30;
        context.Matrix = Matrix4x4.CreateScale(windowScale, windowScale, 1);
        if (defaultSmallWindow)
        {
            smallWindowRect = context.Window(0, smallWindowRect, drawSmallWindow, DefaultMiniWindowTitle);
        }
        else
        {
            // Built on the first large draw and reused; only the top padding departs from the
            // skin's window style.
            largeWindowStyle ??= new GuiStyle(context.Skin.Window) { Padding = context.Skin.Window.Padding with { Top = 40 } };
            windowRect = context.Window(0, windowRect, drawLargeWindow, DefaultWindowTitle, largeWindowStyle);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        Init();
    }

    protected override void OnEnable() => gui?.AddDrawer(this);

    protected override void OnDisable()
    {
        gui?.RemoveDrawer(this);
        // Releases the keyboard only if this object holds it, so another owner's claim is left
        // alone.
        if (gui is not null && ReferenceEquals(gui.KeyboardOwner, this))
        {
            gui.KeyboardOwner = null;
        }
    }

    protected override void Update()
    {
        // Unscaled time keeps the measured rate independent of the game's time scale.
        fpsCounter.Update(Time.UnscaledDeltaTime);
        if (gui is not null && gui.WasPressed(DebuggerLaunch.ToggleKey))
        {
            visible = !visible;
        }

        // While the large window shows it has the keyboard: Escape folds it back to the small one.
        if (gui is not null && ReferenceEquals(gui.KeyboardOwner, this) && gui.WasPressed(GuiKeys.Escape))
        {
            defaultSmallWindow = true;
        }
    }

    /// <summary>Claims the keyboard for the next frame while the large window shows.</summary>
    protected override void LateUpdate()
    {
        if (gui is null)
        {
            return;
        }

        // Hiding the overlay and folding it to the small window both make this false, so either
        // one gives the keyboard back below.
        bool owns = visible && !defaultSmallWindow;
        if (owns)
        {
            gui.KeyboardOwner = this;
        }
        else if (ReferenceEquals(gui.KeyboardOwner, this))
        {
            gui.KeyboardOwner = null;
        }
    }

    protected override void OnDestroy()
    {
        foreach (IDebuggerWindow window in windowList)
        {
            window.Close();
        }
    }

    private void Init()
    {
        gui = GuiSystem.Of(Engine);
        // The answer is stored per engine: a value set beforehand wins over the build type and the
        // command line.
        visible = DebuggerLaunch.ShowsAtStart(Engine);
        RegisterDebuggerWindow("<b>Console</b>", consoleWindow);
        RegisterDebuggerWindow("<b>Information</b>", informationWindow);
        RegisterDebuggerWindow("<b>Memory</b>", memoryWindow);
        RegisterDebuggerWindow("<b>Setting</b>", settingWindow);
        // Must stay last: it adds a fifth title but no window, so its index 4 lies past the four
        // tabs, which DrawLargeWindow takes as a request to fold.
        RegisterDebuggerWindow("<b>Close</b>", null);
    }

    private void RegisterDebuggerWindow(string title, IDebuggerWindow? window)
    {
        toolList.Add(title);
        if (window is not null)
        {
            window.Initialize();
            windowList.Add(window);
        }
    }

    private void DrawSmallWindow(int id)
    {
        GuiContext context = Gui.Current;
        if (context.Button(FpsText(), GuiSize.Of(100, 60)))
        {
            defaultSmallWindow = false;
        }

        context.DragWindow(dragRect);
    }

    private void DrawLargeWindow(int id)
    {
        GuiContext context = Gui.Current;
        int selected = context.Toolbar(curSelectedWindowIndex, toolList, GuiSize.OfHeight(30));
        if (selected < windowList.Count)
        {
            windowList[selected].OnDraw();
            curSelectedWindowIndex = selected;
        }
        else
        {
            // curSelectedWindowIndex is left as it was, so reopening the large window shows the
            // tab used last.
            defaultSmallWindow = true;
        }

        context.DragWindow(dragRect);
    }

    /// <summary>"FPS:" and the rate with two decimals, rebuilt only when the rate changes.</summary>
    private string FpsText()
    {
        float fps = fpsCounter.CurFps;
        if (fps != shownFps)
        {
            shownFps = fps;
            // The invariant culture keeps a point as the decimal sign on every system: 59.987
            // becomes "FPS:59.99".
            fpsText = "FPS:" + fps.ToString("F2", System.Globalization.CultureInfo.InvariantCulture);
        }

        return fpsText;
    }
}
