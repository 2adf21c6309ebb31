using ContentBuild.Build;
using Tamarack;
using VersionFile = Tamarack.VersionFile;

namespace Framework.Tests.Update;

/// <summary>The content update against nginx, a standard static web server: real built bundles, a first run, a changed bundle, and a transfer cut off and resumed.</summary>
public sealed class NginxUpdateTests : IDisposable
{
    private static readonly string Platform = PlatformUtil.GetPlatformName();

    private readonly TestHost test = new();
    private readonly TempFolder temp = new();
    private readonly string resPath;

    public NginxUpdateTests()
    {
        resPath = Path.Combine(test.DataFolder, Platform);
    }

    public void Dispose()
    {
        URLConfig.ResUrl = string.Empty;
        temp.Dispose();
        test.Dispose();
    }

    [Fact]
    public void First_run_a_changed_bundle_and_a_cut_transfer_end_with_the_servers_bytes()
    {
        string content = CopyOfContent();
        string www = temp.Combine("www");
        Publish(Build(content, "first"), www);

        using (var nginx = new NginxServer(www))
        {
            Assert.Equal("success", RunUpdate(nginx));
            string[] bundles = BundleNames(www);
            Assert.Equal(bundles, Fetched(nginx));
            Assert.All(nginx.Requests().Where(r => r.StartsWith("GET ", StringComparison.Ordinal)), r => Assert.Contains("\"bytes=0-\" 206", r));
            AssertDeviceHolds(www);
        }

        // A new layout changes the interface bundle, and with it the manifest of every bundle's hash.
        temp.Write("content/layouts/PatchNotice.json", "{ \"objects\": [] }");
        Publish(Build(content, "second"), www);
        using (var nginx = new NginxServer(www))
        {
            Assert.Equal("success", RunUpdate(nginx));
            Assert.Equal(new[] { ContentBuilder.ManifestBundle, AuthoredContent.DefaultLayoutBundle }, Fetched(nginx));
            AssertDeviceHolds(www);
        }

        temp.Write("content/layouts/PatchNotice.json", "{ \"objects\": [ { \"name\": \"Notice\" } ] }");
        Publish(Build(content, "third"), www);
        string changed = Path.Combine(www, Platform, AuthoredContent.DefaultLayoutBundle);
        string partial = Path.Combine(resPath, AuthoredContent.DefaultLayoutBundle + ".tmp");
        long cut;
        using (var slow = new NginxServer(www, bytesPerSecond: 64 * 1024))
        {
            StartUpdate(slow, out List<string> outcomes);
            NetworkSteps.Until(test.Host, () => FileUtil.GetFileLength(partial) >= 96 * 1024);
            slow.Kill();
            NetworkSteps.Until(test.Host, () => outcomes.Count > 0);
            Assert.Equal("fail", Assert.Single(outcomes));
            cut = FileUtil.GetFileLength(partial);
            Assert.InRange(cut, 96 * 1024, new FileInfo(changed).Length - 1);
            Assert.NotEqual(File.ReadAllBytes(Path.Combine(www, Platform, VersionFile.FileName)), File.ReadAllBytes(Path.Combine(resPath, VersionFile.FileName)));
        }

        using (var nginx = new NginxServer(www))
        {
            Assert.Equal("success", RunUpdate(nginx));
            string resumed = Assert.Single(nginx.Requests(), r => r.StartsWith("GET /" + Platform + "/" + AuthoredContent.DefaultLayoutBundle + " ", StringComparison.Ordinal));
            Assert.Equal($"GET /{Platform}/{AuthoredContent.DefaultLayoutBundle} \"bytes={cut}-\" 206 {new FileInfo(changed).Length - cut}", resumed);
            AssertDeviceHolds(www);
        }
    }

    /// <summary>A copy of the repository's content folder, so a test can change it.</summary>
    private string CopyOfContent()
    {
        string source = Path.Combine(RepositoryFolder.Root, "content");
        string target = temp.Combine("content");
        foreach (string file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        return target;
    }

    /// <summary>Builds the content with its server tree; returns the platform folder the server would publish.</summary>
    private string Build(string content, string name)
    {
        string output = temp.Combine("builds/" + name);
        ContentOutput.BuildInto(content, output, withServer: true);
        return Path.Combine(output, ContentOutput.Server, ContentBuilder.PlatformFolder);
    }

    /// <summary>Puts a build's files where the web server serves them, as an upload to a static host would.</summary>
    private static void Publish(string built, string www)
    {
        string target = Path.Combine(www, Platform);
        Directory.CreateDirectory(target);
        foreach (string file in Directory.GetFiles(built))
        {
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)), overwrite: true);
        }
    }

    private static string[] BundleNames(string www) => Directory.GetFiles(Path.Combine(www, Platform))
        .Select(Path.GetFileName)
        .Where(name => name != VersionFile.FileName)
        .Order(StringComparer.Ordinal)
        .ToArray()!;

    /// <summary>The bundles the update fetched, in name order.</summary>
    private static string[] Fetched(NginxServer nginx) => nginx.Requests()
        .Where(r => r.StartsWith("GET ", StringComparison.Ordinal))
        .Select(r => r.Split(' ')[1])
        .Select(path => path[(path.LastIndexOf('/') + 1)..])
        .Where(name => name != VersionFile.FileName)
        .Order(StringComparer.Ordinal)
        .ToArray();

    /// <summary>Every file the server holds is on the device byte for byte, the version file included, and no partial file is left.</summary>
    private void AssertDeviceHolds(string www)
    {
        foreach (string file in Directory.GetFiles(Path.Combine(www, Platform)))
        {
            string onDevice = Path.Combine(resPath, Path.GetFileName(file));
            Assert.True(File.ReadAllBytes(file).AsSpan().SequenceEqual(File.ReadAllBytes(onDevice)), onDevice + " differs from the server's file");
        }

        Assert.Empty(Directory.GetFiles(test.DataFolder, "*.tmp", SearchOption.AllDirectories));
    }

    private static void StartUpdate(NginxServer nginx, out List<string> outcomes)
    {
        URLConfig.ResUrl = nginx.BaseAddress;
        var seen = new List<string>();
        var update = new SceneObject("Update").AddComponent<UpdateComponent>();
        update.UpdateSuccess += () => seen.Add("success");
        update.UpdateFail += () => seen.Add("fail");
        outcomes = seen;
    }

    /// <summary>Runs one update to its end; "success" or "fail".</summary>
    private string RunUpdate(NginxServer nginx)
    {
        StartUpdate(nginx, out List<string> outcomes);
        NetworkSteps.Until(test.Host, () => outcomes.Count > 0);
        return Assert.Single(outcomes);
    }
}
