using System.Formats.Nrbf;
using Nrbf.Interop.Tests.Classic;
using Platform.Storage;

namespace Nrbf.Interop.Tests;

/// <summary>Our save files read with the classic formatter, and the classic formatter's files read with ours.</summary>
public sealed class SaveInteropTests : IDisposable
{
    /// <summary>No engine runs here: the records are written and read through the disk's store directly.</summary>
    private static readonly DiskFileStore Disk = new();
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
        classic.weapons!.Capacity = 16;
        ClassicFormatter.Write(folder + SaveFiles.Player, classic, library);

        var reader = new PlayerData();
        PlayerData? read = reader.ReadData(folder, 100, Samples.FirstLogin, Disk);

        Assert.Equal(SaveReadStatus.Loaded, reader.LastRead!.Status);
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
        var classic = new ClassicPlayerData { weapons = null, everyDayLoginTime = [], everyDayGetNum = [] };
        ClassicFormatter.Write(folder + SaveFiles.Player, classic);

        PlayerData read = new PlayerData().ReadData(folder, 100, Samples.FirstLogin, Disk)!;

        Assert.Empty(read.weapons);
        Assert.Equal(new int[PlayerData.SignInDays], read.sevenDayLoginTime);
        Assert.Empty(read.everyDayLoginTime!);
        Assert.Equal(PlayerData.SignInRewards, read.everyDayGetNum);
    }

    [Fact]
    public void Our_files_name_the_same_classes_and_libraries_as_the_classic_formatter()
    {
        PlayerData player = Samples.Player();
        player.Save(folder, Disk);
        ClassicFormatter.Write(folder + "/classic.data", Samples.ToClassic(player));

        Assert.Equal(ClassNames(folder + "/classic.data"), ClassNames(folder + SaveFiles.Player));
    }

    private static SortedSet<string> ClassNames(string path)
    {
        using FileStream stream = File.OpenRead(path);
        NrbfDecoder.Decode(stream, out IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records);
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (SerializationRecord record in records.Values)
        {
            if (record is ClassRecord or ArrayRecord)
            {
                names.Add(record.TypeName.AssemblyQualifiedName);
            }
        }

        return names;
    }
}
