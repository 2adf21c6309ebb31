using Platform.Content.Assets;
using Platform.Rendering;
using Platform.Scenes;

namespace Platform.Ui;

/// <summary>Base of drawn interface elements: a colour with alpha and whether the element takes pointer events.</summary>
public abstract class Graphic : Component
{
    /// <summary>Colour multiplied over the content; its alpha fades the element.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>True: the element can be hit by the pointer and stops it from reaching elements below.</summary>
    public bool RaycastTarget { get; set; } = true;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Tint from a button's pressed or disabled look, multiplied over the colour.</summary>
    internal Color StateTint { get; set; } = Color.White;

    internal Sprite? StateSprite { get; set; }

    internal abstract void Emit(UiDrawContext context);
}
