/*
 * Lays out the picture samples on the canvas and starts their motion. The three filled pictures
 * are handed to one GalleryAnimator, which sets their fill amounts each frame, while the group,
 * the masked disc and the spinner run on endless tweens. Nothing is returned, as the components
 * carry on by themselves.
 */
using System.Numerics;
using static App.Gallery.GalleryLayout;

namespace App.Gallery;

/// <summary>The gallery's pictures: fills (horizontal, vertical, radial), a nine-sliced frame, kept proportions, a fading group, a mask and a turning disc.</summary>
internal static class GalleryPictures
{
    public static void Build(SceneObject canvas)
    {
        GalleryAnimator animator = canvas.AddComponent<GalleryAnimator>();
        Picture bar = Box(canvas, "HorizontalFill", 20, 470, 200, 30, new Color(0.3f, 0.8f, 0.4f), GallerySprites.Card);
        Fill(bar, FillMethod.Horizontal, 0, animator);
        Picture column = Box(canvas, "VerticalFill", 240, 470, 30, 140, new Color(0.9f, 0.4f, 0.3f));
        Fill(column, FillMethod.Vertical, 0, animator);
        Picture dial = Box(canvas, "RadialFill", 290, 470, 140, 140, new Color(0.3f, 0.6f, 1f), GallerySprites.Disc);
        Fill(dial, FillMethod.Radial360, 2, animator);
        Picture frame = Box(canvas, "Sliced", 20, 520, 200, 90, Color.White, GallerySprites.Frame);
        frame.Type = PictureType.Sliced;
        Picture kept = Box(canvas, "PreserveAspect", 450, 470, 120, 140, new Color(1, 1, 1, 0.9f), GallerySprites.Card);
        kept.PreserveAspect = true;

        Picture group = Box(canvas, "Group", 590, 470, 110, 65, new Color(0.8f, 0.3f, 0.8f));
        Caption(group.SceneObject, "组透明", 22);
        // The tween acts on the CanvasGroup, not on the picture's colour, so the caption inside
        // fades along with the box.
        group.SceneObject.AddComponent<CanvasGroup>().TweenFade(0.15f, 1.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        Picture window = Box(canvas, "Mask", 590, 545, 110, 65, new Color(0.2f, 0.2f, 0.25f));
        window.SceneObject.AddComponent<Mask>();
        // At 150 square the disc is larger than its 110 by 65 window and starts beyond all four
        // edges, so the clipping by the mask is plain to see.
        Picture disc = Box(window.SceneObject, "Masked", -20, -30, 150, 150, new Color(0.4f, 0.9f, 0.9f), GallerySprites.Disc);
        disc.RaycastTarget = false;
        // The end point is the start plus 60, read after Box has placed the disc.
        disc.SceneObject.TweenLocalMoveX(disc.SceneObject.LocalPosition.X + 60, 2).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        Picture spinner = Box(canvas, "Spinner", 300, 950, 40, 40, new Color(1, 0.85f, 0.2f), GallerySprites.Card);
        // Box leaves the pivot at the upper-left corner; it is moved to the centre so the card
        // turns about its middle.
        spinner.SceneObject.GetComponent<RectLayout>()!.Pivot = new Vector2(0.5f, 0.5f);
        // Incremental carries on from where the last loop ended, so steps of -30 degrees add up to
        // a full turn after 12 loops. Linear easing keeps the speed even across the joins.
        spinner.SceneObject.TweenLocalRotate(new Vector3(0, 0, -30), 1).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    /// <summary>
    /// Makes the picture a filled one and adds it to the animator's list; a picture left out of
    /// that list would keep a still fill amount.
    /// </summary>
    private static void Fill(Picture picture, FillMethod method, int origin, GalleryAnimator animator)
    {
        picture.Type = PictureType.Filled;
        picture.FillMethod = method;
        picture.FillOrigin = origin;
        animator.Fills.Add(picture);
    }
}
