using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Platform.Core;
using Platform.Logging;
using Platform.Storage;

namespace Platform.Sdk.Analytics;

/// <summary>Appends records as JSON lines to a file from a background thread. Callers only queue (bounded,
/// never waiting); a full queue drops the record. A file that cannot be opened (locked, say) is tried again a few
/// times before its lines are given up. A file that would grow past the rotation size is first renamed to the
/// previous file (its name plus ".1", replacing the one before), so two files at most are kept. The thread ends
/// when the queue is empty and starts again with the next record. Pending lines are flushed when the process exits.
/// Every file call goes through the given file store.</summary>
internal sealed class JsonLinesWriter
{
    public const int DefaultCapacity = 4096;
    public const long DefaultRotateBytes = 8L << 20;
    public const string PreviousSuffix = ".1";

    private static readonly TimeSpan ExitFlushTimeout = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan[] DefaultRetryDelays =
    [
        TimeSpan.FromMilliseconds(100), TimeSpan.FromMilliseconds(200), TimeSpan.FromMilliseconds(400),
        TimeSpan.FromMilliseconds(800), TimeSpan.FromMilliseconds(1600),
    ];

    private static readonly JsonWriterOptions JsonOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly IFileStore files;
    private readonly Func<string> pathProvider;
    private readonly Func<string, Stream> openAppend;
    private readonly int capacity;
    private readonly TimeSpan[] retryDelays;
    private readonly long rotateBytes;
    private readonly object gate = new();
    private readonly Queue<AnalyticsRecord> queue = new();
    private readonly List<AnalyticsRecord> batch = new();
    private readonly ArrayBufferWriter<byte> buffer = new();
    private long accepted;
    private long finished;
    private long dropped;
    private Thread? thread;
    private bool flushesAtExit;
    private bool warnedRotation;

    /// <param name="files">The store the file is in.</param>
    /// <param name="pathProvider">Gives the file for each batch, on the writer thread.</param>
    /// <param name="capacity">Records that may wait; beyond it records are dropped.</param>
    /// <param name="openAppend">Opens the file for appending; the default opens it in the store, at its end.</param>
    /// <param name="retryDelays">Waits before each new try after a failed write; the default adds up to about three seconds.</param>
    /// <param name="rotateBytes">Largest size the file grows to before it becomes the previous file.</param>
    public JsonLinesWriter(
        IFileStore files,
        Func<string> pathProvider,
        int capacity = DefaultCapacity,
        Func<string, Stream>? openAppend = null,
        TimeSpan[]? retryDelays = null,
        long rotateBytes = DefaultRotateBytes)
    {
        this.rotateBytes = rotateBytes;
        this.files = files;
        this.pathProvider = pathProvider;
        this.capacity = Math.Max(1, capacity);
        this.openAppend = openAppend ?? OpenAppend;
        this.retryDelays = retryDelays ?? DefaultRetryDelays;
    }

    public long Dropped
    {
        get
        {
            lock (gate)
            {
                return dropped;
            }
        }
    }

    /// <summary>Queues a record and returns at once; false when the queue is full and the record was dropped.</summary>
    public bool TryAppend(in AnalyticsRecord record)
    {
        lock (gate)
        {
            if (queue.Count >= capacity)
            {
                dropped++;
                return false;
            }

            queue.Enqueue(record);
            accepted++;
            if (thread is null)
            {
                StartThread();
            }

            return true;
        }
    }

#pragma warning disable RS0030 // the wait for the writer thread is bounded in real time, whatever clock the engine runs on
    /// <summary>Waits until every record queued before the call is written (or lost to a write error).</summary>
    public bool Flush(TimeSpan timeout)
    {
        long deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (gate)
        {
            long target = accepted;
            while (finished < target)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0)
                {
                    return false;
                }

                Monitor.Wait(gate, TimeSpan.FromMilliseconds(left));
            }

            return true;
        }
    }
#pragma warning restore RS0030

    /// <summary>A writer to a file of the engine's data folder, in the engine's store; the folder is made again if it went away meanwhile.</summary>
    public static JsonLinesWriter InDataFolder(Engine engine, string fileName)
    {
        IFileStore files = engine.Files;
        string folder = engine.PersistentDataPath;
        return new JsonLinesWriter(files, () =>
        {
            files.CreateFolder(folder);
            return Path.Combine(folder, fileName);
        });
    }

    /// <summary>Opens the file of the store, made when missing, at its end.</summary>
    private Stream OpenAppend(string path)
    {
        Stream stream = files.OpenWrite(path);
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    private static void WriteRecord(Utf8JsonWriter json, in AnalyticsRecord record)
    {
        json.WriteStartObject();
        json.WriteString("time", record.Time);
        json.WriteString("kind", record.Kind);
        json.WriteString("id", record.Id);
        json.WriteString("label", record.Label);
        json.WriteEndObject();
    }

    private void StartThread()
    {
        thread = new Thread(Run) { IsBackground = true, Name = "JSON lines writer" };
        thread.Start();
        if (!flushesAtExit)
        {
            flushesAtExit = true;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush(ExitFlushTimeout);
        }
    }

    private void Run()
    {
        while (true)
        {
            lock (gate)
            {
                if (queue.Count == 0)
                {
                    thread = null;
                    return;
                }

                while (queue.TryDequeue(out AnalyticsRecord record))
                {
                    batch.Add(record);
                }
            }

            WriteBatch();
            lock (gate)
            {
                finished += batch.Count;
                batch.Clear();
                Monitor.PulseAll(gate);
            }
        }
    }

    private void WriteBatch()
    {
        buffer.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(buffer, JsonOptions))
        {
            foreach (AnalyticsRecord record in batch)
            {
                json.Reset();
                WriteRecord(json, record);
                json.Flush();
                buffer.Write("\n"u8);
            }
        }

        for (int attempt = 0; ; attempt++)
        {
            string path = "(no path)";
            try
            {
                path = pathProvider();
                RotateBefore(path, buffer.WrittenCount);
                using Stream stream = openAppend(path);
                stream.Write(buffer.WrittenSpan);
                return;
            }
            catch (Exception exception)
            {
                if (attempt >= retryDelays.Length)
                {
                    Log.Error("Could not append " + batch.Count + " lines to " + path + ", they are lost: " + exception.Message);
                    return;
                }

                Thread.Sleep(retryDelays[attempt]);
            }
        }
    }

    // A rename that fails (permissions, a locked file) leaves the file growing rather than losing the lines.
    private void RotateBefore(string path, int adding)
    {
        long length = files.Exists(path) ? files.Length(path) : 0;
        if (length == 0 || length + adding <= rotateBytes)
        {
            return;
        }

        try
        {
            files.Move(path, path + PreviousSuffix, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (!warnedRotation)
            {
                warnedRotation = true;
                Log.Warning("Could not start a new " + path + ", it keeps growing: " + exception.Message);
            }
        }
    }
}
