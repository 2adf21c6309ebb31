/*
 * Runs saving and loading against an in-memory file store that can be told to refuse changes,
 * which covers a full or read-only disk without needing one. A first save or write goes through,
 * then FailChange is set and the next operation must fail without harming the stored bytes. The
 * last step of the save test follows the exception into the notice the player sees.
 */
using Tamarack;

namespace Game.Tests.Data;

public sealed class SaveStoreFailureTests
{
    private const string Folder = "/saves";
    private const string PlayerFile = Folder + SaveFiles.Player;

    private static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7);

    private readonly MemoryFileStore store = new();

    public SaveStoreFailureTests() => store.CreateFolder(Folder);

    [Theory]
    [InlineData(SerializeUtil.TempSuffix, MemoryFileStore.NoSpace, SaveFailureText.DiskFull)]
    [InlineData(SerializeUtil.TempSuffix, MemoryFileStore.ReadOnlyFileSystem, SaveFailureText.ReadOnly)]
    [InlineData("", MemoryFileStore.NoSpace, SaveFailureText.DiskFull)]
    [InlineData("", MemoryFileStore.ReadOnlyFileSystem, SaveFailureText.ReadOnly)]
    public void A_save_the_store_refuses_keeps_the_old_file_and_names_the_cause_to_the_player(string failingSuffix, int errorNumber, string cause)
    {
        SerializeUtil.BinarySer(store, PlayerFile, SaveSamples.Player(weapons: 3));
        byte[] before = store.Contents[PlayerFile];
        // The suffix picks the step that fails: the temporary file, or the change to the save file
        // itself.
        store.FailChange = path => path == PlayerFile + failingSuffix ? new IOException("refused", errorNumber) : null;

        IOException thrown = Assert.ThrowsAny<IOException>(() => SerializeUtil.BinarySer(store, PlayerFile, SaveSamples.Player(weapons: 5)));

        // The notice depends on this number, so it has to reach the caller unchanged.
        Assert.Equal(errorNumber, thrown.HResult);
        Assert.Equal(before, store.Contents[PlayerFile]);
        // The temporary file must be gone as well.
        Assert.Equal([PlayerFile], store.Contents.Keys);
        var saving = new SavingState();
        saving.RecordsWritten(thrown);
        Assert.Equal("存档失败：" + cause + "，进度暂未保存", saving.Notice);
    }

    [Fact]
    public void A_damaged_save_on_a_read_only_store_is_unreadable_and_left_as_it_is()
    {
        using (Stream file = store.Create(PlayerFile))
        {
            file.Write("broken"u8);
        }

        // Set only after the broken file is written, as it refuses changes to any path. Moving the
        // file aside then fails, and the outcome is Unreadable instead of Damaged.
        store.FailChange = _ => new IOException("Read-only file system", MemoryFileStore.ReadOnlyFileSystem);

        PlayerData? read = SaveLoader.Read(store, PlayerFile, Now, () => PlayerData.Fresh(0, Now), out SaveReadOutcome outcome);

        Assert.Null(read);
        Assert.Equal(SaveReadStatus.Unreadable, outcome.Status);
        Assert.EndsWith("；无法备份：Read-only file system", outcome.Error);
        Assert.Equal("broken"u8.ToArray(), store.Contents[PlayerFile]);
        Assert.Equal([PlayerFile], store.Contents.Keys);
    }
}
