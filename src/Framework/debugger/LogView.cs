/*
 * Translates an index counted from the oldest node into a chunk and a slot of the chunk table it
 * was given.
 */
namespace Tamarack;

/// <summary>A fixed window onto a log node sequence, read without the lock.</summary>
internal readonly struct LogView
{
    private readonly DebuggerComponent.LogNode[][] chunks;
    private readonly int first;

    public LogView(DebuggerComponent.LogNode[][] chunks, int first, int count)
    {
        this.chunks = chunks;
        this.first = first;
        Count = count;
    }

    public int Count { get; }

    public DebuggerComponent.LogNode this[int index]
    {
        get
        {
            // As an unsigned number a negative index becomes huge, so one comparison covers both
            // ends.
            if ((uint)index >= (uint)Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }

            // With first 4000 and index 200 this is 4200: chunk 1, slot 104.
            int at = first + index;
            return chunks[at >> LogNodeSequence.ChunkBits][at & (LogNodeSequence.ChunkSize - 1)];
        }
    }
}
