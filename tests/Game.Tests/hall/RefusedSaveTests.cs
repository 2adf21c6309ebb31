/*
 * Makes the file store fail in the middle of a running hall and follows one purchase through it.
 * The game first gets time to write its player file, whose bytes are kept for comparison. After
 * the refused save, memory holds the new weapon while the file still holds the old record.
 */
namespace Game.Tests.Hall;

/// <summary>The hall on a file store that stops taking changes: the player is told why and the records already saved stay.</summary>
public sealed class RefusedSaveTests(BuiltGame content) : IClassFixture<BuiltGame>
{
    [Theory]
    [InlineData(MemoryFileStore.NoSpace, SaveFailureText.DiskFull)]
    [InlineData(MemoryFileStore.ReadOnlyFileSystem, SaveFailureText.ReadOnly)]
    public void A_store_refusing_the_save_shows_the_cause_in_the_hall_and_keeps_the_old_records(int errorNumber, string cause)
    {
        var store = new MemoryFileStore();
        store.AddFromDisk(content.StreamingAssets);
        using var game = new HallGame(content, store: store).WithWeapons(100_000, 1001).JustLeft().StartToHall();
        game.Host.StepSeconds(3);
        string playerFile = game.DataFolder + SaveFiles.Player;
        byte[] before = store.Contents[playerFile];
        // Only paths in the data folder fail; null lets the other changes through. The error
        // number is all that differs between the causes, so the notice's wording must come from
        // it.
        store.FailChange = path => path.StartsWith(game.DataFolder, StringComparison.Ordinal) ? new IOException("refused", errorNumber) : null;

        new HallController().Buy(10, DataManager.Instance.GetWeaponInfo(1001));
        game.Host.Step();

        Assert.Equal("存档失败：" + cause + "，进度暂未保存", game.SaveNotice);
        Assert.Equal(2, game.Player.weapons.Count);
        Assert.Equal(before, store.Contents[playerFile]);
        // The file is also read back as a record: one weapon there, against two in memory.
        Assert.Single(Data.SaveSamples.ReadPlayer(game.DataFolder, 0, game.Host.Clock.Now).Record!.weapons);
    }
}
