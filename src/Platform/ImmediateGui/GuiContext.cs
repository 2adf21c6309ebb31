using System.Numerics;
using Platform.ImmediateGui.Layout;
using Platform.ImmediateGui.Text;
using Platform.Logging;
using Platform.Rendering;

namespace Platform.ImmediateGui;

/// <summary>Immediate-mode GUI replayed over layout, event and repaint passes: the pass state (event, draw list, layout recording, coordinate spaces, the control holding the pointer) and the layout groups; controls, scroll views and windows are their own types working on it.</summary>
public sealed class GuiContext
{
    /// <summary>Pixels one wheel notch scrolls.</summary>
    public const float WheelStep = 60;

    private readonly List<Vector2> origins = new();
    private readonly List<Rect> clips = new();
    private readonly GuiControls controls;
    private readonly GuiScrollViews scrollViews;
    private readonly GuiWindows windows;
    private Matrix4x4 matrix = Matrix4x4.Identity;
    private LayoutNode? topRoot;
    private GuiEventType passType;
    private int nextControlId;

    internal GuiContext(IGuiTextMeasurer measurer)
    {
        Text = new RichTextLayout(measurer);
        Solver = new LayoutSolver(Text);
        Painter = new GuiPainter(DrawList, Text);
        controls = new GuiControls(this);
        scrollViews = new GuiScrollViews(this);
        windows = new GuiWindows(this);
    }

    /// <summary>The event this pass handles.</summary>
    public GuiEvent Event { get; } = new();

    public GuiSkin Skin { get; set; } = new();

    /// <summary>Commands of the last repaint pass.</summary>
    public GuiDrawList DrawList { get; } = new();

    /// <summary>Scroll views of the last repaint pass.</summary>
    public IReadOnlyList<GuiScrollInfo> ScrollViews => scrollViews.Shown;

    /// <summary>Screen size in pixels.</summary>
    public Vector2 ScreenSize { get; internal set; }

    /// <summary>Transform from GUI to screen pixels (scale and translation); reset for each drawer.</summary>
    public Matrix4x4 Matrix
    {
        get => matrix;
        set
        {
            matrix = value;
            Painter.Matrix = value;
        }
    }

    /// <summary>The pointer in the coordinates of the current window or scroll content.</summary>
    public Vector2 MousePosition => Mouse - Origin;

    public bool IsLayout => passType == GuiEventType.Layout;

    public bool IsRepaint => passType == GuiEventType.Repaint;

    internal IGuiTextMeasurer Measurer
    {
        get => Text.Measurer;
        set => Text.Measurer = value;
    }

    internal RichTextLayout Text { get; }

    internal LayoutSolver Solver { get; }

    internal LayoutRecorder Recorder { get; } = new();

    internal GuiPainter Painter { get; }

    /// <summary>The control the pointer went down on, until it is released; 0 for none.</summary>
    internal int HotControl { get; set; }

    /// <summary>Where local coordinates start, in untranslated GUI coordinates.</summary>
    internal Vector2 Origin { get; private set; }

    /// <summary>The region hits count in, in untranslated GUI coordinates.</summary>
    internal Rect Clip { get; private set; }

    /// <summary>The pointer in untranslated GUI coordinates.</summary>
    internal Vector2 Mouse
    {
        get
        {
            Vector2 screen = Event.ScreenPosition;
            float sx = matrix.M11 == 0 ? 1 : matrix.M11;
            float sy = matrix.M22 == 0 ? 1 : matrix.M22;
            return new Vector2((screen.X - matrix.M41) / sx, (screen.Y - matrix.M42) / sy);
        }
    }

    public void Label(string content, GuiStyle? style = null, GuiSize size = default) => controls.Label(content, style, size);

    /// <summary>True in the pass where the pointer is released over the button it went down on.</summary>
    public bool Button(string content, GuiSize size = default, GuiStyle? style = null) => controls.Button(content, size, style);

    /// <summary>A check box with text; returns the value flipped in the pass where it is clicked.</summary>
    public bool Toggle(bool value, string content, GuiSize size = default, GuiStyle? style = null) => controls.Toggle(value, content, size, style);

    /// <summary>A row of equal tabs; returns the tab chosen (the given one unless a tab was clicked).</summary>
    public int Toolbar(int selected, IReadOnlyList<string> titles, GuiSize size = default, GuiStyle? style = null) => controls.Toolbar(selected, titles, size, style);

    /// <summary>Opens a vertical scroll view; returns the offset after this pass's input, kept within the content.</summary>
    public Vector2 BeginScrollView(Vector2 offset, GuiSize size = default, GuiStyle? style = null) => scrollViews.Begin(offset, size, style);

    public void EndScrollView() => scrollViews.End();

    /// <summary>Asks for a window; returns its rectangle moved by dragging and grown to fit its content.</summary>
    public Rect Window(int id, Rect rect, GuiWindowFunction function, string title, GuiStyle? style = null) => windows.Window(id, rect, function, title, style);

    /// <summary>Lets the pointer drag the current window by an area given in window coordinates.</summary>
    public void DragWindow(Rect area) => windows.DragWindow(area);

    /// <summary>True when a point in screen pixels lies on a window of the last repaint.</summary>
    public bool IsOverWindow(Vector2 screenPoint) => windows.IsOver(screenPoint);

    public void BeginHorizontal(GuiStyle? style = null, GuiSize size = default) => BeginGroup(false, style, size);

    public void EndHorizontal() => Recorder.Pop();

    public void BeginVertical(GuiStyle? style = null, GuiSize size = default) => BeginGroup(true, style, size);

    public void EndVertical() => Recorder.Pop();

    /// <summary>Fixed empty room along the group's direction.</summary>
    public void Space(float pixels)
    {
        if (Recorder.Recording)
        {
            Recorder.Add(LayoutNodeKind.Space).SpaceSize = pixels;
        }
        else
        {
            Recorder.Next(LayoutNodeKind.Space);
        }
    }

    /// <summary>Empty room that takes the group's spare space.</summary>
    public void FlexibleSpace()
    {
        if (Recorder.Recording)
        {
            Recorder.Add(LayoutNodeKind.FlexibleSpace);
        }
        else
        {
            Recorder.Next(LayoutNodeKind.FlexibleSpace);
        }
    }

    /// <summary>Runs one pass over the drawers, then over the windows they asked for.</summary>
    internal void RunPass(GuiEventType type, Vector2 pointer, Vector2 delta, GuiKeys key, IReadOnlyList<IGuiDrawer> drawers)
    {
        passType = type;
        Event.Set(type, pointer, delta, key);
        nextControlId = 0;
        Recorder.BeginPass(type == GuiEventType.Layout);
        if (type == GuiEventType.Layout)
        {
            topRoot = Recorder.NewRoot();
            windows.BeginLayout();
        }
        else if (type == GuiEventType.Repaint)
        {
            DrawList.Clear();
            scrollViews.BeginRepaint();
            windows.BeginRepaint();
        }

        Recorder.Push(topRoot);
        Gui.Enter(this);
        try
        {
            for (int i = 0; i < drawers.Count; i++)
            {
                ResetSpace(new Rect(0, 0, ScreenSize.X, ScreenSize.Y));
                Guard(drawers[i]);
                Recorder.Unwind(1);
                Painter.UnwindClips(0);
            }

            if (type == GuiEventType.Layout && topRoot is not null)
            {
                Solver.Solve(topRoot, new Rect(0, 0, ScreenSize.X, ScreenSize.Y));
            }

            windows.RunAll();
        }
        finally
        {
            Gui.Enter(null);
            Matrix = Matrix4x4.Identity;
        }
    }

    internal static void ApplySize(LayoutNode node, GuiSize size, GuiStyle? style)
    {
        node.FixedWidth = size.Width > 0 ? size.Width : style?.FixedWidth ?? 0;
        node.FixedHeight = size.Height > 0 ? size.Height : style?.FixedHeight ?? 0;
        node.ExpandWidth = size.ExpandWidth ?? (node.FixedWidth <= 0 && (style?.StretchWidth ?? false));
        node.ExpandHeight = size.ExpandHeight ?? (node.FixedHeight <= 0 && (style?.StretchHeight ?? false));
        node.LockWidth = size.ExpandWidth.HasValue || node.FixedWidth > 0;
        node.LockHeight = size.ExpandHeight.HasValue || node.FixedHeight > 0;
    }

    /// <summary>Records an element in a layout pass; in later passes returns its rectangle (local coordinates).</summary>
    internal Rect ElementRect(string content, GuiStyle style, GuiSize size, float naturalWidth = -1)
    {
        if (!Recorder.Recording)
        {
            return Recorder.Next(LayoutNodeKind.Element)?.Rect ?? default;
        }

        LayoutNode node = Recorder.Add(LayoutNodeKind.Element);
        node.Style = style;
        node.Text = content;
        node.Margin = style.Margin;
        ApplySize(node, size, style);
        Vector2 measured = Text.Measure(content, style, 0);
        node.NaturalWidth = (naturalWidth >= 0 ? naturalWidth : measured.X) + style.Padding.Horizontal;
        node.NaturalHeight = measured.Y + style.Padding.Vertical;
        return default;
    }

    internal int NextControlId() => ++nextControlId;

    internal Rect Absolute(Rect local) => local.Offset(Origin);

    /// <summary>True when the pointer is over the rectangle and inside the current clip.</summary>
    internal bool Hit(Rect absolute)
    {
        Vector2 mouse = Mouse;
        return Clip.ContainsPixel(mouse) && absolute.ContainsPixel(mouse);
    }

    /// <summary>Starts a drawer or window at an area with no coordinate spaces pushed.</summary>
    internal void ResetSpace(Rect area)
    {
        Matrix = Matrix4x4.Identity;
        origins.Clear();
        clips.Clear();
        Origin = area.Min;
        Clip = area;
    }

    internal void PushSpace(Vector2 newOrigin, Rect newClip)
    {
        origins.Add(Origin);
        clips.Add(Clip);
        Origin = newOrigin;
        Clip = Clip.Intersect(newClip);
        if (IsRepaint)
        {
            Painter.PushClip(newClip);
        }
    }

    internal void PopSpace()
    {
        if (origins.Count == 0)
        {
            return;
        }

        Origin = origins[^1];
        Clip = clips[^1];
        origins.RemoveAt(origins.Count - 1);
        clips.RemoveAt(clips.Count - 1);
        if (IsRepaint)
        {
            Painter.PopClip();
        }
    }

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

    private void BeginGroup(bool vertical, GuiStyle? style, GuiSize size)
    {
        if (Recorder.Recording)
        {
            LayoutNode node = Recorder.Add(LayoutNodeKind.Group);
            node.Vertical = vertical;
            node.Style = style;
            node.Padding = style?.Padding ?? default;
            node.Margin = style?.Margin ?? default;
            ApplySize(node, size, style);
            Recorder.Push(node);
            return;
        }

        LayoutNode? group = Recorder.Next(LayoutNodeKind.Group);
        if (group is not null && group.Vertical != vertical)
        {
            group = null;
        }

        Recorder.Push(group);
        if (group is not null && style is not null && IsRepaint)
        {
            Painter.Box(Absolute(group.Rect), style, style.Background);
        }
    }
}
