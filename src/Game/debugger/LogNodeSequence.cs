namespace Tamarack;

/// <summary>An append-only list of log nodes in fixed chunks, so a view taken under the console's lock stays valid while lines keep arriving.</summary>
internal sealed class LogNodeSequence
{
    internal const int ChunkBits = 12;
    internal const int ChunkSize = 1 << ChunkBits;

    private DebuggerComponent.LogNode[][] chunks = new DebuggerComponent.LogNode[4][];
    private int count;

    public int Count => count;

    public void Add(DebuggerComponent.LogNode node)
    {
        int chunk = count >> ChunkBits;
        if (chunk == chunks.Length)
        {
            Array.Resize(ref chunks, chunks.Length * 2);
        }

        (chunks[chunk] ??= new DebuggerComponent.LogNode[ChunkSize])[count & (ChunkSize - 1)] = node;
        count++;
    }

    /// <summary>The nodes added so far; later additions do not show in it.</summary>
    public LogView View() => new(chunks, count);
}
