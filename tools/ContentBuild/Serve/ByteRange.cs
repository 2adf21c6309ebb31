namespace ContentBuild.Serve;

/// <summary>The answer to a "Range" header for a file of a known length: whole file, one byte span, or unsatisfiable.</summary>
public readonly record struct ByteRange(ByteRangeKind Kind, long Start, long End)
{
    private const string Unit = "bytes=";

    public static readonly ByteRange Whole = new(ByteRangeKind.Whole, 0, -1);

    public long Length => End - Start + 1;

    /// <summary>
    /// Reads "bytes=N-", "bytes=N-M" and "bytes=-N". Anything else (absent, malformed, several spans) means the
    /// whole file, as a server may ignore a range it does not serve.
    /// </summary>
    public static ByteRange Parse(string? header, long fileLength)
    {
        if (string.IsNullOrEmpty(header) || !header.StartsWith(Unit, StringComparison.OrdinalIgnoreCase))
        {
            return Whole;
        }

        ReadOnlySpan<char> span = header.AsSpan(Unit.Length).Trim();
        int dash = span.IndexOf('-');
        if (dash < 0 || span.Contains(','))
        {
            return Whole;
        }

        ReadOnlySpan<char> first = span[..dash].Trim();
        ReadOnlySpan<char> last = span[(dash + 1)..].Trim();
        if (first.IsEmpty)
        {
            if (!TryReadNumber(last, out long suffix))
            {
                return Whole;
            }

            return suffix == 0 || fileLength == 0
                ? Unsatisfiable
                : new ByteRange(ByteRangeKind.Partial, Math.Max(0, fileLength - suffix), fileLength - 1);
        }

        if (!TryReadNumber(first, out long start))
        {
            return Whole;
        }

        long end = fileLength - 1;
        if (!last.IsEmpty)
        {
            if (!TryReadNumber(last, out long requestedEnd) || requestedEnd < start)
            {
                return Whole;
            }

            end = Math.Min(end, requestedEnd);
        }

        return start >= fileLength ? Unsatisfiable : new ByteRange(ByteRangeKind.Partial, start, end);
    }

    private static ByteRange Unsatisfiable => new(ByteRangeKind.Unsatisfiable, 0, -1);

    private static bool TryReadNumber(ReadOnlySpan<char> text, out long value)
    {
        value = 0;
        if (text.IsEmpty)
        {
            return false;
        }

        foreach (char c in text)
        {
            if (c < '0' || c > '9')
            {
                return false;
            }
        }

        return long.TryParse(text, out value);
    }
}
