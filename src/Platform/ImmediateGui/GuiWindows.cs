/*
 * Windows are queued while drawers run and carried out afterwards by RunAll, so they land on top.
 * Run records a layout tree for each window in the layout pass and replays it by window id in the
 * passes that follow. Content size and drag movement are stored per id and reach the rectangle at
 * the next Window call, so callers must keep the returned rectangle and pass it back. BeginLayout
 * has to come before a layout pass and BeginRepaint before a repaint, or old trees and screen
 * areas would linger.
 */
using System.Numerics;
using Platform.ImmediateGui.Layout;
using Platform.Logging;
using Platform.Rendering;
using Platform.Ui;

namespace Platform.ImmediateGui;

/// <summary>Windows: drawn after the drawers, laid out inside their padding, grown to fit, dragged by a region.</summary>
internal sealed class GuiWindows
{
    /// <summary>
    /// Drag handles get ids of their own by subtracting the window id: window 3 uses -1073741827.
    /// Ordinary ids thus stay well clear of 0, which means no hot control.
    /// </summary>
    private const int DragIdBase = int.MinValue / 2;

    private readonly GuiContext context;
    private readonly List<GuiWindowCall> calls = new();
    /// <summary>
    /// Kept across passes, because a drag or a content size found in one pass is applied in a later
    /// one. Windows with the same id share an entry.
    /// </summary>
    private readonly Dictionary<int, GuiWindowState> states = new();
    /// <summary>
    /// Valid only until the next layout pass, when the recorder reuses its nodes for other entries.
    /// </summary>
    private readonly Dictionary<int, LayoutNode> roots = new();
    private readonly List<Rect> screenRects = new();
    /// <summary>
    /// Set only while a window's function runs; DragWindow does nothing at other times.
    /// </summary>
    private GuiWindowState? current;
    private Rect currentRect;
    private int currentId;

    public GuiWindows(GuiContext context)
    {
        this.context = context;
    }

    /// <summary>Forgets the layout trees, for a layout pass that records them again.</summary>
    public void BeginLayout() => roots.Clear();

    /// <summary>Forgets where windows were drawn, for a repaint that draws them again.</summary>
    public void BeginRepaint() => screenRects.Clear();

    public Rect Window(int id, Rect rect, GuiWindowFunction function, string title, GuiStyle? style)
    {
        GuiWindowState state = StateOf(id);
        rect = rect.Offset(state.PendingDrag);
        state.PendingDrag = Vector2.Zero;
        // Grows the window to its content but never shrinks it: asked for 100 wide with content
        // needing 160, it becomes 160, and stays so if the caller passes that back.
        rect = new Rect(rect.X, rect.Y, Math.Max(rect.Width, state.FitWidth), Math.Max(rect.Height, state.FitHeight));
        calls.Add(new GuiWindowCall(id, rect, function, title, style ?? context.Skin.Window, context.Matrix));
        return rect;
    }

    public void DragWindow(Rect area)
    {
        if (current is null)
        {
            return;
        }

        // The area is relative to the window's corner and cut to the window, so an oversized area
        // makes the whole window a handle.
        Rect handle = area.Offset(currentRect.Min).Intersect(currentRect);
        int id = DragIdBase - currentId;
        GuiEvent pass = context.Event;
        switch (pass.Type)
        {
            case GuiEventType.MouseDown when context.Hit(handle):
                context.HotControl = id;
                pass.Use();
                break;
            case GuiEventType.MouseDrag when context.HotControl == id:
                Matrix4x4 matrix = context.Matrix;
                // The pointer moves in screen pixels but the rectangle is in GUI units: 30 pixels
                // at scale 1.5 move it 20. A zero scale counts as 1 to avoid dividing by zero.
                float sx = matrix.M11 == 0 ? 1 : matrix.M11;
                float sy = matrix.M22 == 0 ? 1 : matrix.M22;
                // Window has already run in this pass, so the movement waits for its next call.
                current.PendingDrag += new Vector2(pass.Delta.X / sx, pass.Delta.Y / sy);
                pass.Use();
                break;
            case GuiEventType.MouseUp when context.HotControl == id:
                context.HotControl = 0;
                pass.Use();
                break;
        }
    }

    public bool IsOver(Vector2 screenPoint)
    {
        foreach (Rect rect in screenRects)
        {
            if (rect.ContainsPixel(screenPoint))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs the windows the drawers asked for in this pass, in the order they asked.</summary>
    public void RunAll()
    {
        // Indexed because a window's function may ask for another window; that adds to the list,
        // which would make a foreach throw, and the new window still runs in this pass.
        for (int i = 0; i < calls.Count; i++)
        {
            Run(calls[i]);
        }

        calls.Clear();
    }

    private GuiWindowState StateOf(int id)
    {
        if (!states.TryGetValue(id, out GuiWindowState? state))
        {
            state = new GuiWindowState();
            states.Add(id, state);
        }

        return state;
    }

    private void Run(GuiWindowCall call)
    {
        Rect rect = call.Rect;
        GuiStyle style = call.Style;
        GuiPainter painter = context.Painter;
        LayoutRecorder recorder = context.Recorder;
        context.ResetSpace(rect);
        // The matrix from the time of the request, since drawers may have changed it afterwards.
        context.Matrix = call.Matrix;
        if (context.IsRepaint)
        {
            painter.Box(rect, style, style.Background);
            var titleBox = new Rect(rect.X + style.Padding.Left, rect.Y, Math.Max(0, rect.Width - style.Padding.Horizontal), style.Padding.Top);
            painter.Text(titleBox, call.Title, style, style.TextColor, TextAnchor.MiddleCenter);
            painter.PushClip(rect);
            screenRects.Add(painter.ToScreen(rect));
        }

        LayoutNode? root;
        if (recorder.Recording)
        {
            root = recorder.NewRoot();
            roots[call.Id] = root;
        }
        else
        {
            // Null when the layout pass had no such window; Push then enters an empty group.
            roots.TryGetValue(call.Id, out root);
        }

        // Drops groups that drawers left open, so this root is the bottom entry, which Pop never
        // removes.
        recorder.Unwind(0);
        recorder.Push(root);
        current = StateOf(call.Id);
        currentRect = rect;
        currentId = call.Id;
        try
        {
            call.Function(call.Id);
        }
        catch (Exception exception)
        {
            // A failing window is logged and the rest still run; the unwinding below closes what
            // it left open.
            Log.Exception(exception);
        }

        recorder.Unwind(0);
        if (recorder.Recording && root is not null)
        {
            // Solved relative to the window's corner, so moving the window keeps the layout valid.
            // A 200 by 150 window with the default padding gives an area at (8, 24), 184 by 118.
            context.Solver.Solve(root, rect.Inset(style.Padding).Offset(-rect.X, -rect.Y));
            current.FitWidth = root.MinWidth + style.Padding.Horizontal;
            current.FitHeight = root.MinHeight + style.Padding.Vertical;
        }

        // A press no control took is used up here, so windows that run later don't react to it as
        // well.
        if (context.Event.Type == GuiEventType.MouseDown && context.Hit(rect))
        {
            context.Event.Use();
        }

        current = null;
        // Closes the window's own clip from the repaint, plus others its function left open.
        painter.UnwindClips(0);
    }
}
