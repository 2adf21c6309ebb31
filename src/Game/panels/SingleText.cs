using System.Globalization;

/// <summary>The default text of a single-precision number: at most 7 significant digits, no trailing zeros (24.099998 shows as 24.1).</summary>
public static class SingleText
{
    public static string Of(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
