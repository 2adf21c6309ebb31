/*
 * Checks what the game pays and shows when the player comes back after time away, and which saved
 * values it repairs on the way. Most tests start a prepared save to the hall, set the host's clock
 * to a fixed time and call AwayFor; two others use Pause and Resume directly so that stored
 * settings can be changed in between. Income follows from the weapons on the board, a 1001 earning
 * one gold a second, so expected sums are weapons times seconds. The speed-up time runs down by
 * the same absence but does not depend on the one-minute limit for pay.
 */
using Tamarack;

namespace Game.Tests.Hall;

public sealed class OfflineRewardTests(BuiltGame content) : IClassFixture<BuiltGame>
{
    /// <summary>
    /// A fixed midday in local time keeps the short absences within one day, whatever day the tests
    /// run on.
    /// </summary>
    private static readonly DateTime Leaving = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Local);

    [Fact]
    public void The_first_start_opens_the_sign_in_instead_of_the_offline_panel_and_starts_the_services()
    {
        using var game = new HallGame(content).StartToHall();

        Assert.True(game.IsShown("UISevenDayLoginView"));
        Assert.False(game.IsShown("UIOfflineReward"));
        Assert.Equal([1], game.Player.everyDayLoginTime);
        // The calculation runs on a first start too; it just finds nothing to show, and the
        // sign-in opens in its place.
        Assert.Equal(1, game.Test.Count("计算离线奖励"));
        Assert.Equal(AppConfig.Get("analytics.appKey"), AnalyticsSdk.AppKey);
        Assert.Equal("_default_", TrackingSdk.ChannelName);
        // Flushing must succeed before the file is read, so that waiting entries are on disk and
        // can be counted.
        Assert.True(TrackingSdk.Flush());
        string deviceId = TrackingSdk.GetDeviceId();
        string[] tracking = File.ReadAllLines(Path.Combine(game.DataFolder, TrackingSdk.FileName));
        Assert.Equal(3, tracking.Length);
        Assert.Contains(deviceId, tracking[1]);
        Assert.Contains(deviceId, tracking[2]);
    }

    /// <summary>
    /// The limit is inclusive: 59 seconds pay nothing, while 60 seconds with two weapons pay 60 * 2
    /// = 120. For no pay, the panel stays closed and the line with the sum is not logged at all.
    /// </summary>
    [Theory]
    [InlineData(59, 0)]
    [InlineData(60, 60 * 2)]
    public void Under_a_minute_away_pays_nothing_and_a_minute_pays_a_minute_of_income(int seconds, long paid)
    {
        using var game = new HallGame(content).WithWeapons(0, 1001, 1001).JustLeft().StartToHall();
        long before = game.Gold;
        game.Host.Clock.Set(Leaving);

        game.AwayFor(TimeSpan.FromSeconds(seconds));

        Assert.Equal(before + paid, game.Gold);
        Assert.Equal(paid > 0, game.IsShown("UIOfflineReward"));
        Assert.Equal(paid > 0 ? 1 : 0, game.Test.Count("共获得：" + paid));
    }

    [Fact]
    public void A_save_with_an_unknown_weapon_and_a_thirteenth_board_weapon_drops_both_and_still_pays_the_time_away()
    {
        // Fourteen entries: one 1001, the unknown 9999 and twelve more 1001. The unknown one must
        // go before the board is counted, which leaves 13, and the last of these exceeds the 12
        // slots. Twelve weapons for a minute then earn 720.
        int[] weapons = [1001, 9999, .. Enumerable.Repeat(1001, 12)];
        using var game = new HallGame(content).WithWeapons(0, weapons).JustLeft().StartToHall();
        game.Host.Clock.Set(Leaving);

        game.AwayFor(TimeSpan.FromSeconds(60));

        Assert.Equal(UIItems.SlotCount, game.Player.weapons.Count);
        Assert.All(game.Board.items, slot => Assert.Equal(1001, slot.weaponInfo.id));
        Assert.Equal(12 * 60, game.Gold);
        Assert.Equal(1, game.Test.Count("存档中的武器 9999 不在武器表中，已移除"));
        Assert.Equal(1, game.Test.Count("存档中的武器 1001 超出棋盘的 12 格，已移除"));
        Assert.DoesNotContain(game.Lines, line => line.Type == LogType.Exception);
    }

    [Theory]
    [InlineData(0, "铁短刃")]
    [InlineData(0, null)]
    [InlineData(3, "铁短刃")]
    public void A_save_weapon_with_no_weapon_row_is_dropped_with_one_warning_and_the_time_away_is_still_paid(int id, string? text)
    {
        using var game = new HallGame(content);
        PlayerData player = PlayerData.Fresh(100, game.Host.Clock.Now);
        player.gold = 0;
        // Built by hand because the bad entry needs an id without a table row, and in one case
        // null texts. Gold starts at 0, so the 60 at the end is the income of the one valid
        // weapon.
        player.weapons = [HallGame.Weapon(1001), new WeaponInfo { id = id, type = 1, level = 1, name = text, model = text, icon = text, describe = text }];
        player.everyDayLoginTime = [1];
        game.SavePlayer(player);
        game.JustLeft().StartToHall();
        game.Host.Clock.Set(Leaving);

        game.AwayFor(TimeSpan.FromSeconds(60));

        Assert.Equal([1001], game.Player.weapons.Select(static weapon => weapon.id));
        Assert.Equal(60, game.Gold);
        Assert.Equal(1, game.Test.Count("存档中的武器 " + id + " 不在武器表中，已移除"));
        // Any exception fails, and so does any warning other than the one about removed weapons,
        // which is counted above.
        Assert.DoesNotContain(game.Lines, static line => line.Type is LogType.Exception or LogType.Warning && !line.Text.StartsWith("存档中的武器", StringComparison.Ordinal));
    }

    [Fact]
    public void Negative_gold_in_a_save_is_read_as_none_with_one_warning_and_play_goes_on_from_there()
    {
        // The debt is dropped, not worked off: a minute ends at 60 gold, where keeping the
        // negative amount would end at -940.
        using var game = new HallGame(content).WithWeapons(-1000, 1001).JustLeft().StartToHall();
        Assert.Equal(0, game.Gold);
        game.Host.Clock.Set(Leaving);

        game.AwayFor(TimeSpan.FromSeconds(60));

        Assert.Equal(60, game.Gold);
        Assert.Equal(1, game.Test.Count("存档中的金币为 -1000，已改为 0"));
    }

    /// <summary>
    /// One hour and one hundred years ahead. An absence below zero must neither take gold nor
    /// lengthen the speed-up, and the distant date must not overflow.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 24)]
    [InlineData(365.25 * 100)]
    public void A_quit_time_after_now_pays_nothing_and_leaves_the_speed_up_as_stored(double daysAhead)
    {
        using var game = new HallGame(content).WithWeapons(0, 1001).JustLeft().StartToHall();
        long before = game.Gold;
        game.Host.Pause();
        // Written after Pause, because pausing stores its own values and would overwrite these;
        // Resume then reads them.
        Settings.SetString(QuitTime.QuitTimeKey, QuitTime.Stored(game.Host.Clock.Now.AddDays(daysAhead)));
        Settings.SetString(QuitTime.AccelerCoinTimeKey, "150");

        game.Host.Resume();

        Assert.False(game.IsShown("UIOfflineReward"));
        Assert.Equal(before, game.Gold);
        Assert.True(GameManager.Instance.canAccelerCoin);
        Assert.Equal(150, GameManager.Instance.acceCoinTime);
    }

    /// <summary>
    /// The time left is the stored value, limited to 86400, less the 10 seconds away: 1E+30 becomes
    /// 86400 and then 86390. Exactly one day is still valid and gives no warning. Negative or
    /// non-finite values count as 0, so the speed-up does not run.
    /// </summary>
    [Theory]
    [InlineData("1E+30", true, 86_390, "存储的加速时间 1E+30 秒超过一天，按 86400 秒计")]
    [InlineData("86400", true, 86_390, null)]
    [InlineData("Infinity", false, 0, "存储的加速时间 Infinity 秒无效，按 0 秒计")]
    [InlineData("-Infinity", false, 0, "存储的加速时间 -Infinity 秒无效，按 0 秒计")]
    [InlineData("NaN", false, 0, "存储的加速时间 NaN 秒无效，按 0 秒计")]
    [InlineData("-50", false, 0, "存储的加速时间 -50 秒无效，按 0 秒计")]
    [InlineData("200", true, 190, null)]
    [InlineData("400", true, 390, null)]
    public void A_stored_speed_up_is_kept_up_to_a_day_and_anything_negative_or_not_finite_is_none(string stored, bool running, float left, string? warning)
    {
        using var game = new HallGame(content).WithWeapons(0, 1001).JustLeft().StartToHall();
        game.Host.Pause();
        Settings.SetString(QuitTime.AccelerCoinTimeKey, stored);
        game.Host.Clock.Advance(TimeSpan.FromSeconds(10));

        game.Host.Resume();

        Assert.Equal(running, GameManager.Instance.canAccelerCoin);
        Assert.Equal(left, GameManager.Instance.acceCoinTime);
        // Only warnings about the stored speed-up are compared, and as a whole list, so a repeated
        // one fails as well.
        Assert.Equal(warning is null ? [] : [warning], game.Lines.Where(static line => line.Type == LogType.Warning && line.Text.StartsWith("存储的加速时间", StringComparison.Ordinal)).Select(static line => line.Text));
    }

    [Fact]
    public void Two_stacked_speed_ups_survive_going_to_the_background_and_back()
    {
        using var game = new HallGame(content).WithWeapons(0, 1001).JustLeft().StartToHall();
        game.Hall.AccelerCoin(200);
        game.Hall.AccelerCoin(200);

        game.AwayFor(TimeSpan.FromSeconds(30));

        Assert.True(GameManager.Instance.canAccelerCoin);
        // 200 + 200 = 400 is stored on leaving, and 30 seconds away leave 370. The setting itself
        // still reads 400, since coming back does not rewrite it.
        Assert.Equal(370, GameManager.Instance.acceCoinTime);
        Assert.Equal("400", Settings.GetString(QuitTime.AccelerCoinTimeKey));
    }

    [Fact]
    public void A_long_absence_is_paid_up_to_the_cap_while_the_text_tells_the_real_time()
    {
        using var game = new HallGame(content).WithWeapons(0, 1001, 1001).JustLeft().StartToHall();
        // Lowers the cap to two hours in the loaded table, so it must be read when the reward is
        // worked out. Two weapons for 7200 seconds give 14400, shown as 14.4K, while the text
        // names the full 5 hours 7 minutes.
        DataManager.Instance.valueConfig[ConfigFiles.MaxOffLineTimeKey][ConfigFiles.ValueColumn] = "2";
        long before = game.Gold;
        game.Host.Clock.Set(Leaving);

        game.AwayFor(new TimeSpan(5, 7, 0));

        UIOfflineReward panel = game.Shown<UIOfflineReward>("UIOfflineReward")!;
        Assert.Equal(2 * 7200, panel.rewardGold);
        Assert.Equal(before + (2 * 7200), game.Gold);
        Assert.Equal("你一共离开了<color=#ff4200>5小时7分钟</color>\n共赚取了<color=#ff4200>14.4K</color>金币", panel.txtContent.Text);
        Assert.Equal(UnitConvert.LongConvert(game.Gold), game.Hall.txtGold.Text);
    }

    [Fact]
    public void Without_weapons_an_hour_away_still_opens_the_panel_with_nothing_earned()
    {
        using var game = new HallGame(content).WithWeapons(0).JustLeft().StartToHall();
        game.Host.Clock.Set(Leaving);

        game.AwayFor(TimeSpan.FromHours(1));

        UIOfflineReward panel = game.Shown<UIOfflineReward>("UIOfflineReward")!;
        // The panel depends on the time away, not on the sum, so it opens even for a reward of 0.
        Assert.Equal(0, panel.rewardGold);
        Assert.Equal(0, game.Gold);
        Assert.Contains("1小时0分钟", panel.txtContent.Text);
    }

    [Fact]
    public void A_running_speed_up_carries_over_the_time_away()
    {
        using var game = new HallGame(content).WithWeapons(0).JustLeft().StartToHall();
        // Only the remaining time is set; the running flag must be true after the return because
        // 180 - 100 = 80 seconds are left.
        GameManager.Instance.acceCoinTime = 180;
        game.Host.Clock.Set(Leaving);

        game.AwayFor(TimeSpan.FromSeconds(100));

        Assert.True(GameManager.Instance.canAccelerCoin);
        Assert.Equal(80f, GameManager.Instance.acceCoinTime);
    }

    [Fact]
    public void A_showing_merge_reward_is_paid_and_closed_before_the_offline_panel_opens()
    {
        using var game = new HallGame(content).WithWeapons(0).JustLeft().StartToHall();
        UIReward reward = UIManager.Instance.OpenUI("UIReward")!.GetComponent<UIReward>()!;
        // The board is empty, so the 21 gold at the end can come only from this open reward, which
        // must be paid out when the return closes it.
        reward.weaponInfo = new WeaponInfo { id = 1003, rewardDiamond = 21 };
        game.Host.Clock.Set(Leaving);

        game.AwayFor(TimeSpan.FromMinutes(2));
        game.Host.StepSeconds(1);

        Assert.False(game.IsShown("UIReward"));
        Assert.True(game.IsShown("UIOfflineReward"));
        Assert.Equal(21, game.Gold);
    }

    [Fact]
    public void Closing_the_offline_panel_may_open_the_daily_sign_in()
    {
        using var game = new HallGame(content).WithWeapons(0).JustLeft().StartToHall();
        // Puts the first login one day back, so a second sign-in is due. It must wait until the
        // offline panel is closed, and then the login list grows from one entry to two.
        game.Player.firstLoginTime = Leaving.AddDays(-1);
        game.Host.Clock.Set(Leaving);
        game.AwayFor(TimeSpan.FromMinutes(2));
        game.Host.StepSeconds(1);

        game.Pointer.Click(game.Shown<UIOfflineReward>("UIOfflineReward")!.btClose.SceneObject);
        game.Host.StepSeconds(1);

        Assert.False(game.IsShown("UIOfflineReward"));
        Assert.True(game.IsShown("UISevenDayLoginView"));
        Assert.Equal([1, 1], game.Player.everyDayLoginTime);
    }
}
