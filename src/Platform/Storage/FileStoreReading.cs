namespace Platform.Storage;

/// <summary>Whole-file reads over any file store.</summary>
public static class FileStoreReading
{
    public static byte[] ReadAllBytes(this IFileStore files, string path)
    {
        using Stream stream = files.OpenRead(path);
        byte[] bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>The file's text, UTF-8 unless a byte order mark names another encoding.</summary>
    public static string ReadAllText(this IFileStore files, string path)
    {
        using var reader = new StreamReader(files.OpenRead(path));
        return reader.ReadToEnd();
    }
}
