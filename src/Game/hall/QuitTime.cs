using System.Globalization;
using Platform;

/// <summary>The stored moment of leaving ("QuitTime") and the speed-up seconds left then ("AccelerCoinTime").</summary>
/// <remarks>Both are written in the invariant culture, so a change of the machine's language or region between two runs still reads them.</remarks>
public static class QuitTime
{
    public const string QuitTimeKey = "QuitTime";
    public const string AccelerCoinTimeKey = "AccelerCoinTime";

    /// <summary>The general date-time form: date, then time to the second.</summary>
    public const string DateTimeFormat = "G";

    /// <summary>A local date-time as stored and logged.</summary>
    public static string Format(DateTime time) => time.ToString(DateTimeFormat, CultureInfo.InvariantCulture);

    /// <summary>Writes both keys: now, and the speed-up seconds left.</summary>
    public static void Store(float acceCoinTime)
    {
        Settings.SetString(QuitTimeKey, Format(Clock.Now));
        Settings.SetString(AccelerCoinTimeKey, acceCoinTime.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Reads a stored date-time: the invariant form, else the machine's own form (texts written before the invariant form was used).</summary>
    public static bool TryParseTime(string text, out DateTime time) =>
        DateTime.TryParseExact(text, DateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out time)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out time);

    /// <summary>Reads stored speed-up seconds: the invariant form, else the machine's own form.</summary>
    public static bool TryParseSeconds(string text, out float seconds) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
        || float.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out seconds);
}
