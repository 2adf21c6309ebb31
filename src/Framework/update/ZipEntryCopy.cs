using ICSharpCode.SharpZipLib.Zip;

namespace Tamarack;

/// <summary>Copies one entry into its file piece by piece, never past the size the archive declared for it.</summary>
internal sealed class ZipEntryCopy : IDisposable
{
    private readonly ZipEntry entry;
    private readonly Stream input;
    private readonly Stream output;
    private long written;

    public ZipEntryCopy(ZipEntry entry, Stream input, Stream output)
    {
        this.entry = entry;
        this.input = input;
        this.output = output;
    }

    /// <summary>Reads and writes one piece; false once the entry has no more bytes.</summary>
    public bool CopyPiece(byte[] piece)
    {
        int read;
        try
        {
            read = input.Read(piece, 0, piece.Length);
        }
        catch (Exception exception) when (exception is IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            // The decompressor can trip over data decrypted with a wrong password that passed the one-byte check.
            throw new ZipException("压缩包条目数据无法解开（密码错误或文件损坏）：" + entry.Name, exception);
        }

        if (read <= 0)
        {
            return false;
        }

        written += read;
        if (written > entry.Size)
        {
            throw new InvalidDataException("压缩包条目比声明的" + entry.Size + "字节更大：" + entry.Name);
        }

        output.Write(piece, 0, read);
        return true;
    }

    public void Dispose()
    {
        output.Dispose();
        input.Dispose();
    }
}
