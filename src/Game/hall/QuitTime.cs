using System.Globalization;

/// <summary>The stored moment of leaving ("QuitTime") and the speed-up seconds left then ("AccelerCoinTime").</summary>
/// <remarks>
/// The moment is written in the ISO 8601 round-trip form, which reads the same whatever the machine's language
/// or region. Older builds wrote the general form, first in the machine's own culture and later in the invariant
/// one; such texts are still read.
/// </remarks>
public static class QuitTime
{
    public const string QuitTimeKey = "QuitTime";
    public const string AccelerCoinTimeKey = "AccelerCoinTime";

    /// <summary>The form the moment is stored in.</summary>
    public const string StoredFormat = "o";

    /// <summary>The general date-time form: date, then time to the second; used in log lines.</summary>
    public const string DateTimeFormat = "G";

    /// <summary>A local date-time as logged.</summary>
    public static string Format(DateTime time) => time.ToString(DateTimeFormat, CultureInfo.InvariantCulture);

    /// <summary>A local date-time as stored.</summary>
    public static string Stored(DateTime time) => time.ToString(StoredFormat, CultureInfo.InvariantCulture);

    /// <summary>Saves both records and, only when they reached the disk, the leaving moment with them, so the two always belong together.</summary>
    public static void SaveWithRecords(DataManager data, float acceCoinTime)
    {
        data.Save();
        if (data.CanSave && !data.Saving.RecordsFailed)
        {
            Store(acceCoinTime);
        }
    }

    /// <summary>Writes both keys: now, and the speed-up seconds left.</summary>
    public static void Store(float acceCoinTime)
    {
        Settings.SetString(QuitTimeKey, Stored(Clock.Now));
        Settings.SetString(AccelerCoinTimeKey, acceCoinTime.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Reads a stored moment: the round-trip form; else an older general form, read both in the invariant and in
    /// the machine's own culture. Where both read and differ (day and month swapped), the one taken is the one not
    /// after <paramref name="now"/>, and of those the nearer to it.
    /// </summary>
    public static bool TryParseTime(string text, DateTime now, out DateTime time)
    {
        if (DateTime.TryParseExact(text, StoredFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time))
        {
            time = time.Kind == DateTimeKind.Utc ? time.ToLocalTime() : time;
            return true;
        }

        bool invariant = DateTime.TryParseExact(text, DateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out DateTime asInvariant);
        bool machine = DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out DateTime asMachine);
        time = invariant && machine ? Likelier(asInvariant, asMachine, now) : invariant ? asInvariant : asMachine;
        return invariant || machine;
    }

    /// <summary>Reads stored speed-up seconds: the invariant form, else the machine's own form.</summary>
    public static bool TryParseSeconds(string text, out float seconds) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
        || float.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out seconds);

    private static DateTime Likelier(DateTime a, DateTime b, DateTime now)
    {
        bool aPast = a <= now;
        if (aPast != (b <= now))
        {
            return aPast ? a : b;
        }

        return (now - a).Duration() <= (now - b).Duration() ? a : b;
    }
}
