/*
 * Chooses the unit by comparing the size with powers of 1024, then scales it by one Step per unit;
 * the long overload goes through float, so big counts keep about seven digits.
 */
using System.Globalization;

namespace Tamarack;

/// <summary>Sizes in bytes as short texts ("512 B", "1.50 KB", "1.00 MB"), in 32-bit arithmetic.</summary>
internal static class ByteSizeText
{
    /// <summary>
    /// A power of two, which float holds exactly.
    /// </summary>
    private const float Step = 1f / 1024f;

    public static string ByteConvert(long size) => ByteConvert((float)size);

    public static string ByteConvert(float size)
    {
        // Negative sizes also end here, unscaled: -2048 gives "-2048 B".
        if (size < 1024f)
        {
            return size.ToString(CultureInfo.InvariantCulture) + " B";
        }

        if (size < 1048576f)
        {
            return (size * Step).ToString("F2", CultureInfo.InvariantCulture) + " KB";
        }

        if (size < 1073741824f)
        {
            return (size * Step * Step).ToString("F2", CultureInfo.InvariantCulture) + " MB";
        }

        if (size < 1099511627776f)
        {
            return (size * Step * Step * Step).ToString("F2", CultureInfo.InvariantCulture) + " GB";
        }

        return (size * Step * Step * Step * Step).ToString("F2", CultureInfo.InvariantCulture) + " TB";
    }
}
