/*
 * Checks that the game's save files and the classic formatter's are interchangeable. Tests write a
 * record with one side, read it with the other and compare through Equivalence; others feed our
 * reader absent lists or edited type names and check the status, the repaired values and the
 * backup. Renamed and Recorded patch a name inside a file's bytes, and ClassNames lists the type
 * names a file records. Each test has its own folder, deleted by Dispose.
 */
using System.Formats.Nrbf;
using System.Text;
using Nrbf.Interop.Tests.Classic;
using Platform.Storage;

namespace Nrbf.Interop.Tests;

/// <summary>Our save files read with the classic formatter, and the classic formatter's files read with ours.</summary>
public sealed class SaveInteropTests : IDisposable
{
    /// <summary>No engine runs here: the records are written and read through the disk's store directly.</summary>
    private static readonly DiskFileStore Disk = new();
    /// <summary>
    /// Save names are appended by plain concatenation and this path has no trailing separator, so a
    /// name must bring its own to land inside the folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("nrbf-interop-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Classic_formatter_reads_our_player_file()
    {
        PlayerData player = Samples.Player();
        player.Save(folder, Disk);

        var read = Assert.IsType<ClassicPlayerData>(ClassicFormatter.Read(folder + SaveFiles.Player));

        Equivalence.Same(read, player);
    }

    [Fact]
    public void Classic_formatter_reads_our_shop_file()
    {
        ShopData shop = Samples.Shop();
        shop.Save(folder, Disk);

        var read = Assert.IsType<ClassicShopData>(ClassicFormatter.Read(folder + SaveFiles.Shop));

        Equivalence.Same(read, shop);
    }

    [Fact]
    public void Classic_formatter_reads_our_file_with_absent_lists()
    {
        var player = new PlayerData();
        player.Save(folder, Disk);

        var read = Assert.IsType<ClassicPlayerData>(ClassicFormatter.Read(folder + SaveFiles.Player));

        // Of the lists left unset, weapons is written as an empty list while the day lists are
        // written as null.
        Assert.Empty(read.weapons!);
        Assert.Null(read.sevenDayLoginTime);
        Assert.Null(read.everyDayGetNum);
        Assert.Equal(DateTime.MinValue, read.firstLoginTime);
    }

    [Theory]
    [InlineData(OriginalNamesBinder.OriginalLibrary)]
    [InlineData("Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null")]
    public void We_read_classic_player_files_whatever_their_library(string library)
    {
        ClassicPlayerData classic = Samples.ToClassic(Samples.Player());
        // A list is serialized with its whole backing array, so the file now holds 16 weapon slots
        // of which 4 are in use. The reader has to go by the list's size, not by the array's
        // length.
        classic.weapons!.Capacity = 16;
        ClassicFormatter.Write(folder + SaveFiles.Player, classic, library);

        var reader = new PlayerData();
        // The 100 is the gold of a record started afresh, so a failed read could not pass for the
        // sample's gold of long.MaxValue - 7.
        PlayerData? read = reader.ReadData(folder, 100, Samples.FirstLogin, Disk);

        // Written as a plain condition so that a failure shows the reader's error text and not
        // just two status values.
        Assert.True(SaveReadStatus.Loaded == reader.LastRead!.Status, reader.LastRead.Error);
        Equivalence.Same(classic, read!);
    }

    [Fact]
    public void We_read_classic_shop_files()
    {
        ClassicShopData classic = Samples.ToClassic(Samples.Shop());
        ClassicFormatter.Write(folder + SaveFiles.Shop, classic);

        var reader = new ShopData();
        ShopData? read = reader.ReadData(folder, Samples.FirstLogin, Disk);

        Assert.Equal(SaveReadStatus.Loaded, reader.LastRead!.Status);
        Equivalence.Same(classic, read!);
    }

    [Fact]
    public void We_read_classic_files_with_absent_and_empty_lists_and_repair_the_sign_in_days()
    {
        // The seven-day list is not set and so stays null, which gives the file both absent and
        // empty lists.
        var classic = new ClassicPlayerData { weapons = null, everyDayLoginTime = [], everyDayGetNum = [] };
        ClassicFormatter.Write(folder + SaveFiles.Player, classic);

        PlayerData read = new PlayerData().ReadData(folder, 100, Samples.FirstLogin, Disk)!;

        Assert.Empty(read.weapons);
        // The absent seven-day list becomes SignInDays zeros and the empty reward list gets the
        // standard rewards, while the empty list of daily logins is left empty.
        Assert.Equal(new int[PlayerData.SignInDays], read.sevenDayLoginTime);
        Assert.Empty(read.everyDayLoginTime!);
        Assert.Equal(PlayerData.SignInRewards, read.everyDayGetNum);
    }

    /// <summary>
    /// Occurrence counts from 0, so the rows with 0 and 1 edit the first and the second place of
    /// the same name, one at a time, with the other left intact.
    /// </summary>
    [Theory]
    [InlineData("System.Collections.Generic.List`1[[WeaponInfo, " + OriginalNamesBinder.OriginalLibrary + "]]", 0, "System.Collections.Generic.List`1[[Dictionary, " + OriginalNamesBinder.OriginalLibrary + "]]")]
    [InlineData("System.Collections.Generic.List`1[[WeaponInfo, " + OriginalNamesBinder.OriginalLibrary + "]]", 1, "System.Collections.Generic.List`1[[Dictionary, " + OriginalNamesBinder.OriginalLibrary + "]]")]
    [InlineData("System.Collections.Generic.List`1[[System.Int32, " + OriginalNamesBinder.CoreLibrary + "]]", 0, "System.Collections.Generic.Dictionary`2[[System.Int32, " + OriginalNamesBinder.CoreLibrary + "],[System.Int32, " + OriginalNamesBinder.CoreLibrary + "]]")]
    [InlineData("WeaponInfo[]", 0, "Dictionary[]")]
    [InlineData("WeaponInfo", 0, "Dictionary")]
    [InlineData("WeaponInfo", 1, "Dictionary")]
    [InlineData("PlayerData", 0, "PlayerInfo")]
    public void A_classic_player_file_with_any_type_name_edited_is_refused_as_damaged_and_kept_aside(string name, int occurrence, string edited)
    {
        ClassicFormatter.Write(folder + SaveFiles.Player, Samples.ToClassic(Samples.Player()));
        byte[] file = Renamed(File.ReadAllBytes(folder + SaveFiles.Player), name, occurrence, edited);
        File.WriteAllBytes(folder + SaveFiles.Player, file);

        var reader = new PlayerData();
        PlayerData read = reader.ReadData(folder, 100, Samples.FirstLogin, Disk)!;

        Assert.Equal(SaveReadStatus.Damaged, reader.LastRead!.Status);
        // The error must name the edited type, which shows that the read failed on that name and
        // not on a file broken by the patching.
        Assert.Contains(edited, reader.LastRead.Error, StringComparison.Ordinal);
        Assert.Equal(100, read.gold);
        // The backup has to equal the edited bytes exactly, while the caller gets a fresh record
        // with 100 gold.
        Assert.Equal(file, File.ReadAllBytes(reader.LastRead.BackupPath!));
    }

    [Fact]
    public void Our_files_name_the_same_classes_and_libraries_as_the_classic_formatter()
    {
        PlayerData player = Samples.Player();
        player.Save(folder, Disk);
        ClassicFormatter.Write(folder + "/classic.data", Samples.ToClassic(player));

        Assert.Equal(ClassNames(folder + "/classic.data"), ClassNames(folder + SaveFiles.Player));
    }

    /// <summary>The file with the given occurrence of a recorded name (a length-prefixed text) replaced.</summary>
    private static byte[] Renamed(byte[] file, string name, int occurrence, string edited)
    {
        // The length prefix is part of the search, so "WeaponInfo" (prefix 10) does not match
        // inside "WeaponInfo[]" (prefix 12) or inside the list's longer name.
        byte[] find = Recorded(name);
        // Starting at -1 makes the first search begin at byte 0.
        int at = -1;
        for (int i = 0; i <= occurrence; i++)
        {
            int next = file.AsSpan(at + 1).IndexOf(find);
            Assert.True(next >= 0, "The file names " + name + " fewer than " + (occurrence + 1) + " times");
            // The result is relative to at + 1. With at = -1, a hit at 40 moves at to 40; the next
            // search starts at 41, and a hit at 9 moves at to 50.
            at += next + 1;
        }

        // The new name brings its own length prefix, so it may be longer or shorter than the old
        // one; the bytes after it just shift.
        return [.. file[..at], .. Recorded(edited), .. file[(at + find.Length)..]];
    }

    /// <summary>
    /// BinaryWriter puts the UTF-8 byte count before the text, seven bits to a byte, as the file
    /// format does. Names of 128 bytes or more therefore get a prefix of two bytes.
    /// </summary>
    private static byte[] Recorded(string text)
    {
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(text);
        }

        return bytes.ToArray();
    }

    /// <summary>
    /// A sorted set drops repeats and order, so two files compare equal when they use the same
    /// types, however many records each has.
    /// </summary>
    private static SortedSet<string> ClassNames(string path)
    {
        using FileStream stream = File.OpenRead(path);
        NrbfDecoder.Decode(stream, out IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records);
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (SerializationRecord record in records.Values)
        {
            // Other records, such as strings, are passed over; only classes and arrays are
            // compared by name.
            if (record is ClassRecord or ArrayRecord)
            {
                names.Add(record.TypeName.AssemblyQualifiedName);
            }
        }

        return names;
    }
}
