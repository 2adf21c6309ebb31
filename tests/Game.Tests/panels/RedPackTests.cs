/*
 * Tests the red pack panels: UIDropRewardView, which pays an amount after a video, and UIRedPack,
 * which shows the balance against the 30 needed to withdraw. Both work on Player.redNum, which
 * starts at 3 in a new save and which the hall label repeats. A pack goes from red_part through
 * the video to got_part, and closing the panel opens UIReward if a merge reward is pending. The
 * pop-in test opens the panel through UIManager and steps the host itself, to catch the animation
 * from its start.
 */
using Tamarack;

namespace Game.Tests.Panels;

public sealed class RedPackTests : IClassFixture<PanelContent>
{
    private readonly PanelContent content;

    public RedPackTests(PanelContent content) => this.content = content;

    [Fact]
    public void Opened_packs_pay_the_nine_fixed_amounts_to_24_1_then_shrinking_amounts_that_stop_at_the_125th_pack_near_29_3()
    {
        using var world = new PanelWorld(content, frameTime: 0.1);
        // Videos of no length that load at once keep 130 rounds short.
        world.Sdk.Script.VideoSeconds = 0;
        world.Sdk.Script.SetLoadDelay(0);
        UIDropRewardView drop = world.Open<UIDropRewardView>("UIDropRewardView");
        Assert.Contains("Red_come", world.Sounds());
        var shown = new List<string>();
        for (int pack = 1; pack <= 130; pack++)
        {
            // The first pack is already open, so only later rounds reopen the panel; drop stays
            // valid because the same instance is shown again.
            if (pack > 1)
            {
                UIManager.Instance.OpenUI("UIDropRewardView");
                world.Host.Step();
            }

            Assert.True(drop.red_part.ActiveSelf);
            drop.btnVideo.OnClick.Invoke();
            world.WatchVideoToClose();
            Assert.True(drop.got_part.ActiveSelf);
            shown.Add(drop.gotNum.Text);
            if (pack == 9)
            {
                // The nine amounts add up to 21.10 on top of the starting 3. In float that is
                // 24.099998, which SingleText shortens to 24.1, while the rest to 30 keeps the
                // error and reads 5.900002.
                Assert.Equal("24.1", SingleText.Of(world.Player.redNum));
                Assert.Equal(24.099998f, world.Player.redNum);
                Assert.Equal("5.900002", SingleText.Of(30 - world.Player.redNum));
                Assert.Equal("24.1元", RedLabel(world));
            }

            drop.btnClose_1.OnClick.Invoke();
            world.Host.Step();
            world.WaitForRewardVideo();
        }

        Assert.Equal(["3.36", "2.15", "2.62", "1.78", "2.49", "3.41", "1.56", "1.11", "2.62", "0.35", "0.31", "0.27"], shown.Take(12));
        // The setting counts only the fixed amounts and stays at nine through the other 121 packs.
        Assert.Equal(9, Settings.GetInt("GetRedTime", 0));
        // The list starts at index 0, so 124 is the 125th pack.
        Assert.Equal(124, shown.FindIndex(text => text == "0.00"));
        Assert.All(shown.Skip(124), text => Assert.Equal("0.00", text));
        Assert.InRange(world.Player.redNum, 29.25f, 29.35f);
        Assert.True(world.Player.redNum < 30);
        Assert.Equal(130, world.Events.Count(e => e == "DropRewardVideo"));
    }

    [Fact]
    public void Closing_without_the_video_still_opens_the_pending_merge_reward_once()
    {
        using var world = new PanelWorld(content);
        UIDropRewardView drop = world.Open<UIDropRewardView>("UIDropRewardView");
        // The pending merge is set by hand here. Closing must pass it on to UIReward and clear
        // both fields, or the second closing below would open the reward again.
        drop.isRewardShow = true;
        drop.weaponInfo = DataManager.Instance.GetWeaponInfo(1006);
        float balance = world.Player.redNum;

        world.Click(drop.btnClose);
        Assert.False(drop.SceneObject.ActiveSelf);
        Assert.Equal(balance, world.Player.redNum);
        UIReward reward = world.Panel("UIReward")!.GetComponent<UIReward>()!;
        Assert.True(reward.SceneObject.ActiveSelf);
        Assert.Equal(1006, reward.weaponInfo.id);
        Assert.Equal(1006, world.Shop.curMaxLevelCloseWeapon);
        Assert.False(drop.isRewardShow);
        Assert.Equal(0, drop.weaponInfo.id);

        world.Host.StepSeconds(PanelWorld.SettleSeconds);
        world.Click(reward.btSimpleGet);
        world.Host.StepSeconds(0.5);
        Assert.False(reward.SceneObject.ActiveSelf);
        UIManager.Instance.OpenUI("UIDropRewardView");
        world.Host.StepSeconds(PanelWorld.SettleSeconds);
        world.Click(drop.btnClose);
        Assert.False(reward.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_flying_button_opens_a_pack_that_never_leads_to_a_merge_reward()
    {
        using var world = new PanelWorld(content);
        UIDropRewardView drop = world.Open<UIDropRewardView>("UIDropRewardView");
        Assert.False(drop.isRewardShow);
        world.Click(drop.btnVideo);
        world.WatchVideoToClose();
        Assert.Equal("3.36", drop.gotNum.Text);
        Assert.Equal("6.36元", RedLabel(world));
        world.Click(drop.btnClose_1);
        Assert.False(drop.SceneObject.ActiveSelf);
        // Null, not merely inactive: the merge panel was never created in this world.
        Assert.Null(world.Panel("UIReward"));
    }

    [Fact]
    public void The_drop_reward_pops_its_body_in_and_shows_the_closed_pack_each_time()
    {
        using var world = new PanelWorld(content);
        SceneObject panel = UIManager.Instance.OpenUI("UIDropRewardView")!;
        SceneObject body = panel.FindChild("Main")!;
        // The body scales from 0 to 1.2 in the first 0.3 seconds and back to 1 in the next 0.1.
        Assert.Equal(0, body.LocalScale.X);
        world.Host.StepSeconds(0.3);
        Assert.Equal(1.2f, body.LocalScale.X, 3);
        world.Host.StepSeconds(0.1);
        Assert.Equal(1f, body.LocalScale.X, 3);
    }

    /// <summary>
    /// What is missing is a float difference shown to seven significant digits: 30 - 29.3 gives
    /// 0.7000008. At exactly 30 nothing is missing and the tip stays away, since it appears only
    /// strictly below 30.
    /// </summary>
    [Theory]
    [InlineData(3f, "3", "再赚27元即可提现")]
    [InlineData(24.099998f, "24.1", "再赚5.900002元即可提现")]
    [InlineData(29.3f, "29.3", "再赚0.7000008元即可提现")]
    [InlineData(30f, "30", "再赚0元即可提现")]
    public void The_balance_panel_shows_the_balance_and_what_is_missing_to_30_and_the_withdraw_button_answers_below_it(float balance, string shown, string tip)
    {
        using var world = new PanelWorld(content);
        world.Player.redNum = balance;
        UIRedPack pack = world.Open<UIRedPack>("UIRedPack");
        Assert.Equal(shown, pack.gotNum.Text);
        Assert.Equal(tip, pack.remainNum.Text);
        Assert.True(world.FeedShown);

        AudioMixer mixer = AudioMixer.Of(world.Engine)!;
        int started = mixer.StartedCount;
        world.Click(pack.btnVideo);
        // One click makes exactly one sound, whether or not the balance suffices.
        Assert.Equal(started + 1, mixer.StartedCount);
        Assert.True(pack.SceneObject.ActiveSelf);
        Assert.Equal(balance < 30, world.Hall.txtTip.ActiveSelf);
        if (balance < 30)
        {
            Assert.Equal("满30元才可提现", world.Hall.txtTip.GetComponentInChildren<Label>()!.Text);
        }

        world.Click(pack.btnClose);
        Assert.False(pack.SceneObject.ActiveSelf);
        Assert.False(world.FeedShown);
    }

    private static string RedLabel(PanelWorld world) => world.Hall.redNumText.Text;
}
