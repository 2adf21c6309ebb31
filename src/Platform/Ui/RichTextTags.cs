/*
 * Converts the value of a colour tag into a Color by stripping quotes, then reading either
 * hexadecimal digits or a name from a fixed table. Both routes produce one number packed as red,
 * green, blue, alpha from the highest byte down, which a shared helper unpacks.
 */
namespace Platform;

/// <summary>Reads the rich-text tags labels understand: colour (hexadecimal or by name) and bold.</summary>
internal static class RichTextTags
{
    /// <summary>Colour names labels accept in colour tags.</summary>
    private static readonly (string Name, uint Rgba)[] Named =
    {
        ("aqua", 0x00FFFFFF), ("black", 0x000000FF), ("blue", 0x0000FFFF), ("brown", 0xA52A2AFF),
        ("cyan", 0x00FFFFFF), ("darkblue", 0x0000A0FF), ("fuchsia", 0xFF00FFFF), ("green", 0x008000FF),
        ("grey", 0x808080FF), ("gray", 0x808080FF), ("lightblue", 0xADD8E6FF), ("lime", 0x00FF00FF),
        ("magenta", 0xFF00FFFF), ("maroon", 0x800000FF), ("navy", 0x000080FF), ("olive", 0x808000FF),
        ("orange", 0xFFA500FF), ("purple", 0x800080FF), ("red", 0xFF0000FF), ("silver", 0xC0C0C0FF),
        ("teal", 0x008080FF), ("white", 0xFFFFFFFF), ("yellow", 0xFFFF00FF),
    };

    /// <summary>Reads a colour value: "#rrggbb", "#rrggbbaa" or a name, optionally in quotes.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        // At least two characters are required, since a lone quote would match itself as both
        // first and last.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
        {
            value = value[1..^1];
        }

        if (value.Length > 0 && value[0] == '#')
        {
            ReadOnlySpan<char> hex = value[1..];
            if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, System.Globalization.NumberStyles.AllowHexSpecifier, null, out uint bits))
            {
                return false;
            }

            if (hex.Length == 6)
            {
                // Six digits carry no alpha, so they move up one byte and become opaque: FF8000
                // turns into FF8000FF.
                bits = (bits << 8) | 0xFF;
            }

            color = FromRgba(bits);
            return true;
        }

        foreach ((string name, uint rgba) in Named)
        {
            if (value.Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                color = FromRgba(rgba);
                return true;
            }
        }

        // Unknown names and empty values end here, with the colour left at its default.
        return false;
    }

    /// <summary>
    /// Each cast keeps the lowest eight bits after the shift, so 0xFFA500FF gives 255, 165, 0, 255.
    /// </summary>
    private static Color FromRgba(uint bits) => Color.FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
}
