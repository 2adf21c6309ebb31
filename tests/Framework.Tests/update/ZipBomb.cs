
namespace Framework.Tests.Update;

/// <summary>An Info-ZIP archive of about 1 MB holding one entry of 1 GiB of zeros, built once for the tests that share it.</summary>
public sealed class ZipBomb : IDisposable
{
    public const long UnpackedBytes = 1L << 30;

    private readonly TempFolder folder = new();

    public ZipBomb()
    {
        Path = folder.Combine("bomb.zip");
        ExternalTool.Run("sh", new[] { "-c", "head -c " + UnpackedBytes + " /dev/zero | zip -q -9 \"$0\" -", Path });
    }

    public string Path { get; }

    public void Dispose() => folder.Dispose();
}
