using System.Globalization;
using Platform;
using Tamarack;

namespace Game.Tests.Hall;

[Collection(HallCollection.Name)]
public sealed class QuitTimeTests(BuiltGame content)
{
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

        Assert.Equal("03/10/2026 21:05:09", Settings.GetString(QuitTime.QuitTimeKey, string.Empty));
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
            Assert.True(QuitTime.TryParseTime(Leaving.ToString(CultureInfo.CurrentCulture), out DateTime read));
            Assert.Equal(Leaving, read);
            Assert.True(QuitTime.TryParseSeconds("12,5", out float seconds));
            Assert.Equal(12.5f, seconds);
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
        Settings.SetString(QuitTime.QuitTimeKey, "yesterday evening");
        Settings.SetString(QuitTime.AccelerCoinTimeKey, "0");

        game.StartToHall();

        Assert.Contains((LogType.Error, "离线时间记录无法读取（QuitTime=\"yesterday evening\"，AccelerCoinTime=\"0\"），本次不计算离线奖励"), game.Lines);
        Assert.False(game.IsShown("UIOfflineReward"));
        Assert.Equal(500, game.Gold);
        Assert.Equal("_default_", TrackingSdk.ChannelName);
        game.Host.StepSeconds(5.1);
        Assert.Equal(505, game.Gold);
    }
}
