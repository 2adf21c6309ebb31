/*
 * Turns upper-left, y-down coordinates into the layout system's anchors and offsets, so the other
 * gallery classes can place things by plain numbers. Element makes the placed object, and Box and
 * Text add a picture or a label to it. Caption skips Element because it fills its parent instead
 * of taking a position.
 */
using System.Numerics;

namespace App.Gallery;

/// <summary>Places gallery elements by their upper-left corner, measured from the parent's upper-left corner, y going down.</summary>
internal static class GalleryLayout
{
    public static SceneObject Element(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent);
        // Anchor and pivot both sit at the upper-left corner, where y is 1 because the layout's y
        // axis points up. Hence the sign change: y = 300 becomes an offset of -300, which is 300
        // below the parent's top.
        obj.AddComponent<RectLayout>().Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(width, height), new Vector2(x, -y));
        return obj;
    }

    public static Picture Box(SceneObject parent, string name, float x, float y, float width, float height, Color color, Sprite? sprite = null)
    {
        Picture picture = Element(parent, name, x, y, width, height).AddComponent<Picture>();
        picture.Color = color;
        picture.Sprite = sprite;
        return picture;
    }

    public static Label Text(SceneObject parent, string name, float x, float y, float width, float height, string text, float size, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        Label label = Element(parent, name, x, y, width, height).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        // Labels let the pointer through, so text lying over a control does not take its presses.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label filling its parent, centred.</summary>
    public static Label Caption(SceneObject parent, string text, float size)
    {
        var obj = new SceneObject("Text");
        obj.SetParent(parent);
        obj.AddComponent<RectLayout>().Stretch();
        Label label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = TextAnchor.MiddleCenter;
        // Needed above all here, since a caption covers the whole of the button or box it names.
        label.RaycastTarget = false;
        return label;
    }
}
