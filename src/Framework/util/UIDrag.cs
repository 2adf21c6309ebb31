using System.Numerics;

namespace Tamarack;

/// <summary>Moves its interface element with the pointer during a drag, keeping the spot where it was grabbed (pressed) under the pointer.</summary>
public sealed class UIDrag : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Action? OnBeginDragHandler;

    public Action? OnEndDragHandler;

    private Vector3 offset;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (PointOnPlane(eventData.PressPosition, eventData, out Vector3 point))
        {
            offset = SceneObject.GetPosition() - point;
        }

        OnBeginDragHandler?.Invoke();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (PointOnPlane(eventData.Position, eventData, out Vector3 point))
        {
            SceneObject.SetPosition(point + offset);
        }
    }

    public void OnEndDrag(PointerEventData eventData) => OnEndDragHandler?.Invoke();

    /// <summary>A screen point on the element's plane, seen from the camera that registered the press.</summary>
    private bool PointOnPlane(Vector2 screen, PointerEventData eventData, out Vector3 point)
    {
        point = Vector3.Zero;
        RectLayout? rect = SceneObject.GetComponent<RectLayout>();
        return rect is not null && RectUtility.ScreenPointToWorldPointInRectangle(rect, screen, eventData.PressEventCamera, out point);
    }
}
