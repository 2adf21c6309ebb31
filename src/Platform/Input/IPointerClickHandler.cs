namespace Platform.Input;

/// <summary>Called when the pointer goes down and comes up on the element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
