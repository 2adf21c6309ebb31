using Platform.Input;

namespace Platform.Ui;

/// <summary>An on/off control: a click flips it, the mark graphic shows while on, listeners hear each change.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn = true;
    private UiEvent<bool>? onValueChanged;
    private object? listenersOwner;

    /// <summary>Listeners of this toggle; a copy made from a template starts with none.</summary>
    public UiEvent<bool> OnValueChanged
    {
        get
        {
            if (!ReferenceEquals(listenersOwner, this))
            {
                onValueChanged = new UiEvent<bool>();
                listenersOwner = this;
            }

            return onValueChanged!;
        }
    }

    /// <summary>The mark shown while the toggle is on.</summary>
    public Graphic? Mark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    /// <summary>Changes the state without calling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsOn = !isOn;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        ShowMark();
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        isOn = value;
        ShowMark();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowMark()
    {
        if (Mark is not null)
        {
            Mark.Enabled = isOn;
        }
    }
}
