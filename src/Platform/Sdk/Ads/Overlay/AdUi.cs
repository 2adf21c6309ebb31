using System.Numerics;
using Platform.Content.Assets;
using Platform.Content.Bundles;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Ui;

namespace Platform.Sdk.Ads.Overlay;

/// <summary>Builds the ad screen's elements in code: placed rectangles, pictures of the open bundles' sprites, labels and buttons.</summary>
public static class AdUi
{
    public static readonly Color Ink = Color.Parse("#4a2a1a");
    public static readonly Color Muted = Color.Parse("#8a8a8a");

    /// <summary>A download button's box where the advertised app gives no face for it.</summary>
    public static readonly Color Action = Color.Parse("#2fb04a");

    /// <summary>A rectangle centred at (x, y) of its parent's centre.</summary>
    public static SceneObject Element(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent);
        obj.AddComponent<RectLayout>().SizeDelta = new Vector2(width, height);
        obj.LocalPosition = new Vector3(x, y, 0);
        return obj;
    }

    /// <summary>A rectangle over the whole parent.</summary>
    public static SceneObject Cover(SceneObject parent, string name)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent);
        obj.AddComponent<RectLayout>().Stretch();
        return obj;
    }

    /// <summary>A picture of a sprite from the open bundles (a plain colour box when none is open) that lets the pointer through.</summary>
    public static Picture Picture(SceneObject parent, string name, string? sprite, float x, float y, float width, float height, Color? color = null, bool sliced = false)
    {
        Picture picture = Element(parent, name, x, y, width, height).AddComponent<Picture>();
        Dress(picture, sprite, color, sliced);
        picture.RaycastTarget = false;
        return picture;
    }

    public static void Dress(Picture picture, string? sprite, Color? color, bool sliced)
    {
        picture.Sprite = sprite is null ? null : OpenBundleAssets.Instance.Resolve(typeof(Sprite), sprite) as Sprite;
        picture.Color = color ?? Color.White;
        picture.Type = sliced && picture.Sprite is { HasBorder: true } ? PictureType.Sliced : PictureType.Simple;
        picture.PreserveAspect = !sliced;
    }

    public static Label Label(SceneObject parent, string name, string text, float x, float y, float width, float height, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Label label = Element(parent, name, x, y, width, height).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Wrap = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button of a sprite with a white caption, or a plain box when the colour is given without a sprite (its caption in ink unless told).</summary>
    public static Button Button(SceneObject parent, string name, string? sprite, float x, float y, float width, float height, string caption, float size, Action onClick, Color? color = null, Color? captionColor = null)
    {
        SceneObject obj = Element(parent, name, x, y, width, height);
        Picture face = obj.AddComponent<Picture>();
        Dress(face, sprite, color, sliced: true);
        Button button = obj.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        if (caption.Length > 0)
        {
            Label(obj, "Text", caption, 0, 3, width - 16, height - 12, size, captionColor ?? (sprite is null ? Ink : Color.White));
        }

        return button;
    }

    /// <summary>A download button: the advertised app's button face with a white caption, or a green box.</summary>
    public static Button ActionButton(SceneObject parent, string name, AdvertisedApp app, float x, float y, float width, float height, string caption, float size, Action onClick) =>
        Button(parent, name, app.ActionButton, x, y, width, height, caption, size, onClick, app.ActionButton is null ? Action : null, Color.White);

    /// <summary>The text in bold, or nothing when there is no text.</summary>
    internal static string Bold(string text) => text.Length > 0 ? "<b>" + text + "</b>" : string.Empty;
}
