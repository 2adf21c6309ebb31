/*
 * Fills a page with a cell for each sprite found in the listed bundles. Start launches Fill as a
 * routine, which opens bundles one after another, yielding while each loads, and calls AddCell for
 * each sprite. The running count serves as the cell index and, at the end, sets the content's
 * height and the title. Content and Title must be assigned before the routine uses them.
 */
using System.Collections;
using System.Globalization;
using static App.Gallery.GalleryLayout;

namespace App.Gallery;

/// <summary>Opens every listed bundle in the background and lays out a cell per sprite: the picture at its proportions on a plain backdrop, and its name.</summary>
internal sealed class GallerySpriteGrid : Component
{
    public const int Columns = 4;
    public const float CellWidth = 170;
    public const float CellHeight = 200;

    public SceneObject? Content;
    public Label? Title;

    protected override void Start() => StartRoutine(Fill());

    private IEnumerator Fill()
    {
        int count = 0;
        string summary = string.Empty;
        foreach (string name in GalleryBundles.ListedBundles())
        {
            AssetBundle? bundle = GalleryBundles.FindOpen(name);
            // A bundle that is already open is reused; only the others are loaded, with the
            // routine resuming once the operation is done.
            if (bundle is null)
            {
                BackgroundOperation<AssetBundle?> open = AssetBundle.LoadFromFileAsync(Path.Combine(GalleryBundles.Folder, name));
                yield return open;
                bundle = open.Result;
            }

            // A bundle that gave no result is skipped, so the rest of the list still shows.
            if (bundle is null)
            {
                continue;
            }

            // Remembers the count so far, so that the difference after the loop is this bundle's
            // own number of sprites; bundles with none stay out of the summary.
            int before = count;
            foreach (string asset in bundle.GetAllAssetNames())
            {
                // Assets that do not load as a Sprite give null, fail the pattern and take up no
                // cell.
                if (bundle.LoadAsset<Sprite>(asset) is { } sprite)
                {
                    AddCell(count++, name, asset, sprite);
                }
            }

            if (count > before)
            {
                summary += " · " + name + " " + (count - before);
            }
        }

        // Integer division rounded up, so a part-filled last row still counts: 9 sprites give (9 +
        // 3) / 4 = 3 rows and a height of 600, while none give 0.
        int rows = (count + Columns - 1) / Columns;
        Content!.GetComponent<RectLayout>()!.SetSize(new System.Numerics.Vector2(Columns * CellWidth, rows * CellHeight));
        Title!.Text = "<b>精灵 " + count.ToString(CultureInfo.InvariantCulture) + "</b>" + summary;
        Log.Info("Gallery sprites listed: " + count);
    }

    /// <summary>
    /// Cells fill from left to right, then downwards: index 5 falls in column 1 of row 1, at x =
    /// 170 and y = 200.
    /// </summary>
    private void AddCell(int index, string bundle, string asset, Sprite sprite)
    {
        float x = (index % Columns) * CellWidth;
        float y = (index / Columns) * CellHeight;
        SceneObject cell = Element(Content!, asset, x, y, CellWidth, CellHeight);
        Box(cell, "Backdrop", 6, 6, CellWidth - 12, 140, GallerySpritePage.Backdrop).RaycastTarget = false;
        Picture picture = Box(cell, "Sprite", 10, 10, CellWidth - 20, 132, Color.White, sprite);
        // Sprites of any shape share the same 150 by 132 area, so they are fitted without being
        // stretched.
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        string size = sprite.TextureWidth.ToString(CultureInfo.InvariantCulture) + "×" + sprite.TextureHeight.ToString(CultureInfo.InvariantCulture);
        // Wrapping is off so that a long asset name stays on one line and does not run into the
        // detail line below.
        Text(cell, "Name", 2, 148, CellWidth - 4, 24, asset, 18, TextAnchor.MiddleCenter).Wrap = false;
        Label detail = Text(cell, "Detail", 2, 172, CellWidth - 4, 20, bundle + " · " + size, 15, TextAnchor.MiddleCenter);
        detail.Wrap = false;
        detail.Color = new Color(0.63f, 0.64f, 0.69f);
    }
}
