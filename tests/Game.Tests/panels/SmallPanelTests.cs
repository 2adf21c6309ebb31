/*
 * Covers two small panels, the pig panel with its rules overlay and the ranking, by opening each
 * in its own PanelWorld and reading its objects after clicks. Both tests look at whether a feed ad
 * is shown, and the ranking test also follows the pop-in over time.
 */
using Tamarack;

namespace Game.Tests.Panels;

public sealed class SmallPanelTests : IClassFixture<PanelContent>
{
    private readonly PanelContent content;

    public SmallPanelTests(PanelContent content) => this.content = content;

    [Fact]
    public void The_pig_panel_opens_and_closes_its_rules_and_closes_itself_with_a_click_each_time()
    {
        using var world = new PanelWorld(content);
        UIPigFenhong pig = world.Open<UIPigFenhong>("UIPigFenhong");
        AudioMixer mixer = AudioMixer.Of(world.Engine)!;
        // Read after the panel has opened, so a sound played by the opening is not counted among
        // the clicks.
        int started = mixer.StartedCount;
        Assert.False(pig.infoImage.ActiveSelf);

        world.Click(pig.info);
        Assert.True(pig.infoImage.ActiveSelf);
        world.Click(pig.returnInfo);
        Assert.False(pig.infoImage.ActiveSelf);
        world.Click(pig.info);
        // Invoked directly, with the rules still open, so pointer hit testing plays no part. The
        // step that follows supplies the frame that Click would have run.
        pig.close.OnClick.Invoke();
        world.Host.Step();
        Assert.False(pig.infoImage.ActiveSelf);
        Assert.False(pig.SceneObject.ActiveSelf);
        // Four presses, namely info, return, info and close, each start one sound.
        Assert.Equal(started + 4, mixer.StartedCount);
        Assert.False(world.FeedShown);
    }

    [Fact]
    public void The_ranking_shows_the_player_gold_and_balance_with_a_feed_ad_and_pops_in_each_time()
    {
        using var world = new PanelWorld(content);
        world.Player.gold = 1_234_567;
        // A balance just under 24.1 must be shown rounded to one decimal, not cut to 24.0.
        world.Player.redNum = 24.099998f;
        UIRankList rank = world.Open<UIRankList>("UIRankList");
        Assert.Equal("1.2M", rank.goldNum.Text);
        Assert.Equal("24.1元", rank.redNum.Text);
        Assert.True(world.FeedShown);
        Assert.Equal(1f, rank.Main.LocalScale.X, 3);

        world.Click(rank.close);
        Assert.False(rank.SceneObject.ActiveSelf);
        Assert.False(world.FeedShown);

        world.Player.gold = 999;
        // OpenUI leaves the pop-in at its start, where Open would step past it. The scale goes
        // from 0 to 1.2 at 0.3 seconds and settles at 1 by 0.4.
        UIManager.Instance.OpenUI("UIRankList");
        Assert.Equal(0, rank.Main.LocalScale.X);
        world.Host.StepSeconds(0.3);
        Assert.Equal(1.2f, rank.Main.LocalScale.X, 3);
        world.Host.StepSeconds(0.1);
        Assert.Equal(1f, rank.Main.LocalScale.X, 3);
        // The label is refreshed on reopening, and an amount below a thousand has no unit letter.
        Assert.Equal("999", rank.goldNum.Text);
    }
}
