using Tamarack;

namespace Framework.Tests.Update;

/// <summary>Archives that would unpack out of proportion, beyond a limit or beyond the disk are refused before anything is written.</summary>
public sealed class ZipLimitTests : IDisposable, IClassFixture<ZipBomb>
{
    private readonly ZipBomb bomb;
    private readonly TempFolder temp = new();

    /// <summary>The engine whose file store the code under test reaches.</summary>
    private readonly HeadlessHost engine = new();

    public ZipLimitTests(ZipBomb bomb) => this.bomb = bomb;

    public void Dispose()
    {
        engine.Dispose();
        temp.Dispose();
    }

    public static TheoryData<string, long, double, string> BombLimits => new()
    {
        { "defaults", ZipLimits.DefaultMaxUnpackedBytes, ZipLimits.DefaultMaxEntryRatio, "压缩包条目压缩比过高：-（1073741824字节压缩为" },
        { "total", 512L << 20, 5000, "压缩包解压后超过536870912字节的上限：-" },
    };

    [Theory]
    [MemberData(nameof(BombLimits))]
    public void A_one_megabyte_archive_unpacking_to_a_gibibyte_is_refused_with_nothing_written(string name, long maxBytes, double maxRatio, string message)
    {
        var limits = new ZipLimits { MaxUnpackedBytes = maxBytes, MaxEntryRatio = maxRatio };
        Assert.InRange(new FileInfo(bomb.Path).Length, 1, 2L << 20);

        var whole = Assert.Throws<InvalidDataException>(() => ZipUtil.UpZipFile(bomb.Path, temp.Combine("whole"), null, limits));
        bool called = false;
        var stepped = Assert.Throws<InvalidDataException>(() => ZipUtilTests.Drive(ZipUtil.UpZipFile(bomb.Path, temp.Combine("stepped"), () => called = true, null, limits)));

        Assert.True(whole.Message.StartsWith(message, StringComparison.Ordinal), name + ": " + whole.Message);
        Assert.Equal(whole.Message, stepped.Message);
        Assert.False(called);
        Assert.Empty(Directory.EnumerateFileSystemEntries(temp.Combine("whole")));
        Assert.Empty(Directory.EnumerateFileSystemEntries(temp.Combine("stepped")));
    }

    [Fact]
    public void The_default_form_refuses_the_bomb_too()
    {
        var error = Assert.Throws<InvalidDataException>(() => ZipUtil.UpZipFile(bomb.Path, temp.Combine("target")));

        Assert.Contains("上限200:1", error.Message);
        Assert.Empty(Directory.EnumerateFileSystemEntries(temp.Combine("target")));
    }

    [Fact]
    public void An_archive_declaring_more_than_the_free_space_is_refused_before_writing()
    {
        const uint declared = 0xFFFF_FFF0;
        long free = new DriveInfo(temp.Path).AvailableFreeSpace;
        int entries = (int)(free / declared) + 2;
        for (int i = 0; i < entries; i++)
        {
            temp.Write("src/" + i + ".txt", "x");
        }

        ExternalTool.Run("zip", new[] { "-q", "-r", temp.Combine("huge.zip"), "." }, workingDirectory: temp.Combine("src"));
        ZipHeaders.DeclareSize(temp.Combine("huge.zip"), declared);
        var unlimited = new ZipLimits { MaxUnpackedBytes = long.MaxValue, MaxEntryRatio = double.PositiveInfinity };

        var error = Assert.Throws<IOException>(() => ZipUtil.UpZipFile(temp.Combine("huge.zip"), temp.Combine("target"), null, unlimited));

        Assert.StartsWith("磁盘空间不足：解压需要" + ((long)declared * entries) + "字节，目标磁盘只剩", error.Message);
        Assert.Empty(Directory.EnumerateFileSystemEntries(temp.Combine("target")));
    }

    [Theory]
    [InlineData(2999, false)]
    [InlineData(3000, true)]
    public void The_free_space_checked_is_the_one_the_engines_file_store_reports(long free, bool unpacks)
    {
        var store = new MemoryFileStore { FreeSpace = free };
        using var test = new TestHost(store: store);
        store.CreateFolder("/game");
        using (Stream zip = store.Create("/game/pack.zip"))
        using (var archive = new System.IO.Compression.ZipArchive(zip, System.IO.Compression.ZipArchiveMode.Create))
        {
            for (int i = 0; i < 3; i++)
            {
                using Stream entry = archive.CreateEntry(i + ".bin").Open();
                entry.Write(new byte[1000]);
            }
        }

        if (unpacks)
        {
            Assert.True(ZipUtil.UpZipFile("/game/pack.zip", "/game/out"));
            Assert.Equal(1000, store.Length("/game/out/2.bin"));
            return;
        }

        var error = Assert.Throws<IOException>(() => ZipUtil.UpZipFile("/game/pack.zip", "/game/out"));
        Assert.Equal("磁盘空间不足：解压需要3000字节，目标磁盘只剩2999字节", error.Message);
        Assert.False(store.Exists("/game/out/0.bin"));
    }

    [Fact]
    public void An_entry_larger_than_it_declares_stops_at_the_declared_size()
    {
        var data = new byte[300_000];
        new Random(8).NextBytes(data);
        temp.Write("src/data.bin", data);
        ExternalTool.Run("zip", new[] { "-q", temp.Combine("lying.zip"), "data.bin" }, workingDirectory: temp.Combine("src"));
        ZipHeaders.DeclareSize(temp.Combine("lying.zip"), 10_000);

        var error = Assert.Throws<InvalidDataException>(() => ZipUtil.UpZipFile(temp.Combine("lying.zip"), temp.Combine("target")));

        Assert.Equal("压缩包条目比声明的10000字节更大：data.bin", error.Message);
        Assert.InRange(new FileInfo(temp.Combine("target/data.bin")).Length, 0, 10_000);
    }

    [Fact]
    public void Small_files_of_repeated_text_unpack_whatever_their_ratio()
    {
        string text = string.Concat(Enumerable.Repeat("合成武器 merge ", 50_000));
        temp.Write("src/repeated.txt", text);
        ExternalTool.Run("zip", new[] { "-q", "-9", temp.Combine("text.zip"), "repeated.txt" }, workingDirectory: temp.Combine("src"));

        Assert.True(ZipUtil.UpZipFile(temp.Combine("text.zip"), temp.Combine("target")));

        Assert.Equal(text, File.ReadAllText(temp.Combine("target/repeated.txt")));
    }
}
