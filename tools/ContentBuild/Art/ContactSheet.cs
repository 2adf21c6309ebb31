/*
 * Lays out two grids on one bitmap, sprites above weapons, and returns the result as PNG bytes.
 * Render sizes the sheet from the two counts, then for each entry takes an origin from Cell and a
 * picture from Image and hands them to DrawPicture and Label. The images live in a dictionary for
 * the length of one Render call, so the weapon grid reuses what the sprite grid has drawn.
 */
using SkiaSharp;

namespace ContentBuild.Art;

/// <summary>Renders every sprite, then every weapon with its name and picture, into one labelled sheet, to review the art at a glance.</summary>
internal static class ContactSheet
{
    private const int Columns = 8;
    private const int CellWidth = 200;
    private const int CellHeight = 244;
    private const int Picture = 176;
    private const int TitleHeight = 56;

    public static byte[] Render(IReadOnlyList<SpriteRecipe> sprites, IReadOnlyList<(string Id, string Name, string Icon)> weapons, ArtFonts fonts)
    {
        int spriteRows = Rows(sprites.Count);
        // The weapon heading starts directly below the last sprite row: 9 sprites fill two rows,
        // so it begins at 56 + 2 * 244 = 544.
        int weaponTop = TitleHeight + spriteRows * CellHeight;
        using var sheet = new SKBitmap(Columns * CellWidth, weaponTop + TitleHeight + Rows(weapons.Count) * CellHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x3A, 0x3F, 0x4A));
        using var titleFont = new SKFont(fonts.Bold, 26);
        using var labelFont = new SKFont(fonts.Regular, 14);
        using var nameFont = new SKFont(fonts.Bold, 18);
        using var text = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawText($"Sprites ({sprites.Count})", 16, 38, titleFont, text);
        var images = new Dictionary<string, SKImage>();
        try
        {
            for (int i = 0; i < sprites.Count; i++)
            {
                SpriteRecipe sprite = sprites[i];
                (float x, float y) = Cell(i, TitleHeight);
                DrawPicture(canvas, sprite, Image(images, sprite), x, y);
                Label(canvas, sprite.Name, x, y + Picture + 32, labelFont, text);
                if (sprite.Border.IsSliced)
                {
                    SpriteBorder b = sprite.Border;
                    Label(canvas, $"slice L{b.Left} B{b.Bottom} R{b.Right} T{b.Top}", x, y + Picture + 50, labelFont, text);
                }
            }

            canvas.DrawText($"Weapons ({weapons.Count})", 16, weaponTop + 38, titleFont, text);
            for (int i = 0; i < weapons.Count; i++)
            {
                (string id, string name, string icon) = weapons[i];
                // Weapons name their icon without the extension, so it is added before the search.
                // An icon with no matching sprite stops the whole sheet instead of leaving a blank
                // cell.
                SpriteRecipe sprite = sprites.FirstOrDefault(s => s.Name == icon + ".png")
                    ?? throw new InvalidDataException($"weapon {id} shows {icon}, which is not drawn");
                (float x, float y) = Cell(i, weaponTop + TitleHeight);
                DrawPicture(canvas, sprite, Image(images, sprite), x, y);
                Label(canvas, name, x, y + Picture + 32, nameFont, text);
                Label(canvas, $"{id} · {icon}", x, y + Picture + 50, labelFont, text);
            }
        }
        finally
        {
            // Runs on failure too, so the images cached before a missing icon or a failing recipe
            // are still released.
            foreach (SKImage image in images.Values)
            {
                image.Dispose();
            }
        }

        canvas.Flush();
        return SpriteEncoder.Png(sheet);
    }

    /// <summary>
    /// Integer division rounded up: 8 items give 15 / 8 = 1 row, 9 give 16 / 8 = 2, and none give 7
    /// / 8 = 0, which leaves just the heading.
    /// </summary>
    private static int Rows(int count) => (count + Columns - 1) / Columns;

    /// <summary>
    /// Fills row by row. Index 10 is column 2 of row 1, so x = 400 and y = top + 244; the division
    /// must stay in integers to drop the column part.
    /// </summary>
    private static (float X, float Y) Cell(int index, float top) => (index % Columns * CellWidth, top + index / Columns * CellHeight);

    /// <summary>Each sprite is drawn once, however many weapons show it.</summary>
    private static SKImage Image(Dictionary<string, SKImage> images, SpriteRecipe sprite)
    {
        // The name alone is the key, so sprites need distinct names, even across bundles, to show
        // their own pictures.
        if (!images.TryGetValue(sprite.Name, out SKImage? image))
        {
            using SKBitmap bitmap = SpriteEncoder.Render(sprite);
            image = SKImage.FromBitmap(bitmap);
            images.Add(sprite.Name, image);
        }

        return image;
    }

    private static void DrawPicture(SKCanvas canvas, SpriteRecipe sprite, SKImage image, float x, float y)
    {
        Checker(canvas, new SKRect(x + 8, y + 4, x + CellWidth - 8, y + 4 + Picture + 8));
        // The cap of 1 means pictures shrink but never grow: 352 x 176 is halved to 176 x 88,
        // while 100 x 50 keeps its size.
        float scale = Math.Min(1f, Math.Min((float)Picture / sprite.Width, (float)Picture / sprite.Height));
        float w = sprite.Width * scale, h = sprite.Height * scale;
        var target = SKRect.Create(x + (CellWidth - w) / 2, y + 8 + (Picture - h) / 2, w, h);
        canvas.DrawImage(image, target, new SKSamplingOptions(SKCubicResampler.Mitchell));
    }

    private static void Label(SKCanvas canvas, string label, float cellX, float baseline, SKFont font, SKPaint paint)
    {
        float width = font.MeasureText(label);
        // Text wider than 192 would get a start under 4 or even negative; the minimum pins it near
        // the left edge, so a long label runs over on the right.
        canvas.DrawText(label, cellX + Math.Max(4, (CellWidth - width) / 2), baseline, font, paint);
    }

    private static void Checker(SKCanvas canvas, SKRect area)
    {
        using var light = new SKPaint { Color = new SKColor(0xD8, 0xDC, 0xE2) };
        using var dark = new SKPaint { Color = new SKColor(0xC4, 0xC9, 0xD1) };
        canvas.DrawRect(area, light);
        const float tile = 12;
        canvas.Save();
        // The area is not a whole number of tiles across or down, so the clip trims the last ones.
        canvas.ClipRect(area);
        for (float ty = area.Top; ty < area.Bottom; ty += tile)
        {
            // Odd rows start one tile (12) further right, and the step of two tiles leaves the
            // light background showing between the dark squares.
            for (float tx = area.Left + ((int)((ty - area.Top) / tile) % 2 * tile); tx < area.Right; tx += tile * 2)
            {
                canvas.DrawRect(tx, ty, tile, tile, dark);
            }
        }

        canvas.Restore();
    }
}
