using Tamarack;

namespace Framework.Tests.Update;

public sealed class VersionFileTests
{
    [Theory]
    [InlineData("version:1.9\nui.bundle:abc\naudio.bundle:def\n")]
    [InlineData("version:1.9\r\nui.bundle:abc\r\naudio.bundle:def\r\n")]
    [InlineData("version:1.9\nui.bundle:abc:ignored\naudio.bundle:def")]
    public void Reads_version_and_bundles_in_file_order(string text)
    {
        VersionFile? file = VersionFile.Parse(text, out string? error);

        Assert.Null(error);
        Assert.Equal("1.9", file!.Version);
        Assert.Equal(1, file.MajorVersion);
        Assert.Equal(new[] { "ui.bundle:abc", "audio.bundle:def" }, file.Bundles.Select(b => b.Key + ":" + b.Value));
    }

    [Theory]
    [InlineData("2.0", 2)]
    [InlineData("10.2.3", 10)]
    [InlineData("0.0.0.1", 0)]
    public void Major_number_is_the_first_of_two_to_four(string version, int major)
    {
        Assert.Equal(major, VersionFile.Parse("version:" + version + "\n", out _)!.MajorVersion);
    }

    [Theory]
    [InlineData("version:1.0\nui.bundle\n", "版本文件第2行格式错误：ui.bundle")]
    [InlineData("version:1.0\n\nui.bundle:a\n", "版本文件第2行格式错误：")]
    [InlineData("version:1.0\nui.bundle:a\nui.bundle:b\n", "版本文件第3行格式错误：ui.bundle:b")]
    [InlineData("version:1.0\nversion:2.0\n", "版本文件第2行格式错误：version:2.0")]
    [InlineData("ui.bundle:a\nversion:1.0\n", "版本文件第1行版本号错误：ui.bundle:a")]
    [InlineData("version:1\n", "版本文件第1行版本号错误：version:1")]
    [InlineData("version:1.2.3.4.5\n", "版本文件第1行版本号错误：version:1.2.3.4.5")]
    [InlineData("version:1.x\n", "版本文件第1行版本号错误：version:1.x")]
    [InlineData("version:-1.0\n", "版本文件第1行版本号错误：version:-1.0")]
    [InlineData("version:99999999999.0\n", "版本文件第1行版本号错误：version:99999999999.0")]
    [InlineData("version:1.0\n../evil.bundle:a\n", "版本文件第2行资源名不合法：../evil.bundle:a")]
    [InlineData("version:1.0\nsub/ui.bundle:a\n", "版本文件第2行资源名不合法：sub/ui.bundle:a")]
    [InlineData("version:1.0\nsub\\ui.bundle:a\r\n", "版本文件第2行资源名不合法：sub\\ui.bundle:a")]
    [InlineData("version:1.0\n..:a\n", "版本文件第2行资源名不合法：..:a")]
    [InlineData("version:1.0\n:a\n", "版本文件第2行资源名不合法：:a")]
    [InlineData("version:1.0\nconfig.txt:a\n", "版本文件第2行资源名不合法：config.txt:a")]
    [InlineData("", "版本文件为空")]
    public void Malformed_file_gives_an_error_naming_the_line(string text, string expected)
    {
        Assert.Null(VersionFile.Parse(text, out string? error));
        Assert.Equal(expected, error);
    }

    [Theory]
    [InlineData("ui.bundle", true)]
    [InlineData("a..b", true)]
    [InlineData("资源.bundle", true)]
    [InlineData("", false)]
    [InlineData(".", false)]
    [InlineData("..", false)]
    [InlineData("...", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("C:evil", false)]
    [InlineData("a\tb", false)]
    [InlineData("config.txt", false)]
    public void Bundle_names_must_be_plain_file_names(string name, bool plain)
    {
        Assert.Equal(plain, BundleName.IsPlainFileName(name));
    }
}
