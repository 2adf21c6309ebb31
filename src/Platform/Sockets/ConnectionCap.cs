using System.Net.Sockets;
using Platform.Profiling;

namespace Platform.Sockets;

/// <summary>
/// The rule a server keeps its connections by. It holds no more at once than the open-file limit leaves beside
/// the files open when it starts and a reserve for the runtime, and takes no new one that would leave less than
/// half the reserve free (others may have opened files since the start). A connection it does not take is to be
/// closed at once; the first one refused is reported once, until a quarter of the places have been given back.
/// A failed accept (out of files, out of buffers) is reported once and retried after a pause until one succeeds.
/// </summary>
public sealed class ConnectionCap
{
    /// <summary>
    /// Files left free for the runtime itself (loading code, timers, threads' handles), which aborts the whole
    /// process when it finds none.
    /// </summary>
    public const int RuntimeReserve = 64;

    // Files that must stay free after a new connection is taken, whatever others have opened since the start:
    // the part of the reserve that the cap never touches.
    private const int LastFiles = RuntimeReserve / 2;

    // How far below the last files a new socket's number starts the count of open files.
    private const int NearMargin = 16;

    /// <summary>Pause before accepting again after a failed accept.</summary>
    public static readonly TimeSpan AcceptRetryDelay = TimeSpan.FromMilliseconds(250);

    private readonly object gate = new();
    private readonly Action<int> full;
    private readonly Action<Exception> acceptFailed;
    private int count;
    private bool saidFull;
    private bool saidAcceptFailure;

    // Places held at or below which the next refusal is said again: a quarter of the cap said has come free.
    private int saidAgainAt;

    /// <param name="wanted">Most connections the server itself allows.</param>
    /// <param name="filesPerConnection">Files one connection holds at worst (its socket, and a file it is sending).</param>
    /// <param name="full">Told the cap when the first connection over it is refused.</param>
    /// <param name="acceptFailed">Told the error of the first accept that fails in a run of failures.</param>
    public ConnectionCap(int wanted, int filesPerConnection, Action<int> full, Action<Exception> acceptFailed)
    {
        this.full = full;
        this.acceptFailed = acceptFailed;
        Limit = FromOpenFiles(wanted, filesPerConnection, OpenFileLimit.Current, OpenFileLimit.InUse);
    }

    /// <summary>Most connections held at once.</summary>
    public int Limit { get; }

    /// <summary>Connections holding a place now.</summary>
    public int Count
    {
        get
        {
            lock (gate)
            {
                return count;
            }
        }
    }

    /// <summary>
    /// The cap for an open-file limit (null: none) and the files in use beside it (null: unknown, taken as none):
    /// what is left after the reserve, shared out by the files each connection holds, at least 1 and at most wanted.
    /// </summary>
    public static int FromOpenFiles(int wanted, int filesPerConnection, long? openFileLimit, int? filesInUse)
    {
        int most = Math.Max(wanted, 1);
        if (openFileLimit is not long limit)
        {
            return most;
        }

        long free = limit - (filesInUse ?? 0) - RuntimeReserve;
        return (int)Math.Clamp(free / Math.Max(filesPerConnection, 1), 1, most);
    }

    /// <summary>
    /// Takes a place for a newly accepted connection; false when none is free, and the caller closes it. Short of
    /// files, the places held are the cap reported.
    /// </summary>
    public bool TryAdmit(Socket accepted)
    {
        bool filesShort = Count < Limit && NearTheLimit(accepted) && FilesFree() < LastFiles;
        int cap;
        lock (gate)
        {
            if (count < Limit && !filesShort)
            {
                count++;
                return true;
            }

            if (saidFull)
            {
                return false;
            }

            saidFull = true;
            cap = filesShort ? count : Limit;
            saidAgainAt = cap - Math.Max(1, cap / 4);
        }

        full(cap);
        return false;
    }

    /// <summary>Gives back the place of a connection that has ended; once for each admitted connection.</summary>
    public void Release()
    {
        lock (gate)
        {
            count = Math.Max(count - 1, 0);
            if (count <= saidAgainAt)
            {
                saidFull = false;
            }
        }
    }

    /// <summary>Reports the failure if it is the first of a run, then waits the pause before the next accept.</summary>
    public Task AcceptFailedAsync(Exception exception, CancellationToken cancellationToken = default)
    {
        bool say;
        lock (gate)
        {
            say = !saidAcceptFailure;
            saidAcceptFailure = true;
        }

        if (say)
        {
            acceptFailed(exception);
        }

        return Task.Delay(AcceptRetryDelay, cancellationToken);
    }

    /// <summary>Ends a run of failed accepts, so the next failure is reported again.</summary>
    public void Accepted()
    {
        lock (gate)
        {
            saidAcceptFailure = false;
        }
    }

    // A new file takes the lowest free number, so a socket numbered close to the limit means the files below it
    // are taken; only then is the slower count of the open files worth making.
    private static bool NearTheLimit(Socket accepted)
    {
        long? limit = OpenFileLimit.Current;
        return limit is not null && accepted.SafeHandle.DangerousGetHandle().ToInt64() >= limit.Value - LastFiles - NearMargin;
    }

    private static long FilesFree()
    {
        long? limit = OpenFileLimit.Current;
        int? inUse = limit is null ? null : OpenFileLimit.InUse;
        return limit is null || inUse is null ? long.MaxValue : limit.Value - inUse.Value;
    }
}
