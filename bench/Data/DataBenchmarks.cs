/*
 * Times data work on the repository's weapon and value tables and on two save files. Setup reads
 * and parses the tables once, writes a player and a shop save into a temporary folder, and keeps
 * their bytes. The parse and decode benchmarks then work from memory, while ReadBothSaveFiles goes
 * back to the disk on each call, so the folder must last until Cleanup.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Tamarack;
using Tamarack.Serialization;

namespace Bench;

/// <summary>Start-up data work: parsing both tables, reading both saves, and one weapon lookup.</summary>
[MemoryDiagnoser]
public class DataBenchmarks
{
    private byte[] weaponBytes = [];
    private byte[] valueBytes = [];
    private string weaponText = string.Empty;
    private byte[] playerBytes = [];
    private byte[] shopBytes = [];
    private string folder = string.Empty;
    private CSVData weapons = new();

    /// <summary>No engine runs here: the save files are reached through the disk's store directly.</summary>
    private readonly DiskFileStore disk = new();

    [GlobalSetup]
    public void Setup()
    {
        string config = Path.Combine(RepositoryRoot(), "content", "Config");
        weaponBytes = File.ReadAllBytes(Path.Combine(config, "WeaponConfig.csv"));
        valueBytes = File.ReadAllBytes(Path.Combine(config, "ValueConfig.csv"));
        weaponText = Encoding.UTF8.GetString(weaponBytes);
        weapons = CSVUtil.ToCSV(weaponText);

        folder = Directory.CreateTempSubdirectory("tamarack-bench-").FullName;
        PlayerData player = PlayerData.Fresh(100, new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Local));
        // Adds ids 1001, 1005 and so on up to 1045, so the player save holds twelve weapons to
        // decode.
        for (int i = 0; i < 12; i++)
        {
            player.weapons.Add(WeaponTable.GetWeaponInfo(weapons, 1001 + i * 4));
        }

        player.Save(folder, disk);
        ShopData.Fresh().Save(folder, disk);
        playerBytes = File.ReadAllBytes(folder + SaveFiles.Player);
        shopBytes = File.ReadAllBytes(folder + SaveFiles.Shop);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public CSVData ParseWeaponTable() => CSVUtil.ToCSV(weaponText);

    /// <summary>
    /// The single &amp; does not short-circuit, so the value table is loaded even when the weapon
    /// table fails.
    /// </summary>
    [Benchmark]
    public bool LoadBothTables() => TableLoader.LoadWeaponConfig(weaponBytes).IsLoaded & TableLoader.LoadValueConfig(valueBytes).IsLoaded;

    /// <summary>
    /// The tuple is boxed to object, so that allocation is part of the measured memory.
    /// </summary>
    [Benchmark]
    public object DecodeBothSaves() => (SaveRecordReader.Read(playerBytes, SaveFiles.Records, typeof(BaseData)), SaveRecordReader.Read(shopBytes, SaveFiles.Records, typeof(BaseData)));

    [Benchmark]
    public object? ReadBothSaveFiles() => (SerializeUtil.BinaryDes<BaseData>(disk, folder + SaveFiles.Player, SaveFiles.Records), SerializeUtil.BinaryDes<BaseData>(disk, folder + SaveFiles.Shop, SaveFiles.Records));

    [Benchmark]
    public WeaponInfo GetWeaponInfo() => WeaponTable.GetWeaponInfo(weapons, 1025);

    /// <summary>
    /// Climbs from the program's folder until one holds Tamarack.slnx; GetDirectoryName gives null
    /// past the root, which ends the loop and leads to the throw.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (string? dir = AppContext.BaseDirectory; dir is not null; dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(Path.Combine(dir, "Tamarack.slnx")))
            {
                return dir;
            }
        }

        throw new InvalidOperationException("repository root not found");
    }
}
