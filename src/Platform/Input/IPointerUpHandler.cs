namespace Platform.Input;

/// <summary>Called when the pointer that went down on the element is released (anywhere).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
