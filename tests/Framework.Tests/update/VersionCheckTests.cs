using Tamarack;

namespace Framework.Tests.Update;

public sealed class VersionCheckTests
{
    private const string Server19 = "version:1.9\na.bundle:1\nb.bundle:2\nc.bundle:3\n";

    [Fact]
    public void First_run_downloads_every_bundle()
    {
        using var log = new LogCapture();

        UpdateDecision decision = VersionCheck.Decide(Server19, null);

        Assert.Equal(new UpdateDecision(UpdateOutcome.Download, decision.UpdateFiles), decision);
        Assert.Equal(new[] { "a.bundle", "b.bundle", "c.bundle" }, decision.UpdateFiles);
        Assert.Equal(new[] { (LogType.Log, "最新版本号：1.9") }, log.Lines);
    }

    [Fact]
    public void Identical_files_download_nothing()
    {
        using var log = new LogCapture();

        UpdateDecision decision = VersionCheck.Decide(Server19, Server19);

        Assert.Equal(UpdateOutcome.Download, decision.Outcome);
        Assert.Empty(decision.UpdateFiles);
        Assert.Equal(new[] { (LogType.Log, "最新版本号：1.9"), (LogType.Log, "本地版本号：1.9") }, log.Lines);
    }

    [Fact]
    public void Only_changed_and_new_bundles_are_downloaded_in_server_order()
    {
        string device = "version:1.2\nc.bundle:3\nb.bundle:old\nremoved.bundle:9\n";

        UpdateDecision decision = VersionCheck.Decide(Server19, device);

        Assert.Equal(new[] { "a.bundle", "b.bundle" }, decision.UpdateFiles);
    }

    [Fact]
    public void Newer_server_major_version_asks_for_a_new_app()
    {
        using var log = new LogCapture();

        UpdateDecision decision = VersionCheck.Decide("version:2.0\na.bundle:1\n", "version:1.9\n");

        Assert.Equal(UpdateOutcome.NewAppRequired, decision.Outcome);
        Assert.Empty(decision.UpdateFiles);
        Assert.Equal((LogType.Error, "主版本号不一致，请前往平台更新安装包"), log.Lines[^1]);
    }

    [Fact]
    public void Higher_device_major_version_still_updates()
    {
        UpdateDecision decision = VersionCheck.Decide("version:2.5\na.bundle:1\n", "version:3.0\n");

        Assert.Equal(new UpdateDecision(UpdateOutcome.Download, decision.UpdateFiles), decision);
        Assert.Equal(new[] { "a.bundle" }, decision.UpdateFiles);
    }

    [Fact]
    public void Malformed_server_file_fails_with_an_error_naming_the_line()
    {
        using var log = new LogCapture();

        UpdateDecision decision = VersionCheck.Decide("version:1.9\n../../evil.dll:1\n", null);

        Assert.Equal(UpdateOutcome.Failed, decision.Outcome);
        Assert.Equal(new[] { (LogType.Error, "版本文件第2行资源名不合法：../../evil.dll:1") }, log.Lines);
    }

    [Fact]
    public void Malformed_device_file_is_a_warning_and_everything_is_fetched_again()
    {
        using var log = new LogCapture();

        UpdateDecision decision = VersionCheck.Decide(Server19, "garbage");

        Assert.Equal(new[] { "a.bundle", "b.bundle", "c.bundle" }, decision.UpdateFiles);
        Assert.Equal((LogType.Warning, "版本文件第1行格式错误：garbage"), log.Lines[^1]);
    }
}
