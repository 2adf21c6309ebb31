/*
 * Pins how hand-written content enters a build. Each test lays out a tiny content tree in a
 * temporary folder, then calls AuthoredContent.Collect for layouts or ContentBuilder.CopyTables
 * for tables. Layouts are checked as UTF-8 text and stripped of a byte-order mark, while tables
 * must pass through untouched.
 */
using System.Text;
using ContentBuild.Build;

namespace ContentBuild.Tests;

public class AuthoredContentTests
{
    [Fact]
    public void Layouts_are_templates_named_by_file_name_bundled_by_their_first_folder()
    {
        using var content = new TempFolder();
        Write(content, "layouts/UIShop.json", "{\"name\":\"UIShop\"}");
        // The first folder below layouts names the bundle and deeper folders are dropped. Just the
        // last extension goes, so this becomes wuqihecheng.prefab in effects, while a file
        // directly in layouts goes to ui.
        Write(content, "layouts/effects/prefab/wuqihecheng.prefab.json", "{}");
        Write(content, "layouts/notes.txt", "ignored");

        List<BuildAsset> assets = AuthoredContent.Collect(content.Path);

        // Sorting makes the check independent of the collecting order, and the exact list also
        // proves that notes.txt was skipped.
        Assert.Equal(
            [("ui", "UIShop", AssetKind.Template), ("effects", "wuqihecheng.prefab", AssetKind.Template)],
            assets.Select(a => (a.Bundle, a.Name, a.Kind)).OrderByDescending(a => a.Bundle));
        Assert.Equal("{\"name\":\"UIShop\"}", Encoding.UTF8.GetString(assets.Single(a => a.Name == "UIShop").Payload));
    }

    [Fact]
    public void Layouts_lose_their_byte_order_mark()
    {
        using var content = new TempFolder();
        Directory.CreateDirectory(Path.Combine(content.Path, "layouts"));
        File.WriteAllBytes(Path.Combine(content.Path, "layouts", "UIHall.json"), [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']);

        Assert.Equal("{}"u8.ToArray(), AuthoredContent.Collect(content.Path).Single().Payload);
    }

    [Fact]
    public void Layouts_that_are_not_utf8_are_refused()
    {
        using var content = new TempFolder();
        Directory.CreateDirectory(Path.Combine(content.Path, "layouts"));
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is no continuation byte, so decoding must
        // fail.
        File.WriteAllBytes(Path.Combine(content.Path, "layouts", "Bad.json"), [0xC3, 0x28]);

        Assert.Contains("Bad.json is not UTF-8", Assert.Throws<InvalidDataException>(() => AuthoredContent.Collect(content.Path)).Message);
    }

    [Fact]
    public void Tables_are_copied_byte_for_byte()
    {
        using var content = new TempFolder();
        using var streaming = new TempFolder();
        // Non-ASCII text with CRLF endings would expose a change of encoding or line ends.
        byte[] table = Encoding.UTF8.GetBytes("编号,名称\r\n1001,木剑\r\n");
        Directory.CreateDirectory(Path.Combine(content.Path, "Config"));
        File.WriteAllBytes(Path.Combine(content.Path, "Config", "WeaponConfig.csv"), table);

        ContentBuilder.CopyTables(content.Path, streaming.Path);

        Assert.Equal(table, File.ReadAllBytes(Path.Combine(streaming.Path, "Config", "WeaponConfig.csv")));
    }

    private static void Write(TempFolder folder, string relative, string text)
    {
        string path = Path.Combine(folder.Path, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
