/*
 * Checks the two-stage route, where TemplateLayout.Parse reads the JSON once and
 * TemplateBuilder.BuildScene uses the result later. Reading and type lookup may happen on a worker
 * thread before any host exists, while building happens as the scene loads. Faults in a layout
 * stay silent until the build.
 */
using Settings = Platform.Tests.Templates.TemplateBuilderTests.Settings;

namespace Platform.Tests.Templates;

public sealed class TemplateLayoutTests
{
    private const string Hall = """
        { "objects": [
            { "name": "Canvas", "children": [ { "name": "UIHall", "components": [ { "type": "Settings", "title": "大厅", "count": 2, "close": "@Managers" } ] } ] },
            { "name": "Managers" }
        ] }
        """;

    [Fact]
    public async Task A_layout_read_on_a_worker_builds_its_scene_afresh_at_every_load()
    {
        // Parsing and type lookup finish here, before the TestHost is made, so neither step may
        // depend on a running engine.
        TemplateLayout layout = await Task.Run(() =>
        {
            TemplateLayout read = TemplateLayout.Parse("Hall", Hall);
            read.LookUpTypes();
            return read;
        });
        using var t = new TestHost();
        // The same layout object serves both loads, so building must leave it unchanged. The
        // resolver can be null because this layout names no assets.
        t.Engine.Scenes.Register("Hall", scene => TemplateBuilder.BuildScene(scene, layout, null));

        var built = new List<Settings>();
        for (int load = 0; load < 2; load++)
        {
            t.Host.LoadScene("Hall");
            var settings = t.Engine.Scenes.FindObject("UIHall")!.GetComponent<Settings>()!;
            Assert.Equal(("大厅", 2, true), (settings.title, settings.count, settings.Woke));
            Assert.Same(t.Engine.Scenes.FindObject("Managers"), settings.close);
            built.Add(settings);
        }

        // The second load has to create new components instead of handing out those of the first.
        Assert.NotSame(built[0], built[1]);
    }

    [Theory]
    [InlineData("""{ "objects": [ """, "Layout 'Start' is not valid JSON")]
    [InlineData("""{ "roots": [] }""", "Layout 'Start': a scene needs an \"objects\" array")]
    [InlineData("""{ "objects": [ { "name": "M", "components": [ { "type": "Nope" } ] } ] }""", "Layout 'Start': unknown component type 'Nope' at M")]
    public void A_faulty_layout_is_read_and_looked_up_without_complaint_and_reported_when_its_scene_is_built(string json, string message)
    {
        // Neither call may throw, even for broken JSON; the layout carries the fault until
        // BuildScene reports it under the name given here, "Start", not the scene's name.
        TemplateLayout layout = TemplateLayout.Parse("Start", json);
        layout.LookUpTypes();
        using var t = new TestHost();
        var scene = t.Engine.Scenes.CreateScene("Other");

        var error = Assert.Throws<TemplateException>(() => TemplateBuilder.BuildScene(scene, layout, null));
        Assert.StartsWith(message, error.Message);
    }
}
