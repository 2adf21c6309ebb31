namespace Tamarack;

/// <summary>A fixed-length window onto a log node sequence, read without the lock.</summary>
internal readonly struct LogView
{
    private readonly DebuggerComponent.LogNode[][] chunks;

    public LogView(DebuggerComponent.LogNode[][] chunks, int count)
    {
        this.chunks = chunks;
        Count = count;
    }

    public int Count { get; }

    public DebuggerComponent.LogNode this[int index] =>
        (uint)index < (uint)Count
            ? chunks[index >> LogNodeSequence.ChunkBits][index & (LogNodeSequence.ChunkSize - 1)]
            : throw new ArgumentOutOfRangeException(nameof(index));
}
