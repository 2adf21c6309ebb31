/*
 * Tests the two offers that pay for a video with income: the speed-up offer, which grants timed
 * double income through GameManager, and the money offer, which adds gold to the player. Each test
 * opens the offer, clicks a button and checks the grant, the analytics events and whether the
 * panel is still open. The money offer needs ShowGetMoneyView after OpenUI, since that call takes
 * the money type and works out the amount.
 */
using Tamarack;

namespace Game.Tests.Panels;

public sealed class SpeedUpAndMoneyTests : IClassFixture<PanelContent>
{
    private readonly PanelContent content;

    public SpeedUpAndMoneyTests(PanelContent content) => this.content = content;

    [Fact]
    public void The_speed_up_video_gives_200_seconds_of_double_income_and_closes_the_offer()
    {
        using var world = new PanelWorld(content);
        UIAccelerCoinView offer = world.Open<UIAccelerCoinView>("UIAccelerCoinView");
        Assert.True(world.FeedShown);
        float turned = offer.effect.LocalEulerAngles.Z;
        world.Host.StepSeconds(1);
        // The effect turns by 30 degrees per second.
        Assert.Equal(30, offer.effect.LocalEulerAngles.Z - turned, 1);

        world.Click(offer.btnVideo);
        // The feed ad goes as soon as the video is requested, before any reward is granted.
        Assert.False(world.FeedShown);
        Assert.Contains("AcceGetCoinVideo", world.Events);
        world.WatchVideoToClose();
        Assert.True(GameManager.Instance.canAccelerCoin);
        // A range is used because the countdown may already have lost a frame, which is 0.05
        // seconds here.
        Assert.InRange(GameManager.Instance.acceCoinTime, 199.9f, 200);
        Assert.False(offer.SceneObject.ActiveSelf);
        world.Host.Step();
        // 200 seconds read as 3 × 60 + 20; the step before lets the hall update its label.
        Assert.Equal("03:20", world.Hall.accelerCoinTime.Text);
        Assert.True(world.Hall.acceingLight.ActiveSelf);
    }

    [Fact]
    public void Closing_the_speed_up_offer_removes_the_feed_ad_and_grants_nothing()
    {
        using var world = new PanelWorld(content);
        UIAccelerCoinView offer = world.Open<UIAccelerCoinView>("UIAccelerCoinView");
        world.Click(offer.btnClose);
        Assert.False(offer.SceneObject.ActiveSelf);
        Assert.False(world.FeedShown);
        Assert.False(GameManager.Instance.canAccelerCoin);
    }

    /// <summary>
    /// Below level 10 the pay is 600 seconds of income: 1 per second gives 600 and 50 gives 30,000.
    /// From level 10 it is the price of the weapon two levels down, so best 1010 pays the 77,600 of
    /// weapon 1008.
    /// </summary>
    [Theory]
    [InlineData(1001, 600)]
    [InlineData(1009, 30_000)]
    [InlineData(1010, 77_600)]
    [InlineData(1030, 103_000_000_000)]
    [InlineData(1050, 136_000_000_000_000_000)]
    public void The_money_offer_pays_ten_minutes_of_the_best_income_below_level_10_and_the_price_two_below_from_level_10(int best, long paid)
    {
        using var world = new PanelWorld(content);
        // Fixes the income of weapon 1009 at 50 before the offer reads it, so the expected 50 ×
        // 600 = 30,000 does not depend on the table.
        DataManager.Instance.weaponConfig[1009][WeaponColumns.IncomeGold] = "50";
        world.Shop.curMaxLevelCloseWeapon = best;
        long gold = world.Player.gold;
        UIGemOrGold offer = UIManager.Instance.OpenUI("UIGemOrGold")!.GetComponent<UIGemOrGold>()!;
        offer.ShowGetMoneyView(UIGemOrGold.Gold);
        Assert.Equal(0, offer.bg.LocalScale.X);
        world.Host.StepSeconds(PanelWorld.SettleSeconds);
        Assert.Equal(paid, offer.getMoneyNum);

        world.Click(offer.btnVideo);
        // The event belongs to the payout, not to the click, and the count further down checks
        // that it is sent once.
        Assert.DoesNotContain("GetGoldVideo", world.Events);
        world.WatchVideoToClose();
        Assert.Equal(gold + paid, world.Player.gold);
        // The balance is complete right after the close, while the hall's gold text is checked
        // after GoldRoll.Seconds have passed.
        world.Host.StepSeconds(GoldRoll.Seconds);
        Assert.Equal(UnitConvert.LongConvert(gold + paid), world.Hall.txtGold.Text);
        Assert.Equal(1, world.Events.Count(e => e == "GetGoldVideo"));
        Assert.False(offer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_money_type_other_than_gold_computes_nothing_and_its_video_pays_nothing()
    {
        using var world = new PanelWorld(content);
        long gold = world.Player.gold;
        UIGemOrGold offer = UIManager.Instance.OpenUI("UIGemOrGold")!.GetComponent<UIGemOrGold>()!;
        // Any type but UIGemOrGold.Gold would do; the amount stays 0 although the video can still
        // be watched.
        offer.ShowGetMoneyView(2);
        world.Host.StepSeconds(PanelWorld.SettleSeconds);
        Assert.Equal(0, offer.getMoneyNum);
        world.Click(offer.btnVideo);
        world.WatchVideoToClose();
        Assert.Equal(gold, world.Player.gold);
        // Unlike the gold offer, this one stays open after the video because no payout ran to
        // close it.
        Assert.True(offer.SceneObject.ActiveSelf);
        Assert.DoesNotContain("GetGoldVideo", world.Events);
    }
}
