/*
 * Holds a number within a range and keeps a fill and a handle in step with it through their
 * anchors. Press, drag and click all turn the pointer position into a fraction of this object's
 * width, which becomes a value and goes through one setter that clamps, rounds, redraws and
 * notifies.
 */
using System.Numerics;
using Platform.Input;
using Platform.Rendering;
using Platform.Scenes;

namespace Platform.Ui;

/// <summary>A value between a minimum and a maximum (0 to 1 by default), shown by a fill and a handle and set by the pointer.</summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler, IPointerClickHandler
{
    private float value;
    private UiEvent<float>? onValueChanged;
    /// <summary>
    /// The slider the event was created for. If a copy carries both fields over, this still refers
    /// to the template, so the getter replaces the event.
    /// </summary>
    private object? listenersOwner;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1;

    /// <summary>True: values snap to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>Stretched from the left edge to the value's position.</summary>
    public RectLayout? FillRect { get; set; }

    /// <summary>Kept at the value's position.</summary>
    public RectLayout? HandleRect { get; set; }

    /// <summary>Listeners of this slider; a copy made from a template starts with none.</summary>
    public UiEvent<float> OnValueChanged
    {
        get
        {
            if (!ReferenceEquals(listenersOwner, this))
            {
                onValueChanged = new UiEvent<float>();
                listenersOwner = this;
            }

            return onValueChanged!;
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        get => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0;
        // Here value is the incoming fraction, not the field. In a range of 10 to 20, 0.25 asks
        // for 12.5, which whole numbers round to 12, as halves go to the even neighbour.
        set => Value = MinValue + ((MaxValue - MinValue) * Math.Clamp(value, 0, 1));
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    public void OnBeginDrag(PointerEventData eventData) => SetFromPointer(eventData);

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData);

    public void OnPointerClick(PointerEventData eventData) => SetFromPointer(eventData);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        SetFromPointer(eventData);
    }

    protected override void Awake()
    {
        base.Awake();
        ShowValue();
    }

    private void SetFromPointer(PointerEventData eventData)
    {
        if (!IsInteractable() || SceneObject.GetComponent<RectLayout>() is not { } own)
        {
            return;
        }

        if (RectUtility.ScreenPointToLocalPointInRectangle(own, eventData.Position, eventData.PressEventCamera, out Vector2 local))
        {
            Rect rect = own.Rect;
            // The rectangle has its pivot at the origin, so its left edge is subtracted first:
            // with X -100 and width 200, a local 50 gives 0.75.
            NormalizedValue = rect.Width > 0 ? (local.X - rect.X) / rect.Width : 0;
        }
    }

    private void Set(float newValue, bool notify)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so the bounds are put in order
        // first.
        float clamped = Math.Clamp(newValue, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        if (WholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }

        if (clamped == value)
        {
            // The range may have changed while the value did not, so the parts are placed again,
            // but listeners are not called.
            ShowValue();
            return;
        }

        // Stored and shown before notifying, so a listener that reads the slider sees the new
        // value.
        value = clamped;
        ShowValue();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowValue()
    {
        float fraction = NormalizedValue;
        if (FillRect is not null)
        {
            // Only the horizontal anchors change; the vertical ones keep whatever the layout was
            // given.
            FillRect.AnchorMin = new Vector2(0, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(fraction, FillRect.AnchorMax.Y);
        }

        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = new Vector2(fraction, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(fraction, HandleRect.AnchorMax.Y);
        }
    }
}
