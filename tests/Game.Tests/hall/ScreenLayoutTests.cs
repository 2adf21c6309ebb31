/*
 * Drives the hall, its panels, the video ad and the first-time guide into view one after another
 * and has LayoutSurvey report layout faults on each. Started builds the game in the wanted window
 * shape, Open brings up a panel with its contents, and Survey adds what it finds to a shared list.
 * That list is asserted once at the end, so one run names the faulty screens together. A separate
 * test measures two close arrangements by their rectangles: a slot's earnings over its badge, and
 * the red pack's figure beside its unit.
 */
using Tamarack;

namespace Game.Tests.Hall;

/// <summary>
/// Every screen as laid out in the shipped font, at the window shapes of <see cref="SmallWindowClearanceTests"/>:
/// no label or control is covered by anything but the overlays named here, every text fits its label, and
/// nothing lies outside the canvas.
/// </summary>
public sealed class ScreenLayoutTests(BuiltGame content) : IClassFixture<BuiltGame>
{
    /// <summary>Elements meant to lie over others: (covering element, covered element), ends of their paths; an empty second end allows it over anything.</summary>
    private static readonly (string Over, string Under)[] Overlays =
    [
        // The guide's hand points at the buy button and drags over the board.
        ("Guide/Hand", ""),

        // The sign-in card offered today shows its highlighted face over its plain one.
        ("AllItems/Day*/select", "AllItems/Day*/*"),
        ("AllItems/Day*/select/*", "AllItems/Day*/*"),
    ];

    /// <summary>
    /// Width and height in pixels: portrait shapes down to half the 720 by 1280 canvas, a taller
    /// one, and landscape ones.
    /// </summary>
    public static TheoryData<int, int> WindowShapes() => new()
    {
        { 540, 960 }, { 720, 1280 }, { 360, 640 }, { 1280, 720 }, { 405, 720 }, { 1920, 1080 }, { 480, 1000 }, { 800, 600 },
    };

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void No_screen_covers_a_label_or_control_overflows_a_label_or_leaves_the_canvas(int width, int height)
    {
        var faults = new List<string>();
        // This game is disposed before the guide's game starts, as both are reached through the
        // same static instances, such as UIManager.Instance.
        using (var game = Started(guide: false, width, height))
        {
            Survey(game, "the hall", faults);
            foreach (string panel in Panels)
            {
                Open(panel);
                game.Host.StepSeconds(1);
                Survey(game, panel, faults);
                SurveyInnerViews(game, panel, faults);
                // The panel and its feed ad are taken away, and two frames pass, before the next
                // panel opens; left in place, they could be reported as covering it.
                UIManager.Instance.GetUI(panel)!.SetActive(false);
                Ads.Instance.DisposeFeedAd();
                game.Host.StepFrames(2);
            }

            // The pack's video button needs a loaded ad, so the pack is opened only once one is
            // ready.
            Assert.True(game.Host.StepUntil(() => Ads.Instance.rewardIsReady));
            UIDropRewardView pack = UIManager.Instance.OpenUI("UIDropRewardView")!.GetComponent<UIDropRewardView>()!;
            game.Host.StepSeconds(1);
            game.Pointer.Click(pack.btnVideo.SceneObject);
            game.Host.StepSeconds(1);
            // Surveyed while the video is still playing, since watching it to the end closes it
            // and opens the pack.
            Survey(game, "the video ad", faults);
            game.WatchVideoToClose();
            game.Host.StepSeconds(1);
            Assert.True(pack.got_part.ActiveInHierarchy);
            Survey(game, "the opened red pack", faults);
        }

        using (var game = Started(guide: true, width, height))
        {
            FirstGuide guide = game.Hall.SceneObject.FindChild("Guide")!.GetComponent<FirstGuide>()!;
            // A new player is met by the sign-in panel, which has to be closed before the guide
            // points at the buy button.
            game.Pointer.Click(game.Shown<UISevenDayLoginView>("UISevenDayLoginView")!.btnClose.SceneObject);
            game.Host.StepSeconds(0.3);
            Assert.Equal(GuideStep.Buy, guide.Showing);
            Survey(game, "the guide at the buy button", faults);
            // Gold enough for two purchases, which take the guide from its Buy step to its Merge
            // step.
            game.Player.gold = 1_000_000;
            game.Pointer.Click(game.Board.btnBuy);
            game.Host.Step();
            game.Pointer.Click(game.Board.btnBuy);
            game.Host.StepSeconds(0.5);
            Assert.Equal(GuideStep.Merge, guide.Showing);
            Survey(game, "the guide's drag", faults);
        }

        Assert.True(faults.Count == 0, width + " × " + height + ":\n" + string.Join("\n", faults));
    }

    [Fact]
    public void A_slots_rising_earnings_start_above_its_level_badge_and_the_red_packs_unit_follows_its_figure()
    {
        using var game = new HallGame(content);
        Font.Default = new Font("NotoSansCJKsc-Regular", Support.Content.Bytes("/fonts/NotoSansCJKsc-Regular.ttf"));
        game.WithWeapons(0, 1001, 1001, 1001, 1001, 1001).JustLeft().StartToHall();
        // Slot 4 is the last of the five filled here; its earnings label is hidden until it pays,
        // and a hidden label is not worth measuring.
        Assert.True(game.Host.StepUntil(() => game.Slot(4).txtYield.SceneObject.ActiveSelf));
        for (int i = 0; i < 5; i++)
        {
            Rect earnings = game.Slot(i).txtYield.SceneObject.GetComponent<RectLayout>()!.WorldRect();
            Rect badge = game.Slot(i).txtWeapLevel.SceneObject.Parent!.GetComponent<RectLayout>()!.WorldRect();
            // The canvas origin is at the lower left, so Y is a rectangle's bottom edge and YMax
            // its top. Earnings starting at 210 over a badge ending at 200 would pass.
            Assert.True(earnings.Y >= badge.YMax, $"slot {i}: the earnings start at {earnings.Y:0}, under the badge's top {badge.YMax:0}");
        }

        Assert.True(game.Host.StepUntil(() => Ads.Instance.rewardIsReady));
        UIDropRewardView pack = UIManager.Instance.OpenUI("UIDropRewardView")!.GetComponent<UIDropRewardView>()!;
        game.Host.StepSeconds(1);
        game.Pointer.Click(pack.btnVideo.SceneObject);
        game.WatchVideoToClose();
        game.Host.StepSeconds(1);
        LayoutSurvey survey = LayoutSurvey.Of(game.Engine);
        Rect figure = survey.Find("Got/GotNum").Box;
        Rect unit = survey.Find("Got/Unit").Box;
        Assert.Equal("3.36", pack.gotNum.Text);
        // The gap between figure and unit is 2 to 12 units. With a figure from 300 to 380 and a
        // unit from 386 to 420, the gap is 6.
        Assert.InRange(unit.X - figure.XMax, 2, 12);
        // Figure and unit are centred as a pair: in the same example their middle is (300 + 420) /
        // 2 = 360, which must lie within 2 of the opened part's centre.
        Assert.InRange(((figure.X + unit.XMax) * 0.5f) - pack.got_part.GetComponent<RectLayout>()!.WorldRect().Center.X, -2, 2);
    }

    private static readonly string[] Panels =
    [
        "UIShop", "UIAccelerCoinView", "UILuckyDogView", "UISevenDayLoginView", "UIPigFenhong", "UIRedPack", "UIRankList",
        "UIGemOrGold", "UIDropRewardView", "UIReward", "UICommonGetReward", "UIOfflineReward", "UISettings",
    ];

    /// <summary>A player with a full row of weapons and a long gold figure; a new player sees the guide.</summary>
    private HallGame Started(bool guide, int width, int height)
    {
        var game = new HallGame(content);
        // Text widths depend on the font, so the shipped one is put in before the hall starts.
        Font.Default = new Font("NotoSansCJKsc-Regular", Support.Content.Bytes("/fonts/NotoSansCJKsc-Regular.ttf"));
        if (!guide)
        {
            game.WithWeapons(1_234_567_890, 1001, 1002, 1010, 1049, 1050).JustLeft();
            Settings.SetInt(WeaponDrops.BoxesKey, 2);
        }

        game.StartToHall();
        // The window is resized once the hall is up, and a second is stepped so that the layout
        // surveyed is the one for the new shape.
        UiSystem.Of(game.Engine)!.Display.Resize(width, height);
        game.Host.StepSeconds(1);
        return game;
    }

    /// <summary>Opens a panel the way the game does, with the set-up its opener calls.</summary>
    private static void Open(string panel)
    {
        SceneObject obj = UIManager.Instance.OpenUI(panel)!;
        // These panels take their contents from the caller; the others are surveyed as OpenUI
        // leaves them.
        switch (panel)
        {
            case "UIReward":
                obj.GetComponent<UIReward>()!.SetParma(DataManager.Instance.GetWeaponInfo(1050));
                break;
            case "UIGemOrGold":
                obj.GetComponent<UIGemOrGold>()!.ShowGetMoneyView(UIGemOrGold.Gold);
                break;
            case "UICommonGetReward":
                obj.GetComponent<UICommonGetReward>()!.SetCommondRewardShow(1, "您本次抽中手机碎片*2");
                break;
        }
    }

    /// <summary>The views a panel shows inside itself: the turntable's rules and its video offer, the prize panel's nothing-won face.</summary>
    private static void SurveyInnerViews(HallGame game, string panel, List<string> faults)
    {
        switch (panel)
        {
            case "UILuckyDogView":
                UILuckyDogView turntable = game.Shown<UILuckyDogView>(panel)!;
                foreach (SceneObject view in new[] { turntable.info, turntable.get_Tv })
                {
                    // The views are switched on directly and off again after the survey, so that
                    // one does not cover the next.
                    view.SetActive(true);
                    game.Host.StepSeconds(0.5);
                    Survey(game, panel + " " + view.Name, faults);
                    view.SetActive(false);
                }

                break;
            case "UICommonGetReward":
                // The panel is already open with a prize, so the same call replaces its contents
                // in place.
                game.Shown<UICommonGetReward>(panel)!.SetCommondRewardShow(UICommonGetReward.NothingWon, "手气不佳，再试一次吧");
                game.Host.StepSeconds(1);
                Survey(game, panel + " nothing won", faults);
                break;
        }
    }

    private static void Survey(HallGame game, string screen, List<string> faults)
    {
        LayoutSurvey survey = LayoutSurvey.Of(game.Engine);
        // An empty screen has no faults, so without this check a panel that failed to appear would
        // pass.
        Assert.True(survey.Elements.Count(static e => e.Checked) >= 2, screen + " shows no labels or controls to check");
        foreach (string fault in survey.Faults(Overlays))
        {
            faults.Add(screen + ": " + fault);
        }
    }
}
