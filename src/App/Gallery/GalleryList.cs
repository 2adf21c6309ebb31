/*
 * Builds a masked scroll view whose content object stacks its rows through a layout group. One
 * template row is styled once, then copied twenty times with a new caption each time, and finally
 * destroyed.
 */
using System.Numerics;
using static App.Gallery.GalleryLayout;

namespace App.Gallery;

/// <summary>A scrolling list whose rows are copies of one template row.</summary>
internal static class GalleryList
{
    public static void Build(SceneObject canvas, float x, float y, float width, float height)
    {
        Picture view = Box(canvas, "ScrollView", x, y, width, height, new Color(0.18f, 0.2f, 0.25f));
        view.SceneObject.AddComponent<Mask>();
        ScrollRect scroll = view.SceneObject.AddComponent<ScrollRect>();
        // The height starts at zero because FitContent leaves it to the rows: 20 × 56, plus 19
        // gaps of 6 and 16 of padding, comes to 1,250.
        SceneObject content = Element(view.SceneObject, "Content", 0, 0, width, 0);
        LayoutGroup rows = content.AddComponent<LayoutGroup>();
        rows.Spacing = 6;
        rows.Padding = new Vector4(8, 8, 8, 8);
        rows.FitContent = true;
        scroll.Content = content.GetComponent<RectLayout>();

        // The 16 taken off the width is the left and right padding of 8 each.
        Picture template = Box(content, "Row", 0, 0, width - 16, 56, Color.White, GallerySprites.Frame);
        template.Type = PictureType.Sliced;
        Label caption = Caption(template.SceneObject, string.Empty, 24);
        template.SceneObject.AddComponent<Button>();
        for (int i = 1; i <= 20; i++)
        {
            // The caption is changed on the template before copying, so each copy carries its own
            // text; row 3 shows 450.
            caption.Text = "列表行 " + i + " · <color=#ffd700>" + (i * 150) + " 金币</color>";
            SceneObject.Instantiate(template.SceneObject, content);
        }

        // Only the copies should stay; the template would otherwise remain as an extra row
        // repeating the last caption.
        SceneObject.Destroy(template.SceneObject);
    }
}
