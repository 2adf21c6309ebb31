using System.Globalization;

namespace Tamarack;

/// <summary>Short display texts for large amounts ("1.5K", "2.5M") and for sizes in bytes ("1.50 KB").</summary>
public static class UnitConvert
{
    private const float Kibi = 1f / 1024f;

    /// <summary>
    /// Amounts up to 1000 (and all negative ones) as plain integers; above, divided in single precision by
    /// 1000, 10^6, 10^9 or 10^12 with one decimal and "K", "M", "B" or "T". The suffix is picked before rounding.
    /// </summary>
    public static string LongConvert(long value)
    {
        if (value <= 1000)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        if (value < 1_000_000)
        {
            return Short(value, 1e3f, "K");
        }

        if (value < 1_000_000_000)
        {
            return Short(value, 1e6f, "M");
        }

        if (value < 1_000_000_000_000)
        {
            return Short(value, 1e9f, "B");
        }

        return Short(value, 1e12f, "T");
    }

    /// <summary>A size in bytes: below 1024 as is with " B", above in KB, MB, GB or TB with two decimals.</summary>
    public static string ByteConvert(float size)
    {
        if (size < 1024f)
        {
            return size.ToString(CultureInfo.InvariantCulture) + " B";
        }

        float kilo = size * Kibi;
        if (size < 1048576f)
        {
            return kilo.ToString("F2", CultureInfo.InvariantCulture) + " KB";
        }

        float mega = kilo * Kibi;
        if (size < 1073741824f)
        {
            return mega.ToString("F2", CultureInfo.InvariantCulture) + " MB";
        }

        float giga = mega * Kibi;
        if (size < 1099511627776f)
        {
            return giga.ToString("F2", CultureInfo.InvariantCulture) + " GB";
        }

        return (giga * Kibi).ToString("F2", CultureInfo.InvariantCulture) + " TB";
    }

    /// <summary>The same as <see cref="ByteConvert(float)"/> of the size as a single-precision number.</summary>
    public static string ByteConvert(long size) => ByteConvert((float)size);

    private static string Short(long value, float divisor, string suffix)
    {
        float scaled = (float)value / divisor;
        return scaled.ToString("0.0", CultureInfo.InvariantCulture) + suffix;
    }
}
