using System.Runtime.InteropServices;

namespace Framework.Tests.Net;

/// <summary>The process's open-file limit, raised within the hard limit when a test needs more sockets.</summary>
internal static class FileLimit
{
    private const int OpenFiles = 7;

    /// <summary>Raises the soft limit to at least the wanted count where allowed; returns the limit in force.</summary>
    public static long EnsureAtLeast(long wanted)
    {
        if (!OperatingSystem.IsLinux())
        {
            return wanted;
        }

        var limit = default(Limit);
        if (getrlimit(OpenFiles, ref limit) != 0)
        {
            return wanted;
        }

        if (limit.Current >= (ulong)wanted)
        {
            return (long)Math.Min(limit.Current, long.MaxValue);
        }

        var raised = new Limit { Current = Math.Min((ulong)wanted, limit.Maximum), Maximum = limit.Maximum };
        return setrlimit(OpenFiles, ref raised) == 0 ? (long)raised.Current : (long)limit.Current;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int getrlimit(int resource, ref Limit limit);

    [DllImport("libc", SetLastError = true)]
    private static extern int setrlimit(int resource, ref Limit limit);

    [StructLayout(LayoutKind.Sequential)]
    private struct Limit
    {
        public ulong Current;
        public ulong Maximum;
    }
}
