using Platform.Content.Assets;
using Platform.Input;
using Platform.Rendering;
using Platform.Scenes;

namespace Platform.Ui;

/// <summary>Base of controls the pointer works: interactable switch, and the pressed and disabled looks of a target graphic.</summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;
    private bool pressed;

    /// <summary>False: the control ignores the pointer and shows its disabled look.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            RefreshLook();
        }
    }

    /// <summary>The graphic that shows the look; the first graphic on this object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectionLook Look { get; set; } = SelectionLook.ColorTint;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public Sprite? PressedSprite { get; set; }

    public Sprite? DisabledSprite { get; set; }

    public bool IsPressed => pressed;

    /// <summary>True when switched on, enabled, and no group above forbids interaction.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        for (SceneObject? obj = SceneObject; obj is not null; obj = obj.Parent)
        {
            if (obj.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
            {
                return false;
            }
        }

        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        pressed = IsInteractable();
        RefreshLook();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        RefreshLook();
    }

    protected override void Awake()
    {
        TargetGraphic ??= SceneObject.GetComponent<Graphic>();
        RefreshLook();
    }

    protected override void OnDisable()
    {
        pressed = false;
        RefreshLook();
    }

    protected void RefreshLook()
    {
        Graphic? target = TargetGraphic;
        if (target is null)
        {
            return;
        }

        bool disabled = !interactable;
        target.StateTint = Look == SelectionLook.ColorTint && (disabled || pressed) ? (disabled ? DisabledColor : PressedColor) : Color.White;
        target.StateSprite = Look == SelectionLook.SpriteSwap ? (disabled ? DisabledSprite : pressed ? PressedSprite : null) : null;
    }
}
