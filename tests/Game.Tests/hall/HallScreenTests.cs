/*
 * Checks what the hall screen shows and stores over time: the flying button, tips, the speed-up
 * countdown, the red pack balance, panel buttons, and saving on pause and quit. Nearly every test
 * starts a fresh game with HallGame, steps the headless host by game seconds or sends pointer
 * clicks, then reads scene objects, settings or save files. Times are chosen just before and just
 * after a change is due, so altering a duration in the game means altering the steps here.
 */
using System.Numerics;

namespace Game.Tests.Hall;

public sealed class HallScreenTests(BuiltGame content) : IClassFixture<BuiltGame>
{
    [Fact]
    public void The_flying_button_shows_ten_seconds_after_it_was_last_hidden_and_a_tap_hides_it()
    {
        using var game = new HallGame(content).WithWeapons(0).JustLeft().StartToHall();
        UIHall hall = game.Hall;
        // The parent is the object that is hidden, shown and moved; the button only takes the tap.
        SceneObject fly = hall.flyButton.SceneObject.Parent!;
        // Starting up has already used part of the wait, so the time counted so far is subtracted.
        // The total is then 9.8 seconds, still hidden, and 0.3 more makes 10.1, past the ten.
        game.Host.StepSeconds(9.8 - hall.showFlyButtonInterval);
        Assert.False(fly.ActiveSelf);

        game.Host.StepSeconds(0.3);
        Assert.True(fly.ActiveSelf);
        Assert.True(hall.canShowFlyButton);
        game.Host.StepSeconds(5);
        // About half of the ten-second crossing is over, so the button is near the middle, X = 0,
        // having set out from X = -591.
        Assert.InRange(fly.LocalPosition.X, -80, 80);

        game.Pointer.Click(hall.flyButton.SceneObject);

        Assert.False(fly.ActiveSelf);
        Assert.False(hall.canShowFlyButton);
        // The tap draws one of two offers at random, so exactly one panel must be open, whichever
        // it is.
        Assert.True(game.IsShown("UIDropRewardView") ^ game.IsShown("UIGemOrGold"));
        // The wait starts again from the tap: hidden at 9.8 seconds, shown at 10.1.
        game.Host.StepSeconds(9.8);
        Assert.False(fly.ActiveSelf);
        game.Host.StepSeconds(0.3);
        Assert.True(fly.ActiveSelf);
    }

    [Fact]
    public void Left_alone_the_flying_button_crosses_in_ten_seconds_and_goes_back_hidden()
    {
        using var game = new HallGame(content).WithWeapons(0).JustLeft().StartToHall();
        SceneObject fly = game.Hall.flyButton.SceneObject.Parent!;
        Assert.True(game.Host.StepUntil(() => fly.ActiveSelf, 700));

        game.Host.StepSeconds(10.05);

        Assert.False(fly.ActiveSelf);
        Assert.False(game.Hall.canShowFlyButton);
        // The position is read a little after hiding, once the button is back at its starting X;
        // its height may lie anywhere in the range.
        game.Host.StepSeconds(0.2);
        Assert.Equal(-591, fly.LocalPosition.X, 2);
        Assert.InRange(fly.LocalPosition.Y, 329, 361);
    }

    /// <summary>
    /// Draws 5 and 6 sit on either side of the boundary: 0 to 5 give the drop reward, 6 to 9 the
    /// money offer.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(9, true)]
    public void Four_draws_in_ten_open_the_money_offer_and_six_the_drop_reward(int draw, bool moneyOffer)
    {
        Assert.Equal(moneyOffer, UIHall.FlyButtonOffersMoney(draw));
    }

    [Fact]
    public void A_tip_asked_for_while_another_shows_is_dropped()
    {
        using var game = new HallGame(content).WithWeapons(0).JustLeft().StartToHall();
        UIHall hall = game.Hall;
        Label text = hall.txtTip.GetComponentInChildren<Label>(true)!;

        hall.Tip("空间已满！");
        game.Host.StepSeconds(0.5);
        hall.Tip("第二条");
        Assert.Equal("空间已满！", text.Text);
        // Full scale shows that the refused tip did not restart the animation of the first one.
        Assert.Equal(Vector3.One, hall.txtTip.LocalScale);

        // Now 1.8 seconds after the first tip, it has hidden itself and a new one is accepted.
        game.Host.StepSeconds(1.3);
        Assert.False(hall.txtTip.ActiveSelf);
        hall.Tip("第三条");
        Assert.True(hall.txtTip.ActiveSelf);
        Assert.Equal("第三条", text.Text);
    }

    [Fact]
    public void The_speed_up_counts_down_to_zero_and_then_income_stops_doubling()
    {
        using var game = new HallGame(content).WithWeapons(0).JustLeft().StartToHall();
        UIHall hall = game.Hall;
        hall.AccelerCoin(90);
        game.Host.Step();
        // Seconds are rounded up: a frame has already passed, yet just under 90 still reads 01:30.
        // For the same reason 01:00 shows after slightly more than 30 seconds.
        Assert.Equal("01:30", hall.accelerCoinTime.Text);
        Assert.Equal((false, true, true), (hall.notAcce.ActiveSelf, hall.acceingLight.ActiveSelf, hall.acceIngBg.ActiveSelf));

        game.Pointer.Click(hall.accelerCoinBtn.SceneObject);
        Assert.False(game.IsShown("UIAccelerCoinView"));
        game.Host.StepSeconds(30);
        Assert.Equal("01:00", hall.accelerCoinTime.Text);
        // With the 30 seconds before, 91 have passed, one more than the speed-up lasts.
        game.Host.StepSeconds(61);

        Assert.Equal("00:00", hall.accelerCoinTime.Text);
        Assert.False(GameManager.Instance.canAccelerCoin);
        Assert.Equal((true, false, false), (hall.notAcce.ActiveSelf, hall.acceingLight.ActiveSelf, hall.acceIngBg.ActiveSelf));
    }

    [Fact]
    public void A_speed_up_shows_its_whole_length_first_then_every_second_down_to_zero()
    {
        using var game = new HallGame(content).WithWeapons(0).JustLeft().StartToHall();
        game.Hall.AccelerCoin(UIAccelerCoinView.SpeedUpSeconds);
        var shown = new List<string>();
        // Runs two seconds past the 200 so that 00:00 is reached. Only changes of text are kept,
        // so a skipped second or a step backwards would make the list differ.
        for (int frame = 0; frame < (int)(202 / game.Host.FrameTime); frame++)
        {
            game.Host.Step();
            string text = game.Hall.accelerCoinTime.Text;
            if (shown.Count == 0 || shown[^1] != text)
            {
                shown.Add(text);
            }
        }

        List<string> expected = [.. Enumerable.Range(0, 201).Select(left => CountdownText.Of(200 - left))];
        // The expected list comes from CountdownText itself, so this literal ties its start to a
        // known text: 200 seconds are 3 × 60 + 20.
        Assert.Equal("03:20", expected[0]);
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void Only_the_minutes_within_the_hour_show()
    {
        using var game = new HallGame(content).WithWeapons(0).JustLeft().StartToHall();
        // 3700 seconds are 1 hour, 1 minute and 40 seconds; the hour is dropped.
        game.Hall.AccelerCoin(3700);
        game.Host.Step();
        Assert.Equal("01:40", game.Hall.accelerCoinTime.Text);
        Assert.Equal("59:59", CountdownText.Of(3599));
    }

    [Theory]
    [InlineData(3f, "3元")]
    [InlineData(3.5f, "3.5元")]
    [InlineData(3.36f, "3.36元")]
    public void The_red_pack_balance_shows_in_its_shortest_form(float balance, string text)
    {
        using var game = new HallGame(content).WithWeapons(0).JustLeft().StartToHall();
        game.Player.redNum = balance;
        game.Hall.RefreshRed();
        Assert.Equal(text, game.Hall.redNumText.Text);
    }

    [Fact]
    public void The_hall_buttons_open_their_panels_and_the_label_tells_the_next_reward_level()
    {
        using var game = new HallGame(content).WithWeapons(0).JustLeft().StartToHall();
        Assert.Equal("2级可领", game.Hall.getRedLevel.Text);

        game.Pointer.Click(game.Hall.btShop.SceneObject);
        Assert.True(game.IsShown("UIShop"));
        game.Pointer.Click(game.Shown<UIShop>("UIShop")!.btClose.SceneObject);
        Assert.False(game.IsShown("UIShop"));
        game.Pointer.Click(game.Hall.sevenDayLogin.SceneObject);
        Assert.True(game.IsShown("UISevenDayLoginView"));
    }

    [Fact]
    public void Going_to_the_background_saves_and_coming_back_pays_the_time_away()
    {
        using var game = new HallGame(content).WithWeapons(300, 1001).JustLeft().StartToHall();
        GameManager.Instance.acceCoinTime = 42.5f;
        DateTime leaving = game.Host.Clock.Now;

        game.Host.Pause();

        Assert.Equal(QuitTime.Stored(leaving), Settings.GetString(QuitTime.QuitTimeKey, string.Empty));
        Assert.Equal("42.5", Settings.GetString(QuitTime.AccelerCoinTimeKey, string.Empty));
        Assert.Equal(300, Game.Tests.Data.SaveSamples.ReadPlayer(game.DataFolder, 0, leaving).Record!.gold);
        Assert.True(File.Exists(Path.Combine(game.DataFolder, "shop.data")));
        Assert.Equal(1, game.Test.Count("游戏进入后台：" + QuitTime.Format(leaving)));
        // Changed in memory after the save, to tell the two apart on return: 1 + 120 means the
        // reward was added to the running player, while a reload of the file would give 420. The
        // 120 is two minutes at 1 gold a second.
        game.Player.gold = 1;

        game.Host.Clock.Advance(TimeSpan.FromMinutes(2));
        game.Host.Resume();

        Assert.True(game.IsShown("UIOfflineReward"));
        Assert.Equal(1 + 120, game.Gold);
        // Coming back pays in memory only; the file still holds the gold saved on pausing.
        Assert.Equal(300, Game.Tests.Data.SaveSamples.ReadPlayer(game.DataFolder, 0, leaving).Record!.gold);
        Assert.Contains(game.Lines, l => l.Text.StartsWith("游戏进入前台：", StringComparison.Ordinal));
    }

    [Fact]
    public void Quitting_stores_the_quit_time_and_the_speed_up_and_writes_both_saves()
    {
        using var game = new HallGame(content).WithWeapons(777, 1002).JustLeft().StartToHall();
        GameManager.Instance.acceCoinTime = 12;
        // With the starting save gone, a player file found later can only have been written after
        // this point.
        File.Delete(Path.Combine(game.DataFolder, "player.data"));
        DateTime now = game.Host.Clock.Now;

        game.Host.Quit();

        Assert.Equal(777, Game.Tests.Data.SaveSamples.ReadPlayer(game.DataFolder, 0, now).Record!.gold);
        Assert.True(File.Exists(Path.Combine(game.DataFolder, "shop.data")));
        // A new store reads the file from disk, which proves the settings were written and not
        // just held in memory.
        var settings = new SettingsStore(Path.Combine(game.DataFolder, "settings.json"));
        Assert.Equal(QuitTime.Stored(now), settings.GetString(QuitTime.QuitTimeKey));
        Assert.Equal("12", settings.GetString(QuitTime.AccelerCoinTimeKey));
        Assert.Equal(1, game.Test.Count("玩家退出游戏:" + QuitTime.Format(now)));
    }

    [Fact]
    public void The_gear_button_opens_the_settings_panel_above_the_hall_with_the_click_sound()
    {
        using var game = new HallGame(content).WithWeapons(0).JustLeft().StartToHall();
        SceneObject gear = game.Hall.SceneObject.FindChild("BtnSettings")!;

        game.Pointer.Click(gear);

        UISettings settings = game.Shown<UISettings>("UISettings")!;
        // A later sibling is drawn over an earlier one.
        Assert.True(settings.SceneObject.SiblingIndex > game.Hall.SceneObject.SiblingIndex);
        Assert.Contains(AudioMixer.Of(game.Engine)!.Voices, v => v.Clip.Name.Contains("开始按键音效", StringComparison.Ordinal));
        // The "or" belongs to the type pattern, so the text condition applies to errors and
        // exceptions alike.
        Assert.DoesNotContain(game.Lines, l => l.Type is LogType.Error or LogType.Exception && l.Text.Contains("UISettings", StringComparison.Ordinal));
    }
}
