using System.Globalization;

/// <summary>Reads a colour from eight hexadecimal digits: red, green, blue and alpha, two digits each.</summary>
public static class ColorConvert
{
    /// <summary>Throws when the text is shorter than eight digits or a pair is not hexadecimal.</summary>
    public static Color HexToColor(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        if (hex.Length < 8)
        {
            throw new FormatException("A colour needs eight hexadecimal digits (RRGGBBAA): " + hex);
        }

        return new Color(Pair(hex, 0), Pair(hex, 2), Pair(hex, 4), Pair(hex, 6));
    }

    private static float Pair(string hex, int start) =>
        byte.Parse(hex.AsSpan(start, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture) / 255f;
}
