/*
 * Holds a colour as four floats and converts it from and to text and bytes. Parse wraps TryParse,
 * which takes hexadecimal digits or a name from the Named table. Both forms become one 32-bit
 * value with red in the top byte, which FromRgba splits and FromBytes scales to 0 to 1.
 * Construction and multiplication do not clamp, so a channel can leave that range; ToHex clamps
 * through ToByte.
 */
using System.Globalization;

namespace Platform.Rendering;

/// <summary>A colour of four floats (red, green, blue, alpha), each 0 to 1.</summary>
public struct Color : IEquatable<Color>
{
    /// <summary>Colour names rich text and layouts accept.</summary>
    private static readonly (string Name, uint Rgba)[] Named =
    {
        ("aqua", 0x00FFFFFF), ("black", 0x000000FF), ("blue", 0x0000FFFF), ("brown", 0xA52A2AFF),
        ("cyan", 0x00FFFFFF), ("darkblue", 0x0000A0FF), ("fuchsia", 0xFF00FFFF), ("green", 0x008000FF),
        ("grey", 0x808080FF), ("gray", 0x808080FF), ("lightblue", 0xADD8E6FF), ("lime", 0x00FF00FF),
        ("magenta", 0xFF00FFFF), ("maroon", 0x800000FF), ("navy", 0x000080FF), ("olive", 0x808000FF),
        ("orange", 0xFFA500FF), ("purple", 0x800080FF), ("red", 0xFF0000FF), ("silver", 0xC0C0C0FF),
        ("teal", 0x008080FF), ("white", 0xFFFFFFFF), ("yellow", 0xFFFF00FF),
    };

    public float R;
    public float G;
    public float B;
    public float A;

    public Color(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public static Color White => new(1, 1, 1, 1);

    public static Color Black => new(0, 0, 0, 1);

    public static Color Clear => new(0, 0, 0, 0);

    public static Color Red => new(1, 0, 0, 1);

    public static Color Green => new(0, 1, 0, 1);

    public static Color Blue => new(0, 0, 1, 1);

    /// <summary>
    /// Not equal to the parsed name "yellow", whose table entry gives 1, 1, 0.
    /// </summary>
    public static Color Yellow => new(1, 0.92f, 0.016f, 1);

    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>This colour with another alpha.</summary>
    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>Reads "#rrggbb", "#rrggbbaa" or a colour name; layouts write colours this way.</summary>
    public static Color Parse(string text) =>
        TryParse(text, out Color color) ? color : throw new FormatException("Not a colour: " + text);

    /// <summary>Reads "#rrggbb", "#rrggbbaa" or a rich-text colour name (red, yellow, ...; any case), optionally in quotes.</summary>
    public static bool TryParse(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        // Strips quotes only when both ends match. The length test comes first, because a lone
        // quote would match itself and the slice below would throw.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
        {
            value = value[1..^1];
        }

        if (value.Length > 0 && value[0] == '#')
        {
            ReadOnlySpan<char> hex = value[1..];
            // The length is checked as well as the digits, since the parser alone would also
            // accept a short form such as "#fff".
            if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits))
            {
                return false;
            }

            if (hex.Length == 6)
            {
                // Six digits carry no alpha, so they move up one byte and get full opacity: FF8000
                // becomes FF8000FF.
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

        // Empty text and unknown names end here, with the colour still at its default of four
        // zeros.
        return false;
    }

    /// <summary>A colour from bytes 0 to 255.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Six upper-case hexadecimal digits RRGGBB.</summary>
    public readonly string ToHex() => ToByte(R).ToString("X2", CultureInfo.InvariantCulture) + ToByte(G).ToString("X2", CultureInfo.InvariantCulture) + ToByte(B).ToString("X2", CultureInfo.InvariantCulture);

    /// <summary>
    /// Multiplies alpha too: white leaves the other colour unchanged, and two alphas of 0.5 give
    /// 0.25.
    /// </summary>
    public static Color operator *(Color x, Color y) => new(x.R * y.R, x.G * y.G, x.B * y.B, x.A * y.A);

    public static bool operator ==(Color x, Color y) => x.Equals(y);

    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    /// <summary>
    /// Compares exactly, without tolerance: a channel of 0.5 differs from one read from hex 80,
    /// which is 128 / 255.
    /// </summary>
    public readonly bool Equals(Color other) => R == other.R && G == other.G && B == other.B && A == other.A;

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    /// <summary>
    /// Each cast keeps the low eight bits of the shifted value, so 0xFFA500FF gives 255, 165, 0,
    /// 255.
    /// </summary>
    private static Color FromRgba(uint bits) => FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);

    /// <summary>
    /// Clamps before the cast, so 1.2 gives 255. Rounding instead of truncating lets a value made
    /// by FromBytes return to the same byte.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0, 1) * 255);

    public override readonly string ToString() => "RGBA(" + R.ToString("0.###") + ", " + G.ToString("0.###") + ", " + B.ToString("0.###") + ", " + A.ToString("0.###") + ")";
}
