/*
 * Saves player and shop records to a temporary folder and reads them back through the loader, to
 * pin down what a start of the game finds. The outcomes are Fresh for no file, Loaded for a good
 * one, Damaged when a bad file was moved aside, and Unreadable when it had to stay in place. Some
 * tests call the deserializer directly and see its error text and log lines. The engine has to
 * exist during each test because the code under test reaches its file store.
 */
using System.Diagnostics;
using Game.Tests.Support;
using Tamarack;
using Tamarack.Serialization;

namespace Game.Tests.Data;

public sealed class SaveLoadTests : IDisposable
{
    /// <summary>
    /// A fixed time makes backup names predictable: this one gives the suffix
    /// .damaged-20250304-050607.
    /// </summary>
    private static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7, DateTimeKind.Local);
    private readonly TempFolder folder = new();

    /// <summary>The engine whose file store the code under test reaches.</summary>
    private readonly HeadlessHost engine = new();

    public void Dispose()
    {
        engine.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void First_start_gives_fresh_records_and_writes_nothing()
    {
        var player = SaveSamples.ReadPlayer(folder.Path, 250, Now);
        var shop = SaveSamples.ReadShop(folder.Path, Now);

        Assert.Equal((SaveReadStatus.Fresh, SaveReadStatus.Fresh), (player.Read.Status, shop.Read.Status));
        Assert.Equal(250, player.Record!.gold);
        Assert.Equal(100, shop.Record!.weaponBuyTimes.Count);
        Assert.Null(player.Read.Message);
        // Reading alone must not create a file; only a later save may.
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_record_reads_back_as_saved()
    {
        PlayerData saved = SaveSamples.Player(weapons: 14);
        saved.Save(folder.Path);

        var result = SaveSamples.ReadPlayer(folder.Path, 0, Now);

        Assert.Equal(SaveReadStatus.Loaded, result.Read.Status);
        SaveSamples.AssertSame(saved, result.Record!);
        // DateTime equality ignores Kind, so a time that came back as Utc or Unspecified would
        // need this check to be noticed.
        Assert.Equal(DateTimeKind.Local, result.Record!.firstLoginTime.Kind);
    }

    [Fact]
    public void A_shop_reads_back_as_saved()
    {
        ShopData saved = ShopData.Fresh();
        saved.AddWeaponBuyTimes(1, 1007);
        saved.AddWeaponNowPrice(2, 2050, long.MaxValue);
        saved.dropRewardGunNum = 3;
        saved.Save(folder.Path);

        ShopData read = SaveSamples.ReadShop(folder.Path, Now).Record!;

        Assert.Equal(saved.weaponBuyTimes, read.weaponBuyTimes);
        Assert.Equal(saved.weaponNowProce, read.weaponNowProce);
        Assert.Equal(3, read.dropRewardGunNum);
    }

    [Fact]
    public void A_shorter_save_over_a_longer_one_reads_back_shorter()
    {
        SaveSamples.Player(weapons: 40).Save(folder.Path);
        long longer = new FileInfo(folder[SaveFiles.Player]).Length;

        // Writing 1 weapon over 40 shows that no tail of the longer file stays behind; the length
        // and the list are both checked.
        SaveSamples.Player(weapons: 1).Save(folder.Path);

        Assert.True(new FileInfo(folder[SaveFiles.Player]).Length < longer);
        Assert.Single(SaveSamples.ReadPlayer(folder.Path, 0, Now).Record!.weapons);
    }

    [Fact]
    public void A_shop_file_in_the_players_place_is_moved_aside_and_reported()
    {
        ShopData.Fresh().Save(folder.Path);
        // The file is a valid save of the wrong record type, so the refusal comes from the type
        // check and not from broken bytes.
        File.Move(folder[SaveFiles.Shop], folder[SaveFiles.Player]);
        byte[] original = File.ReadAllBytes(folder[SaveFiles.Player]);
        using var log = new LogCapture();

        var result = SaveSamples.ReadPlayer(folder.Path, 77, Now);

        Assert.Equal(SaveReadStatus.Damaged, result.Read.Status);
        // A damaged file still yields a usable record: a fresh one with the 77 gold passed in.
        Assert.Equal(77, result.Record!.gold);
        Assert.Equal(folder[SaveFiles.Player] + ".damaged-20250304-050607", result.Read.BackupPath);
        // The backup holds the same bytes as the refused file, so nothing of the player's data is
        // lost by moving it.
        Assert.Equal(original, File.ReadAllBytes(result.Read.BackupPath!));
        Assert.False(File.Exists(folder[SaveFiles.Player]));
        Assert.Equal("存档文件损坏，已备份为 player.data.damaged-20250304-050607，是否以新存档开始？", result.Read.Message);
        Assert.Equal("存档中的记录不是 PlayerData，而是 ShopData", result.Read.Error);
        Assert.Single(log.Texts(LogType.Warning));
    }

    [Fact]
    public void A_backup_is_never_overwritten()
    {
        File.WriteAllText(folder[SaveFiles.Player], "first");
        // This read moves "first" to the plain stamped name. The second read uses the same time,
        // finds that name taken and has to add -2.
        SaveSamples.ReadPlayer(folder.Path, 0, Now);
        File.WriteAllText(folder[SaveFiles.Player], "second");

        var result = SaveSamples.ReadPlayer(folder.Path, 0, Now);

        Assert.EndsWith(".damaged-20250304-050607-2", result.Read.BackupPath);
        Assert.Equal("first", File.ReadAllText(folder[SaveFiles.Player] + ".damaged-20250304-050607"));
        Assert.Equal("second", File.ReadAllText(result.Read.BackupPath!));
    }

    [Fact]
    public void A_file_that_cannot_be_moved_aside_is_reported_as_unreadable()
    {
        File.WriteAllText(folder[SaveFiles.Player], "broken");
        string stamp = folder[SaveFiles.Player] + ".damaged-20250304-050607";
        File.WriteAllText(stamp, "taken");
        // The plain stamp counts as the first name, so numbering starts at 2 and the loop uses up
        // the rest, the limit included.
        for (int attempt = 2; attempt <= SaveLoader.MaxBackupNames; attempt++)
        {
            File.WriteAllText(stamp + "-" + attempt, "taken");
        }

        var result = SaveSamples.ReadPlayer(folder.Path, 0, Now);

        Assert.Equal(SaveReadStatus.Unreadable, result.Read.Status);
        Assert.Null(result.Record);
        Assert.Null(result.Read.BackupPath);
        // With no free name the file stays where it was, and no fresh record is handed out that
        // could later be saved over it.
        Assert.Equal("broken", File.ReadAllText(folder[SaveFiles.Player]));
        Assert.StartsWith("存档文件无法读取（player.data：", result.Read.Message);
        // The bracket is added to both sides; the error itself ends just before it.
        Assert.EndsWith("；无法备份：备份文件名已用尽）", result.Read.Error + "）");
    }

    [Theory]
    [InlineData("directory")]
    [InlineData("fifo")]
    public void An_entry_that_is_not_a_file_is_unreadable_left_in_place_and_never_opened(string kind)
    {
        string path = folder[SaveFiles.Player];
        if (kind == "directory")
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            // Opening a fifo for reading blocks until a writer appears, so a loader that opened
            // this path would hang the test.
            ExternalTool.Run("mkfifo", [path]);
        }

        using var log = new LogCapture();

        var result = SaveSamples.ReadPlayer(folder.Path, 0, Now);

        Assert.Null(result.Record);
        Assert.Equal(SaveReadStatus.Unreadable, result.Read.Status);
        Assert.StartsWith("存档文件无法读取（player.data：", result.Read.Message);
        // The entry must still be of the kind it was created as, which shows that it was not
        // replaced.
        Assert.Equal(kind == "directory" ? FileKind.Directory : FileKind.Other, FileProbe.Kind(path));
        // Directories and fifos are counted too, so a backup or temporary file beside the entry
        // would fail this.
        Assert.Single(Directory.GetFileSystemEntries(folder.Path));
        Assert.Single(log.Texts(LogType.Error));
    }

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_save_that_may_not_be_opened_is_unreadable_not_damaged_and_stays_as_it_is()
    {
        SaveSamples.Player(weapons: 3).Save(folder.Path);
        byte[] original = File.ReadAllBytes(folder[SaveFiles.Player]);
        // Root can open a file whatever its mode, so the read is done by a child under the account
        // nobody rather than in this process.
        File.SetUnixFileMode(folder[SaveFiles.Player], UnixFileMode.None);

        using ReadableCopy build = SaveChild.CopyBuild();
        using Process child = Process.Start(SaveChild.StartInfoAs("nobody", build, folder.Path, read: true))!;
        string output = child.StandardOutput.ReadToEnd();
        string errors = child.StandardError.ReadToEnd();
        // ExitCode can be read only once the process has ended.
        child.WaitForExit();

        Assert.True(child.ExitCode == 0, errors);
        // The child prints one line for the player and one for the shop: a flag, the status and
        // the message. Dropping empty entries removes the piece after the last line feed; the
        // shop's line ends in a space because its message is empty.
        string[] lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("False Unreadable 存档文件无法读取（player.data：", lines[0]);
        Assert.Equal("True Fresh ", lines[1]);
        Assert.Equal(folder[SaveFiles.Player], Assert.Single(Directory.GetFileSystemEntries(folder.Path)));
        Assert.Equal(original, File.ReadAllBytes(folder[SaveFiles.Player]));
    }

    [Fact]
    public void Absent_and_short_lists_are_repaired_with_a_line_each()
    {
        PlayerData player = SaveSamples.Player(weapons: 2);
        // Two entries of seven are kept and the rest filled with 0, giving 1, 1, 0, 0, 0, 0, 0.
        player.sevenDayLoginTime = [1, 1];
        player.everyDayGetNum = null;
        player.everyDayLoginTime = null;
        player.Save(folder.Path);
        ShopData shop = ShopData.Fresh();
        shop.weaponBuyTimes = [4];
        // 99 is not kept as the best weapon; the read gives 1001 instead.
        shop.curMaxLevelCloseWeapon = 99;
        shop.Save(folder.Path);
        using var log = new LogCapture();

        PlayerData readPlayer = SaveSamples.ReadPlayer(folder.Path, 0, Now).Record!;
        ShopData readShop = SaveSamples.ReadShop(folder.Path, Now).Record!;

        Assert.Equal([1, 1, 0, 0, 0, 0, 0], readPlayer.sevenDayLoginTime);
        Assert.Equal(PlayerData.SignInRewards, readPlayer.everyDayGetNum);
        Assert.Empty(readPlayer.everyDayLoginTime!);
        Assert.Equal(ShopData.WeaponSlots, readShop.weaponBuyTimes.Count);
        Assert.Equal(4, readShop.weaponBuyTimes[0]);
        Assert.Equal(1001, readShop.curMaxLevelCloseWeapon);
        // Three player lists, one shop list and the weapon id make five repairs, hence five
        // warnings.
        Assert.Equal(5, log.Texts(LogType.Warning).Count());
    }

    /// <summary>
    /// Three contents that must be refused: no bytes, plain text, and a short run of binary data.
    /// </summary>
    public static TheoryData<byte[]> Unreadable => new()
    {
        Array.Empty<byte>(),
        "not a save"u8.ToArray(),
        new byte[] { 0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_logged_and_reads_as_none(byte[] bytes)
    {
        File.WriteAllBytes(folder[SaveFiles.Player], bytes);
        using var log = new LogCapture();

        object? read = SerializeUtil.BinaryDes<BaseData>(folder[SaveFiles.Player], SaveFiles.Records, out string? error);

        Assert.Null(read);
        // The error handed to the caller is also the only error logged, word for word.
        Assert.Equal([error!], log.Texts(LogType.Error));
    }

    [Fact]
    public void A_missing_file_reads_as_none_without_a_log_line()
    {
        using var log = new LogCapture();

        // A missing file is the normal state at a first start, so it gives null without a warning
        // or error.
        Assert.Null(SerializeUtil.BinaryDes<BaseData>(folder[SaveFiles.Player], SaveFiles.Records));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void An_oversized_file_is_refused_unread()
    {
        // 1 << 20 is 1048576, so the file is one byte larger, and the message names that size:
        // 1048577.
        File.WriteAllBytes(folder[SaveFiles.Player], new byte[(1 << 20) + 1]);

        SerializeUtil.BinaryDes<BaseData>(folder[SaveFiles.Player], SaveFiles.Records, out string? error);

        Assert.Equal("存档文件过大：1048577 字节", error);
    }
}
