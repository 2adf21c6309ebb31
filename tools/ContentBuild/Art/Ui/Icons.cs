/*
 * Draws the interface's small symbols as vector shapes on a canvas the caller supplies.
 * Coordinates are mostly fractions of the given side, or of width and height, so one drawing
 * serves many sizes, while outlines and some thin strokes and corner radii are fixed pixel amounts
 * and look heavier on small pictures. Each method builds its own paths and paints from back to
 * front, so the order of the calls decides what hides what. Nothing is kept between calls, and a
 * clip or rotation is undone by a matching restore.
 */
using SkiaSharp;

namespace ContentBuild.Art.Ui;

/// <summary>Small pictures for buttons and labels: clock, lock, badge, bin, feature icons, check and star.</summary>
internal static class Icons
{
    /// <summary>
    /// Bells and legs are painted before the body so that it hides their inner ends. A leg starts
    /// at (0.28, 0.82), about 0.35 from the centre and inside the body's radius of 0.4; its foot at
    /// (0.18, 0.95) is about 0.51 away and shows.
    /// </summary>
    public static void Clock(SKCanvas c, float s)
    {
        using var bells = new SKPath();
        bells.AddCircle(s * 0.25f, s * 0.2f, s * 0.13f);
        bells.AddCircle(s * 0.75f, s * 0.2f, s * 0.13f);
        Ink.Part(c, bells, Ink.Vertical(s * 0.07f, s * 0.33f, Swatch.Yellow.Light, Swatch.Yellow.Lip), Glossy.Outline);
        using var legs = new SKPath();
        legs.MoveTo(s * 0.28f, s * 0.82f);
        legs.LineTo(s * 0.18f, s * 0.95f);
        legs.MoveTo(s * 0.72f, s * 0.82f);
        legs.LineTo(s * 0.82f, s * 0.95f);
        Glossy.Symbol(c, legs, 5, Swatch.Blue.Lip);
        using var body = Ink.Circle(s * 0.5f, s * 0.55f, s * 0.4f);
        Ink.Part(c, body, Ink.Vertical(s * 0.15f, s * 0.95f, Swatch.Blue.Light, Swatch.Blue.Lip), Glossy.Outline);
        using var face = Ink.Circle(s * 0.5f, s * 0.55f, s * 0.3f);
        Ink.Part(c, face, Ink.Vertical(s * 0.25f, s * 0.85f, SKColors.White, new SKColor(0xE4, 0xEE, 0xF8)), 3);
        // Both hands are one line bent at the centre: the longer part points straight up, the
        // shorter about 114 degrees clockwise from it, close to the four.
        using var hands = new SKPath();
        hands.MoveTo(s * 0.5f, s * 0.34f);
        hands.LineTo(s * 0.5f, s * 0.55f);
        hands.LineTo(s * 0.66f, s * 0.62f);
        Ink.Stroke(c, hands, Ink.OutlineColor, s * 0.055f);
        using var hub = Ink.Circle(s * 0.5f, s * 0.55f, s * 0.04f);
        Ink.Fill(c, hub, Swatch.Red.Body);
    }

    /// <summary>
    /// The shackle comes first, so the body, whose top is at 0.44 of the height, covers the leg
    /// ends at 0.5. Stroke widths and the keyhole's radius follow the width only.
    /// </summary>
    public static void Lock(SKCanvas c, int width, int height)
    {
        using var shackle = new SKPath();
        shackle.MoveTo(width * 0.28f, height * 0.5f);
        shackle.LineTo(width * 0.28f, height * 0.3f);
        // The oval's middle lies at 0.3 of the height, where the left leg stops, and 180 degrees
        // from its left point lead over the top to the right one. Passing false keeps legs and arc
        // in one contour, so the strokes have no break.
        shackle.ArcTo(new SKRect(width * 0.28f, height * 0.08f, width * 0.72f, height * 0.52f), 180, 180, false);
        shackle.LineTo(width * 0.72f, height * 0.5f);
        // The same path is stroked three times, narrower each time: the dark stroke shows 4 pixels
        // on either side of the metal, and the thin white one adds a shine along the middle.
        Ink.Stroke(c, shackle, Ink.OutlineColor, width * 0.16f + Glossy.Outline * 2);
        Ink.Stroke(c, shackle, new SKColor(0xC8, 0xD0, 0xD8), width * 0.16f);
        Ink.Stroke(c, shackle, SKColors.White.WithAlpha(160), width * 0.04f);
        var rect = new SKRect(width * 0.1f, height * 0.44f, width * 0.9f, height * 0.94f);
        using var body = Ink.RoundRect(rect, width * 0.14f);
        Ink.Part(c, body, Ink.Vertical(rect.Top, rect.Bottom, Swatch.Gold.Light, Swatch.Gold.Body, Swatch.Gold.Lip), Glossy.Outline);
        Ink.Gloss(c, body, rect, 120);
        using var hole = new SKPath();
        hole.AddCircle(width * 0.5f, height * 0.64f, width * 0.08f);
        hole.AddRect(new SKRect(width * 0.46f, height * 0.66f, width * 0.54f, height * 0.8f));
        Ink.Fill(c, hole, Ink.OutlineColor);
    }

    public static void LevelBadge(SKCanvas c, float s)
    {
        using var burst = Treasure.StarPath(s / 2, s / 2, s * 0.48f, s * 0.4f, 12);
        Ink.Part(c, burst, Ink.Vertical(0, s, Swatch.Gold.Light, Swatch.Gold.Lip), 3);
        using var disc = Ink.Circle(s / 2, s / 2, s * 0.33f);
        Ink.Part(c, disc, Ink.Vertical(s * 0.17f, s * 0.83f, Swatch.Blue.Light, Swatch.Blue.Lip), 3);
        Ink.Gloss(c, disc, new SKRect(s * 0.17f, s * 0.17f, s * 0.83f, s * 0.83f), 110);
    }

    /// <summary>The recycle bin; open, its lid swings up off the left rim.</summary>
    public static void RecycleBin(SKCanvas c, float s, bool open = false)
    {
        using var body = new SKPath();
        body.MoveTo(s * 0.2f, s * 0.28f);
        body.LineTo(s * 0.8f, s * 0.28f);
        body.LineTo(s * 0.74f, s * 0.94f);
        body.LineTo(s * 0.26f, s * 0.94f);
        body.Close();
        // The dark mouth goes under the body: it spans 0.24 to 0.32 and the body starts at 0.28,
        // so the upper half shows as the far rim.
        if (open)
        {
            using var mouth = Ink.RoundRect(new SKRect(s * 0.2f, s * 0.24f, s * 0.8f, s * 0.32f), s * 0.04f);
            Ink.Part(c, mouth, new SKColor(0x1C, 0x40, 0x22), Glossy.Outline);
        }

        Ink.Part(c, body, Ink.Linear(new SKPoint(s * 0.2f, 0), new SKPoint(s * 0.8f, 0), new SKColor(0x8E, 0xE0, 0x8A), new SKColor(0x3A, 0xA8, 0x48), new SKColor(0x24, 0x78, 0x32)), Glossy.Outline);
        using var ribs = new SKPath();
        for (int i = 0; i < 3; i++)
        {
            // Ribs stand at 0.36, 0.5 and 0.64. Their lower ends move towards the middle to follow
            // the body's taper: 0.36 ends at 0.37, 0.5 stays, 0.64 ends at 0.63.
            float x = s * (0.36f + i * 0.14f);
            ribs.MoveTo(x, s * 0.38f);
            ribs.LineTo(x - s * 0.01f * (i - 1), s * 0.86f);
        }

        Ink.Stroke(c, ribs, new SKColor(0x1C, 0x60, 0x28, 0xB0), s * 0.04f);
        using var arrows = new SKPath();
        // The arc starts 60 degrees above the right-hand point and runs 250 degrees clockwise,
        // leaving a gap of 110. The triangle below is placed by its own coordinates on the
        // starting end, near (0.56, 0.5), so the two must be moved together.
        arrows.AddArc(new SKRect(s * 0.38f, s * 0.48f, s * 0.62f, s * 0.72f), -60, 250);
        Ink.Stroke(c, arrows, SKColors.White, s * 0.05f);
        using var head = new SKPath();
        head.MoveTo(s * 0.58f, s * 0.46f);
        head.LineTo(s * 0.66f, s * 0.52f);
        head.LineTo(s * 0.56f, s * 0.55f);
        head.Close();
        Ink.Fill(c, head, SKColors.White);

        c.Save();
        if (open)
        {
            // The negative angle turns the lid counterclockwise about its left end, so the right
            // end rises. The shift after it acts along the turned axes and lifts the lid square to
            // its own tilt; with the calls swapped it would follow the canvas axes.
            c.RotateDegrees(-28, s * 0.16f, s * 0.26f);
            c.Translate(-s * 0.02f, -s * 0.06f);
        }

        var lid = new SKRect(s * 0.14f, s * 0.16f, s * 0.86f, s * 0.28f);
        using var handle = Ink.RoundRect(new SKRect(s * 0.38f, s * 0.06f, s * 0.62f, s * 0.2f), s * 0.05f);
        Ink.Part(c, handle, Swatch.Grey.Lip, Glossy.Outline);
        using var lidPath = Ink.RoundRect(lid, s * 0.05f);
        Ink.Part(c, lidPath, Ink.Vertical(lid.Top, lid.Bottom, new SKColor(0xA8, 0xF0, 0xA0), new SKColor(0x3A, 0xA8, 0x48)), Glossy.Outline);
        c.Restore();
    }

    public static void SpeedUp(SKCanvas c, float s)
    {
        Glossy.Disc(c, s / 2, s / 2, s * 0.46f, Swatch.Orange, s * 0.06f);
        using var bolt = new SKPath();
        bolt.AddPoly([new(s * 0.56f, s * 0.14f), new(s * 0.3f, s * 0.54f), new(s * 0.48f, s * 0.54f), new(s * 0.42f, s * 0.84f), new(s * 0.7f, s * 0.42f), new(s * 0.52f, s * 0.42f)], true);
        Ink.Part(c, bolt, Ink.Vertical(s * 0.14f, s * 0.84f, SKColors.White, new SKColor(0xFF, 0xF0, 0x90)), 3.5f);
    }

    public static void Shop(SKCanvas c, float s)
    {
        var wall = new SKRect(s * 0.14f, s * 0.42f, s * 0.86f, s * 0.92f);
        using var wallPath = Ink.RoundRect(wall, 6);
        Ink.Part(c, wallPath, Ink.Vertical(wall.Top, wall.Bottom, new SKColor(0xFF, 0xF4, 0xDC), new SKColor(0xF0, 0xD2, 0xA0)), Glossy.Outline);
        using var door = Ink.RoundRect(new SKRect(s * 0.4f, s * 0.6f, s * 0.6f, s * 0.92f), 4);
        Ink.Part(c, door, Swatch.Blue.Body, 3);
        using var awning = new SKPath();
        awning.MoveTo(s * 0.06f, s * 0.44f);
        awning.LineTo(s * 0.16f, s * 0.14f);
        awning.LineTo(s * 0.84f, s * 0.14f);
        awning.LineTo(s * 0.94f, s * 0.44f);
        awning.Close();
        Ink.Fill(c, awning, Swatch.Red.Body);
        // The clip trims the stripes to the awning's sloping sides. It is lifted before the
        // outline is stroked, because the outer half of that stroke lies outside the awning and
        // would be cut off.
        c.Save();
        c.ClipPath(awning, SKClipOperation.Intersect, true);
        using var stripes = new SKPath();
        for (int i = 0; i < 4; i++)
        {
            // Stripes are 0.11 wide at a pitch of 0.22, so red and white alternate evenly. Their
            // upper corners shift by a tenth of the distance from the middle: the stripe at 0.12
            // moves 0.038 left, the one at 0.78 moves 0.028 right.
            float x = s * (0.12f + i * 0.22f);
            stripes.AddPoly([new(x, s * 0.44f), new(x + s * 0.11f, s * 0.44f), new(x + s * 0.11f + (x - s / 2) * 0.1f, s * 0.14f), new(x + (x - s / 2) * 0.1f, s * 0.14f)], true);
        }

        Ink.Fill(c, stripes, SKColors.White);
        c.Restore();
        Ink.Stroke(c, awning, Ink.OutlineColor, Glossy.Outline);
        using var scallops = new SKPath();
        for (int i = 0; i < 4; i++)
        {
            // Four half ovals, each 0.22 wide, reach from 0.06 to 0.94, exactly the awning's lower
            // edge. Sweeping 180 degrees from the right-hand point gives the lower halves, which
            // hang down.
            scallops.AddArc(new SKRect(s * (0.06f + i * 0.22f), s * 0.36f, s * (0.28f + i * 0.22f), s * 0.54f), 0, 180);
        }

        Ink.Part(c, scallops, Swatch.Red.Body, 3);
    }

    public static void Phone(SKCanvas c, int width, int height)
    {
        var rect = new SKRect(width * 0.12f, height * 0.04f, width * 0.88f, height * 0.96f);
        using var body = Ink.RoundRect(rect, width * 0.14f);
        Ink.Part(c, body, Ink.Linear(new SKPoint(rect.Left, 0), new SKPoint(rect.Right, 0), new SKColor(0x5A, 0x60, 0x70), new SKColor(0x24, 0x28, 0x34)), Glossy.Outline);
        // Both insets use the width, so the bezel is equally thick on all sides although the
        // height scales separately.
        var screen = SKRect.Inflate(rect, -width * 0.06f, -width * 0.06f);
        using var glass = Ink.RoundRect(screen, width * 0.09f);
        Ink.Fill(c, glass, Ink.Linear(new SKPoint(screen.Left, screen.Top), new SKPoint(screen.Right, screen.Bottom), new SKColor(0x7A, 0xE8, 0xFF), new SKColor(0x3A, 0x6C, 0xF0), new SKColor(0x9A, 0x40, 0xE8)));
        using var shine = new SKPath();
        shine.AddPoly([new(screen.Left, screen.Top + screen.Height * 0.35f), new(screen.Left + screen.Width * 0.8f, screen.Top), new(screen.Left + screen.Width, screen.Top), new(screen.Left, screen.Top + screen.Height * 0.6f)], true);
        c.Save();
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        Ink.Fill(c, shine, SKColors.White.WithAlpha(70));
        c.Restore();
        // The dot spans 0.07 to 0.13 of the width below the phone's top while the glass starts at
        // 0.06, so it has to be painted after the glass.
        using var camera = Ink.Circle(rect.MidX, rect.Top + width * 0.1f, width * 0.03f);
        Ink.Fill(c, camera, new SKColor(0x10, 0x12, 0x18));
    }

    public static void Fragment(SKCanvas c, float s)
    {
        using var shard = new SKPath();
        shard.AddPoly([new(s * 0.2f, s * 0.12f), new(s * 0.7f, s * 0.08f), new(s * 0.62f, s * 0.36f), new(s * 0.9f, s * 0.5f), new(s * 0.74f, s * 0.92f), new(s * 0.3f, s * 0.86f), new(s * 0.36f, s * 0.56f), new(s * 0.1f, s * 0.42f)], true);
        Ink.Part(c, shard, Ink.Linear(new SKPoint(s * 0.1f, s * 0.1f), new SKPoint(s * 0.9f, s * 0.9f), new SKColor(0x8C, 0xF0, 0xFF), new SKColor(0x3A, 0x6C, 0xF0), new SKColor(0x9A, 0x40, 0xE8)), Glossy.Outline);
        using var cracks = new SKPath();
        // The long crack joins the two inward corners of the shard and repeats their coordinates,
        // so moving a corner means moving the crack too. The second crack branches off near its
        // middle.
        cracks.MoveTo(s * 0.36f, s * 0.56f);
        cracks.LineTo(s * 0.62f, s * 0.36f);
        cracks.MoveTo(s * 0.5f, s * 0.46f);
        cracks.LineTo(s * 0.6f, s * 0.7f);
        Ink.Stroke(c, cracks, SKColors.White.WithAlpha(200), 2.5f);
        Ink.Sparkle(c, s * 0.78f, s * 0.2f, s * 0.12f, SKColors.White);
    }

    public static void Rank(SKCanvas c, float s)
    {
        using var handles = new SKPath();
        // The half ovals are centred on the cup's sides at 0.22 and 0.78. Going clockwise, 180
        // degrees from the bottom give the left half and 180 from the top the right half; the cup
        // painted later covers their open ends.
        handles.AddArc(new SKRect(s * 0.08f, s * 0.16f, s * 0.36f, s * 0.48f), 90, 180);
        handles.AddArc(new SKRect(s * 0.64f, s * 0.16f, s * 0.92f, s * 0.48f), -90, 180);
        Glossy.Symbol(c, handles, s * 0.05f, Swatch.Gold.Body);
        using var cup = new SKPath();
        cup.MoveTo(s * 0.22f, s * 0.12f);
        cup.LineTo(s * 0.78f, s * 0.12f);
        cup.QuadTo(s * 0.78f, s * 0.58f, s * 0.5f, s * 0.62f);
        cup.QuadTo(s * 0.22f, s * 0.58f, s * 0.22f, s * 0.12f);
        cup.Close();
        Ink.Part(c, cup, Ink.Linear(new SKPoint(s * 0.22f, 0), new SKPoint(s * 0.78f, 0), Swatch.Gold.Light, Swatch.Gold.Body, Swatch.Gold.Lip), Glossy.Outline);
        using var stem = new SKPath();
        stem.AddRect(new SKRect(s * 0.44f, s * 0.6f, s * 0.56f, s * 0.76f));
        Ink.Part(c, stem, Swatch.Gold.Lip, 3);
        using var plinth = Ink.RoundRect(new SKRect(s * 0.26f, s * 0.76f, s * 0.74f, s * 0.92f), 5);
        Ink.Part(c, plinth, Ink.Vertical(s * 0.76f, s * 0.92f, new SKColor(0xC0, 0x6A, 0x3A), new SKColor(0x7A, 0x3A, 0x1C)), Glossy.Outline);
        Treasure.Star(c, s * 0.5f, s * 0.32f, s * 0.13f, SKColors.White);
    }

    public static void SignIn(SKCanvas c, float s)
    {
        var page = new SKRect(s * 0.1f, s * 0.16f, s * 0.9f, s * 0.92f);
        using var pagePath = Ink.RoundRect(page, s * 0.1f);
        Ink.Part(c, pagePath, Ink.Vertical(page.Top, page.Bottom, SKColors.White, new SKColor(0xE8, 0xF0, 0xFA)), Glossy.Outline);
        using var header = new SKPath();
        header.AddRoundRect(new SKRect(page.Left, page.Top, page.Right, page.Top + s * 0.24f), s * 0.1f, s * 0.1f);
        // The plain rectangle squares off the header's lower corners. It starts 0.12 below the
        // top, beyond the corner radius of 0.1, so the upper corners stay round.
        header.AddRect(new SKRect(page.Left, page.Top + s * 0.12f, page.Right, page.Top + s * 0.24f));
        // Merging removes the inner edges that an outline would otherwise trace across the header.
        // Simplify gives null when it fails, and then an unmerged copy is used.
        using var headerShape = header.Simplify() ?? new SKPath(header);
        Ink.Part(c, headerShape, Ink.Vertical(page.Top, page.Top + s * 0.24f, Swatch.Red.Light, Swatch.Red.Body), 3);
        using var rings = new SKPath();
        rings.MoveTo(s * 0.32f, s * 0.08f);
        rings.LineTo(s * 0.32f, s * 0.26f);
        rings.MoveTo(s * 0.68f, s * 0.08f);
        rings.LineTo(s * 0.68f, s * 0.26f);
        Glossy.Symbol(c, rings, s * 0.05f, Swatch.Grey.Body);
        Check(c, s * 0.5f, s * 0.64f, s * 0.26f);
    }

    public static void Video(SKCanvas c, float s)
    {
        var screen = new SKRect(s * 0.08f, s * 0.2f, s * 0.92f, s * 0.8f);
        using var body = Ink.RoundRect(screen, s * 0.12f);
        Ink.Part(c, body, Ink.Vertical(screen.Top, screen.Bottom, Swatch.Green.Light, Swatch.Green.Lip), Glossy.Outline);
        Ink.Gloss(c, body, screen, 120);
        using var play = new SKPath();
        // The three corners average to (0.5, 0.5), so the triangle looks centred although its
        // bounding box sits to the right.
        play.AddPoly([new(s * 0.42f, s * 0.34f), new(s * 0.66f, s * 0.5f), new(s * 0.42f, s * 0.66f)], true);
        Ink.Part(c, play, SKColors.White, 3);
        using var antenna = new SKPath();
        antenna.MoveTo(s * 0.36f, s * 0.06f);
        antenna.LineTo(s * 0.5f, s * 0.2f);
        antenna.LineTo(s * 0.64f, s * 0.06f);
        Glossy.Symbol(c, antenna, s * 0.035f, Swatch.Green.Lip);
    }

    public static void Info(SKCanvas c, float s)
    {
        Glossy.Disc(c, s / 2, s / 2, s * 0.44f, Swatch.Blue, s * 0.06f);
        using var stem = new SKPath();
        stem.MoveTo(s * 0.5f, s * 0.44f);
        stem.LineTo(s * 0.5f, s * 0.7f);
        Glossy.Symbol(c, stem, s * 0.1f);
        using var dot = Ink.Circle(s * 0.5f, s * 0.27f, s * 0.065f);
        Ink.Part(c, dot, SKColors.White, 3);
    }

    /// <summary>The box of a toggle: a cream rounded square with the outline and a sunken rim; the check mark is drawn into it when on.</summary>
    public static void ToggleBox(SKCanvas c, int size)
    {
        // Margins here are pixels: the outline, 4 wide and centred on the edge, reaches 2 pixels
        // out and leaves 2 free. The rim is inset by another 4, so the size must exceed 16 for it
        // to enclose any area.
        var rect = new SKRect(4, 4, size - 4, size - 4);
        using var body = Ink.RoundRect(rect, size * 0.2f);
        Ink.Fill(c, body, Ink.Vertical(rect.Top, rect.Bottom, new SKColor(0xE8, 0xD8, 0xB8), new SKColor(0xFF, 0xFA, 0xEC)));
        using var rim = Ink.RoundRect(SKRect.Inflate(rect, -4, -4), size * 0.15f);
        Ink.Stroke(c, rim, new SKColor(0xC8, 0xAE, 0x84, 0xA0), 2.5f);
        Ink.Stroke(c, body, Ink.OutlineColor, Glossy.Outline);
    }

    /// <summary>
    /// The tick is placed around (x, y) and scales with r, reaching from 0.75 r on the left to 0.8
    /// r on the right, plus stroke width. The dark stroke stays 4 pixels wider than the green on
    /// either side whatever r is.
    /// </summary>
    public static void Check(SKCanvas c, float x, float y, float r)
    {
        using var tick = new SKPath();
        tick.MoveTo(x - r * 0.75f, y);
        tick.LineTo(x - r * 0.2f, y + r * 0.55f);
        tick.LineTo(x + r * 0.8f, y - r * 0.6f);
        Ink.Stroke(c, tick, Ink.OutlineColor, r * 0.42f + Glossy.Outline * 2);
        Ink.Stroke(c, tick, new SKColor(0x3C, 0xC8, 0x3A), r * 0.42f);
        Ink.Stroke(c, tick, new SKColor(0xB8, 0xFF, 0x90, 0xC0), r * 0.12f);
    }
}
