/*
 * Turns a sprite or flat colour into draw calls on a UiDrawContext. Emit works out the final tint,
 * the sprite to show, the target rectangle and the texture coordinates, then picks one of four
 * ways to draw from Type and FillMethod. Sliced and radial shapes are handed to PictureSlicer,
 * while straight fills are cut by EmitLinearFill and everything else is a single quad. Nothing is
 * cached, so a changed property takes effect at the next Emit.
 */
using System.Numerics;
using Platform.Content.Assets;
using Platform.Rendering;
using Platform.Scenes;

namespace Platform.Ui;

/// <summary>An element that draws a sprite (or plain colour) tinted by its colour, simple, nine-sliced or partly filled.</summary>
public sealed class Picture : Graphic
{
    private float fillAmount = 1;

    public Sprite? Sprite { get; set; }

    public PictureType Type { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see FillMethod for the values.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Drawn part from 0 to 1, for filled pictures.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0, 1);
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled pictures).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the element to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        // Measures Sprite only, so a StateSprite showing at the moment has no effect on the size;
        // without a sprite or a RectLayout the call does nothing.
        if (Sprite is not null && SceneObject.GetComponent<RectLayout>() is { } layout)
        {
            layout.SetSize(new Vector2(Sprite.Width, Sprite.Height));
        }
    }

    internal override void Emit(UiDrawContext context)
    {
        Color color = Color * StateTint;
        color.A *= context.Alpha;
        if (color.A <= 0)
        {
            return;
        }

        // A state sprite replaces the picture's own while it is set; with neither, the texture
        // coordinates stay 0 to 1 and the quad is drawn with a null sprite.
        Sprite? sprite = StateSprite ?? Sprite;
        Rect rect = context.Rect;
        Vector2 uvMin = Vector2.Zero;
        Vector2 uvMax = Vector2.One;
        if (sprite is not null)
        {
            // Pixel edges become fractions of the whole texture: a sprite from X 64 to 128 in a
            // 256 wide texture spans 0.25 to 0.5.
            uvMin = new Vector2(sprite.Rect.X / sprite.TextureWidth, sprite.Rect.Y / sprite.TextureHeight);
            uvMax = new Vector2(sprite.Rect.XMax / sprite.TextureWidth, sprite.Rect.YMax / sprite.TextureHeight);
            if (PreserveAspect && Type != PictureType.Sliced)
            {
                rect = rect.FitAspect(sprite.Width / Math.Max(1, sprite.Height));
            }
        }

        switch (Type)
        {
            // A sprite without a border fails this guard and ends in the default case, stretched
            // over the rectangle without regard to PreserveAspect.
            case PictureType.Sliced when sprite is not null && sprite.HasBorder:
                PictureSlicer.EmitSliced(context, sprite, rect, uvMin, uvMax, color);
                break;
            case PictureType.Filled when FillMethod == FillMethod.Radial360:
                PictureSlicer.EmitRadial(context, sprite, rect, uvMin, uvMax, color, fillAmount, FillOrigin, FillClockwise);
                break;
            case PictureType.Filled:
                EmitLinearFill(context, sprite, rect, uvMin, uvMax, color);
                break;
            default:
                context.AddQuad(sprite, rect, uvMin, uvMax, color);
                break;
        }
    }

    private void EmitLinearFill(UiDrawContext context, Sprite? sprite, Rect rect, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        if (fillAmount <= 0)
        {
            return;
        }

        // Any method other than Horizontal is cut vertically here, since Emit has already taken
        // Radial360.
        bool horizontal = FillMethod == FillMethod.Horizontal;
        bool fromEnd = FillOrigin == 1;
        float length = horizontal ? rect.Width : rect.Height;
        float uvLength = horizontal ? uvMax.X - uvMin.X : uvMax.Y - uvMin.Y;
        float kept = length * fillAmount;
        float keptUv = uvLength * fillAmount;
        if (horizontal)
        {
            // Rectangle and texture coordinates are cut by the same share, so the sprite is
            // uncovered, not squeezed. With X 10, width 200, fill 0.25 and origin 1, kept is 50,
            // the quad starts at 160, and coordinates 0 to 1 become 0.75 to 1.
            rect = fromEnd ? new Rect(rect.XMax - kept, rect.Y, kept, rect.Height) : new Rect(rect.X, rect.Y, kept, rect.Height);
            uvMin = fromEnd ? new Vector2(uvMax.X - keptUv, uvMin.Y) : uvMin;
            uvMax = fromEnd ? uvMax : new Vector2(uvMin.X + keptUv, uvMax.Y);
        }
        else
        {
            rect = fromEnd ? new Rect(rect.X, rect.YMax - kept, rect.Width, kept) : new Rect(rect.X, rect.Y, rect.Width, kept);
            uvMin = fromEnd ? new Vector2(uvMin.X, uvMax.Y - keptUv) : uvMin;
            uvMax = fromEnd ? uvMax : new Vector2(uvMax.X, uvMin.Y + keptUv);
        }

        context.AddQuad(sprite, rect, uvMin, uvMax, color);
    }
}
