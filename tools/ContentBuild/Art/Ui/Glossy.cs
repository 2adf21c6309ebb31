using SkiaSharp;

namespace ContentBuild.Art.Ui;

/// <summary>The bright mobile look: a rounded body on a darker lip, vertical gradient, gloss and a warm dark outline.</summary>
internal static class Glossy
{
    public const float Outline = 4f;

    /// <summary>A raised rounded rectangle filling the rectangle, with a lip of the given depth at the bottom.</summary>
    public static void Slab(SKCanvas c, SKRect rect, float radius, Swatch swatch, float lip, byte gloss = 150)
    {
        using var lipPath = Ink.RoundRect(rect, radius);
        Ink.Fill(c, lipPath, swatch.Lip);
        var body = new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom - lip);
        using var bodyPath = Ink.RoundRect(body, radius);
        Ink.Fill(c, bodyPath, Ink.Vertical(body.Top, body.Bottom, swatch.Light, swatch.Body));
        Ink.Gloss(c, bodyPath, body, gloss);
        Ink.Stroke(c, lipPath, Ink.OutlineColor, Outline);
    }

    /// <summary>A raised disc with a lip, for round buttons and badges.</summary>
    public static void Disc(SKCanvas c, float x, float y, float radius, Swatch swatch, float lip)
    {
        using var lipPath = Ink.Circle(x, y + lip / 2, radius - lip / 2);
        Ink.Fill(c, lipPath, swatch.Lip);
        using var body = Ink.Circle(x, y - lip / 2, radius - lip / 2);
        Ink.Fill(c, body, Ink.Vertical(y - radius, y + radius, swatch.Light, swatch.Body));
        Ink.Gloss(c, body, new SKRect(x - radius, y - radius, x + radius, y + radius), 160);
        using var outline = new SKPath();
        outline.AddCircle(x, y + lip / 2, radius - lip / 2);
        outline.AddCircle(x, y - lip / 2, radius - lip / 2);
        using var union = outline.Simplify() ?? new SKPath(outline);
        Ink.Stroke(c, union, Ink.OutlineColor, Outline);
    }

    /// <summary>A white symbol with a dark outline, as printed on buttons.</summary>
    public static void Symbol(SKCanvas c, SKPath path, float width, SKColor? color = null)
    {
        Ink.Stroke(c, path, Ink.OutlineColor, width + Outline * 2);
        Ink.Stroke(c, path, color ?? SKColors.White, width);
    }
}
