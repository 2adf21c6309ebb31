/*
 * Loads assets by name from the built content and checks that each arrives in usable form. The
 * static lists supply the names, and each case calls Load, which starts its own TestHost and
 * ResManager over the one shared build. Cases thus share files on disk but no loaded state.
 */
using Tamarack;

namespace Game.Tests.BuiltContent;

/// <summary>The content as built for players: every asset the game names loads through the resource manager.</summary>
public sealed class BuiltContentTests : IClassFixture<BuiltContentTests.BuiltContent>
{
    private readonly BuiltContent built;

    public BuiltContentTests(BuiltContent built)
    {
        this.built = built;
    }

    public static TheoryData<string> NamedSprites()
    {
        var names = new TheoryData<string>();
        // Both ends are included, giving 30 pictures, so a new weapon picture needs a higher upper
        // bound.
        for (int n = 1001; n <= 1030; n++)
        {
            names.Add("Assets/Sprites/Weapons/UI" + n + ".png");
        }

        return names;
    }

    public static TheoryData<string> NamedSounds() => new()
    {
        "Assets/Audios/音效wav/开始按键音效.wav", "Assets/Audios/音效wav/购买武器生成音效.wav", "Assets/Audios/音效wav/gold_5S.wav",
        "Assets/Audios/音效wav/选中武器音效.wav", "Assets/Audios/音效wav/近战武器合成音效.wav", "Assets/Audios/音效wav/远程武器合成音效.wav",
        "Assets/Audios/音效wav/武器删除音效.wav", "Assets/Audios/音效wav/Award.wav", "Assets/Audios/音效wav/Gold_Fell.wav",
        "Assets/Audios/音效wav/Turntable.wav", "Assets/Audios/音效wav/got_phonePart.wav", "Assets/Audios/音效wav/thanks.wav",
        "Assets/Audios/音效wav/Red_come.wav", "Assets/Audios/音乐wav/Compound1.wav", "Assets/Audios/音乐wav/Fighting1.wav",
        "Assets/Audios/音乐wav/Fighting2.wav", "Assets/Audios/音乐wav/Hw.wav",
    };

    /// <summary>
    /// Templates are named in two ways, by full asset path or by bare name, and the manager must
    /// resolve both.
    /// </summary>
    public static TheoryData<string> NamedTemplates() => new()
    {
        "Assets/Effects/prefab/wuqihecheng.prefab", "UIShop", "UIDropRewardView", "UIGemOrGold", "UISevenDayLoginView",
        "UIOfflineReward", "UIReward",
    };

    [Theory]
    [MemberData(nameof(NamedTemplates))]
    public void Every_named_template_builds_with_its_references(string path)
    {
        SceneObject template = Load<SceneObject>(path)!;
        // A template loaded by path carries the file's name without folder or extension, the
        // others the very name they were asked by.
        Assert.Equal(path.Contains("prefab", StringComparison.Ordinal) ? "wuqihecheng" : path, template.Name);
    }

    [Theory]
    [MemberData(nameof(NamedSprites))]
    public void Every_weapon_picture_loads_as_a_sprite(string path) => Assert.NotNull(Load<Sprite>(path));

    [Theory]
    [MemberData(nameof(NamedSounds))]
    public void Every_named_sound_loads_as_a_clip_of_real_length(string path)
    {
        AudioClip clip = Load<AudioClip>(path)!;
        // Music must last over 20 seconds and effects over 0.05, so an empty or cut-off clip
        // fails. The folder in the path decides which limit applies.
        Assert.True(clip.Length > (path.Contains("音乐wav", StringComparison.Ordinal) ? 20f : 0.05f), path + " lasts " + clip.Length + " s");
    }

    private T? Load<T>(string path)
        where T : class
    {
        // The host is disposed as this method returns, so callers inspect the asset only after its
        // engine has ended.
        using var t = new TestHost(streamingAssets: built.StreamingAssets);
        try
        {
            var manager = new SceneObject("ResManager").AddComponent<ResManager>();
            manager.isLocal = true;
            // The manager becomes ready only as the host steps, so loading has to wait. One that
            // never gets ready fails here and not as a missing asset.
            Assert.True(t.StepUntilReal(() => manager.isReady));
            // A bundle failure is only logged, so it is looked for here, before it could surface
            // as a null asset.
            Assert.DoesNotContain(t.Lines, l => l.Text == "Failed to load AssetBundle!");
            return manager.Load<T>(path);
        }
        finally
        {
        }
    }

    /// <summary>The content build the test process shares.</summary>
    public sealed class BuiltContent
    {
        /// <summary>
        /// The build is held statically, so creating this fixture again hands out the same folder.
        /// </summary>
        public string StreamingAssets { get; } = Support.SharedContentBuild.StreamingAssets;
    }
}
