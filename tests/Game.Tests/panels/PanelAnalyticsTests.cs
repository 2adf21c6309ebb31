/*
 * Drives the reward panels one after another in a single PanelWorld and checks that their
 * statistics events reach both the world's event list and the analytics file in the same order.
 * The steps follow PanelEvents from left to right, so adding, removing or moving a panel means
 * changing that array too. Videos are played to their close, and WaitForRewardVideo runs before
 * the next one so that it finds a video ready.
 */
using System.Text.Json;
using Tamarack;

namespace Game.Tests.Panels;

/// <summary>Each statistics event a panel sends reaches the analytics file, in order, with its id.</summary>
public sealed class PanelAnalyticsTests : IClassFixture<PanelContent>
{
    /// <summary>
    /// LuckyDogVideo stands twice because the turntable sends it once for the spin from stock and
    /// once for the spin earned by video.
    /// </summary>
    private static readonly string[] PanelEvents =
    [
        "OfflineGet2Reward", "LuckyDogVideo", "LuckyDogVideo", "SevenDayMissSign", "DropRewardVideo", "AcceGetCoinVideo", "GetGoldVideo",
    ];

    private readonly PanelContent content;

    public PanelAnalyticsTests(PanelContent content) => this.content = content;

    [Fact]
    public void Every_panel_event_lands_in_the_analytics_file_with_its_id()
    {
        using var world = new PanelWorld(content);
        world.Open<UIOfflineReward>("UIOfflineReward");
        world.Click("UIOfflineReward", "Main/Sheet/BtDouble");
        world.WatchVideoToClose();
        world.Host.StepSeconds(1);
        world.WaitForRewardVideo();

        UILuckyDogView lucky = world.Open<UILuckyDogView>("UILuckyDogView");
        world.Click(lucky.btnVideo);
        world.Host.StepSeconds(5);
        world.Click("UICommonGetReward", "Main/BtnClick");
        world.Host.StepSeconds(0.5);
        // The only spin of a new save is used up, so this click opens the video offer instead of
        // spinning again.
        world.Click(lucky.btnVideo);
        world.Click(lucky.btnShowVideo);
        world.WatchVideoToClose();
        world.WaitForRewardVideo();
        world.Click(lucky.btnClose);

        world.Open<UISevenDayLoginView>("UISevenDayLoginView");
        world.Click("UISevenDayLoginView", "Main/Btns/BtnSignGet_double");
        world.WatchVideoToClose();
        world.WaitForRewardVideo();
        world.Click("UISevenDayLoginView", "Main/BtnClose");

        world.Open<UIDropRewardView>("UIDropRewardView");
        world.Click("UIDropRewardView", "Main/Red/ButtonVideo");
        world.WatchVideoToClose();
        world.WaitForRewardVideo();
        world.Click("UIDropRewardView", "Main/Got/ButtonClose");

        world.Open<UIAccelerCoinView>("UIAccelerCoinView");
        world.Click("UIAccelerCoinView", "Main/ButtonVideo");
        world.WatchVideoToClose();
        world.WaitForRewardVideo();

        // The panel is told to offer gold before it settles, so that its video button sends
        // GetGoldVideo.
        UIManager.Instance.OpenUI("UIGemOrGold")!.GetComponent<UIGemOrGold>()!.ShowGetMoneyView(UIGemOrGold.Gold);
        world.Host.StepSeconds(PanelWorld.SettleSeconds);
        world.Click("UIGemOrGold", "Bg/BtnVideo");
        world.WatchVideoToClose();

        string[] sent = world.Events.Where(PanelEvents.Contains).ToArray();
        Assert.Equal(PanelEvents, sent);
        var written = new List<string>();
        foreach (string line in world.AnalyticsLines())
        {
            using JsonDocument record = JsonDocument.Parse(line);
            // A line without an id property makes GetProperty throw and fails the test, while an
            // id outside PanelEvents is just passed over.
            string id = record.RootElement.GetProperty("id").GetString() ?? string.Empty;
            if (PanelEvents.Contains(id))
            {
                Assert.Equal("event", record.RootElement.GetProperty("kind").GetString());
                written.Add(id);
            }
        }

        Assert.Equal(PanelEvents, written);
    }
}
