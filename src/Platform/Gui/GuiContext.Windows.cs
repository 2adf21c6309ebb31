/*
 * Queues windows while the GUI code runs and runs them later, in the order they were asked for.
 * Window stores a call, RunWindows goes through the queue, and RunWindow sets up coordinates, clip
 * and layout root before calling the window's function. Drag distance and fitted size are kept by
 * id between passes, so an id has to stay the same and differ from those of other windows.
 */
using System.Numerics;

namespace Platform;

/// <summary>Windows: drawn after the drawers, laid out inside their padding, grown to fit, dragged by a region.</summary>
public sealed partial class GuiContext
{
    private readonly List<GuiWindowCall> windowCalls = new();
    private readonly Dictionary<int, GuiWindowState> windowStates = new();
    /// <summary>
    /// Written in a recording pass and read in the later ones, so a window finds its solved layout
    /// again by id.
    /// </summary>
    private readonly Dictionary<int, LayoutNode> windowRoots = new();
    private readonly List<Rect> windowScreenRects = new();
    /// <summary>
    /// Set while a window's function runs and null again afterwards; DragWindow does nothing when
    /// it is null.
    /// </summary>
    private GuiWindowState? currentWindow;
    private Rect currentWindowRect;
    private int currentWindowId;

    /// <summary>Asks for a window; returns its rectangle moved by dragging and grown to fit its content.</summary>
    public Rect Window(int id, Rect rect, GuiWindowFunction function, string title, GuiStyle? style = null)
    {
        GuiWindowState state = StateOf(id);
        // The drag is applied once and then cleared, so the move lasts only if the caller passes
        // the returned rectangle in next time.
        rect = rect.Offset(state.PendingDrag);
        state.PendingDrag = Vector2.Zero;
        // The requested size is a minimum: 200 wide with a fit of 260 gives 260, with a fit of 150
        // it stays 200.
        rect = new Rect(rect.X, rect.Y, Math.Max(rect.Width, state.FitWidth), Math.Max(rect.Height, state.FitHeight));
        // The matrix is stored with the call because the window runs later, when the current one
        // may have changed.
        windowCalls.Add(new GuiWindowCall(id, rect, function, title, style ?? Skin.Window, matrix));
        return rect;
    }

    /// <summary>Lets the pointer drag the current window by an area given in window coordinates.</summary>
    public void DragWindow(Rect area)
    {
        if (currentWindow is null)
        {
            return;
        }

        // Cut to the window, so an area larger than it doesn't catch presses outside.
        Rect handle = area.Offset(currentWindowRect.Min).Intersect(currentWindowRect);
        int id = DragIdBase - currentWindowId;
        switch (Event.Type)
        {
            case GuiEventType.MouseDown when Hit(handle):
                hotControl = id;
                Event.Use();
                break;
            case GuiEventType.MouseDrag when hotControl == id:
                // Pointer movement is divided by the scale to get window units: 20 pixels at scale
                // 2 move it by 10. A zero scale counts as 1 to avoid a division by zero.
                float sx = matrix.M11 == 0 ? 1 : matrix.M11;
                float sy = matrix.M22 == 0 ? 1 : matrix.M22;
                currentWindow.PendingDrag += new Vector2(Event.Delta.X / sx, Event.Delta.Y / sy);
                Event.Use();
                break;
            case GuiEventType.MouseUp when hotControl == id:
                hotControl = 0;
                Event.Use();
                break;
        }
    }

    /// <summary>True when a point in screen pixels lies on a window of the last repaint.</summary>
    public bool IsOverWindow(Vector2 screenPoint)
    {
        foreach (Rect rect in windowScreenRects)
        {
            if (rect.ContainsPixel(screenPoint))
            {
                return true;
            }
        }

        return false;
    }

    private GuiWindowState StateOf(int id)
    {
        if (!windowStates.TryGetValue(id, out GuiWindowState? state))
        {
            state = new GuiWindowState();
            windowStates.Add(id, state);
        }

        return state;
    }

    private void RunWindows()
    {
        // The count is read again on each turn, so a window asked for by another window's function
        // still runs in this round; a foreach would throw on the changed list.
        for (int i = 0; i < windowCalls.Count; i++)
        {
            RunWindow(windowCalls[i]);
        }

        windowCalls.Clear();
    }

    private void RunWindow(GuiWindowCall call)
    {
        Rect rect = call.Rect;
        GuiStyle style = call.Style;
        ResetSpace(rect);
        Matrix = call.Matrix;
        if (IsRepaint)
        {
            painter.Box(rect, style, style.Background);
            // The title is centred in the strip formed by the top padding, above the area laid out
            // for the content.
            var titleBox = new Rect(rect.X + style.Padding.Left, rect.Y, Math.Max(0, rect.Width - style.Padding.Horizontal), style.Padding.Top);
            painter.Text(titleBox, call.Title, style, style.TextColor, TextAnchor.MiddleCenter);
            painter.PushClip(rect);
            windowScreenRects.Add(painter.ToScreen(rect));
        }

        LayoutNode? root;
        if (recorder.Recording)
        {
            root = recorder.NewRoot();
            windowRoots[call.Id] = root;
        }
        else
        {
            windowRoots.TryGetValue(call.Id, out root);
        }

        // Closes groups left open by earlier code, so the window's root is the only one on the
        // stack.
        recorder.Unwind(0);
        recorder.Push(root);
        currentWindow = StateOf(call.Id);
        currentWindowRect = rect;
        currentWindowId = call.Id;
        // An exception is logged here so that the remaining windows still run; the unwinding below
        // closes the groups it left open.
        try
        {
            call.Function(call.Id);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        recorder.Unwind(0);
        if (recorder.Recording && root is not null)
        {
            // Solved relative to the window's corner: a window at (50, 80) with padding 10 left
            // and 24 top has its content start at (10, 24).
            solver.Solve(root, rect.Inset(style.Padding).Offset(-rect.X, -rect.Y));
            // Takes effect at the next Window call, since this pass's rectangle is already
            // settled.
            currentWindow.FitWidth = root.MinWidth + style.Padding.Horizontal;
            currentWindow.FitHeight = root.MinHeight + style.Padding.Vertical;
        }

        // Comes after the window's function so that its controls get the press first; one on the
        // bare surface is used up here.
        if (Event.Type == GuiEventType.MouseDown && Hit(rect))
        {
            Event.Use();
        }

        currentWindow = null;
        painter.UnwindClips(0);
    }
}
