/*
 * Checks how TemplateBuilder turns JSON layouts into scene objects, both as a detached template
 * that is copied later and as the roots of a scene. The nested Settings component offers one
 * member for each kind of value a layout can set, and Assets stands in for asset loading. The
 * fault cases pin the wording of TemplateException, including the path to the faulty setting.
 * Settings is also used by TemplateLayoutTests, so changing its members affects both classes.
 */
using System.Numerics;

namespace Platform.Tests.Templates;

public sealed class TemplateBuilderTests
{
    /// <summary>
    /// References start with "@" and give a path below the root; a colon and a type name after the
    /// path pick a component instead of the object. Top is inactive, so the references into it also
    /// show that inactive objects are found.
    /// </summary>
    private const string Panel = """
        {
          "name": "UIShop",
          "scale": [2, 2, 1],
          "components": [
            { "type": "Settings", "title": "商店", "count": 3, "ratio": 0.5, "kind": "Beta", "offset": [1, 2],
              "close": "@Top/Close", "closeSettings": "@Top/Close:Settings", "rows": ["@Top", "@Top/Close"],
              "icon": "coin.png", "group": { "MinNum": 2, "Names": ["a", "b"] } }
          ],
          "children": [
            { "name": "Top", "active": false, "position": [0, 100, 0],
              "children": [ { "name": "Close", "components": [ { "type": "Settings" } ] } ] }
          ]
        }
        """;

    [Fact]
    public void A_template_gets_its_hierarchy_settings_assets_and_references()
    {
        using var t = new TestHost();
        SceneObject template = TemplateBuilder.BuildTemplate("UIShop", Panel, new Assets());
        // A template belongs to no scene, and its components have not been woken; that happens
        // only for the copy made below.
        Assert.Null(template.Scene);
        var settings = template.GetComponent<Settings>()!;
        Assert.False(settings.Woke);
        Assert.Equal(("商店", 3, 0.5f, Kind.Beta, new Vector2(1, 2)), (settings.title, settings.count, settings.ratio, settings.kind, settings.offset));
        Assert.Equal("asset:coin.png", settings.icon!.Name);
        Assert.Equal(2, settings.group!.MinNum);
        Assert.Equal(new[] { "a", "b" }, settings.group.Names);

        SceneObject top = template.FindChild("Top")!;
        Assert.False(top.ActiveSelf);
        Assert.Equal(new Vector3(0, 100, 0), top.LocalPosition);
        Assert.Same(top.FindChild("Close"), settings.close);
        Assert.Same(top.FindChild("Close")!.GetComponent<Settings>(), settings.closeSettings);
        // The array keeps the order of the JSON list: Top first, then its child.
        Assert.Equal(new[] { top, top.FindChild("Close") }, settings.rows);

        SceneObject copy = SceneObject.Instantiate(template);
        var copied = copy.GetComponent<Settings>()!;
        Assert.True(copied.Woke);
        // The reference must lead to the copy's own Close object; pointing back into the template
        // would make copies share it.
        Assert.Same(copy.Find("Top/Close"), copied.close);
    }

    /// <summary>
    /// Each case breaks one thing. Where a single setting is at fault, the message adds the
    /// component type and member in brackets after the object path, as in "P (Settings.count)"; an
    /// unknown component type has only the object path.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "P", "components": [ { "type": "Settings", "close": "@Missing" } ] }""", "Layout 'UIPanel': reference '@Missing' at P (Settings.close) does not resolve")]
    [InlineData("""{ "name": "P", "components": [ { "type": "Nope" } ] }""", "Layout 'UIPanel': unknown component type 'Nope' at P")]
    [InlineData("""{ "name": "P", "components": [ { "type": "Settings", "colour": 1 } ] }""", "Layout 'UIPanel': no field or property 'colour' on Settings at P (Settings.colour)")]
    [InlineData("""{ "name": "P", "components": [ { "type": "Settings", "count": "many" } ] }""", "Layout 'UIPanel': value \"many\" does not fit Int32 at P (Settings.count)")]
    [InlineData("""{ "name": "P", "components": [ { "type": "Settings", "icon": "gone.png" } ] }""", "Layout 'UIPanel': asset 'gone.png' of type Icon not found at P (Settings.icon)")]
    [InlineData("""{ "name": "P" """, "Layout 'UIPanel' is not valid JSON")]
    public void A_fault_names_the_layout_and_the_path(string json, string message)
    {
        using var t = new TestHost();
        var error = Assert.Throws<TemplateException>(() => TemplateBuilder.BuildTemplate("UIPanel", json, new Assets()));
        // Comparing just the start leaves room for further detail after the expected text.
        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void A_scene_layout_builds_roots_that_come_alive_together()
    {
        using var t = new TestHost();
        // The "close" setting names Managers, a root that comes later in the same list, so
        // references can be resolved only once all the roots exist.
        t.Engine.Scenes.Register("Hall", scene => TemplateBuilder.BuildScene(scene, """
            { "objects": [
                { "name": "Canvas", "children": [ { "name": "UIHall", "components": [ { "type": "Settings", "close": "@Managers" } ] } ] },
                { "name": "Managers" }
            ] }
            """, new Assets()));
        t.Host.LoadScene("Hall");
        SceneObject hall = t.Engine.Scenes.FindObject("UIHall")!;
        var settings = hall.GetComponent<Settings>()!;
        Assert.True(settings.Woke);
        Assert.Same(t.Engine.Scenes.FindObject("Managers"), settings.close);
        Assert.Equal("Hall", hall.Scene!.Name);
    }

    /// <summary>
    /// The panel asks for Beta because Alpha is the default value: a setting that was never applied
    /// would show up as Alpha.
    /// </summary>
    public enum Kind
    {
        Alpha,
        Beta,
    }

    public sealed class Icon
    {
        public string Name = string.Empty;
    }

    public sealed class Group
    {
        public int MinNum;
        public List<string> Names = new();
    }

    public sealed class Settings : Component
    {
        public string title = string.Empty;
        public int count;
        public float ratio;
        public Kind kind;
        public Vector2 offset;
        public SceneObject? close;
        public Settings? closeSettings;
        public SceneObject[] rows = Array.Empty<SceneObject>();
        public Icon? icon;
        public Group? group;
        /// <summary>
        /// Set by Awake alone, which lets the tests tell a built component from a woken one.
        /// </summary>
        public bool Woke;

        protected override void Awake() => Woke = true;
    }

    private sealed class Assets : IAssetResolver
    {
        /// <summary>
        /// Null means "not found" and leads to the missing asset message. The "asset:" prefix
        /// proves that the icon came through this resolver and not straight from the JSON text.
        /// </summary>
        public object? Resolve(Type type, string name) =>
            type == typeof(Icon) && name != "gone.png" ? new Icon { Name = "asset:" + name } : null;
    }
}
