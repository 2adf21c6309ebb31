/*
 * Checks that the moment of leaving the game survives storage as text and pays the right offline
 * reward. One path pauses and resumes a running hall under two cultures; others call the QuitTime
 * parsers directly with texts in several forms. The last starts the hall on a text that is no time
 * at all. Tests that switch CultureInfo.CurrentCulture put it back in a finally block, because it
 * would otherwise leak into whatever runs next on the thread.
 */
using System.Globalization;

namespace Game.Tests.Hall;

public sealed class QuitTimeTests(BuiltGame content) : IClassFixture<BuiltGame>
{
    /// <summary>
    /// Whole seconds only, so the machine and invariant forms, which drop fractions, can still read
    /// back equal.
    /// </summary>
    private static readonly DateTime Leaving = new(2026, 3, 10, 21, 5, 9, DateTimeKind.Local);

    [Theory]
    [InlineData("ar-SA", "en-US")]
    [InlineData("de-DE", "zh-CN")]
    [InlineData("en-US", "fr-FR")]
    public void A_change_of_language_or_region_between_leaving_and_coming_back_keeps_the_offline_reward(string leavingCulture, string returningCulture)
    {
        using var game = new HallGame(content).WithWeapons(0, 1001).JustLeft().StartToHall();
        game.Host.Clock.Set(Leaving);
        long before = game.Gold;
        CultureInfo original = CultureInfo.CurrentCulture;
        try
        {
            // Pausing writes the time under this culture and resuming reads it under the other.
            // ar-SA is a hard case because its default calendar is not the Gregorian one.
            CultureInfo.CurrentCulture = new CultureInfo(leavingCulture);
            game.Host.Pause();
            game.Host.Clock.Advance(TimeSpan.FromMinutes(10));
            CultureInfo.CurrentCulture = new CultureInfo(returningCulture);
            game.Host.Resume();
        }
        finally
        {
            CultureInfo.CurrentCulture = original;
        }

        Assert.Equal(Leaving.ToString("o", CultureInfo.InvariantCulture), Settings.GetString(QuitTime.QuitTimeKey, string.Empty));
        // Ten minutes away are 600 seconds, and the single weapon 1001 brings 600 gold for them,
        // one a second.
        Assert.Equal(before + 600, game.Gold);
        Assert.True(game.IsShown("UIOfflineReward"));
    }

    [Fact]
    public void A_time_stored_in_the_machines_own_form_is_still_read()
    {
        CultureInfo original = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            // The German text is "10.03.2026 21:05:09"; the second argument is the moment of
            // reading, two hours after leaving.
            Assert.True(QuitTime.TryParseTime(Leaving.ToString(CultureInfo.CurrentCulture), Leaving.AddHours(2), out DateTime read));
            Assert.Equal(Leaving, read);
            Assert.True(QuitTime.TryParseSeconds("12,5", out float seconds));
            Assert.Equal(12.5f, seconds);
        }
        finally
        {
            CultureInfo.CurrentCulture = original;
        }
    }

    /// <summary>
    /// Six cultures times three forms give 18 rows, and each row is then tried on twelve dates.
    /// </summary>
    public static TheoryData<string, string> CulturesAndForms()
    {
        var rows = new TheoryData<string, string>();
        foreach (string culture in new[] { "en-US", "en-GB", "fr-FR", "de-DE", "zh-CN", "ar-SA" })
        {
            foreach (string form in new[] { "machine", "invariant", "round-trip" })
            {
                rows.Add(culture, form);
            }
        }

        return rows;
    }

    /// <summary>
    /// Texts written by every build so far (the machine's own form, the invariant form, the round-trip form) read
    /// back as the moment written on every day that can pass for a month, two hours later on the same machine.
    /// </summary>
    [Theory]
    [MemberData(nameof(CulturesAndForms))]
    public void A_stored_time_of_any_build_reads_back_on_days_that_could_be_months(string culture, string form)
    {
        CultureInfo original = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            // The month is 13 minus the day, so the dates run from 1 December to 12 January. Day
            // and month are never equal, as 13 is odd, so a reader that swaps them is caught on
            // each date.
            for (int day = 1; day <= 12; day++)
            {
                var leaving = new DateTime(2026, 13 - day, day, 21, 5, 9, DateTimeKind.Local);
                string text = form switch
                {
                    "machine" => leaving.ToString(CultureInfo.CurrentCulture),
                    "invariant" => leaving.ToString("G", CultureInfo.InvariantCulture),
                    _ => QuitTime.Stored(leaving),
                };

                Assert.True(QuitTime.TryParseTime(text, leaving.AddHours(2), out DateTime read), text);
                // Comparing DateTime values looks at the ticks and not at the Kind.
                Assert.True(leaving == read, culture + " " + text + " read as " + read.ToString("o", CultureInfo.InvariantCulture));
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = original;
        }
    }

    [Fact]
    public void A_stored_time_that_does_not_read_is_logged_pays_nothing_and_the_start_goes_on()
    {
        using var game = new HallGame(content).WithWeapons(500, 1001);
        // Both records are written before the start, which is when they are read.
        Settings.SetString(QuitTime.QuitTimeKey, "yesterday evening");
        Settings.SetString(QuitTime.AccelerCoinTimeKey, "0");

        game.StartToHall();

        Assert.Contains((LogType.Error, "离线时间记录无法读取（QuitTime=\"yesterday evening\"，AccelerCoinTime=\"0\"），本次不计算离线奖励"), game.Lines);
        Assert.False(game.IsShown("UIOfflineReward"));
        Assert.Equal(500, game.Gold);
        Assert.Equal("_default_", TrackingSdk.ChannelName);
        // Normal income still runs after the failed read: 5.1 seconds add 5 gold to the 500.
        game.Host.StepSeconds(5.1);
        Assert.Equal(505, game.Gold);
    }
}
