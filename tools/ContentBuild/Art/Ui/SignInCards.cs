/*
 * Paints one sign-in card at a fixed size, without any text or reward. The look decides the body
 * and header colours, the border, the halo behind today's card and the veil and tick over a
 * claimed one. The halo must come first and the veil and tick last, because each step paints over
 * the previous ones.
 */
using SkiaSharp;

namespace ContentBuild.Art.Ui;

/// <summary>The seven-day sign-in cards: a day still to come, today's card, and a claimed day.</summary>
internal static class SignInCards
{
    public const int Width = 150;
    public const int Height = 190;

    public static void Card(SKCanvas c, SignInLook look)
    {
        var rect = new SKRect(6, 6, Width - 6, Height - 6);
        if (look == SignInLook.Today)
        {
            using var halo = Ink.RoundRect(rect, 22);
            Ink.Glow(c, halo, 6, new SKColor(0xFF, 0xE0, 0x40, 0xF0));
        }

        // Any look other than Today or Claimed falls to the cream body, and to the blue header
        // below.
        Swatch body = look switch
        {
            SignInLook.Today => Swatch.Yellow,
            SignInLook.Claimed => Swatch.Grey,
            _ => Swatch.Cream,
        };
        using var card = Ink.RoundRect(rect, 22);
        Ink.Fill(c, card, Ink.Vertical(rect.Top, rect.Bottom, body.Light, body.Body));
        var header = new SKRect(rect.Left, rect.Top, rect.Right, rect.Top + 40);
        c.Save();
        // The header is a plain rectangle, so the clip gives it the card's rounded top corners. It
        // is lifted before the lines are stroked, as it would halve the border.
        c.ClipPath(card, SKClipOperation.Intersect, true);
        using var band = new SKPath();
        band.AddRect(header);
        Swatch headerColor = look == SignInLook.Claimed ? Swatch.Grey : look == SignInLook.Today ? Swatch.Red : Swatch.Blue;
        Ink.Fill(c, band, Ink.Vertical(header.Top, header.Bottom, headerColor.Body, headerColor.Lip));
        c.Restore();
        using var line = new SKPath();
        line.MoveTo(rect.Left, header.Bottom);
        line.LineTo(rect.Right, header.Bottom);
        Ink.Stroke(c, line, Ink.OutlineColor, 3);
        Ink.Stroke(c, card, look == SignInLook.Today ? new SKColor(0xE0, 0x6A, 0x00) : Ink.OutlineColor, look == SignInLook.Today ? 6 : Glossy.Outline);
        if (look == SignInLook.Claimed)
        {
            using var veil = Ink.RoundRect(rect, 22);
            Ink.Fill(c, veil, new SKColor(0x30, 0x30, 0x30, 0x50));
            // Drawn after the veil so that the tick keeps its full colour.
            Icons.Check(c, Width / 2f, Height * 0.6f, 40);
        }
    }
}
