/*
 * Checks the settings that AdSlots gives each kind of ad request, and what becomes of a malformed
 * slot id. The expected ids are those AdsFixture writes into AppConfig, so each test creates the
 * fixture before it asks for a slot. The last test goes further and runs a load, to see the bad id
 * logged and the load fail.
 */
namespace Game.Tests.Advertising;

public sealed class AdSlotsTests
{
    [Fact]
    public void Rewarded_slots_carry_the_reward_settings_and_their_sides_slot_id()
    {
        using var f = new AdsFixture();
        foreach ((AdSlot slot, string id) in new[] { (AdSlots.RewardAndroid(), "945123401"), (AdSlots.RewardIos(), "945123402") })
        {
            Assert.Equal(id, slot.CodeId);
            Assert.True(slot.SupportDeepLink);
            Assert.Equal((1080, 1920), (slot.ImageWidth, slot.ImageHeight));
            // A zero express view size sets the rewarded slots apart from the feed and banner
            // slots, which ask for a width.
            Assert.Equal((0f, 0f), (slot.ExpressViewWidth, slot.ExpressViewHeight));
            Assert.Equal(AdOrientation.Vertical, slot.Orientation);
            Assert.Equal(("金币", 3, "user123", "media_extra"), (slot.RewardName, slot.RewardAmount, slot.UserId, slot.MediaExtra));
        }
    }

    [Fact]
    public void Full_screen_slots_are_vertical_with_deep_links_and_no_reward()
    {
        using var f = new AdsFixture();
        foreach ((AdSlot slot, string id) in new[] { (AdSlots.FullScreenAndroid(), "945123403"), (AdSlots.FullScreenIos(), "945123404") })
        {
            Assert.Equal(id, slot.CodeId);
            Assert.True(slot.SupportDeepLink);
            Assert.Equal((1080, 1920), (slot.ImageWidth, slot.ImageHeight));
            Assert.Equal(AdOrientation.Vertical, slot.Orientation);
            Assert.Null(slot.RewardName);
        }
    }

    /// <summary>
    /// The banner asks for height 0, while its card in AdsExpressAdTests reports 600 by 90.
    /// </summary>
    [Theory]
    [InlineData(true, "945123405", 370f, 230f)]
    [InlineData(false, "945123406", 600f, 0f)]
    public void Feed_and_banner_slots_are_horizontal_express_views_of_one_ad(bool feed, string id, float width, float height)
    {
        using var f = new AdsFixture();
        AdSlot slot = feed ? AdSlots.Feed() : AdSlots.Banner();
        Assert.Equal(id, slot.CodeId);
        Assert.Equal((width, height), (slot.ExpressViewWidth, slot.ExpressViewHeight));
        Assert.Equal((1080, 1920), (slot.ImageWidth, slot.ImageHeight));
        Assert.Equal(AdOrientation.Horizontal, slot.Orientation);
        Assert.True(slot.SupportDeepLink);
        Assert.Equal(1, slot.AdCount);
    }

    /// <summary>
    /// A check of the length alone would not do: "94512340a" has nine characters but ends in a
    /// letter.
    /// </summary>
    [Theory]
    [InlineData("12345")]
    [InlineData("94512340a")]
    [InlineData("")]
    public void A_slot_id_that_is_not_nine_digits_is_logged_and_its_load_fails(string configured)
    {
        using var f = new AdsFixture();
        // The id is replaced before the first step, because that step starts the preload that uses
        // it.
        AppConfig.Set(AdSlots.RewardAndroidKey, configured);
        f.Host.Step();
        Assert.Contains("Ad slot id ads.rewardSlotIdAndroid is not a nine-digit number: \"" + configured + "\"", f.Journal);
        Assert.Equal(LogType.Error, f.Test.Lines.First(l => l.Text.StartsWith("Ad slot id", StringComparison.Ordinal)).Type);
        // The bad id must end the load through the error callback and clear the flag; a flag left
        // set would keep the wrapper looking busy.
        Assert.True(f.Host.StepUntil(() => !f.Ads.isLoading));
        Assert.Contains("OnRewardError: 激励视频加载失败，错误信息如下slot id is not nine digits: " + configured, f.Journal);
    }
}
