/*
 * Drives a running game by pausing, resuming, clicking and dragging to check that gold sums stop
 * at long.MaxValue instead of wrapping negative, and that labels have room for the result. Each
 * test writes a save through HallGame, starts to the hall, then reads gold, panels and labels. The
 * content build is shared by the class, but every test row starts a game of its own.
 */
using Tamarack;

namespace Game.Tests.Hall;

/// <summary>Gold at the top of the curve: every payment stops at the 64-bit maximum and every gold label holds the longest figure.</summary>
public sealed class GoldLimitTests(BuiltGame content) : IClassFixture<BuiltGame>
{
    private const long Max = long.MaxValue;

    /// <summary>The longest text of the number display: the 64-bit maximum in "T".</summary>
    private const string Longest = "9223372.0T";

    /// <summary>
    /// Three hours after HallGame.Start, so the clock moves forward. Pausing stores this moment as
    /// the quit time, which makes the absence exactly the row's minutes.
    /// </summary>
    private static readonly DateTime Leaving = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The reward is income per second × seconds away. One 1001 earns 1, so 480 minutes give
    /// 28,800. Twelve 1050 earn 2.28e16 together, so one minute gives 1.368e18, while 480 minutes
    /// would pass 6e20 and stop at the maximum.
    /// </summary>
    [Theory]
    [InlineData(1050, 12, 0L, 480, Max)]
    [InlineData(1050, 12, Max - 1, 1, 1_368_000_000_000_000_000L)]
    [InlineData(1050, 40, 0L, 480, Max)]
    [InlineData(1050, 12, 0L, 100_000, Max)]
    [InlineData(1030, 12, 0L, 480, 494_208_000_000_000L)]
    [InlineData(1001, 1, 0L, 480, 28_800L)]
    public void Offline_earnings_their_doubling_and_the_income_tick_stop_at_the_64_bit_maximum(int id, int count, long gold, int minutes, long reward)
    {
        using var game = new HallGame(content).WithWeapons(gold, Enumerable.Repeat(id, count).ToArray()).JustLeft().StartToHall();
        game.Host.Clock.Set(Leaving);

        game.AwayFor(TimeSpan.FromMinutes(minutes));

        UIOfflineReward panel = game.Shown<UIOfflineReward>("UIOfflineReward")!;
        Assert.Equal(reward, panel.rewardGold);
        Assert.Equal(GoldMath.Add(gold, reward), game.Gold);
        Assert.Equal(1, game.Test.Count("共获得：" + reward));
        Assert.Contains(UnitConvert.LongConvert(reward) + "</color>金币", panel.txtContent.Text);

        game.Host.StepSeconds(1);
        game.Pointer.Click(panel.btDouble.SceneObject);
        AdRuntime ads = AdRuntime.Of(game.Engine);
        Assert.True(game.Host.StepUntil(() => ads.Playback is { CanClose: true }), "no video could be closed");
        // Read just before the close, because income may have been paid while the video ran.
        long beforeDouble = game.Gold;
        Assert.True(ads.CloseCurrentVideo());
        game.Host.Step();
        long afterDouble = GoldMath.Add(beforeDouble, reward);
        Assert.Equal(afterDouble, game.Gold);

        // Five seconds cover one income payment. A wrapped sum would be negative and fall below
        // afterDouble; where afterDouble is already the maximum, only that value passes.
        GameManager.Instance.canAccelerCoin = true;
        GameManager.Instance.acceCoinTime = 100;
        game.Host.StepSeconds(5);
        Assert.InRange(game.Gold, afterDouble, Max);
        Assert.Equal(UnitConvert.LongConvert(game.Gold), game.Hall.txtGold.Text);
    }

    [Fact]
    public void A_full_price_at_the_maximum_is_paid_and_a_sale_at_the_maximum_keeps_it()
    {
        using var game = new HallGame(content).WithWeapons(Max, 1050).JustLeft().StartToHall();
        game.Shop.AddWeaponBuyTimes(1, 1046);
        // 9e18 still fits in a long, but the button's price comes out at the maximum, so the click
        // must take all the gold and leave exactly 0.
        game.Shop.AddWeaponNowPrice(1, 1046, 9_000_000_000_000_000_000);
        game.Hall.btBuy.UpdateID(1046);
        Assert.Equal(Max, game.Hall.btBuy.cast);

        game.Pointer.Click(game.Hall.btBuy.SceneObject);
        Assert.Equal(0, game.Gold);
        Assert.Equal(1046, game.Slot(1).weaponInfo.id);

        // The purchase left no gold, so it is filled again to give the sale nothing to add to.
        game.Player.gold = Max;
        game.DragSlotTo(0, PointerInjector.CentreOf(game.Hall.recyAnima.Parent!));
        Assert.Equal(Max, game.Gold);
        Assert.Equal(Longest, game.Hall.txtGold.Text);
    }

    [Fact]
    public void Every_gold_label_holds_the_longest_figure_on_one_line()
    {
        using var game = new HallGame(content);
        // Text widths depend on the glyphs, so the font is set before the hall loads and its
        // labels are measured.
        Font.Default = new Font("NotoSansCJKsc-Regular", Support.Content.Bytes("/fonts/NotoSansCJKsc-Regular.ttf"));
        game.WithWeapons(0, 1050).JustLeft().StartToHall();
        var labels = new List<(string Where, Label Label, string Text, int Lines)>
        {
            ("gold", game.Hall.txtGold, Longest, 1),
            ("income per second", game.Board.txtTotalYield, Longest + "/S", 1),
            ("slot earnings", game.Slot(0).txtYield, "+" + Longest, 1),
            ("recycle", game.Hall.recyAnima.GetComponentInChildren<Label>(true)!, "+" + Longest, 1),
            ("quick-buy price", game.Hall.btBuy.castGold, Longest, 1),
            ("merge reward", UIManager.Instance.OpenUI("UIReward")!.GetComponent<UIReward>()!.txtDiamond, Longest, 1),
            ("ranking", UIManager.Instance.OpenUI("UIRankList")!.GetComponent<UIRankList>()!.goldNum, Longest, 1),
            ("offline earnings", UIManager.Instance.OpenUI("UIOfflineReward")!.GetComponent<UIOfflineReward>()!.txtContent,
                "你一共离开了<color=#ff4200>99999小时59分钟</color>\n共赚取了<color=#ff4200>" + Longest + "</color>金币", 2),
        };
        UIShop shop = UIManager.Instance.OpenUI("UIShop")!.GetComponent<UIShop>()!;
        game.Host.Step();
        labels.Add(("shop price", shop.uIGood.txtCast, Longest, 1));

        foreach ((string where, Label label, string text, int lines) in labels)
        {
            label.Text = text;
            Rect rect = label.SceneObject.GetComponent<RectLayout>()!.Rect;
            Assert.True(label.TextWidth <= rect.Width, $"{where}: \"{text}\" is {label.TextWidth:0} wide in a label of {rect.Width:0}");
            // The first limit catches wrapping: at font size 30, one line must stay under 60 high
            // and two lines under 90.
            Assert.True(label.TextHeight < (lines + 1) * label.FontSize && label.TextHeight <= rect.Height, $"{where}: \"{text}\" takes more than {lines} line(s)");
        }
    }
}
