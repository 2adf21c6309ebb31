namespace Platform.Web;

/// <summary>A growing byte array the transfer thread reads a reply body into, up to a limit; sized once when the length is known.</summary>
internal sealed class BodyBuffer
{
    private const int SpillSize = 16 * 1024;
    private const int MaximumSlice = 256 * 1024;
    private const int MaximumPresize = 256 * 1024 * 1024;

    private readonly long limit;
    private byte[] buffer;
    private byte[]? spill;
    private int count;

    /// <param name="expectedLength">The length the reply announced, or -1 when unknown; sizes the first buffer.</param>
    /// <param name="limit">The most bytes held; a commit past it is refused.</param>
    public BodyBuffer(long expectedLength, long limit = int.MaxValue)
    {
        this.limit = Math.Min(limit, Array.MaxLength);
        buffer = expectedLength > 0 ? new byte[Math.Min(Math.Min(expectedLength, MaximumPresize), this.limit)] : Array.Empty<byte>();
    }

    /// <summary>Room for the next read. A full array offers a small spill area instead, so the read that finds the end costs nothing.</summary>
    public Memory<byte> FreeSpace()
    {
        if (count < buffer.Length)
        {
            return buffer.AsMemory(count, Math.Min(MaximumSlice, buffer.Length - count));
        }

        return spill ??= new byte[SpillSize];
    }

    /// <summary>
    /// Counts the bytes the last read put into <see cref="FreeSpace"/>, growing the array when they went to the spill
    /// area; false, and nothing counted, when they would pass the limit.
    /// </summary>
    public bool Commit(int bytes)
    {
        if (count + (long)bytes > limit)
        {
            return false;
        }

        if (count == buffer.Length && bytes > 0)
        {
            long grown = Math.Max(SpillSize * 4L, buffer.Length * 2L);
            Array.Resize(ref buffer, (int)Math.Min(grown, limit));
            spill.AsSpan(0, bytes).CopyTo(buffer.AsSpan(count));
        }

        count += bytes;
        return true;
    }

    /// <summary>The received bytes, exactly; no copy when the length was known in advance.</summary>
    public byte[] ToArray()
    {
        if (count != buffer.Length)
        {
            Array.Resize(ref buffer, count);
        }

        return buffer;
    }
}
