namespace Platform.Sdk.Analytics;

/// <summary>The "kind" values of the analytics file.</summary>
public static class AnalyticsKinds
{
    public const string Start = "start";

    public const string Event = "event";

    public const string LevelStart = "level_start";

    public const string LevelFinish = "level_finish";

    public const string LevelFail = "level_fail";
}
