/*
 * Replays the drawers, then the windows, once per RunPass call, for layout, input or repaint. A
 * layout pass records a fresh tree under topRoot and solves it after the last drawer; later passes
 * push that same tree again, so a layout pass has to come first. The origin, clip and matrix are
 * shared state: ResetSpace restarts them for each drawer, and PushSpace and PopSpace nest the
 * first two. Control ids restart in each pass, so they match between passes only while the same
 * controls are issued in the same order.
 */
using System.Numerics;

namespace Platform;

/// <summary>Immediate-mode GUI: layout groups, controls, scroll views and windows, replayed over layout, event and repaint passes.</summary>
public sealed partial class GuiContext
{
    /// <summary>
    /// Equals -1,073,741,824, far below the ids from NextControlId, which start at 1.
    /// </summary>
    private const int DragIdBase = int.MinValue / 2;

    private readonly RichTextLayout text;
    private readonly LayoutSolver solver;
    private readonly LayoutRecorder recorder = new();
    private readonly GuiPainter painter;
    /// <summary>
    /// Saved outer origins; clips grows and shrinks in step with it, so PopSpace checks only this
    /// count.
    /// </summary>
    private readonly List<Vector2> origins = new();
    private readonly List<Rect> clips = new();
    private readonly List<GuiScrollInfo> scrollViews = new();
    private Matrix4x4 matrix = Matrix4x4.Identity;
    private Vector2 origin;
    private Rect clip;
    private LayoutNode? topRoot;
    private GuiEventType passType;
    private int nextControlId;
    private int hotControl;
    private float dragGrab;

    internal GuiContext(IGuiTextMeasurer measurer)
    {
        text = new RichTextLayout(measurer);
        solver = new LayoutSolver(text);
        painter = new GuiPainter(DrawList, text);
    }

    /// <summary>The event this pass handles.</summary>
    public GuiEvent Event { get; } = new();

    public GuiSkin Skin { get; set; } = new();

    /// <summary>Commands of the last repaint pass.</summary>
    public GuiDrawList DrawList { get; } = new();

    /// <summary>Scroll views of the last repaint pass.</summary>
    public IReadOnlyList<GuiScrollInfo> ScrollViews => scrollViews;

    /// <summary>Screen size in pixels.</summary>
    public Vector2 ScreenSize { get; internal set; }

    /// <summary>Transform from GUI to screen pixels (scale and translation); reset for each drawer.</summary>
    public Matrix4x4 Matrix
    {
        get => matrix;
        set
        {
            matrix = value;
            painter.Matrix = value;
        }
    }

    /// <summary>The pointer in the coordinates of the current window or scroll content.</summary>
    public Vector2 MousePosition => Mouse - origin;

    public bool IsLayout => passType == GuiEventType.Layout;

    public bool IsRepaint => passType == GuiEventType.Repaint;

    internal IGuiTextMeasurer Measurer
    {
        get => text.Measurer;
        set => text.Measurer = value;
    }

    /// <summary>The pointer in untranslated GUI coordinates.</summary>
    private Vector2 Mouse
    {
        get
        {
            Vector2 screen = Event.ScreenPosition;
            // A zero scale counts as 1 to keep the division finite. With scale 2 and translation
            // 100, screen x 300 becomes (300 - 100) / 2 = 100.
            float sx = matrix.M11 == 0 ? 1 : matrix.M11;
            float sy = matrix.M22 == 0 ? 1 : matrix.M22;
            return new Vector2((screen.X - matrix.M41) / sx, (screen.Y - matrix.M42) / sy);
        }
    }

    /// <summary>Runs one pass over the drawers, then over the windows they asked for.</summary>
    internal void RunPass(GuiEventType type, Vector2 pointer, Vector2 delta, GuiKeys key, IReadOnlyList<IGuiDrawer> drawers)
    {
        passType = type;
        Event.Set(type, pointer, delta, key);
        nextControlId = 0;
        recorder.BeginPass(type == GuiEventType.Layout);
        if (type == GuiEventType.Layout)
        {
            topRoot = recorder.NewRoot();
            windowRoots.Clear();
        }
        else if (type == GuiEventType.Repaint)
        {
            // Cleared only on repaint, so these results stay readable through later layout and
            // event passes.
            DrawList.Clear();
            scrollViews.Clear();
            windowScreenRects.Clear();
        }

        recorder.Push(topRoot);
        Gui.Enter(this);
        try
        {
            for (int i = 0; i < drawers.Count; i++)
            {
                ResetSpace(new Rect(0, 0, ScreenSize.X, ScreenSize.Y));
                Guard(drawers[i]);
                // A drawer may throw or return with groups still open; unwinding to depth 1 keeps
                // just the root pushed above for the next drawer.
                recorder.Unwind(1);
                painter.UnwindClips(0);
            }

            if (type == GuiEventType.Layout && topRoot is not null)
            {
                // Waits for the last drawer because they all add to the one root.
                solver.Solve(topRoot, new Rect(0, 0, ScreenSize.X, ScreenSize.Y));
            }

            RunWindows();
        }
        finally
        {
            Gui.Enter(null);
            Matrix = Matrix4x4.Identity;
        }
    }

    /// <summary>
    /// Logs a drawer's exception instead of passing it on, so the remaining drawers and the windows
    /// still run.
    /// </summary>
    private static void Guard(IGuiDrawer drawer)
    {
        try
        {
            drawer.OnGUI();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void ResetSpace(Rect area)
    {
        // Goes through the property so that the painter's matrix is reset too.
        Matrix = Matrix4x4.Identity;
        origins.Clear();
        clips.Clear();
        origin = area.Min;
        clip = area;
    }

    private int NextControlId() => ++nextControlId;

    /// <summary>
    /// Gives untranslated GUI coordinates, the space in which Hit compares the pointer and the
    /// clip.
    /// </summary>
    private Rect Absolute(Rect local) => local.Offset(origin);

    /// <summary>True when the pointer is over the rectangle and inside the current clip.</summary>
    private bool Hit(Rect absolute)
    {
        Vector2 mouse = Mouse;
        return clip.ContainsPixel(mouse) && absolute.ContainsPixel(mouse);
    }

    /// <summary>
    /// The new origin replaces the current one rather than adding to it, so it must be absolute;
    /// the clip can only shrink.
    /// </summary>
    private void PushSpace(Vector2 newOrigin, Rect newClip)
    {
        origins.Add(origin);
        clips.Add(clip);
        origin = newOrigin;
        clip = clip.Intersect(newClip);
        if (IsRepaint)
        {
            painter.PushClip(newClip);
        }
    }

    private void PopSpace()
    {
        if (origins.Count == 0)
        {
            // An unmatched pop leaves the drawer's base origin and clip in place.
            return;
        }

        origin = origins[^1];
        clip = clips[^1];
        origins.RemoveAt(origins.Count - 1);
        clips.RemoveAt(clips.Count - 1);
        if (IsRepaint)
        {
            painter.PopClip();
        }
    }
}
