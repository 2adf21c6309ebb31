using Platform.Input;

namespace Platform.Ui;

/// <summary>A control that runs its click listeners when the pointer goes down and comes up on it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    private UiEvent? onClick;
    private object? listenersOwner;

    /// <summary>Listeners of this button; a copy made from a template starts with none.</summary>
    public UiEvent OnClick
    {
        get
        {
            if (!ReferenceEquals(listenersOwner, this))
            {
                onClick = new UiEvent();
                listenersOwner = this;
            }

            return onClick!;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
