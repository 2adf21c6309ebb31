namespace Tamarack;

/// <summary>
/// A list of log nodes in fixed chunks that grows at the end and forgets at the front, so a view taken under the
/// console's lock stays valid while lines keep arriving and old ones are dropped.
/// </summary>
internal sealed class LogNodeSequence
{
    // Small chunks: a chunk holds its dropped nodes, long texts and all, until the last of them is dropped.
    internal const int ChunkBits = 6;
    internal const int ChunkSize = 1 << ChunkBits;

    private DebuggerComponent.LogNode[][] chunks = new DebuggerComponent.LogNode[4][];
    private int first;
    private int end;

    public int Count => end - first;

    public DebuggerComponent.LogNode Oldest => chunks[first >> ChunkBits][first & (ChunkSize - 1)];

    public void Add(DebuggerComponent.LogNode node)
    {
        int chunk = end >> ChunkBits;
        if (chunk == chunks.Length)
        {
            Array.Resize(ref chunks, chunks.Length * 2);
        }

        (chunks[chunk] ??= new DebuggerComponent.LogNode[ChunkSize])[end & (ChunkSize - 1)] = node;
        end++;
    }

    /// <summary>Forgets the oldest node; a front chunk left without kept nodes is let go.</summary>
    public void DropOldest()
    {
        first++;
        if (first < ChunkSize)
        {
            return;
        }

        // A new chunk table, so views taken before keep reading the old one.
        var shifted = new DebuggerComponent.LogNode[chunks.Length][];
        Array.Copy(chunks, 1, shifted, 0, chunks.Length - 1);
        chunks = shifted;
        first -= ChunkSize;
        end -= ChunkSize;
    }

    /// <summary>The nodes kept now; later additions and drops do not show in it.</summary>
    public LogView View() => new(chunks, first, end - first);
}
