using System.Runtime.InteropServices;

namespace Platform.Profiling;

/// <summary>The process's limit on open files (sockets count as files), where the system has one.</summary>
public static class OpenFileLimit
{
    // RLIMIT_NOFILE differs between the two systems.
    private const int LinuxOpenFiles = 7;
    private const int MacOpenFiles = 8;

    /// <summary>The soft limit in force, or null where there is none or it cannot be read.</summary>
    public static long? Current
    {
        get
        {
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            {
                return null;
            }

            var limit = default(ResourceLimit);
            if (getrlimit(OperatingSystem.IsLinux() ? LinuxOpenFiles : MacOpenFiles, ref limit) != 0)
            {
                return null;
            }

            return limit.Current >= long.MaxValue ? null : (long)limit.Current;
        }
    }

    /// <summary>Files the process has open now, or null where that cannot be told.</summary>
    public static int? InUse
    {
        get
        {
            string folder = OperatingSystem.IsLinux() ? "/proc/self/fd" : "/dev/fd";
            try
            {
#pragma warning disable RS0030 // the process's own descriptors, listed by the system; no store of the app's files holds them
                return Directory.Exists(folder) ? Directory.EnumerateFileSystemEntries(folder).Count() : null;
#pragma warning restore RS0030
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int getrlimit(int resource, ref ResourceLimit limit);

    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceLimit
    {
        public ulong Current;
        public ulong Maximum;
    }
}
