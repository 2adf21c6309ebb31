namespace Platform;

/// <summary>A growing byte array the transfer thread reads a reply body into.</summary>
internal sealed class BodyBuffer
{
    private const int MinimumSlice = 16 * 1024;
    private const int MaximumPresize = 256 * 1024 * 1024;

    private byte[] buffer;
    private int count;

    public BodyBuffer(long expectedLength)
    {
        buffer = expectedLength > 0 ? new byte[Math.Min(expectedLength, MaximumPresize)] : Array.Empty<byte>();
    }

    /// <summary>Room for at least one more slice, growing the array when it is full.</summary>
    public Memory<byte> FreeSpace()
    {
        if (buffer.Length - count < MinimumSlice && count == buffer.Length)
        {
            long grown = Math.Max(MinimumSlice * 4L, buffer.Length * 2L);
            Array.Resize(ref buffer, (int)Math.Min(grown, Array.MaxLength));
        }

        return buffer.AsMemory(count);
    }

    public void Commit(int bytes) => count += bytes;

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
