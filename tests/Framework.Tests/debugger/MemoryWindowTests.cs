/*
 * Checks the Memory tab, where a sub-tab lists live engine objects of one kind after its sample
 * button is pressed. A sample records name, class and size, sorts the entries and marks repeated
 * ones as likely duplicates; the tests read the result both from the window's fields and from the
 * drawn text. Textures made here are held to the end of the test, so that a collection cannot
 * change the counts.
 */
using Tamarack;

namespace Framework.Tests.Debugger;

public sealed class MemoryWindowTests
{
    /// <summary>
    /// Pairs the label of each sub-tab with the type name that appears in its button and its
    /// request text.
    /// </summary>
    public static TheoryData<string, string> SubTabs => new()
    {
        { "All", "EngineObject" },
        { "纹理", "Texture" },
        { "网格", "Mesh" },
        { "材质", "Material" },
        { "动画", "AnimationClip" },
        { "音频", "AudioClip" },
        { "字体", "Font" },
        { "物体", "SceneObject" },
        { "组件", "Component" },
    };

    [Theory]
    [MemberData(nameof(SubTabs))]
    public void Before_any_sample_a_sub_tab_shows_only_its_button_and_a_request(string tab, string kind)
    {
        using var f = new DebuggerFixture();
        f.OpenTab("Memory");
        f.Driver.Click(tab);
        Assert.True(f.Driver.Shows("Take Sample for " + kind));
        Assert.True(f.Driver.DrawList.TryFindText("Please take sample for " + kind + " first", out GuiDrawCommand request));
        Assert.True(request.Bold);
        // The column heading is missing too, so no empty table is drawn before the first sample.
        Assert.False(f.Driver.Shows("Name"));
    }

    [Fact]
    public void Three_equal_textures_mark_the_second_and_third_as_likely_duplicates()
    {
        using var f = new DebuggerFixture();
        var textures = new[] { new SampleTexture("brick", 2048), new SampleTexture("brick", 2048), new SampleTexture("brick", 2048) };
        f.OpenTab("Memory");
        f.Driver.Click("纹理");
        f.Driver.Click("Take Sample for Texture");
        DebuggerComponent.SampleWindow<TextureKind> window = f.Debugger.memoryWindow.textureMemoryWindow;
        // The first of the equal textures counts as the real one, so two are duplicates: 2 x 2048
        // = 4096 bytes out of 3 x 2048 = 6144.
        Assert.Equal((3, 2, 4096L, 6144L), (window.samples.Count, window.duplicateSampleCount, window.duplicateSampleSize, window.sampleSize));
        string time = window.sampleTime.ToString("yyyy-MM-dd HH:mm:ss");
        // The label is searched for with its bold tag, but the text handed back is compared
        // without markup.
        Assert.Equal(
            "3 Textures(6.00 KB) obtained at " + time + ", while 2 Textures (4.00 KB) might be duplicated.",
            f.Driver.LabelStartingWith("<b>3 Textures("));
        List<GuiDrawCommand> rows = f.Driver.Texts(text => text == "brick");
        Assert.Equal(3, rows.Count);
        Assert.NotEqual(Color.FromBytes(255, 255, 0), rows[0].Color);
        Assert.Equal(Color.FromBytes(255, 255, 0), rows[1].Color);
        Assert.Equal(Color.FromBytes(255, 255, 0), rows[2].Color);
        // The class name column is highlighted as well, again for the second and third rows only.
        Assert.Equal(2, f.Driver.Texts(text => text == nameof(SampleTexture)).FindAll(run => run.Color == Color.FromBytes(255, 255, 0)).Count);
        // Without this the runtime may treat the array as dead right after it is filled, even
        // though the method is still running.
        GC.KeepAlive(textures);
    }

    [Fact]
    public void Without_duplicates_the_summary_ends_at_the_time()
    {
        using var f = new DebuggerFixture();
        var texture = new SampleTexture("logo", 512);
        DebuggerComponent.SampleWindow<TextureKind> window = f.Debugger.memoryWindow.textureMemoryWindow;
        f.OpenTab("Memory");
        f.Driver.Click("纹理");
        f.Driver.Click("Take Sample for Texture");
        // The time is read after the click, since taking the sample is what sets it. 512 bytes
        // stay below one KB and print without decimals.
        Assert.Equal("1 Textures(512 B) obtained at " + window.sampleTime.ToString("yyyy-MM-dd HH:mm:ss"), f.Driver.LabelStartingWith("<b>1 Textures("));
        GC.KeepAlive(texture);
    }

    /// <summary>
    /// The second case ties on class, so the name decides; the third ties on both and gives zero.
    /// </summary>
    [Theory]
    [InlineData("b", "Zeta", "a", "Alpha", 1)]
    [InlineData("a", "Same", "b", "Same", -1)]
    [InlineData("a", "Same", "a", "Same", 0)]
    public void Samples_of_equal_size_sort_by_class_name_then_name(string nameA, string typeA, string nameB, string typeB, int sign)
    {
        var a = new DebuggerComponent.Sample(nameA, typeA, 100);
        var b = new DebuggerComponent.Sample(nameB, typeB, 100);
        // Only the sign of a comparison has a meaning, so its magnitude is discarded.
        Assert.Equal(sign, Math.Sign(DebuggerComponent.SampleWindow<TextureKind>.SampleComparer(a, b)));
        // Size outranks the names: the 200-byte sample comes before the 100-byte one, which puts
        // the largest first.
        Assert.True(DebuggerComponent.SampleWindow<TextureKind>.SampleComparer(new("x", "Z", 200), a) < 0);
    }

    [Fact]
    public void Five_hundred_objects_are_counted_but_three_hundred_are_listed()
    {
        using var f = new DebuggerFixture();
        var textures = new List<SampleTexture>();
        for (int i = 0; i < 500; i++)
        {
            // Sizes run from 1000 to 1499 with no two alike, so the order is fixed and tex499, the
            // largest, heads the list.
            textures.Add(new SampleTexture("tex" + i, 1000 + i));
        }

        f.OpenTab("Memory");
        f.Driver.Click("纹理");
        f.Driver.Click("Take Sample for Texture");
        Assert.StartsWith("500 Textures(", f.Driver.LabelStartingWith("<b>500 "));
        List<GuiDrawCommand> rows = f.Driver.Texts(text => text.StartsWith("tex", StringComparison.Ordinal));
        // The summary speaks for all 500 objects; the limit of 300 applies to the listed rows
        // alone.
        Assert.Equal(300, rows.Count);
        Assert.Equal("tex499", rows[0].TextSpan.ToString());
        GC.KeepAlive(textures);
    }

    [Fact]
    public void Scene_objects_and_components_are_sampled_from_the_scene()
    {
        using var f = new DebuggerFixture();
        f.OpenTab("Memory");
        f.Driver.Click("组件");
        f.Driver.Click("Take Sample for Component");
        // A component is listed under its scene object's name, with its own class as the type.
        Assert.Contains(f.Debugger.memoryWindow.componentMemoryWindow.samples, s => s.Type == nameof(DebuggerComponent) && s.Name == "Debugger");
    }

    /// <summary>
    /// Units step by 1024: 1536 / 1024 gives 1.50 KB and 3 &lt;&lt; 30 is three times 1024 cubed.
    /// Plain bytes have no decimals, larger units have two.
    /// </summary>
    [Theory]
    [InlineData(512L, "512 B")]
    [InlineData(1536L, "1.50 KB")]
    [InlineData(1048576L, "1.00 MB")]
    [InlineData(3L << 30, "3.00 GB")]
    public void Sizes_read_in_bytes_kilobytes_and_megabytes(long size, string text) => Assert.Equal(text, UnitConvert.ByteConvert(size));
}
