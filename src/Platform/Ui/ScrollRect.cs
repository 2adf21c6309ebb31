using System.Numerics;
using Platform.Input;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Timing;

namespace Platform.Ui;

/// <summary>A scrolling view: its content moves under a clipping viewport by dragging (with inertia) and by the wheel, kept within its edges.</summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 velocity;
    private bool dragging;

    /// <summary>The moving container whose children are the list rows.</summary>
    public RectLayout? Content { get; set; }

    /// <summary>The clipping window; this object's rectangle when not set.</summary>
    public RectLayout? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40;

    public Vector2 Velocity => velocity;

    /// <summary>Vertical position from 0 (bottom of the content shown) to 1 (top shown).</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            GetBounds(out Rect view, out Rect content);
            float hidden = content.Height - view.Height;
            return hidden <= 0 ? 1 : Math.Clamp((view.Y - content.Y) / hidden, 0, 1);
        }

        set
        {
            GetBounds(out Rect view, out Rect content);
            float hidden = content.Height - view.Height;
            if (hidden > 0 && Content is not null)
            {
                float wantedY = view.Y - (Math.Clamp(value, 0, 1) * hidden);
                Content.SceneObject.LocalPosition += new Vector3(0, wantedY - content.Y, 0);
            }
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        Vector2 delta = eventData.Delta / Scale();
        MoveContent(delta);
        float dt = Math.Max(Time.UnscaledDeltaTime, 1e-4f);
        velocity = Vector2.Lerp(velocity, delta / dt, Math.Min(1, dt * 10));
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        dragging = false;
        if (!Inertia)
        {
            velocity = Vector2.Zero;
        }
    }

    public void OnScroll(PointerEventData eventData)
    {
        velocity = Vector2.Zero;
        MoveContent(new Vector2(eventData.ScrollDelta.X, -eventData.ScrollDelta.Y) * ScrollSensitivity);
    }

    protected override void LateUpdate()
    {
        if (dragging || velocity == Vector2.Zero)
        {
            return;
        }

        float dt = Time.UnscaledDeltaTime;
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (velocity.Length() < 1)
        {
            velocity = Vector2.Zero;
            return;
        }

        if (!MoveContent(velocity * dt))
        {
            velocity = Vector2.Zero;
        }
    }

    /// <summary>Moves the content and keeps it within its edges; false when it could not move.</summary>
    private bool MoveContent(Vector2 delta)
    {
        if (Content is null)
        {
            return false;
        }

        delta = new Vector2(Horizontal ? delta.X : 0, Vertical ? delta.Y : 0);
        SceneObject content = Content.SceneObject;
        Vector3 before = content.LocalPosition;
        content.LocalPosition = before + new Vector3(delta, 0);
        GetBounds(out Rect view, out Rect box);
        Vector2 shift = Vector2.Zero;
        shift.X = Correction(view.X, view.XMax, box.X, box.XMax, true);
        shift.Y = Correction(view.Y, view.YMax, box.Y, box.YMax, false);
        content.LocalPosition += new Vector3(Horizontal ? shift.X : 0, Vertical ? shift.Y : 0, 0);
        return content.LocalPosition != before;
    }

    /// <summary>Shift that brings content back inside: a short content sticks to the top (or left) edge.</summary>
    private static float Correction(float viewMin, float viewMax, float min, float max, bool horizontal)
    {
        if (max - min <= viewMax - viewMin)
        {
            return horizontal ? viewMin - min : viewMax - max;
        }

        if (min > viewMin)
        {
            return viewMin - min;
        }

        return max < viewMax ? viewMax - max : 0;
    }

    /// <summary>The viewport's and the content's rectangles in the viewport's space.</summary>
    private void GetBounds(out Rect view, out Rect content)
    {
        RectLayout viewport = Viewport ?? SceneObject.GetComponent<RectLayout>()!;
        view = viewport.Rect;
        content = default;
        if (Content is null)
        {
            return;
        }

        Rect local = Content.Rect;
        Vector3 offset = Content.SceneObject.LocalPosition;
        for (SceneObject? up = Content.SceneObject.Parent; up is not null && !ReferenceEquals(up, viewport.SceneObject); up = up.Parent)
        {
            offset += up.LocalPosition;
        }

        content = new Rect(local.X + offset.X, local.Y + offset.Y, local.Width, local.Height);
    }

    private float Scale() => UiSystem.Of(EngineOrNull)?.Display.Viewport.Scale ?? 1;
}
