using System.IO.Compression;
using System.Text;
using ICSharpCode.SharpZipLib;
using Tamarack;

namespace Framework.Tests.Update;

public sealed class ZipUtilTests : IDisposable
{
    private readonly TempFolder temp = new();

    /// <summary>The engine whose file store the code under test reaches.</summary>
    private readonly HeadlessHost engine = new();

    public void Dispose()
    {
        engine.Dispose();
        temp.Dispose();
    }

    [Fact]
    public void Packing_names_entries_by_relative_path_and_skips_empty_files_and_folders()
    {
        temp.Write("src/A/B", "bee");
        temp.Write("src/empty.txt", Array.Empty<byte>());
        Directory.CreateDirectory(temp.Combine("src/Empty"));

        ZipUtil.ZipDirectory(temp.Combine("src"), temp.Combine("out"), "a.zip");

        using ZipArchive archive = System.IO.Compression.ZipFile.OpenRead(temp.Combine("out/a.zip"));
        Assert.Equal(new[] { "A/B" }, archive.Entries.Select(e => e.FullName));
    }

    [Fact]
    public void Packing_replaces_an_existing_archive()
    {
        temp.Write("src/one.txt", "1");
        temp.Write("out/a.zip", new byte[5000]);

        ZipUtil.ZipDirectory(temp.Combine("src"), temp.Combine("out") + "/", "a.zip");

        using ZipArchive archive = System.IO.Compression.ZipFile.OpenRead(temp.Combine("out/a.zip"));
        Assert.Equal("one.txt", archive.Entries.Single().FullName);
    }

    [Fact]
    public void Packing_a_missing_folder_fails_naming_it()
    {
        string missing = temp.Combine("nothing");

        var error = Assert.Throws<FileNotFoundException>(() => ZipUtil.ZipDirectory(missing, temp.Combine("out"), "a.zip"));

        Assert.Equal("指定目录：" + missing + "不存在！", error.Message);
        Assert.False(Directory.Exists(temp.Combine("out")));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("p@ss 密码")]
    public void Unpacking_restores_the_tree_into_a_target_given_without_slash(string? password)
    {
        byte[] big = new byte[70_000];
        new Random(3).NextBytes(big);
        temp.Write("src/A/B", "bee");
        temp.Write("src/中文/名字.txt", "内容");
        temp.Write("src/big.bin", big);
        ZipUtil.ZipDirectory(temp.Combine("src"), temp.Combine("out"), "a.zip", password);

        Assert.True(ZipUtil.UpZipFile(temp.Combine("out/a.zip"), temp.Combine("target"), password));

        Assert.Equal("bee", File.ReadAllText(temp.Combine("target/A/B")));
        Assert.Equal("内容", File.ReadAllText(temp.Combine("target/中文/名字.txt")));
        Assert.Equal(big, File.ReadAllBytes(temp.Combine("target/big.bin")));
    }

    [Fact]
    public void Unpacking_replaces_existing_files()
    {
        temp.Write("src/a.txt", "new");
        temp.Write("target/a.txt", "old and longer");
        ZipUtil.ZipDirectory(temp.Combine("src"), temp.Combine("out"), "a.zip");

        ZipUtil.UpZipFile(temp.Combine("out/a.zip"), temp.Combine("target"));

        Assert.Equal("new", File.ReadAllText(temp.Combine("target/a.txt")));
    }

    [Fact]
    public void Unpacking_a_missing_archive_fails_naming_it_and_creates_nothing()
    {
        string missing = temp.Combine("none.zip");

        var error = Assert.Throws<FileNotFoundException>(() => ZipUtil.UpZipFile(missing, temp.Combine("target")));
        var stepped = Assert.Throws<FileNotFoundException>(() => Drive(ZipUtil.UpZipFile(missing, temp.Combine("target2"), (Action?)null)));

        Assert.Equal("指定文件：" + missing + "不存在！", error.Message);
        Assert.Equal(error.Message, stepped.Message);
        Assert.False(Directory.Exists(temp.Combine("target")));
        Assert.False(Directory.Exists(temp.Combine("target2")));
    }

    [Fact]
    public void Wrong_password_raises_the_library_error()
    {
        temp.Write("src/a.txt", "secret");
        ZipUtil.ZipDirectory(temp.Combine("src"), temp.Combine("out"), "a.zip", "right");

        // The one-byte password check lets about one wrong password in 256 through; the data check then refuses it.
        for (int i = 0; i < 600; i++)
        {
            Assert.ThrowsAny<SharpZipBaseException>(() => ZipUtil.UpZipFile(temp.Combine("out/a.zip"), temp.Combine("target"), "wrong" + i));
        }
    }

    [Fact]
    public void Stepped_unpacking_spends_a_frame_per_header_and_piece_and_calls_back_once_at_the_end()
    {
        byte[] data = new byte[5000];
        new Random(4).NextBytes(data);
        temp.Write("src/d/data.bin", data);
        ZipUtil.ZipDirectory(temp.Combine("src"), temp.Combine("out"), "a.zip");
        int calls = 0;

        System.Collections.IEnumerator routine = ZipUtil.UpZipFile(temp.Combine("out/a.zip"), temp.Combine("target"), () => calls++);
        int frames = 0;
        while (routine.MoveNext())
        {
            Assert.Equal(0, calls);
            frames++;
        }

        // First header, file creation, three pieces (2048 + 2048 + 904), end of file with the next header.
        Assert.Equal(6, frames);
        Assert.Equal(1, calls);
        Assert.Equal(data, File.ReadAllBytes(temp.Combine("target/d/data.bin")));
    }

    [Theory]
    [InlineData("../evil.txt")]
    [InlineData("sub/../../evil.txt")]
    [InlineData("/evil.txt")]
    [InlineData("C:/evil.txt")]
    public void An_entry_leaving_the_target_refuses_the_archive_before_anything_is_written(string evilName)
    {
        string archivePath = temp.Combine("evil.zip");
        using (ZipArchive archive = System.IO.Compression.ZipFile.Open(archivePath, ZipArchiveMode.Create))
        {
            AddEntry(archive, "good.txt", "good");
            AddEntry(archive, "sub/second.txt", "second");
            AddEntry(archive, evilName, "evil");
        }

        string target = temp.Combine("deep/target");
        temp.Write("deep/target/good.txt", "kept");
        var error = Assert.Throws<InvalidDataException>(() => ZipUtil.UpZipFile(archivePath, target));
        bool called = false;
        Assert.Throws<InvalidDataException>(() => Drive(ZipUtil.UpZipFile(archivePath, temp.Combine("deep/target2"), () => called = true)));

        Assert.Equal("压缩包条目超出解压目录：" + evilName, error.Message);
        Assert.False(called);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(target, "good.txt")));
        Assert.Equal(new[] { "good.txt" }, Directory.EnumerateFileSystemEntries(target).Select(Path.GetFileName));
        Assert.Empty(Directory.EnumerateFileSystemEntries(temp.Combine("deep/target2")));
        Assert.Equal(new[] { "evil.zip" }, Directory.GetFiles(temp.Path).Select(Path.GetFileName));
        Assert.Empty(Directory.GetFiles(temp.Combine("deep")));
    }

    [Fact]
    public void Every_entry_is_stamped_with_the_packing_time_not_the_files_own()
    {
        temp.Write("src/old.txt", "old");
        temp.Write("src/sub/older.txt", "older");
        File.SetLastWriteTime(temp.Combine("src/old.txt"), new DateTime(2001, 2, 3, 4, 5, 6));
        File.SetLastWriteTime(temp.Combine("src/sub/older.txt"), new DateTime(1999, 9, 9, 9, 9, 10));
        var packedAt = new DateTime(2026, 7, 8, 21, 22, 24, DateTimeKind.Local);
        using (new HeadlessHost(new HeadlessOptions { ClockStart = packedAt }))
        {
            ZipUtil.ZipDirectory(temp.Combine("src"), temp.Combine("out"), "a.zip");
        }

        using ZipArchive archive = System.IO.Compression.ZipFile.OpenRead(temp.Combine("out/a.zip"));
        Assert.Equal(2, archive.Entries.Count);
        Assert.All(archive.Entries, entry => Assert.Equal(packedAt, entry.LastWriteTime.DateTime));
    }

    [Fact]
    public void Dot_dot_segments_that_stay_inside_are_allowed()
    {
        string archivePath = temp.Combine("inside.zip");
        using (ZipArchive archive = System.IO.Compression.ZipFile.Open(archivePath, ZipArchiveMode.Create))
        {
            AddEntry(archive, "a/../b.txt", "b");
        }

        ZipUtil.UpZipFile(archivePath, temp.Combine("target"));

        Assert.Equal("b", File.ReadAllText(temp.Combine("target/b.txt")));
    }

    internal static void Drive(System.Collections.IEnumerator routine)
    {
        while (routine.MoveNext())
        {
        }
    }

    private static void AddEntry(ZipArchive archive, string name, string text)
    {
        using Stream stream = archive.CreateEntry(name).Open();
        stream.Write(Encoding.UTF8.GetBytes(text));
    }
}
