/*
 * Builds the interface's draw list once per frame, in the render phase. Run calls Build, which
 * clears the list and starts Walk at each active canvas that is not nested in another. Walk goes
 * depth first, passing matrix, size, pivot, alpha and clip down as arguments, and lets each
 * graphic emit through the one shared context. The canvas list is kept sorted on adding; a later
 * change of SortOrder takes effect only after SortCanvases.
 */
using System.Numerics;
using Platform.Core;
using Platform.Scenes;
using Platform.Ui;

namespace Platform.Rendering;

/// <summary>Keeps the canvases and, each frame, walks their elements in order into a draw list (layout, group alpha, masks, pictures, labels).</summary>
public sealed class UiSystem : IFrameSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly UiDrawContext context = new();

    public UiSystem(Display display)
    {
        Display = display;
        // The context must fill the same list that Build clears and backends read.
        context.List = DrawList;
    }

    public FramePhase Phase => FramePhase.Render;

    public Display Display { get; }

    /// <summary>What the last frame drew; backends submit it after the frame.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>Switched off, the walk still lays elements out but records nothing (headless runs that never draw).</summary>
    public bool RecordDrawing { get; set; } = true;

    /// <summary>Enabled canvases, lowest sort order first.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    public static UiSystem? Of(Engine? engine) => engine?.GetSystem<UiSystem>();

    public void Run(Engine engine) => Build();

    /// <summary>Walks every canvas into the draw list.</summary>
    public void Build()
    {
        DrawList.Clear();
        context.Viewport = Display.Viewport;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            // A nested canvas is reached by the walk of the outer one, so starting from it too
            // would draw it twice.
            if (!canvas.IsActiveAndEnabled || IsNested(canvas))
            {
                continue;
            }

            SceneObject root = canvas.SceneObject;
            // The canvas's top-left is (0, 1280) because y points up. In a 1080 by 1280 window the
            // scale is 1 and the clip spans x 180 to 900, which keeps drawing out of the side
            // bars.
            Vector2 min = context.Viewport.CanvasToPixel(new Vector2(0, Display.ReferenceSize.Y));
            Vector2 max = context.Viewport.CanvasToPixel(new Vector2(Display.ReferenceSize.X, 0));
            int clip = DrawList.AddClip(Rect.FromMinMax(min, max));
            // Ancestors above the canvas are not walked, so their combined matrix is fetched here.
            Matrix4x4 parentWorld = root.Parent?.WorldMatrix() ?? Matrix4x4.Identity;
            Walk(root, parentWorld, Vector2.Zero, Vector2.Zero, 1, clip);
        }
    }

    internal static bool IsNested(Canvas canvas)
    {
        for (SceneObject? up = canvas.SceneObject.Parent; up is not null; up = up.Parent)
        {
            if (up.GetComponent<Canvas>() is { Enabled: true })
            {
                return true;
            }
        }

        return false;
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
            SortCanvases();
        }
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void SortCanvases()
    {
        // Insertion sort, chosen by the strict comparison to be stable: canvases of equal order
        // keep their sequence, so orders 0, 5, 5, 2 become 0, 2, 5, 5 with the two fives
        // unswapped.
        for (int i = 1; i < canvases.Count; i++)
        {
            Canvas moving = canvases[i];
            int at = i;
            while (at > 0 && canvases[at - 1].SortOrder > moving.SortOrder)
            {
                canvases[at] = canvases[at - 1];
                at--;
            }

            canvases[at] = moving;
        }
    }

    private void Walk(SceneObject obj, Matrix4x4 parentWorld, Vector2 parentSize, Vector2 parentPivot, float alpha, int clip)
    {
        // Leaving here skips the whole subtree, layout included.
        if (!obj.ActiveSelf)
        {
            return;
        }

        var parts = ElementParts.Of(obj);
        Rect rect = default;
        Vector2 pivot = new(0.5f, 0.5f);
        // Layout runs before the children, which receive this size and pivot. Without a layout
        // they get a zero size and a centred pivot.
        if (parts.Layout is not null)
        {
            rect = parts.Layout.Refresh(parentSize, parentPivot);
            pivot = parts.Layout.Pivot;
            if (parts.LayoutGroup is not null)
            {
                rect = parts.LayoutGroup.Arrange(parts.Layout, parentSize);
            }
        }

        // Vectors multiply from the left in System.Numerics, so the local matrix must come first.
        Matrix4x4 world = obj.LocalMatrix() * parentWorld;
        if (parts.Group is not null)
        {
            // Changes only this call's copy: descendants inherit the product, siblings do not.
            alpha *= parts.Group.Alpha;
        }

        if (RecordDrawing && parts.Graphic is not null && alpha > 0)
        {
            context.World = world;
            context.Rect = rect;
            context.Alpha = alpha;
            context.Clip = clip;
            parts.Graphic.Emit(context);
        }

        // Comes after the object's own graphic, which therefore keeps the outer clip; only the
        // children get the narrower one.
        if (parts.Mask is not null)
        {
            clip = AddMaskClip(world, rect, clip);
        }

        for (int i = 0; i < obj.ChildCount; i++)
        {
            Walk(obj.GetChild(i), world, rect.Size, pivot, alpha, clip);
        }
    }

    private int AddMaskClip(Matrix4x4 world, Rect rect, int clip)
    {
        context.World = world;
        // All four corners are needed because rotation can make any of them the extreme. A rotated
        // mask clips to its enclosing box: a 100-pixel square turned 45 degrees clips to about
        // 141.
        Vector2 a = context.ToPixel(new Vector2(rect.X, rect.Y));
        Vector2 b = context.ToPixel(new Vector2(rect.XMax, rect.YMax));
        Vector2 c = context.ToPixel(new Vector2(rect.X, rect.YMax));
        Vector2 d = context.ToPixel(new Vector2(rect.XMax, rect.Y));
        Rect pixels = Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        // Intersecting with the inherited clip means a nested mask can only narrow it; if they do
        // not meet, the result has zero size.
        if (clip >= 0)
        {
            pixels = pixels.Intersect(DrawList.Clips[clip]);
        }

        return DrawList.AddClip(pixels);
    }
}
