/*
 * Follows feed and banner ads from load through show, click, close and disposal against the
 * scripted SDK. The first host step preloads a feed ad, while a banner is loaded only on request.
 * The fixture's journal keeps log lines and load requests in the order they happen, so many tests
 * compare it whole. LoadFeed, ShowFeed and ShowBanner bring an ad to the needed state and then
 * clear the journal, which leaves only the entries a test causes itself.
 */
namespace Game.Tests.Advertising;

public sealed class AdsExpressAdTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Of_the_loaded_list_only_the_first_ad_is_kept_and_an_empty_list_keeps_none(int count)
    {
        using var f = new AdsFixture();
        // The count must be set before the first step, which starts the preload.
        f.Sdk.Script.ExpressAdCount = count;
        f.Host.Step();
        Assert.True(f.Host.StepUntil(() => f.Journal.Contains("当前个性化广告加载成功！")));
        // The general success line appears for both counts; the feed line appears only when an ad
        // was kept.
        Assert.Equal(count > 0, f.Journal.Contains("当前个性化信息流广告加载成功！"));

        f.Journal.Clear();
        f.Ads.ShowExpressFeedAd();
        if (count == 0)
        {
            // With nothing held, showing only logs and starts a load; the caller has to show again
            // later to get a card.
            Assert.Equal(["当前无信息流广告，请先加载信息流广告！！！马上执行加载广告逻辑，本界面暂时不展示信息流广告", "当前无信息流广告，马上执行加载逻辑", "load:Feed"], f.Journal);
            Assert.Empty(f.Sdk.ExpressAdManager.Cards);
        }
        else
        {
            ExpressAdCard card = Assert.Single(f.Sdk.ExpressAdManager.Cards);
            // Handle 1 is the first of the two loaded ads, so the second was not the one kept.
            Assert.Equal(1, card.Ad.Handle);
        }
    }

    [Fact]
    public void Showing_the_held_feed_ad_puts_its_card_over_the_game_with_listeners_of_type_0()
    {
        using var f = new AdsFixture();
        LoadFeed(f);
        f.Ads.ShowExpressFeedAd();
        // The card exists at once, but the render and show callbacks arrive only with the next
        // step.
        Assert.Equal(["当前有信息流广告，马上执行显示逻辑"], f.Journal);
        ExpressAdCard card = Assert.Single(f.Sdk.ExpressAdManager.Cards);
        Ads.ExpressAdInteractionListener listener = Assert.IsType<Ads.ExpressAdInteractionListener>(card.Ad.InteractionListener);
        Assert.Equal(0, listener.type);
        Assert.IsType<Ads.AppDownloadListener>(card.Ad.DownloadListener);
        f.Host.Step();
        // The size is written without a separator: 370230 is 370 wide and 230 high, as the feed
        // slot asks.
        Assert.Equal(
            [
                "当前有信息流广告，马上执行显示逻辑",
                "当前有个性化广告展示成功！展示类型为（0-信息流，1-Banner）：0，尺寸为：370230",
                "当前有个性化广告展示，展示类型为（0-信息流，1-Banner）：0",
            ],
            f.Journal);
    }

    [Fact]
    public void A_banner_is_loaded_on_request_and_its_listener_goes_only_to_the_manager()
    {
        using var f = new AdsFixture();
        f.Start();
        f.Ads.ShowExpressBannerAd();
        Assert.Equal(
            ["当前无Banner广告，请先加载Banner广告！！！马上执行加载广告逻辑，本界面暂时不展示Banner广告", "当前无Banner广告，马上执行加载逻辑", "load:Banner"],
            f.Journal);
        Assert.True(f.Host.StepUntil(() => f.Journal.Contains("当前个性化Banner广告加载成功！")));
        // A held banner stops the second load, so the return line is the last entry and no load
        // request follows it.
        f.Ads.LoadAllBannerAds();
        Assert.Equal("当前已经存在Banner广告，return，不会再次执行加载逻辑", f.Journal[^1]);

        f.Journal.Clear();
        f.Ads.ShowExpressBannerAd();
        f.Host.Step();
        ExpressAdCard card = Assert.Single(f.Sdk.ExpressAdManager.Cards);
        Assert.Equal(AdKind.Banner, card.Kind);
        // The ad itself has no listener, yet the lines of type 1 below still appear, so the
        // callbacks come through the manager.
        Assert.Null(card.Ad.InteractionListener);
        Assert.Equal(
            [
                "当前有Banner广告，马上执行显示逻辑",
                "当前有个性化广告展示成功！展示类型为（0-信息流，1-Banner）：1，尺寸为：60090",
                "当前有个性化广告展示，展示类型为（0-信息流，1-Banner）：1",
            ],
            f.Journal);
    }

    [Fact]
    public void Disposing_with_no_feed_ad_held_writes_only_the_first_line_and_starts_a_load()
    {
        using var f = new AdsFixture();
        // The failed preload leaves the wrapper without a feed ad, which is the state this test
        // needs.
        f.Sdk.Script.InjectLoadError(AdKind.Feed, 40005, "no fill");
        f.Host.Step();
        Assert.True(f.Host.StepUntil(() => f.Journal.Contains("当前个性化广告加载失败: no fill")));
        f.Journal.Clear();
        f.Ads.DisposeFeedAd();
        // The line that reports a released ad is missing here, but the load for the next one
        // starts all the same.
        Assert.Equal(["马上执行信息流广告回收逻辑", "当前无信息流广告，马上执行加载逻辑", "load:Feed"], f.Journal);
        Assert.Equal(0, f.Sdk.ExpressAdManager.LiveAdCount);
    }

    [Theory]
    [InlineData(AdKind.Feed)]
    [InlineData(AdKind.Banner)]
    public void Disposing_a_held_ad_destroys_it_and_preloads_the_next(AdKind kind)
    {
        using var f = new AdsFixture();
        bool feed = kind == AdKind.Feed;
        ExpressAd ad = feed ? ShowFeed(f) : ShowBanner(f);
        if (feed)
        {
            f.Ads.DisposeFeedAd();
        }
        else
        {
            f.Ads.DisposeBannerAd();
        }

        string name = feed ? "信息流" : "Banner";
        // The first line ends with the ad's own text, so it is written while the wrapper still has
        // the ad. The new load comes last, after the release.
        Assert.Equal(
            ["马上执行" + name + "广告回收逻辑" + ad, "当前" + name + "广告已回收", "当前无" + name + "广告，马上执行加载逻辑", "load:" + kind],
            f.Journal);
        Assert.True(ad.IsDestroyed);
        Assert.Empty(f.Sdk.ExpressAdManager.Cards);
    }

    [Theory]
    [InlineData(AdKind.Feed, "当前个性化信息流广告被释放了！", "当前无信息流广告，马上执行加载逻辑")]
    [InlineData(AdKind.Banner, "当前个性化Banner广告被释放了！", "当前无Banner广告，马上执行加载逻辑")]
    public void A_dislike_reason_destroys_the_ad_and_reloads_its_kind(AdKind kind, string released, string loading)
    {
        using var f = new AdsFixture();
        ExpressAd ad = kind == AdKind.Feed ? ShowFeed(f) : ShowBanner(f);
        // Cancelling only logs and leaves the card in place, which is why a reason can still be
        // selected right after it.
        Assert.True(f.Sdk.ExpressAdManager.Cards[0].CancelDislike());
        Assert.True(f.Sdk.SelectDislikeReason(kind, 0));
        f.Host.Step();
        Assert.Equal(
            ["express dislike OnCancel", "express dislike OnSelected:" + NativeExpressAdManager.DislikeReasons[0], released, loading, "load:" + kind],
            f.Journal);
        Assert.True(ad.IsDestroyed);
    }

    [Fact]
    public void Closing_or_clicking_a_card_only_logs_and_the_ad_stays_held()
    {
        using var f = new AdsFixture();
        ShowFeed(f);
        ExpressAdCard card = f.Sdk.ExpressAdManager.Cards[0];
        // The click also starts a download, whose progress, completion and installation are all
        // reported within the one step below.
        Assert.True(card.Click());
        Assert.True(card.Close());
        f.Host.Step();
        Assert.Equal(
            [
                "当前有个性化广告被点击了，点击类型为（0-信息流，1-Banner）：0",
                "下载中，点击下载区域暂停",
                "下载完成，点击下载区域重新下载",
                "安装完成，点击下载区域打开",
                "当前有个性化广告关闭，展示类型为（0-信息流，1-Banner）：0",
            ],
            f.Journal);
        // Showing again finds the ad held, which proves that closing the card did not release it.
        f.Journal.Clear();
        f.Ads.ShowExpressFeedAd();
        Assert.Equal("当前有信息流广告，马上执行显示逻辑", f.Journal[0]);
    }

    [Fact]
    public void A_failed_render_is_logged_with_its_message()
    {
        using var f = new AdsFixture();
        LoadFeed(f);
        // The failure is set after the load and before the show, so it hits this card. The log
        // line carries its message but not the 7.
        f.Sdk.Script.FailNextRender(7, "模板渲染失败");
        f.Ads.ShowExpressFeedAd();
        f.Host.Step();
        Assert.Equal("当前有个性化广告展示失败！展示类型为（0-信息流，1-Banner）：0，错误信息：模板渲染失败", f.Journal[^1]);
    }

    [Fact]
    public void A_failed_download_from_a_card_is_logged_as_an_error()
    {
        using var f = new AdsFixture();
        ShowFeed(f);
        // The failure must be set before the click, because the click starts the download.
        f.Sdk.Script.FailNextDownload();
        f.Sdk.ExpressAdManager.Cards[0].Click();
        f.Host.Step();
        Assert.Equal("下载失败，点击下载区域重新下载", f.Journal[^1]);
        Assert.Equal(LogType.Error, f.Test.Lines[^1].Type);
    }

    /// <summary>
    /// Expects a script that yields at least one feed ad; with none the awaited line is not logged
    /// and the assertion fails.
    /// </summary>
    private static void LoadFeed(AdsFixture f)
    {
        f.Host.Step();
        Assert.True(f.Host.StepUntil(() => f.Journal.Contains("当前个性化信息流广告加载成功！")));
        f.Journal.Clear();
    }

    private static ExpressAd ShowFeed(AdsFixture f)
    {
        LoadFeed(f);
        f.Ads.ShowExpressFeedAd();
        // This step delivers the render and show callbacks, so that clearing the journal removes
        // their lines too.
        f.Host.Step();
        f.Journal.Clear();
        return f.Sdk.ExpressAdManager.Cards[0].Ad;
    }

    private static ExpressAd ShowBanner(AdsFixture f)
    {
        f.Start();
        f.Ads.LoadAllBannerAds();
        Assert.True(f.Host.StepUntil(() => f.Journal.Contains("当前个性化Banner广告加载成功！")));
        f.Ads.ShowExpressBannerAd();
        f.Host.Step();
        f.Journal.Clear();
        // The preloaded feed ad has not been shown and has no card, so the first card is the
        // banner's.
        return f.Sdk.ExpressAdManager.Cards[0].Ad;
    }
}
