/*
 * Draws a panel with one row for each value of Ease, so a new value gets its row without a change
 * here. Each dot runs on its own endless tween, and nothing needs updating after Build returns.
 */
using System.Numerics;
using static App.Gallery.GalleryLayout;

namespace App.Gallery;

/// <summary>One row per easing: its name and a dot that goes back and forth along it.</summary>
internal static class GalleryEasings
{
    public static void Build(SceneObject canvas, float x, float y, float width, float height)
    {
        Picture panel = Box(canvas, "Easings", x, y, width, height, new Color(0.16f, 0.17f, 0.21f));
        panel.RaycastTarget = false;
        Ease[] eases = Enum.GetValues<Ease>();
        // Rows share the panel's height evenly, so more easings mean thinner rows and smaller
        // dots.
        float rowHeight = height / eases.Length;
        for (int i = 0; i < eases.Length; i++)
        {
            float top = i * rowHeight;
            Text(panel.SceneObject, eases[i].ToString(), 6, top, 120, rowHeight, eases[i].ToString(), 14);
            Box(panel.SceneObject, "Track", 130, top + (rowHeight / 2) - 1, width - 146, 2, new Color(0.35f, 0.37f, 0.42f)).RaycastTarget = false;
            Picture dot = Box(panel.SceneObject, "Dot", 124, top + 3, rowHeight - 6, rowHeight - 6, new Color(0.4f, 0.8f, 1f), GallerySprites.Disc);
            dot.RaycastTarget = false;
            Vector3 start = dot.SceneObject.LocalPosition;
            // The target is counted from the dot's own start. In a panel 330 wide it travels 180,
            // from 124 to 304, along a track spanning 130 to 314; Yoyo sends it back each time.
            dot.SceneObject.TweenLocalMoveX(start.X + width - 150, 1.6f).SetEase(eases[i]).SetDelay(0.3f).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
