/*
 * Checks the panels as built content rather than their behaviour: a theory opens each name from
 * PanelNames over the hall, and a second test looks for characters that the shipped font cannot
 * draw. For the font test, Texts walks the layout files and the source of two folders, and Strings
 * pulls the values out of the JSON. Fonts, layouts and source are read from disk under
 * Support.Content.Root, so the test sees the files as they are when it runs.
 */
using System.Text.Json;

namespace Game.Tests.Panels;

/// <summary>Every panel comes from its template in the built content and opens and closes cleanly; every text can be drawn.</summary>
public sealed class PanelTemplateTests : IClassFixture<PanelContent>
{
    private readonly PanelContent content;

    public PanelTemplateTests(PanelContent content) => this.content = content;

    /// <summary>
    /// A new panel gets the opening test only when its name is added here.
    /// </summary>
    public static TheoryData<string> PanelNames() => new()
    {
        "UIShop", "UIAccelerCoinView", "UILuckyDogView", "UISevenDayLoginView", "UIPigFenhong", "UIRedPack", "UIRankList",
        "UIGemOrGold", "UIDropRewardView", "UIReward", "UICommonGetReward", "UIOfflineReward", "UISettings",
    };

    [Theory]
    [MemberData(nameof(PanelNames))]
    public void A_panel_opens_from_its_template_above_the_hall_and_shows_without_errors(string name)
    {
        using var world = new PanelWorld(content);
        // Component is used as the type so that one call serves panels of different classes.
        SceneObject panel = world.Open<Component>(name).SceneObject;
        world.Host.StepSeconds(1);

        Assert.Equal(name, panel.Name);
        Assert.True(panel.ActiveInHierarchy);
        Assert.Same(world.Canvas, panel.Parent);
        Assert.True(panel.SiblingIndex > world.Hall.SceneObject.SiblingIndex);
        // The "or" belongs to the type pattern, so this reads as "error or exception, and not an
        // ad line". An exception whose text starts like an ad line is passed over as well.
        Assert.DoesNotContain(world.Test.Lines, l => l.Type is LogType.Error or LogType.Exception && !IsAdLine(l.Text));
    }

    [Fact]
    public void Every_character_of_the_panel_and_ad_texts_is_in_the_shipped_font()
    {
        var font = new Font("NotoSansCJKsc-Regular", File.ReadAllBytes(Path.Combine(Support.Content.Root, "content", "fonts", "NotoSansCJKsc-Regular.ttf")));
        // The sorted set names a missing character once, in a stable order, however many texts use
        // it.
        var missing = new SortedSet<char>();
        foreach (string text in Texts())
        {
            foreach (char c in text)
            {
                if (!char.IsControl(c) && c != ' ' && !font.HasGlyph(c))
                {
                    missing.Add(c);
                }
            }
        }

        Assert.Empty(missing);
    }

    /// <summary>The string values of the panel layouts and the string literals of the panel and ad code.</summary>
    private static IEnumerable<string> Texts()
    {
        string root = Support.Content.Root;
        foreach (string file in Directory.GetFiles(Path.Combine(root, "content", "layouts"), "*.json"))
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllText(file));
            foreach (string text in Strings(document.RootElement))
            {
                yield return text;
            }
        }

        foreach (string folder in new[] { "panels", "ads" })
        {
            foreach (string file in Directory.GetFiles(Path.Combine(root, "src", "Game", folder), "*.cs", SearchOption.AllDirectories))
            {
                foreach (string line in File.ReadAllLines(file))
                {
                    string code = line.TrimStart();
                    if (!code.StartsWith("//", StringComparison.Ordinal))
                    {
                        // The whole line goes out, not just its literals, so a character in a name
                        // or a trailing comment needs a glyph too. Only lines that start with //
                        // are left out.
                        yield return code;
                    }
                }
            }
        }
    }

    /// <summary>
    /// Walks the element depth first and yields string values only: {"a":["x",1]} gives x. Property
    /// names are not yielded, and numbers, booleans and null fall through the switch.
    /// </summary>
    private static IEnumerable<string> Strings(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                yield return element.GetString()!;
                break;
            case JsonValueKind.Object:
                foreach (JsonProperty property in element.EnumerateObject())
                {
                    foreach (string text in Strings(property.Value))
                    {
                        yield return text;
                    }
                }

                break;
            case JsonValueKind.Array:
                foreach (JsonElement item in element.EnumerateArray())
                {
                    foreach (string text in Strings(item))
                    {
                        yield return text;
                    }
                }

                break;
        }
    }

    /// <summary>The ad wrapper writes its ordinary steps at error level.</summary>
    private static bool IsAdLine(string text) => text.StartsWith("当前", StringComparison.Ordinal) || text.StartsWith("马上", StringComparison.Ordinal) || text.StartsWith("安卓端", StringComparison.Ordinal);
}
