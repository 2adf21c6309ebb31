/*
 * Checks that each public static method of DataStatistics writes one analytics record with the
 * expected kind, id and label. A table-driven test calls each method by name through reflection,
 * flushes, and parses the file as JSON. A second test compares the table with the methods
 * reflection finds, so a method added without a row fails. The last test reads the raw lines to
 * see how missing text is written.
 */
using System.Reflection;
using System.Text.Json;

namespace Game.Tests.Advertising;

public sealed class DataStatisticsTests
{
    /// <summary>
    /// Contains Chinese characters, so each row that passes it also checks that such text survives
    /// being written to the file and parsed back.
    /// </summary>
    private const string Argument = "第3关-hero";

    /// <summary>
    /// Columns are the method, then the expected kind, id and label. Where the argument lands
    /// differs: StartLevel, WinLevel and GetHero send it as the id, while the two load-error
    /// methods keep a fixed id and send it as the label.
    /// </summary>
    [Theory]
    [InlineData("LoadAllRewardVideo", "event", "LoadAllRewardVideo", null)]
    [InlineData("LoadAllFullScreenVideo", "event", "LoadAllFullScreenVideo", null)]
    [InlineData("ShowAllRewardVideo", "event", "ShowAllRewardVideo", null)]
    [InlineData("ShowAllRewardVideoError", "event", "ShowAllRewardVideoError", null)]
    [InlineData("ShowAllFullScreenVideo", "event", "ShowAllFullScreenVideo", null)]
    [InlineData("ShowFullScreenVideoError", "event", "ShowFullScreenVideoError", null)]
    [InlineData("OnExpressFullScreenLoadError", "event", "OnExpressFullScreenLoadError", Argument)]
    [InlineData("OnExpressRewardVideoLoadError", "event", "OnExpressRewardVideoLoadError", Argument)]
    [InlineData("OnExpressFullScreenAdLoad", "event", "OnExpressFullScreenAdLoad", null)]
    [InlineData("OnExpressRewardVideoAdLoad", "event", "OnExpressRewardVideoAdLoad", null)]
    [InlineData("OnFullScreenClose", "event", "OnFullScreenClose", null)]
    [InlineData("OnRewardVideoClose", "event", "OnRewardVideoClose", null)]
    [InlineData("StartLevel", "level_start", Argument, null)]
    [InlineData("FinishLevel", "level_finish", Argument, null)]
    [InlineData("FailLevel", "level_fail", Argument, null)]
    [InlineData("WinLevel", "event", Argument, null)]
    [InlineData("SevenDayMissSign", "event", "SevenDayMissSign", null)]
    [InlineData("OfflineGet2Reward", "event", "OfflineGet2Reward", null)]
    [InlineData("AutoCombineVideo", "event", "AutoCombineVideo", null)]
    [InlineData("AutoCombineDiamond", "event", "AutoCombineDiamond", null)]
    [InlineData("AcceGetCoinVideo", "event", "AcceGetCoinVideo", null)]
    [InlineData("AcceGetCoinDiamond", "event", "AcceGetCoinDiamond", null)]
    [InlineData("LuckyDogVideo", "event", "LuckyDogVideo", null)]
    [InlineData("LuckyDogDiamond", "event", "LuckyDogDiamond", null)]
    [InlineData("DropRewardVideo", "event", "DropRewardVideo", null)]
    [InlineData("GetDiamondVideo", "event", "GetDiamondVideo", null)]
    [InlineData("GetGoldVideo", "event", "GetGoldVideo", null)]
    [InlineData("GetHero", "event", Argument, null)]
    [InlineData("GetNewWeapon2Reward", "event", "GetNewWeapon2Reward", null)]
    [InlineData("RandomUpWeapon", "event", "RandomUpWeapon", null)]
    [InlineData("AutoBirth", "event", "AutoBirth", null)]
    [InlineData("StrongSolider", "event", "StrongSolider", null)]
    [InlineData("HeroHelpVideo", "event", "HeroHelpVideo", null)]
    [InlineData("HeroHelpNextOne", "event", "HeroHelpNextOne", null)]
    [InlineData("HeroTiredVideo", "event", "HeroTiredVideo", null)]
    [InlineData("EndWinRewardVideo", "event", "EndWinRewardVideo", null)]
    [InlineData("EndWinReward", "event", "EndWinReward", null)]
    [InlineData("FailAgain", "event", "FailAgain", null)]
    public void Each_method_sends_its_one_fixed_event_to_the_analytics_file(string method, string kind, string id, string? label)
    {
        using var t = new TestHost();
        // Looks the method up by name alone, which throws if the name is overloaded; a name that
        // does not exist gives null and fails on the next line.
        MethodInfo call = typeof(DataStatistics).GetMethod(method)!;
        call.Invoke(null, call.GetParameters().Length == 0 ? null : [Argument]);
        // The file is read from disk below, so the record has to be flushed first.
        Assert.True(AnalyticsSdk.Flush());

        // Reading the lines and requiring a single one proves that the call wrote exactly one
        // record.
        string[] lines = File.ReadAllLines(Path.Combine(t.DataFolder, AnalyticsSdk.FileName));
        using JsonDocument line = JsonDocument.Parse(Assert.Single(lines));
        Assert.Equal(kind, line.RootElement.GetProperty("kind").GetString());
        Assert.Equal(id, line.RootElement.GetProperty("id").GetString());
        // The label property must be present even without a label: GetProperty throws when it is
        // missing, whereas GetString returns null for a JSON null.
        Assert.Equal(label, line.RootElement.GetProperty("label").GetString());
    }

    [Fact]
    public void The_table_above_names_every_method()
    {
        // Takes the method name, the first cell of the row, from each InlineData attribute. Both
        // lists are sorted, so row order is free, but a duplicate, missing or misspelled row
        // breaks the comparison.
        var tested = typeof(DataStatisticsTests).GetMethod(nameof(Each_method_sends_its_one_fixed_event_to_the_analytics_file))!
            .GetCustomAttributes<InlineDataAttribute>()
            .Select(a => (string)a.GetData(null!).Single()[0])
            .Order();
        var methods = typeof(DataStatistics).GetMethods(BindingFlags.Public | BindingFlags.Static).Select(m => m.Name).Order();
        Assert.Equal(methods, tested);
        // Catches a method removed together with its row, which the comparison above would let
        // through. Change this number whenever a method is added or removed.
        Assert.Equal(38, methods.Count());
    }

    [Fact]
    public void An_empty_or_missing_label_is_passed_on_as_it_is()
    {
        using var t = new TestHost();
        DataStatistics.OnExpressRewardVideoLoadError("");
        DataStatistics.OnExpressFullScreenLoadError(null);
        DataStatistics.StartLevel(null);
        Assert.True(AnalyticsSdk.Flush());
        string[] lines = File.ReadAllLines(Path.Combine(t.DataFolder, AnalyticsSdk.FileName));
        // Slices from the label to the end of the line, so the check also fixes label as the last
        // property of the record.
        Assert.Equal("\"label\":\"\"}", lines[0][lines[0].IndexOf("\"label\"", StringComparison.Ordinal)..]);
        Assert.EndsWith("\"id\":\"OnExpressFullScreenLoadError\",\"label\":null}", lines[1], StringComparison.Ordinal);
        // StartLevel puts its argument in the id, so here a null shows up as a null id beside the
        // null label.
        Assert.EndsWith("\"kind\":\"level_start\",\"id\":null,\"label\":null}", lines[2], StringComparison.Ordinal);
    }
}
