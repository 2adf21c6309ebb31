using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Tamarack.Serialization;

/// <summary>
/// Reads a message with the record decoder, which never creates the types a file names, refuses it when any type
/// name it carries is not allowed (see <see cref="NrbfNameScan"/>), and builds its root object from allowed types
/// only (see <see cref="NrbfGraphReader"/>). Anything unexpected fails with <see cref="InvalidDataException"/>.
/// </summary>
internal static class SaveRecordReader
{
    /// <summary>The largest message accepted; real saves are a few kilobytes.</summary>
    public const int MaxBytes = 1 << 20;

    private static readonly PayloadOptions Options = new();

    /// <summary>The root object, an allowed class that is a <paramref name="root"/>.</summary>
    public static object Read(byte[] bytes, AllowedTypes allowed, Type root)
    {
        if (bytes.Length > MaxBytes)
        {
            throw new InvalidDataException("存档文件过大：" + bytes.Length + " 字节");
        }

        try
        {
            SerializationRecord record = NrbfDecoder.Decode(new MemoryStream(bytes, writable: false), Options);
            NrbfNameScan.Check(bytes, allowed);
            return NrbfGraphReader.Read(record, bytes.Length, allowed, root);
        }
        catch (Exception e) when (e is not InvalidDataException && IsFormatFault(e))
        {
            throw new InvalidDataException("存档格式错误：" + e.Message, e);
        }
    }

    private static bool IsFormatFault(Exception e) =>
        e is SerializationException or NotSupportedException or IOException or InvalidOperationException
            or KeyNotFoundException or ArgumentException or OverflowException or FormatException or InvalidCastException;
}
