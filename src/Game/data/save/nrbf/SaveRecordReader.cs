using System.Formats.Nrbf;
using System.Runtime.Serialization;

/// <summary>
/// Reads a save message with the record decoder, which never creates the types a file names, and maps it onto
/// <see cref="PlayerData"/> or <see cref="ShopData"/> by class name (library names are ignored, so files of the
/// original player and of this game read alike). Anything unexpected fails with <see cref="InvalidDataException"/>.
/// </summary>
internal static class SaveRecordReader
{
    /// <summary>The largest save accepted; real saves are a few kilobytes.</summary>
    public const int MaxBytes = 1 << 20;

    private static readonly PayloadOptions Options = new();

    public static object Read(byte[] bytes)
    {
        if (bytes.Length > MaxBytes)
        {
            throw new InvalidDataException("存档文件过大：" + bytes.Length + " 字节");
        }

        try
        {
            SerializationRecord root = NrbfDecoder.Decode(new MemoryStream(bytes, writable: false), Options);
            var mapper = new SaveRecordMapper(bytes.Length);
            return root.TypeName.FullName switch
            {
                NrbfNames.PlayerData => mapper.ReadPlayer(SaveRecordMapper.AsClass(root, NrbfNames.PlayerData)),
                NrbfNames.ShopData => mapper.ReadShop(SaveRecordMapper.AsClass(root, NrbfNames.ShopData)),
                _ => throw new InvalidDataException("存档的根对象是 " + root.TypeName.FullName + "，不是存档记录"),
            };
        }
        catch (Exception e) when (IsFormatFault(e))
        {
            throw new InvalidDataException("存档格式错误：" + e.Message, e);
        }
    }

    private static bool IsFormatFault(Exception e) =>
        e is SerializationException or NotSupportedException or IOException or InvalidOperationException
            or KeyNotFoundException or ArgumentException or OverflowException or FormatException or InvalidCastException;
}
