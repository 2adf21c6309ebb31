namespace Platform.Input;

/// <summary>Called when a drag of the element starts (the pointer moved past the drag threshold).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
