using System.Globalization;

namespace Tamarack;

/// <summary>A size in bytes as the download log shows it: below 1024 as is with " B", above in KB, MB, GB or TB with two decimals.</summary>
internal static class DownloadSizeText
{
    private const float Kibi = 1f / 1024f;

    private static readonly string[] Units = { " KB", " MB", " GB", " TB" };

    public static string Of(long bytes)
    {
        float size = bytes;
        if (size < 1024f)
        {
            return size.ToString(CultureInfo.InvariantCulture) + " B";
        }

        float scaled = size * Kibi;
        int unit = 0;
        for (float limit = 1048576f; unit < Units.Length - 1 && size >= limit; limit *= 1024f)
        {
            scaled *= Kibi;
            unit++;
        }

        return scaled.ToString("F2", CultureInfo.InvariantCulture) + Units[unit];
    }
}
