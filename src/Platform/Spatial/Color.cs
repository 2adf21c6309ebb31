/*
 * Holds a colour as four plain floats with value equality, a component-wise product and
 * conversions from bytes and text. Nothing here clamps a component, so the 0 to 1 range is the
 * caller's to keep. Text goes through RichTextTags, and Parse turns its refusal into a
 * FormatException.
 */
namespace Platform;

/// <summary>A colour of four floats (red, green, blue, alpha), each 0 to 1.</summary>
public struct Color : IEquatable<Color>
{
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

    public static Color Yellow => new(1, 0.92f, 0.016f, 1);

    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>This colour with another alpha.</summary>
    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>A colour from bytes 0 to 255.</summary>
    /// <summary>Reads "#rrggbb", "#rrggbbaa" or a colour name; layouts write colours this way.</summary>
    public static Color Parse(string text) =>
        RichTextTags.TryParseColor(text, out Color color) ? color : throw new FormatException("Not a colour: " + text);

    /// <summary>
    /// Divides by 255 so that 255 becomes exactly 1; 128 becomes about 0.502, which does not equal
    /// the 0.5 of Gray.
    /// </summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Tints one colour by the other, alpha included: White leaves a colour unchanged, and two
    /// alphas of 0.5 give 0.25.
    /// </summary>
    public static Color operator *(Color x, Color y) => new(x.R * y.R, x.G * y.G, x.B * y.B, x.A * y.A);

    public static bool operator ==(Color x, Color y) => x.Equals(y);

    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    /// <summary>
    /// Compares exactly, without a tolerance, so colours reached by different arithmetic may
    /// differ.
    /// </summary>
    public readonly bool Equals(Color other) => R == other.R && G == other.G && B == other.B && A == other.A;

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    public override readonly string ToString() => "RGBA(" + R.ToString("0.###") + ", " + G.ToString("0.###") + ", " + B.ToString("0.###") + ", " + A.ToString("0.###") + ")";
}
