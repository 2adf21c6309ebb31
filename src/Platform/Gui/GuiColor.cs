/*
 * Holds a colour as four bytes and turns text into one. TryParse picks a reader by the first
 * character: after a '#' the rest goes to the hex reader, anything else to a fixed table of names.
 * Both readers pack the channels into one uint and cut the bytes back out of it, and both leave
 * the colour at its default, all four channels zero, when they return false.
 */
using System.Globalization;

namespace Platform;

/// <summary>An RGBA colour with 8 bits per channel.</summary>
public readonly record struct GuiColor(byte R, byte G, byte B, byte A = 255)
{
    public static readonly GuiColor White = new(255, 255, 255);
    public static readonly GuiColor Black = new(0, 0, 0);
    public static readonly GuiColor Clear = new(0, 0, 0, 0);

    /// <summary>Six upper-case hexadecimal digits RRGGBB.</summary>
    public string ToHex() => R.ToString("X2", CultureInfo.InvariantCulture) + G.ToString("X2", CultureInfo.InvariantCulture) + B.ToString("X2", CultureInfo.InvariantCulture);

    /// <summary>Reads "#rrggbb", "#rrggbbaa" or a rich-text colour name (red, yellow, ...).</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out GuiColor color)
    {
        if (text.Length > 0 && text[0] == '#')
        {
            return TryParseHex(text[1..], out color);
        }

        return TryParseName(text, out color);
    }

    private static bool TryParseHex(ReadOnlySpan<char> digits, out GuiColor color)
    {
        color = default;
        // The length is checked first because the number parser alone would also take shorter
        // input such as "FFF". AllowHexSpecifier permits no sign, space or "0x" prefix.
        if ((digits.Length != 6 && digits.Length != 8) ||
            !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value))
        {
            return false;
        }

        if (digits.Length == 6)
        {
            // Brings six digits into the eight-digit layout with full alpha, so one unpacking
            // serves both: FF8000 becomes 0xFF8000FF, which gives 255, 128, 0, 255.
            value = (value << 8) | 0xFF;
        }

        color = new GuiColor((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    private static bool TryParseName(ReadOnlySpan<char> name, out GuiColor color)
    {
        uint rgb;
        // Names match exactly, case included, so "Red" ends in the default branch.
        switch (name)
        {
            case "aqua": case "cyan": rgb = 0x00FFFF; break;
            case "black": rgb = 0x000000; break;
            case "blue": rgb = 0x0000FF; break;
            case "brown": rgb = 0xA52A2A; break;
            case "darkblue": rgb = 0x0000A0; break;
            case "fuchsia": case "magenta": rgb = 0xFF00FF; break;
            case "green": rgb = 0x008000; break;
            case "grey": case "gray": rgb = 0x808080; break;
            case "lightblue": rgb = 0xADD8E6; break;
            case "lime": rgb = 0x00FF00; break;
            case "maroon": rgb = 0x800000; break;
            case "navy": rgb = 0x000080; break;
            case "olive": rgb = 0x808000; break;
            case "orange": rgb = 0xFFA500; break;
            case "purple": rgb = 0x800080; break;
            case "red": rgb = 0xFF0000; break;
            case "silver": rgb = 0xC0C0C0; break;
            case "teal": rgb = 0x008080; break;
            case "white": rgb = 0xFFFFFF; break;
            case "yellow": rgb = 0xFFFF00; break;
            default:
                color = default;
                return false;
        }

        // Alpha is left to the constructor's 255, so a named colour is opaque.
        color = new GuiColor((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        return true;
    }
}
