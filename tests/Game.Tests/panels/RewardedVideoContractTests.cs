/*
 * Runs six reward panels through three video outcomes and compares a text snapshot of the player's
 * reward before and after. Cases crosses the panel names with the Outcome values, giving 6 × 3 =
 * 18 runs. Each run builds its own PanelWorld; Prepare opens the panel and returns its video
 * button, and Reward turns what that panel pays into a string. The snapshot has to be taken after
 * Prepare and before the button is clicked, so that it holds no effect of the video.
 */
using Tamarack;

namespace Game.Tests.Panels;

/// <summary>Every panel that pays for a rewarded video pays only when the player closes the video: never without an ad, never after a video error.</summary>
public sealed class RewardedVideoContractTests : IClassFixture<PanelContent>
{
    private readonly PanelContent content;

    public RewardedVideoContractTests(PanelContent content) => this.content = content;

    public enum Outcome
    {
        /// <summary>The video plays and the player closes it.</summary>
        Closed,

        /// <summary>No video is held and none can be loaded.</summary>
        NoAd,

        /// <summary>The video fails while playing.</summary>
        VideoError,
    }

    public static TheoryData<string, Outcome> Cases()
    {
        var cases = new TheoryData<string, Outcome>();
        foreach (string panel in new[] { "UIOfflineReward", "UIAccelerCoinView", "UIGemOrGold", "UIDropRewardView", "UISevenDayLoginView", "UILuckyDogView" })
        {
            foreach (Outcome outcome in Enum.GetValues<Outcome>())
            {
                cases.Add(panel, outcome);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_panel_pays_for_a_video_only_when_it_is_closed(string panel, Outcome outcome)
    {
        using var world = new PanelWorld(content);
        SceneObject button = Prepare(world, panel);
        // Taken once the panel is open, so anything that opening it changes is already in the
        // baseline.
        string before = Reward(world, panel);
        if (outcome == Outcome.NoAd)
        {
            // The fill rate drops to zero before the held ad is disposed, so a load started by the
            // disposal finds nothing either. In the other order a replacement could arrive and the
            // click would play it.
            world.Sdk.Script.FillRate = 0;
            world.Ads.DisposeRewwardAd();
        }
        else if (outcome == Outcome.VideoError)
        {
            world.Sdk.Script.FailNextPlay();
        }

        world.Click(button);
        if (outcome == Outcome.Closed)
        {
            // The video is still playing here, so a panel that paid on the click would fail at
            // this line rather than pass on the final comparison.
            Assert.Equal(before, Reward(world, panel));
            world.WatchVideoToClose();
            // Gives a payout that follows the close some frames to land before the reward is read
            // again.
            world.Host.StepSeconds(0.6);
            Assert.NotEqual(before, Reward(world, panel));
            return;
        }

        // Steps 2 + 2 = 4 seconds, longer than a full video, so a late or mistaken payout would
        // show in the comparison below.
        world.Host.StepSeconds(PanelWorld.VideoSeconds + 2);
        Assert.Null(world.Sdk.Playback);
        Assert.Equal(before, Reward(world, panel));
        Assert.True(world.Panel(panel)!.ActiveSelf);
    }

    /// <summary>Opens the panel as its opener does and returns its video button.</summary>
    private static SceneObject Prepare(PanelWorld world, string panel)
    {
        switch (panel)
        {
            case "UIOfflineReward":
                // A nonzero amount is set by hand because PanelWorld starts with a leaving time of
                // just now, which leaves no offline reward to pay; with 0 the gold could not
                // change on a close.
                world.Open<UIOfflineReward>(panel).rewardGold = 777;
                return world.At(panel, "Main/Sheet/BtDouble");
            case "UIAccelerCoinView":
                world.Open<UIAccelerCoinView>(panel);
                return world.At(panel, "Main/ButtonVideo");
            case "UIGemOrGold":
                // ShowGetMoneyView works out the amount to pay, so this case calls it between
                // opening and settling instead of using Open, which does both in one go.
                UIManager.Instance.OpenUI(panel)!.GetComponent<UIGemOrGold>()!.ShowGetMoneyView(UIGemOrGold.Gold);
                world.Host.StepSeconds(PanelWorld.SettleSeconds);
                return world.At(panel, "Bg/BtnVideo");
            case "UIDropRewardView":
                world.Open<UIDropRewardView>(panel);
                return world.At(panel, "Main/Red/ButtonVideo");
            case "UISevenDayLoginView":
                world.Open<UISevenDayLoginView>(panel);
                return world.At(panel, "Main/Btns/BtnSignGet_double");
            default:
                // This video button sits in the GetTv part of the panel, so btnTv is clicked first
                // to bring it up.
                UILuckyDogView lucky = world.Open<UILuckyDogView>(panel);
                world.Click(lucky.btnTv);
                return world.At(panel, "GetTv/btn_video");
        }
    }

    /// <summary>What the video pays for, as text.</summary>
    private static string Reward(PanelWorld world, string panel) => panel switch
    {
        "UIAccelerCoinView" => GameManager.Instance.canAccelerCoin + "/" + GameManager.Instance.acceCoinTime,
        "UIDropRewardView" => world.Player.redNum + "/" + Settings.GetInt("GetRedTime", 0),
        "UISevenDayLoginView" => world.Player.gold + "/" + world.Player.turnTableTime + "/" + world.Player.sevenDayLoginTime![0],
        "UILuckyDogView" => world.Player.turnTableTime.ToString(),
        _ => world.Player.gold.ToString(),
    };
}
