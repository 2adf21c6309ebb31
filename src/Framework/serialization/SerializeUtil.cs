using Tamarack.Serialization;

namespace Tamarack;

/// <summary>Serialization helpers; this half writes and reads object graphs, the save records among them, as MS-NRBF files.</summary>
public static partial class SerializeUtil
{
    /// <summary>Suffix of the file a save is written to before it replaces the old one.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// Writes the object graph of <paramref name="o"/> (plain serializable classes and structs holding primitives,
    /// texts, lists, one-dimensional arrays and such classes) to <paramref name="path"/>: first to a file beside it,
    /// flushed to the disk, which then replaces the old file in one step, so the file at <paramref name="path"/> is
    /// always whole. A graph of other types fails with <see cref="ArgumentException"/>; file system errors go to the caller.
    /// </summary>
    public static void BinarySer(string path, object o) => BinarySer(Files.Current, path, o);

    /// <summary>As <see cref="BinarySer(string, object)"/>, in the given file store.</summary>
    public static void BinarySer(IFileStore files, string path, object o) =>
        files.WriteAtomically(path, TempSuffix, stream => NrbfGraphWriter.Write(stream, o));

    /// <summary>
    /// Lets <see cref="BinaryDes(string)"/> build these types in the current engine, beside any registered before;
    /// each engine keeps its own.
    /// </summary>
    public static void Register(AllowedTypes types) => RegisteredTypes.Of(Engine.Current).Add(types);

    /// <summary>
    /// The object stored at <paramref name="path"/>, built only from the types registered with
    /// <see cref="Register"/> for the current engine; null when there is no file, it cannot be read, or nothing is
    /// registered (each logged).
    /// </summary>
    public static object? BinaryDes(string path)
    {
        AllowedTypes? registered = Engine.CurrentOrNull is { } engine ? RegisteredTypes.Of(engine).Types : null;
        if (registered is null)
        {
            Log.Error("没有登记可读的类型（SerializeUtil.Register），不读取 " + path);
            return null;
        }

        return BinaryDes(Files.Current, path, registered, typeof(object), out _);
    }

    /// <summary>
    /// The object graph stored at <paramref name="path"/>, built only from the <paramref name="allowed"/> types and
    /// with a root that is a <typeparamref name="T"/>; null when there is no file or it cannot be read (logged).
    /// </summary>
    public static T? BinaryDes<T>(string path, AllowedTypes allowed)
        where T : class => BinaryDes<T>(path, allowed, out _);

    /// <summary>As <see cref="BinaryDes{T}(string, AllowedTypes)"/>, also giving the reason a file could not be read.</summary>
    public static T? BinaryDes<T>(string path, AllowedTypes allowed, out string? error)
        where T : class => (T?)BinaryDes(Files.Current, path, allowed, typeof(T), out error);

    /// <summary>As <see cref="BinaryDes{T}(string, AllowedTypes)"/>, from the given file store.</summary>
    public static T? BinaryDes<T>(IFileStore files, string path, AllowedTypes allowed)
        where T : class => (T?)BinaryDes(files, path, allowed, typeof(T), out _);

    private static object? BinaryDes(IFileStore files, string path, AllowedTypes allowed, Type root, out string? error)
    {
        error = null;
        FileKind kind = files.Kind(path);
        if (kind == FileKind.Missing)
        {
            return null;
        }

        byte[] bytes;
        try
        {
            bytes = kind == FileKind.Regular ? ReadAll(files, path) : throw new IOException("不是普通文件：" + path);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            Log.Error(error);
            return null;
        }

        return Decode(bytes, allowed, root, out error);
    }

    /// <summary>The root object of a whole message, built from allowed types only; null when it cannot be read (logged).</summary>
    public static object? Decode(byte[] bytes, AllowedTypes allowed, Type root, out string? error)
    {
        error = null;
        try
        {
            return SaveRecordReader.Read(bytes, allowed, root);
        }
        catch (InvalidDataException e)
        {
            error = e.Message;
            Log.Error(error);
            return null;
        }
    }

    /// <summary>The bytes of a save file; one larger than any real save fails with <see cref="InvalidDataException"/>.</summary>
    public static byte[] ReadAll(IFileStore files, string path)
    {
        using Stream stream = files.OpenRead(path);
        if (stream.Length > SaveRecordReader.MaxBytes)
        {
            throw new InvalidDataException("存档文件过大：" + stream.Length + " 字节");
        }

        byte[] bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
