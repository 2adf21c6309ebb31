namespace TestSupport;

/// <summary>A stream over one file of a <see cref="MemoryFileStore"/>; what it holds becomes the file at each flush and on dispose.</summary>
internal sealed class MemoryFileStream : MemoryStream
{
    private readonly MemoryFileStore store;
    private readonly string path;

    public MemoryFileStream(MemoryFileStore store, string path, byte[] start)
    {
        this.store = store;
        this.path = path;
        Write(start);
        Position = 0;
    }

    public override void Flush() => store.Commit(path, ToArray());

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            store.Commit(path, ToArray());
        }

        base.Dispose(disposing);
    }
}
