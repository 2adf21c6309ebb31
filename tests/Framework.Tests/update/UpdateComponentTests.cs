/*
 * Runs UpdateComponent through whole updates against a local content server and checks the
 * outcome, the device's files, the log and the requests made. The constructor publishes three
 * bundles and a version file, then points the static URLConfig at the server. A test first shapes
 * both sides, with ServeVersion for the server and DeviceHas for what an earlier run left behind,
 * then calls RunUpdate. BundlesAskedFor reads the server's request record, so tests that look at a
 * second run clear the record in between.
 */
using ContentBuild.Serve;
using Tamarack;

namespace Framework.Tests.Update;

public sealed class UpdateComponentTests : IDisposable
{
    private const string AppPage = "https://apps.example/weapon-merge";
    /// <summary>
    /// The first line holds the version as major.minor, and each later line a bundle name and its
    /// hash, split by a colon.
    /// </summary>
    private const string Server19 = "version:1.9\na.bundle:1\nb.bundle:2\nc.bundle:3\n";

    private static readonly string Platform = PlatformUtil.GetPlatformName();

    private readonly TestHost test = new();
    private readonly TempFolder temp = new();
    private readonly RunningContentServer server;
    /// <summary>
    /// The device's folder for bundles and their version file, one level below the data folder.
    /// </summary>
    private readonly string resPath;

    public UpdateComponentTests()
    {
        resPath = Path.Combine(test.DataFolder, Platform);
        foreach (string name in new[] { "a.bundle", "b.bundle", "c.bundle" })
        {
            temp.Write("www/" + Platform + "/" + name, "content of " + name);
        }

        ServeVersion(Server19);
        server = ContentServer.Start(temp.Combine("www"));
        URLConfig.ResUrl = server.BaseAddress;
        URLConfig.AppUrl = AppPage;
    }

    public void Dispose()
    {
        // URLConfig is static, so addresses left here would carry over into other tests.
        URLConfig.ResUrl = string.Empty;
        URLConfig.AppUrl = string.Empty;
        server.Dispose();
        temp.Dispose();
        test.Dispose();
    }

    [Fact]
    public void First_run_downloads_every_bundle_then_keeps_the_version_file()
    {
        Assert.Equal("success", RunUpdate());

        Assert.Equal(new[] { "a.bundle", "b.bundle", "c.bundle" }, BundlesAskedFor());
        Assert.Equal("content of b.bundle", File.ReadAllText(Path.Combine(resPath, "b.bundle")));
        // A finished update leaves the server's version text in two places, next to the bundles
        // and in the data folder above them.
        Assert.Equal(Server19, File.ReadAllText(Path.Combine(resPath, "config.txt")));
        Assert.Equal(Server19, File.ReadAllText(Path.Combine(test.DataFolder, "config.txt")));
        Assert.Equal((LogType.Log, "更新完成"), test.Lines[^1]);
        Assert.Empty(Directory.GetFiles(test.DataFolder, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void Identical_version_files_download_nothing()
    {
        DeviceHas(Server19);

        Assert.Equal("success", RunUpdate());

        // Hashes in the two version files decide, not the bundles themselves: the device's bundles
        // hold "old a.bundle" and the like, and still nothing is fetched.
        Assert.Empty(BundlesAskedFor());
        Assert.Contains((LogType.Log, "本地版本号：1.9"), test.Lines);
        Assert.Equal((LogType.Log, "更新完成"), test.Lines[^1]);
    }

    [Fact]
    public void Newer_server_major_version_opens_the_app_page_and_quits()
    {
        ServeVersion("version:2.0\na.bundle:1\n");
        DeviceHas("version:1.9\na.bundle:1\n");

        Assert.Equal("quit", RunUpdate());

        Assert.Equal(new[] { AppPage }, test.Host.OpenedUrls);
        Assert.Equal((LogType.Error, "主版本号不一致，请前往平台更新安装包"), test.Lines[^1]);
        Assert.Empty(BundlesAskedFor());
        // Quitting leaves the device's version file as it was, so the next start would again find
        // major 1 against 2.
        Assert.Equal("version:1.9\na.bundle:1\n", File.ReadAllText(Path.Combine(resPath, "config.txt")));
    }

    [Fact]
    public void Newer_minor_version_downloads_only_the_changed_bundle()
    {
        // Only b.bundle's hash differs from the server's ("old" against "2"), so a and c are left
        // alone although the version number changed.
        DeviceHas("version:1.2\na.bundle:1\nb.bundle:old\nc.bundle:3\n");

        Assert.Equal("success", RunUpdate());

        Assert.Equal(new[] { "b.bundle" }, BundlesAskedFor());
        Assert.Equal(Server19, File.ReadAllText(Path.Combine(resPath, "config.txt")));
    }

    [Fact]
    public void Higher_device_major_version_goes_on()
    {
        // Major 3 on the device against 2 on the server must not open the app page. The hashes are
        // equal, so the update has nothing to fetch.
        ServeVersion("version:2.5\na.bundle:1\nb.bundle:2\nc.bundle:3\n");
        DeviceHas("version:3.0\na.bundle:1\nb.bundle:2\nc.bundle:3\n");

        Assert.Equal("success", RunUpdate());

        Assert.Empty(test.Host.OpenedUrls);
        Assert.False(test.Host.QuitRequested);
    }

    [Fact]
    public void Bundle_dropped_from_the_server_file_stays_on_the_device()
    {
        // DeviceHas also creates old.bundle on disk, because it is listed in the text passed in.
        DeviceHas(Server19 + "old.bundle:7\n");

        Assert.Equal("success", RunUpdate());

        Assert.True(File.Exists(Path.Combine(resPath, "old.bundle")));
        Assert.Equal(Server19, File.ReadAllText(Path.Combine(resPath, "config.txt")));
    }

    [Fact]
    public void Repair_removes_the_bundles_so_the_next_start_downloads_all_again()
    {
        Assert.Equal("success", RunUpdate(out UpdateComponent first));
        // Clears the first run's requests, so the list checked at the end shows the second run
        // alone.
        server.ClearRequests();

        first.Repair();

        Assert.False(Directory.Exists(resPath));
        Assert.Equal("success", RunUpdate());
        Assert.Equal(new[] { "a.bundle", "b.bundle", "c.bundle" }, BundlesAskedFor());
    }

    [Fact]
    public void Failed_bundle_keeps_what_came_before_and_the_old_version_file()
    {
        // The server still lists b.bundle but can no longer deliver it.
        File.Delete(temp.Combine("www/" + Platform + "/b.bundle"));
        DeviceHas("version:1.2\na.bundle:0\nb.bundle:0\nc.bundle:0\n");

        Assert.Equal("fail", RunUpdate());

        // The update stops at the first failure: a.bundle is already replaced, b.bundle was tried
        // and c.bundle is never asked for.
        Assert.Equal(new[] { "a.bundle", "b.bundle" }, BundlesAskedFor());
        Assert.Equal("content of a.bundle", File.ReadAllText(Path.Combine(resPath, "a.bundle")));
        Assert.Equal("version:1.2\na.bundle:0\nb.bundle:0\nc.bundle:0\n", File.ReadAllText(Path.Combine(resPath, "config.txt")));
        Assert.Equal((LogType.Error, "下载文件：b.bundle HTTP/1.1 404 Not Found"), test.Lines[^1]);
    }

    [Fact]
    public void Interrupted_bundle_is_resumed_by_the_next_start()
    {
        temp.Write("www/" + Platform + "/a.bundle", new byte[3000]);
        ServeVersion("version:1.0\na.bundle:1\n");

        // The version file is shorter than the cut, so only the bundle breaks off.
        server.Faults.CutAfterBytes = 1200;
        Assert.Equal("fail", RunUpdate());
        // 1200 of the 3000 bytes arrived and stay in the .tmp file, so the next run asks from byte
        // 1200.
        Assert.Equal(1200, FileUtil.GetFileLength(Path.Combine(resPath, "a.bundle.tmp")));
        server.Faults.Clear();
        server.ClearRequests();

        Assert.Equal("success", RunUpdate());
        Assert.Equal("bytes=1200-", server.Requests[^1].Range);
        Assert.Equal(new byte[3000], File.ReadAllBytes(Path.Combine(resPath, "a.bundle")));
    }

    [Fact]
    public void Missing_server_version_file_fails_the_update()
    {
        File.Delete(temp.Combine("www/" + Platform + "/config.txt"));

        Assert.Equal("fail", RunUpdate());

        Assert.Equal((LogType.Error, "下载文件：config.txt HTTP/1.1 404 Not Found"), test.Lines[^1]);
        Assert.False(File.Exists(Path.Combine(resPath, "config.txt")));
    }

    [Theory]
    [InlineData("../evil.bundle")]
    [InlineData("sub/evil.bundle")]
    [InlineData("/evil.bundle")]
    public void Bundle_name_with_a_folder_part_fails_the_update_and_writes_nothing(string name)
    {
        // The bad name goes on the third line, after a valid bundle, and the error names that
        // line, counting the version line as 1.
        ServeVersion("version:1.9\na.bundle:1\n" + name + ":2\n");

        Assert.Equal("fail", RunUpdate());

        Assert.Equal((LogType.Error, "版本文件第3行资源名不合法：" + name + ":2"), test.Lines[^1]);
        // Even the valid a.bundle is not requested, so the whole version file is checked before
        // any bundle download starts.
        Assert.Empty(BundlesAskedFor());
        Assert.Empty(Directory.GetFileSystemEntries(resPath));
        // "../evil.bundle" joined to the bundle folder would land here, in the data folder.
        Assert.False(File.Exists(Path.Combine(test.DataFolder, "evil.bundle")));
    }

    [Fact]
    public void Unconfigured_server_address_fails_at_once()
    {
        URLConfig.ResUrl = string.Empty;

        Assert.Equal("fail", RunUpdate());

        Assert.Equal((LogType.Error, "未配置资源服务器地址 (update.serverUrl)"), test.Lines[^1]);
    }

    /// <summary>Starts a fresh component and steps until it reports; "success", "fail" or "quit". Exactly one event may fire.</summary>
    private string RunUpdate() => RunUpdate(out _);

    /// <summary>
    /// Hands the component back as well, for a test that goes on using it, such as the one calling
    /// Repair.
    /// </summary>
    private string RunUpdate(out UpdateComponent update)
    {
        var outcomes = new List<string>();
        // The handlers are attached after AddComponent returns, so an outcome raised inside that
        // call would be missed and the wait would run into its time limit.
        update = new SceneObject("Update").AddComponent<UpdateComponent>();
        update.UpdateSuccess += () => outcomes.Add("success");
        update.UpdateFail += () => outcomes.Add("fail");

        // Quitting raises neither event, so the wait has to watch for it separately.
        NetworkSteps.Until(test.Host, () => outcomes.Count > 0 || test.Host.QuitRequested);
        // Three more frames give a second event time to fire, which the single-outcome check would
        // then catch.
        test.Host.StepFrames(3);

        if (test.Host.QuitRequested)
        {
            Assert.Empty(outcomes);
            return "quit";
        }

        return Assert.Single(outcomes);
    }

    /// <summary>
    /// Overwrites the version file in the served folder, so it has to be called before the update
    /// that should see it.
    /// </summary>
    private void ServeVersion(string text) => temp.Write("www/" + Platform + "/config.txt", text);

    /// <summary>
    /// Puts the device in the state of an earlier run: the version file plus a bundle for each line
    /// after the first. "b.bundle:old" creates b.bundle with the text "old b.bundle", which differs
    /// from the server's content, so a test can tell whether it was replaced.
    /// </summary>
    private void DeviceHas(string versionText)
    {
        Directory.CreateDirectory(resPath);
        File.WriteAllText(Path.Combine(resPath, "config.txt"), versionText);
        foreach (string line in versionText.Split('\n', StringSplitOptions.RemoveEmptyEntries)[1..])
        {
            string name = line[..line.IndexOf(':')];
            File.WriteAllText(Path.Combine(resPath, name), "old " + name);
        }
    }

    /// <summary>The bundles asked for (each download begins with HEAD), in order.</summary>
    private string[] BundlesAskedFor() => server.Requests
        .Where(request => request.Method == "HEAD" && !request.Path.EndsWith("/config.txt"))
        .Select(request => request.Path[(request.Path.LastIndexOf('/') + 1)..])
        .ToArray();
}
