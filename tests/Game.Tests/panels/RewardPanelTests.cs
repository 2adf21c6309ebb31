/*
 * Tests three panels that hand out rewards: UIReward after a merge, UICommonGetReward for prizes
 * and UIOfflineReward. The usual pattern is to note the player's gold, open a panel, give it its
 * data, click, step the host through the closing animation and compare the balance. Timing
 * matters: payment, the hall label, the feed ad and the panel's own visibility can change at
 * different moments, so moving a step can change what an assertion proves. FeedDisposals reads the
 * log to tell whether a feed ad was released.
 */
using Tamarack;

namespace Game.Tests.Panels;

public sealed class RewardPanelTests : IClassFixture<PanelContent>
{
    private readonly PanelContent content;

    public RewardPanelTests(PanelContent content) => this.content = content;

    [Fact]
    public void The_merge_reward_shows_its_amount_with_a_feed_ad_and_either_button_credits_it_once()
    {
        using var world = new PanelWorld(content);
        long gold = world.Player.gold;
        UIReward reward = world.Open<UIReward>("UIReward");
        WeaponInfo weapon = DataManager.Instance.GetWeaponInfo(1011);
        reward.SetParma(weapon);
        Assert.Equal("318.0K", reward.txtDiamond.Text);
        Assert.True(world.FeedShown);

        // The second click comes right after the first, before the closing time has been stepped
        // through, and must not pay again.
        world.Click(reward.btDoubleGet);
        world.Click(reward.btSimpleGet);
        world.Host.StepSeconds(0.5);

        Assert.False(reward.SceneObject.ActiveSelf);
        // The field is called rewardDiamond, but the amount goes to the gold balance.
        Assert.Equal(gold + weapon.rewardDiamond, world.Player.gold);
        Assert.Equal(UnitConvert.LongConvert(world.Player.gold), world.Hall.txtGold.Text);
        Assert.False(world.FeedShown);
        Assert.Equal(1, FeedDisposals(world));
    }

    [Fact]
    public void Showing_the_merge_reward_plays_the_award_and_pops_in_with_an_overshoot()
    {
        using var world = new PanelWorld(content);
        SceneObject panel = UIManager.Instance.OpenUI("UIReward")!;
        Assert.Contains("Award", world.Sounds());
        SceneObject body = panel.FindChild("Main")!;
        // Opening goes past full size: 1.2 at 0.3 seconds, back at 1 by 0.5.
        world.Host.StepSeconds(0.3);
        Assert.Equal(1.2f, body.LocalScale.X, 3);
        world.Host.StepSeconds(0.2);
        Assert.Equal(1f, body.LocalScale.X, 3);
    }

    /// <summary>
    /// The label names the level after the weapon's own: 1011 is level 11 and gives 12, 1004 gives
    /// 5. 1050 has no next level and reads as the top.
    /// </summary>
    [Theory]
    [InlineData(1011, 1011, "12级可领")]
    [InlineData(1004, 1004, "5级可领")]
    [InlineData(1050, 1050, "已满级")]
    public void A_melee_weapon_becomes_the_best_one_even_when_lower_and_names_the_next_level(int id, int stored, string label)
    {
        using var world = new PanelWorld(content);
        // Set above two of the ids, so the rows 1011 and 1004 prove that the record is
        // overwritten, not raised to a maximum.
        world.Shop.curMaxLevelCloseWeapon = 1020;
        UIReward reward = world.Open<UIReward>("UIReward");
        reward.SetParma(DataManager.Instance.GetWeaponInfo(id));
        Assert.Equal(stored, world.Shop.curMaxLevelCloseWeapon);
        Assert.Equal(label, world.Hall.getRedLevel.Text);
        Assert.Equal(1, world.Test.Count("当前最高等级的近战武器ID为：" + stored));
    }

    [Fact]
    public void A_ranged_weapon_or_a_zero_reward_changes_no_record_and_pays_nothing()
    {
        using var world = new PanelWorld(content);
        string label = world.Hall.getRedLevel.Text;
        long gold = world.Player.gold;
        UIReward reward = world.Open<UIReward>("UIReward");
        reward.SetParma(DataManager.Instance.GetWeaponInfo(2003));
        Assert.Equal(1001, world.Shop.curMaxLevelCloseWeapon);
        Assert.Equal(label, world.Hall.getRedLevel.Text);

        WeaponInfo first = DataManager.Instance.GetWeaponInfo(1001);
        reward.SetParma(first);
        Assert.Equal("0", reward.txtDiamond.Text);
        world.Click(reward.btSimpleGet);
        world.Host.StepSeconds(0.5);
        Assert.Equal(gold, world.Player.gold);
    }

    [Fact]
    public void The_forced_payout_keeps_the_feed_ad_and_pays_once_even_when_asked_twice()
    {
        using var world = new PanelWorld(content);
        long gold = world.Player.gold;
        UIReward reward = world.Open<UIReward>("UIReward");
        reward.SetParma(DataManager.Instance.GetWeaponInfo(1005));
        // Close pays without a button click. Unlike the buttons it releases no feed ad, so the ad
        // is still shown half a second later and the log holds no disposal.
        reward.Close();
        reward.Close();
        world.Host.StepSeconds(0.5);
        Assert.Equal(gold + 4630, world.Player.gold);
        Assert.True(world.FeedShown);
        Assert.Equal(0, FeedDisposals(world));
    }

    [Fact]
    public void The_prize_panel_runs_its_action_only_once_it_has_closed_and_a_nothing_won_opening_keeps_it()
    {
        using var world = new PanelWorld(content);
        var runs = new List<bool>();
        UICommonGetReward prize = world.Open<UICommonGetReward>("UICommonGetReward");
        // The action records whether the panel is still active when it runs, so false means that
        // it ran after the panel had closed.
        prize.SetCommondRewardShow(2, "您本次抽中手机碎片*1", () => runs.Add(prize.SceneObject.ActiveSelf));
        Assert.True(prize.got.ActiveSelf);
        Assert.False(prize.not_got.ActiveSelf);
        Assert.Equal("您本次抽中手机碎片*1", prize.getNumText.Text);
        Assert.True(world.FeedShown);

        world.Click(prize.btnClick);
        world.Host.StepSeconds(0.25);
        // At 0.25 seconds the closing still runs and the action must wait; by 0.45 it has run.
        Assert.Empty(runs);
        world.Host.StepSeconds(0.2);
        Assert.Equal([false], runs);
        Assert.False(world.FeedShown);

        world.Open<UICommonGetReward>("UICommonGetReward");
        // Opened with nothing won and no action given, the panel keeps the earlier text and
        // action. Two clicks then add only one more run, which makes the two entries checked
        // below.
        prize.SetCommondRewardShow(UICommonGetReward.NothingWon, "ignored");
        Assert.False(prize.got.ActiveSelf);
        Assert.True(prize.not_got.ActiveSelf);
        Assert.Equal("您本次抽中手机碎片*1", prize.getNumText.Text);
        world.Click(prize.btnClick);
        world.Click(prize.btnClick);
        world.Host.StepSeconds(0.5);
        Assert.Equal([false, false], runs);
    }

    [Fact]
    public void Closing_the_offline_reward_pays_nothing_more_and_may_open_the_sign_in()
    {
        using var world = new PanelWorld(content);
        long gold = world.Player.gold;
        UIOfflineReward offline = UIManager.Instance.OpenUI("UIOfflineReward")!.GetComponent<UIOfflineReward>()!;
        offline.rewardGold = 5000;
        Assert.Contains("Gold_Fell", world.Sounds());
        world.Host.StepSeconds(PanelWorld.SettleSeconds);
        // The first child slides in to -27 and, on closing, out to 1000.
        Assert.Equal(-27, offline.SceneObject.GetChild(0).LocalPosition.X, 3);

        world.Click(offline.btClose);
        world.Host.StepSeconds(0.6);
        Assert.False(offline.SceneObject.ActiveSelf);
        Assert.Equal(1000, offline.SceneObject.GetChild(0).LocalPosition.X, 3);
        Assert.Equal(gold, world.Player.gold);
        Assert.False(world.FeedShown);
        Assert.True(world.Panel("UISevenDayLoginView")!.ActiveSelf);
    }

    [Fact]
    public void The_double_offline_reward_pays_again_only_after_the_video_is_closed()
    {
        using var world = new PanelWorld(content);
        long gold = world.Player.gold;
        UIOfflineReward offline = world.Open<UIOfflineReward>("UIOfflineReward");
        offline.rewardGold = 5000;

        world.Click(offline.btDouble);
        Assert.False(world.FeedShown);
        Assert.NotNull(world.Sdk.Playback);
        // The video is run past its end but not closed, and the gold must not move yet: the credit
        // hangs on the close.
        world.Host.StepSeconds(PanelWorld.VideoSeconds + 1);
        Assert.Equal(gold, world.Player.gold);

        world.WatchVideoToClose();
        Assert.Equal(gold + 5000, world.Player.gold);
        // The balance is credited at once, but the hall label catches up only within the next 0.6
        // seconds, so expecting the new amount here would fail.
        Assert.NotEqual(UnitConvert.LongConvert(gold + 5000), world.Hall.txtGold.Text);
        world.Host.StepSeconds(0.6);
        Assert.Equal(UnitConvert.LongConvert(gold + 5000), world.Hall.txtGold.Text);
        Assert.False(offline.SceneObject.ActiveSelf);
        Assert.Equal(new[] { "OfflineGet2Reward" }, world.Events.Where(e => e == "OfflineGet2Reward"));
    }

    /// <summary>How often a held feed ad was released.</summary>
    private static int FeedDisposals(PanelWorld world) =>
        world.Test.Lines.Count(l => l.Text.StartsWith("马上执行信息流广告回收逻辑ExpressAd#", StringComparison.Ordinal));
}
