/*
 * Asks the C library for an entry's status on Linux and macOS and reads the kind out of the raw
 * bytes. Kind picks the call and buffer for the platform, then FromMode turns the return code and
 * mode field into a FileKind. Other systems use the runtime's existence checks, which never yield
 * Other.
 */
using System.Runtime.InteropServices;

namespace Platform.Storage;

/// <summary>
/// Tells the kind of a file system entry from its status, without opening it: opening a named pipe for
/// reading waits until a writer comes, and a device reads as whatever it produces.
/// </summary>
public static class FileProbe
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 1;
    private const int StatxModeOffset = 28;
    /// <summary>
    /// The system call fills the whole structure, so a smaller buffer would be written past its
    /// end.
    /// </summary>
    private const int StatxSize = 256;
    private const int MacStatModeOffset = 4;
    private const int MacStatSize = 144;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int NoEntry = 2;
    private const int NotAFolder = 20;

    public static FileKind Kind(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            Span<byte> status = stackalloc byte[StatxSize];
            // With flags 0 statx follows symbolic links: a link reports its target's kind, and a
            // dangling one is Missing.
            int result = Statx(AtCurrentFolder, path, 0, StatxType, ref MemoryMarshal.GetReference(status));
            return FromMode(result, status, StatxModeOffset);
        }

        if (OperatingSystem.IsMacOS())
        {
            Span<byte> status = stackalloc byte[MacStatSize];
            ref byte first = ref MemoryMarshal.GetReference(status);
            int result = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? MacStatX64(path, ref first) : MacStat(path, ref first);
            return FromMode(result, status, MacStatModeOffset);
        }

#pragma warning disable RS0030 // the disk store's own probe, on systems without a status call of their own
        return File.Exists(path) ? FileKind.Regular : Directory.Exists(path) ? FileKind.Directory : FileKind.Missing;
#pragma warning restore RS0030
    }

    private static FileKind FromMode(int result, ReadOnlySpan<byte> status, int modeOffset)
    {
        if (result != 0)
        {
            // Read before another native call can replace it; error 2 gives Missing, a refusal
            // such as 13 gives Other.
            int error = Marshal.GetLastPInvokeError();
            return error is NoEntry or NotAFolder ? FileKind.Missing : FileKind.Other;
        }

        // The top four bits hold the type: 0x81A4, a file with rights 0644, masks to 0x8000 and
        // gives Regular.
        int type = BitConverter.ToUInt16(status[modeOffset..]) & TypeMask;
        return type switch
        {
            RegularType => FileKind.Regular,
            DirectoryType => FileKind.Directory,
            _ => FileKind.Other,
        };
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, ref byte status);

    [DllImport("libc", EntryPoint = "stat", SetLastError = true)]
    private static extern int MacStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, ref byte status);

    /// <summary>
    /// On x64 the plain stat symbol fills an older layout whose mode lies elsewhere; this one
    /// matches MacStatModeOffset.
    /// </summary>
    [DllImport("libc", EntryPoint = "stat$INODE64", SetLastError = true)]
    private static extern int MacStatX64([MarshalAs(UnmanagedType.LPUTF8Str)] string path, ref byte status);
}
