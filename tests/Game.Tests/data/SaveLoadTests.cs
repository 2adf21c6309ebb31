using Tamarack;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Data;

public sealed class SaveLoadTests : IDisposable
{
    private static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7, DateTimeKind.Local);
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void FirstStartGivesFreshRecordsAndWritesNothing()
    {
        SaveReadResult<PlayerData> player = PlayerData.Load(folder.Path, 250, Now);
        SaveReadResult<ShopData> shop = ShopData.Load(folder.Path, Now);

        Assert.Equal((SaveReadStatus.Fresh, SaveReadStatus.Fresh), (player.Status, shop.Status));
        Assert.Equal(250, player.Record.gold);
        Assert.Equal(100, shop.Record.weaponBuyTimes.Count);
        Assert.Null(player.Message);
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void ARecordReadsBackAsSaved()
    {
        PlayerData saved = SaveSamples.Player(weapons: 14);
        saved.Save(folder.Path);

        SaveReadResult<PlayerData> result = PlayerData.Load(folder.Path, 0, Now);

        Assert.Equal(SaveReadStatus.Loaded, result.Status);
        SaveSamples.AssertSame(saved, result.Record);
        Assert.Equal(DateTimeKind.Local, result.Record.firstLoginTime.Kind);
    }

    [Fact]
    public void AShopReadsBackAsSaved()
    {
        ShopData saved = ShopData.Fresh();
        saved.AddWeaponBuyTimes(1, 1007);
        saved.AddWeaponNowPrice(2, 2050, long.MaxValue);
        saved.dropRewardGunNum = 3;
        saved.Save(folder.Path);

        ShopData read = ShopData.Load(folder.Path, Now).Record;

        Assert.Equal(saved.weaponBuyTimes, read.weaponBuyTimes);
        Assert.Equal(saved.weaponNowProce, read.weaponNowProce);
        Assert.Equal(3, read.dropRewardGunNum);
    }

    [Fact]
    public void AShorterSaveOverALongerOneReadsBackShorter()
    {
        SaveSamples.Player(weapons: 40).Save(folder.Path);
        long longer = new FileInfo(folder[SaveFiles.Player]).Length;

        SaveSamples.Player(weapons: 1).Save(folder.Path);

        Assert.True(new FileInfo(folder[SaveFiles.Player]).Length < longer);
        Assert.Single(PlayerData.Load(folder.Path, 0, Now).Record.weapons);
    }

    [Fact]
    public void AShopFileInThePlayersPlaceIsMovedAsideAndReported()
    {
        ShopData.Fresh().Save(folder.Path);
        File.Move(folder[SaveFiles.Shop], folder[SaveFiles.Player]);
        byte[] original = File.ReadAllBytes(folder[SaveFiles.Player]);
        using var log = new LogCapture();

        SaveReadResult<PlayerData> result = PlayerData.Load(folder.Path, 77, Now);

        Assert.Equal(SaveReadStatus.Damaged, result.Status);
        Assert.Equal(77, result.Record.gold);
        Assert.Equal(folder[SaveFiles.Player] + ".damaged-20250304-050607", result.BackupPath);
        Assert.Equal(original, File.ReadAllBytes(result.BackupPath!));
        Assert.False(File.Exists(folder[SaveFiles.Player]));
        Assert.Equal("存档文件损坏，已备份为 player.data.damaged-20250304-050607，是否以新存档开始？", result.Message);
        Assert.Equal("存档中的记录不是 PlayerData", result.Error);
        Assert.Single(log.Texts(LogType.Warning));
    }

    [Fact]
    public void ABackupIsNeverOverwritten()
    {
        File.WriteAllText(folder[SaveFiles.Player], "first");
        PlayerData.Load(folder.Path, 0, Now);
        File.WriteAllText(folder[SaveFiles.Player], "second");

        SaveReadResult<PlayerData> result = PlayerData.Load(folder.Path, 0, Now);

        Assert.EndsWith(".damaged-20250304-050607-2", result.BackupPath);
        Assert.Equal("first", File.ReadAllText(folder[SaveFiles.Player] + ".damaged-20250304-050607"));
        Assert.Equal("second", File.ReadAllText(result.BackupPath!));
    }

    [Fact]
    public void AFileThatCannotBeMovedAsideIsReportedAsUnreadable()
    {
        File.WriteAllText(folder[SaveFiles.Player], "broken");
        string stamp = folder[SaveFiles.Player] + ".damaged-20250304-050607";
        File.WriteAllText(stamp, "taken");
        for (int attempt = 2; attempt <= SaveLoader.MaxBackupNames; attempt++)
        {
            File.WriteAllText(stamp + "-" + attempt, "taken");
        }

        SaveReadResult<PlayerData> result = PlayerData.Load(folder.Path, 0, Now);

        Assert.Equal(SaveReadStatus.Unreadable, result.Status);
        Assert.Null(result.BackupPath);
        Assert.Equal("broken", File.ReadAllText(folder[SaveFiles.Player]));
        Assert.StartsWith("存档文件无法读取，也无法备份", result.Message);
    }

    public static TheoryData<byte[]> Unreadable => new()
    {
        Array.Empty<byte>(),
        "not a save"u8.ToArray(),
        new byte[] { 0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnUnreadableFileIsLoggedAndReadsAsNone(byte[] bytes)
    {
        File.WriteAllBytes(folder[SaveFiles.Player], bytes);
        using var log = new LogCapture();

        object? read = SerializeUtil.BinaryDes(folder[SaveFiles.Player], out string? error);

        Assert.Null(read);
        Assert.Equal([error!], log.Texts(LogType.Error));
    }

    [Fact]
    public void AMissingFileReadsAsNoneWithoutALogLine()
    {
        using var log = new LogCapture();

        Assert.Null(SerializeUtil.BinaryDes(folder[SaveFiles.Player]));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AnOversizedFileIsRefusedUnread()
    {
        File.WriteAllBytes(folder[SaveFiles.Player], new byte[SaveRecordReader.MaxBytes + 1]);

        SerializeUtil.BinaryDes(folder[SaveFiles.Player], out string? error);

        Assert.Equal("存档文件过大：1048577 字节", error);
    }
}
