using Platform;

namespace Tamarack;

/// <summary>Serialization helpers; this half writes and reads the save records as MS-NRBF files.</summary>
public static partial class SerializeUtil
{
    /// <summary>Suffix of the file a save is written to before it replaces the old one.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// Writes <paramref name="o"/> (a <see cref="PlayerData"/> or <see cref="ShopData"/>) to <paramref name="path"/>:
    /// first to a file beside it, flushed to the disk, which then replaces the old file in one step, so the file
    /// at <paramref name="path"/> is always a whole save. File system errors go to the caller.
    /// </summary>
    public static void BinarySer(string path, object o)
    {
        if (!SaveRecordWriter.CanWrite(o))
        {
            throw new ArgumentException("不支持保存的记录类型：" + o.GetType().FullName, nameof(o));
        }

        string temp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                SaveRecordWriter.Write(stream, o);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            File.Delete(temp);
            throw;
        }
    }

    /// <summary>The record stored at <paramref name="path"/>; null when there is no file or it cannot be read (logged).</summary>
    public static object? BinaryDes(string path) => BinaryDes(path, out _);

    /// <summary>As <see cref="BinaryDes(string)"/>, also giving the reason a file could not be read.</summary>
    public static object? BinaryDes(string path, out string? error)
    {
        error = null;
        FileKind kind = FileProbe.Kind(path);
        if (kind == FileKind.Missing)
        {
            return null;
        }

        byte[] bytes;
        try
        {
            bytes = kind == FileKind.Regular ? ReadAll(path) : throw new IOException("不是普通文件：" + path);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            Log.Error(error);
            return null;
        }

        return Decode(bytes, out error);
    }

    /// <summary>The record in a whole save message; null when it cannot be read (logged).</summary>
    internal static object? Decode(byte[] bytes, out string? error)
    {
        error = null;
        try
        {
            return SaveRecordReader.Read(bytes);
        }
        catch (InvalidDataException e)
        {
            error = e.Message;
            Log.Error(error);
            return null;
        }
    }

    /// <summary>The bytes of a save file; one larger than any real save fails with <see cref="InvalidDataException"/>.</summary>
    internal static byte[] ReadAll(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > SaveRecordReader.MaxBytes)
        {
            throw new InvalidDataException("存档文件过大：" + stream.Length + " 字节");
        }

        byte[] bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
