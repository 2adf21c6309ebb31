/*
 * Turns one pointer's drag into a knob position and a direction. OnBeginDrag claims the pointer by
 * storing its id, OnDrag adds up that pointer's movements, places the knob and arrow and reports
 * the direction, and OnEndDrag recentres the knob and frees the id. The stored id is the gate they
 * share: while it is not -1, events from other pointers are dropped.
 */
using System.Numerics;

namespace Tamarack;

/// <summary>An on-screen joystick: the knob follows one pointer's movements within a radius and reports its direction.</summary>
public sealed class UIJoystick : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectLayout? rocker;

    public RectLayout? rockerBase;

    public RectLayout? rockerArrow;

    /// <summary>How far the knob may move from the base's centre, in the base's local units.</summary>
    public float maxDistance = 100;

    /// <summary>True: the base shows only during a drag, where the pointer went down.</summary>
    public bool isAutoHide;

    public Action? OnBeginDragHandler;

    public Action<Vector2>? OnDragHandler;

    public Action? OnEndDragHandler;

    private Vector2 rockerPos;
    private int pointerID = -1;

    /// <summary>The knob's offset scaled to length 1; zero while it is at the centre.</summary>
    public Vector2 RockerDir
    {
        get
        {
            // Without a knob the direction stays zero, and OnDrag reports that zero too, since it
            // reads this property.
            if (rocker == null)
            {
                return Vector2.Zero;
            }

            var position = new Vector2(rocker.SceneObject.LocalPosition.X, rocker.SceneObject.LocalPosition.Y);
            // Normalizing a zero vector would give NaN, so the centre is tested first; an offset
            // of (30, 40) gives (0.6, 0.8).
            return position == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(position);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (pointerID != -1)
        {
            return;
        }

        pointerID = eventData.PointerId;
        if (isAutoHide && rockerBase != null)
        {
            rockerBase.SceneObject.SetActive(true);
            RectLayout? own = SceneObject.GetComponent<RectLayout>();
            // When the point can't be converted, the base still shows, at its previous position.
            if (own is not null && RectUtility.ScreenPointToLocalPointInRectangle(own, eventData.PressPosition, eventData.EnterEventCamera, out Vector2 local))
            {
                rockerBase.SceneObject.LocalPosition = new Vector3(local, 0);
            }
        }

        OnBeginDragHandler?.Invoke();
        rockerPos = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != pointerID)
        {
            return;
        }

        rockerPos += eventData.Delta;
        if (rockerPos.Length() > maxDistance)
        {
            // The shortened offset is stored, so overshoot is forgotten: with a radius of 100,
            // (100, 0) plus (50, 0) stays (100, 0), and a move of (-10, 0) then gives (90, 0) at
            // once.
            rockerPos = Vector2.Normalize(rockerPos) * maxDistance;
        }

        if (rocker != null)
        {
            rocker.SceneObject.LocalPosition = new Vector3(rockerPos, 0);
        }

        Vector2 direction = RockerDir;
        if (rockerArrow != null)
        {
            rockerArrow.SceneObject.LocalPosition = new Vector3(direction * maxDistance, 0);
            // The angle is measured from straight up, counter-clockwise positive: (0, 1) gives 0,
            // (1, 0) gives -90 and (-1, 0) gives 90 degrees.
            rockerArrow.SceneObject.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(-direction.X, direction.Y) * 180 / MathF.PI);
        }

        OnDragHandler?.Invoke(direction);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != pointerID)
        {
            return;
        }

        if (rocker != null)
        {
            rocker.SceneObject.LocalPosition = Vector3.Zero;
        }

        OnEndDragHandler?.Invoke();
        if (isAutoHide && rockerBase != null)
        {
            rockerBase.SceneObject.SetActive(false);
        }

        // Released after the callback, so a drag beginning inside it is still refused.
        pointerID = -1;
    }

    protected override void Start()
    {
        if (isAutoHide && rockerBase != null)
        {
            rockerBase.SceneObject.SetActive(false);
        }
    }
}
