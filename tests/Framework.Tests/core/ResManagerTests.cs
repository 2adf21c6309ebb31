/*
 * Writes small bundles and a list file to a temporary content folder, starts a resource manager on
 * them and checks what it loads, caches and logs. A test writes its bundles first, then calls
 * StartWith, which writes the list and steps the engine until the manager is ready. The list has a
 * version line followed by name:hash lines, and their order decides which bundle answers first.
 */
using System.Text;
using ContentBuild.Build;
using Tamarack;

namespace Framework.Tests.Core;

public sealed class ResManagerTests : IDisposable
{
    private readonly TempFolder content = new();
    private readonly TestHost t;
    private readonly string folder;

    public ResManagerTests()
    {
        t = new TestHost(streamingAssets: content.Path);
        // Comes after the host is made, because the host is what receives the temporary content
        // path.
        folder = Path.Combine(Folders.StreamingAssets, PlatformUtil.GetPlatformName());
        Directory.CreateDirectory(folder);
    }

    public void Dispose()
    {
        // The host goes first, while the folder it was given still exists.
        t.Dispose();
        content.Dispose();
    }

    [Fact]
    public void A_list_with_only_the_version_line_loads_nothing_and_is_ready()
    {
        ResManager manager = StartWith("version:1.0");
        Assert.Equal(1, t.Count("读取资源配置文件"));
        Assert.Null(manager.Load<string>("anything.txt"));
        Assert.Equal(1, t.Count("加载资源对象失败:anything.txt"));
    }

    [Fact]
    public void A_final_empty_line_and_a_damaged_bundle_are_logged_and_skipped()
    {
        WriteBundle("good", ("note.txt", "好"));
        File.WriteAllBytes(Path.Combine(folder, "broken"), new byte[] { 1, 2, 3 });
        // The final line feed leaves an empty third entry. It and the three-byte file give the two
        // failures, and the good bundle between them still loads.
        ResManager manager = StartWith("version:1.0\nbroken:00\ngood:11\n");
        Assert.Equal(2, t.Count("Failed to load AssetBundle!"));
        Assert.Equal(new[] { "加载AssetBundle：broken", "加载AssetBundle：good", "加载AssetBundle：" },
            t.Lines.Where(l => l.Text.StartsWith("加载AssetBundle：", StringComparison.Ordinal)).Select(l => l.Text));
        // The bundle holds "note.txt", yet the longer path finds it: the lookup inside a bundle
        // goes by the file name.
        Assert.Equal("好", manager.Load<string>("Assets/Text/note.txt"));
    }

    [Fact]
    public void The_first_bundle_wins_and_each_full_name_is_its_own_cache_key()
    {
        WriteBundle("first", ("same.txt", "one"));
        WriteBundle("second", ("same.txt", "two"), ("only.txt", "only"));
        ResManager manager = StartWith("version:1.0\nfirst:aa\nsecond:bb");
        Assert.Equal("one", manager.Load<string>("Assets/A/same.txt"));
        // The load above cached the asset under the path it was asked by, so the short name is not
        // a key until it is loaded itself.
        Assert.Null(manager.GetFromCache("same.txt"));
        Assert.Equal("one", manager.Load<string>("same.txt"));
        Assert.NotNull(manager.GetFromCache("Assets/A/same.txt"));
        Assert.NotNull(manager.GetFromCache("same.txt"));
        Assert.Equal("only", manager.LoadFromAB<string>("only.txt"));
    }

    [Fact]
    public void A_name_cached_as_one_type_answers_none_for_another()
    {
        WriteBundle("ui", ("UIShop", """{ "name": "UIShop" }"""));
        ResManager manager = StartWith("version:1.0\nui:cc");
        SceneObject? template = manager.Load<SceneObject>("UIShop");
        Assert.Equal("UIShop", template!.Name);
        // The cached template is no string, so the answer is null; the entry stays, as the next
        // line shows.
        Assert.Null(manager.Load<string>("UIShop"));
        Assert.Same(template, manager.Load<SceneObject>("UIShop"));
    }

    private ResManager StartWith(string list)
    {
        File.WriteAllText(Path.Combine(folder, "config.txt"), list);
        var manager = new SceneObject("ResManager").AddComponent<ResManager>();
        // Set before the first step, so that the manager has it when it begins to load.
        manager.isLocal = true;
        Assert.True(t.StepUntilReal(() => manager.isReady));
        return manager;
    }

    private void WriteBundle(string name, params (string Asset, string Text)[] assets)
    {
        // A dot in the asset's name makes it a text; a name without one, such as UIShop, becomes a
        // template read from JSON.
        var built = assets.Select(a => new BuildAsset(name, a.Asset, a.Asset.Contains('.') ? AssetKind.Text : AssetKind.Template, Encoding.UTF8.GetBytes(a.Text)));
        File.WriteAllBytes(Path.Combine(folder, name), BundleWriter.Write(built));
    }
}
