/*
 * Passes file operations to a real DiskFileStore while counting the bytes that callers write, so
 * tests can tell how much a download put on disk. Create, OpenWrite and WriteAtomically wrap the
 * disk's stream in Counting, which forwards calls and adds to the store's shared total. Setting
 * FreeSpace also lets a test imitate a full disk without filling one.
 */
namespace Framework.Tests.Update;

/// <summary>The disk, counting every byte written through the streams it opens.</summary>
internal sealed class CountingFileStore : IFileStore
{
    private readonly DiskFileStore disk = new();
    /// <summary>
    /// Shared by all the streams of this store and never reset, so it covers the store's whole
    /// life. Streams may write from different threads, hence the Interlocked access.
    /// </summary>
    private long written;

    /// <summary>Bytes written so far through every stream the store has opened.</summary>
    public long Written => Interlocked.Read(ref written);

    /// <summary>What <see cref="AvailableSpace"/> reports; the disk's own figure when null.</summary>
    public long? FreeSpace { get; set; }

    public FileKind Kind(string path) => disk.Kind(path);

    public bool Exists(string path) => disk.Exists(path);

    public bool FolderExists(string path) => disk.FolderExists(path);

    public long Length(string path) => disk.Length(path);

    public Stream OpenRead(string path) => disk.OpenRead(path);

    public Stream Create(string path) => new Counting(disk.Create(path), this);

    public Stream OpenWrite(string path) => new Counting(disk.OpenWrite(path), this);

    /// <summary>
    /// The disk keeps charge of the temporary file and its replacement; only the stream handed to
    /// the callback is wrapped. The bytes count even if the operation fails later.
    /// </summary>
    public void WriteAtomically(string path, string tempSuffix, Action<Stream> write) =>
        disk.WriteAtomically(path, tempSuffix, stream => write(new Counting(stream, this)));

    public void Move(string source, string destination, bool overwrite) => disk.Move(source, destination, overwrite);

    /// <summary>
    /// Copied bytes bypass Counting and are not part of Written.
    /// </summary>
    public void Copy(string source, string destination, bool overwrite) => disk.Copy(source, destination, overwrite);

    public void Delete(string path) => disk.Delete(path);

    public void CreateFolder(string path) => disk.CreateFolder(path);

    public void DeleteFolder(string path) => disk.DeleteFolder(path);

    public string[] ListFiles(string folder, string pattern) => disk.ListFiles(folder, pattern);

    public string[] ListEntries(string folder) => disk.ListEntries(folder);

    public string? RealPath(string fullPath) => disk.RealPath(fullPath);

    /// <summary>
    /// Zero is a real answer here and reports a full disk; only null falls back to the disk's
    /// figure.
    /// </summary>
    public long AvailableSpace(string folder) => FreeSpace ?? disk.AvailableSpace(folder);

    public IDisposable? TryLock(string path) => disk.TryLock(path);

    private sealed class Counting(Stream inner, CountingFileStore store) : Stream
    {
        public override bool CanRead => inner.CanRead;

        public override bool CanSeek => inner.CanSeek;

        public override bool CanWrite => inner.CanWrite;

        public override long Length => inner.Length;

        public override long Position
        {
            get => inner.Position;
            set => inner.Position = value;
        }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => inner.Read(buffer, offset, count);

        public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);

        /// <summary>
        /// Truncation does not lower the total: 400 bytes written, cut to 0, then 1,000 more count
        /// as 1,400.
        /// </summary>
        public override void SetLength(long value) => inner.SetLength(value);

        /// <summary>
        /// Goes through the span overload so the bytes are counted in one place, once.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            inner.Write(buffer);
            // Added after the inner write returns, so a write that throws counts nothing.
            Interlocked.Add(ref store.written, buffer.Length);
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                // Stream's own Dispose knows nothing of the inner stream; without this the file
                // handle would stay open and could block a later move or delete.
                inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
