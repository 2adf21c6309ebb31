/*
 * Checks what a save leaves in the folder on success, on a file system error and when the object
 * is no save record.
 */
using Tamarack;
using Tamarack.Serialization;

namespace Game.Tests.Data;

public sealed class SaveWriteTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>The engine whose file store the code under test reaches.</summary>
    private readonly HeadlessHost engine = new();

    public void Dispose()
    {
        engine.Dispose();
        folder.Dispose();
    }

    private string PlayerFile => folder[SaveFiles.Player];

    [Fact]
    public void A_save_leaves_only_the_save_file()
    {
        // A crash can leave a temporary file behind; the next save has to cope with it and clear
        // it away.
        File.WriteAllText(PlayerFile + SerializeUtil.TempSuffix, "left over from a crash");

        SerializeUtil.BinarySer(PlayerFile, SaveSamples.Player(weapons: 3));

        Assert.Equal([PlayerFile], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_file_system_error_reaches_the_caller()
    {
        // A directory in the save's place makes the write fail. GetFiles does not list
        // directories, so an empty result means no temporary file was left.
        Directory.CreateDirectory(PlayerFile);

        Assert.ThrowsAny<IOException>(() => SerializeUtil.BinarySer(PlayerFile, ShopData.Fresh()));

        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void Only_save_records_can_be_written()
    {
        // The type is refused before anything is created on disk.
        Assert.Throws<ArgumentException>(() => SerializeUtil.BinarySer(PlayerFile, "text"));

        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }
}
