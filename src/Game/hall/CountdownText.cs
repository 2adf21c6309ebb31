/// <summary>"mm:ss" texts of the speed-up countdown, made once per value and kept, so the per-frame countdown builds no text.</summary>
public static class CountdownText
{
    private static readonly string?[] Texts = new string?[3600];

    /// <summary>The minutes within the hour and the seconds of a whole number of seconds, two digits each.</summary>
    public static string Of(int totalSeconds)
    {
        int withinHour = ((totalSeconds % 3600) + 3600) % 3600;
        return Texts[withinHour] ??= (withinHour / 60).ToString("d2") + ":" + (withinHour % 60).ToString("d2");
    }
}
