/*
 * Follows express ads from load to card: showing, clicking, disliking, closing and destroying. An
 * ad is known to the manager by its handle, while a card exists only as long as the ad is on
 * screen, so the tests check the two lifetimes separately. Calls change the manager's cards at
 * once, but their notifications reach the journal with the next frame, which is why tests step
 * before reading it.
 */
namespace Platform.Tests.Sdk;

public sealed class ExpressAdTests
{
    /// <summary>
    /// The host activity that show calls require. Passing null in its place is how one test
    /// provokes the refusal.
    /// </summary>
    private static readonly JavaObject Activity = new JavaClass(JavaClass.PlayerClassName).GetStatic("currentActivity");

    /// <summary>
    /// With nothing scripted the slot's count stands, so 3 gives 3. A scripted count replaces it: a
    /// slot of 1 yields 2 when 2 is scripted, and a scripted 0 is an empty success, not an error.
    /// </summary>
    [Theory]
    [InlineData(1, null, 1)]
    [InlineData(3, null, 3)]
    [InlineData(1, 0, 0)]
    [InlineData(1, 2, 2)]
    public void A_feed_load_returns_the_slots_ad_count_unless_scripted(int slotCount, int? scripted, int expected)
    {
        using var f = new AdSdkFixture();
        f.Sdk.Script.SetLoadDelay(0);
        f.Sdk.Script.ExpressAdCount = scripted;
        f.Loader.LoadNativeExpressAd(TestSlots.Feed(slotCount), f.Journal);
        f.Host.Step();
        Assert.Equal(["express loaded " + expected], f.Journal.Entries);
        Assert.Equal(expected, f.Sdk.ExpressAdManager.LiveAdCount);
        Assert.All(f.Journal.ExpressAds!, ad => Assert.Equal(AdKind.Feed, ad.Kind));
        // Distinct handles matter because show and destroy find their ad by handle alone.
        Assert.Equal(expected, f.Journal.ExpressAds!.Select(ad => ad.Handle).Distinct().Count());
    }

    [Theory]
    [InlineData(AdKind.Feed, "rendered 370x230")]
    [InlineData(AdKind.Banner, "rendered 600x90")]
    public void Showing_an_ad_puts_a_card_on_screen_and_reports_render_and_show(AdKind kind, string rendered)
    {
        using var f = new AdSdkFixture();
        ExpressAd ad = f.LoadExpress(kind);
        Show(f, kind, ad.Handle);
        // The card is there before any frame has run; only the notifications wait for the step
        // below.
        ExpressAdCard card = Assert.Single(f.Sdk.ExpressAdManager.Cards);
        Assert.Same(ad, card.Ad);
        f.Host.Step();
        Assert.Equal([rendered, "card shown"], f.Journal.Entries);
    }

    [Fact]
    public void Without_a_listener_for_the_manager_the_ads_own_listener_hears_the_card()
    {
        using var f = new AdSdkFixture();
        ExpressAd ad = f.LoadExpress(AdKind.Feed);
        ad.SetExpressInteractionListener(f.Journal);
        // Both listener arguments are null, so the entries can reach the journal only through the
        // listener set on the ad itself.
        f.Sdk.ExpressAdManager.ShowExpressFeedAd(Activity, ad.Handle, null, null);
        f.Host.Step();
        Assert.Equal(["rendered 370x230", "card shown"], f.Journal.Entries);
    }

    [Fact]
    public void A_card_is_shown_once_and_only_for_its_own_kind_and_a_live_handle()
    {
        using var f = new AdSdkFixture();
        ExpressAd ad = f.LoadExpress(AdKind.Feed);
        Show(f, AdKind.Feed, ad.Handle);
        // From here on each call must be refused for its own reason: already on screen, wrong kind
        // for the handle, unknown handle, and no activity. One card from the first call remains.
        Show(f, AdKind.Feed, ad.Handle);
        Show(f, AdKind.Banner, ad.Handle);
        Show(f, AdKind.Feed, 999);
        f.Sdk.ExpressAdManager.ShowExpressFeedAd(null, ad.Handle, f.Journal, f.Journal);
        Assert.Single(f.Sdk.ExpressAdManager.Cards);
        Assert.Contains(f.Test.Lines, l => l.Type == LogType.Warning && l.Text.EndsWith("is already on screen", StringComparison.Ordinal));
        Assert.Contains(f.Test.Lines, l => l.Text == "Ad SDK: no Banner ad has handle " + ad.Handle);
        Assert.Contains(f.Test.Lines, l => l.Text == "Ad SDK: no Feed ad has handle 999");
        Assert.Contains(f.Test.Lines, l => l.Type == LogType.Error && l.Text == "Ad SDK: no host activity; the Feed card is not shown");
    }

    [Fact]
    public void Destroying_by_handle_takes_the_card_away_and_forgets_the_ad()
    {
        using var f = new AdSdkFixture();
        ExpressAd ad = f.LoadExpress(AdKind.Banner);
        Show(f, AdKind.Banner, ad.Handle);
        ExpressAdCard card = f.Sdk.ExpressAdManager.Cards[0];
        f.Sdk.ExpressAdManager.DestroyExpressAd(ad.Handle);
        Assert.Empty(f.Sdk.ExpressAdManager.Cards);
        Assert.False(card.IsOnScreen);
        Assert.True(ad.IsDestroyed);
        // A test or game may keep the card object after its ad is gone; acting on it then reports
        // false.
        Assert.False(card.Click());
        // Destroying twice does not throw. The handle is already forgotten, so it only leaves a
        // log line.
        f.Sdk.ExpressAdManager.DestroyExpressAd(ad.Handle);
        Assert.Contains(f.Test.Lines, l => l.Text == "Ad SDK: no express ad has handle " + ad.Handle);
    }

    [Fact]
    public void Choosing_a_dislike_reason_takes_the_card_away_and_reports_the_reason()
    {
        using var f = new AdSdkFixture();
        ExpressAd ad = f.LoadExpress(AdKind.Feed);
        Show(f, AdKind.Feed, ad.Handle);
        f.Host.Step();
        f.Journal.Entries.Clear();
        Assert.False(f.Sdk.SelectDislikeReason(AdKind.Feed, 99));
        // Cancelling leaves the card up, which is what lets the real choice on the next line
        // succeed.
        Assert.True(f.Sdk.ExpressAdManager.Cards[0].CancelDislike());
        Assert.True(f.Sdk.SelectDislikeReason(AdKind.Feed, 1));
        // The first choice removed the card, so there is nothing left to dislike.
        Assert.False(f.Sdk.SelectDislikeReason(AdKind.Feed, 1));
        f.Host.Step();
        Assert.Equal(["dislike cancelled", "dislike 1 " + NativeExpressAdManager.DislikeReasons[1]], f.Journal.Entries);
        Assert.Empty(f.Sdk.ExpressAdManager.Cards);
        // A dislike ends the card but not the ad, unlike DestroyExpressAd, which ends both.
        Assert.False(ad.IsDestroyed);
    }

    [Fact]
    public void Clicking_a_card_reports_the_click_and_plays_out_its_download_and_closing_reports_the_close()
    {
        using var f = new AdSdkFixture();
        ExpressAd ad = f.LoadExpress(AdKind.Feed);
        ad.SetDownloadListener(f.Journal);
        Show(f, AdKind.Feed, ad.Handle);
        f.Host.Step();
        f.Journal.Entries.Clear();
        ExpressAdCard card = f.Sdk.ExpressAdManager.Cards[0];
        Assert.True(card.Click());
        // Closed before any frame runs, so the click, the download steps and the close are all
        // delivered by the single step below, in that order.
        Assert.True(card.Close());
        f.Host.Step();
        Assert.Equal("card clicked", f.Journal.Entries[0]);
        Assert.Equal("card closed", f.Journal.Entries[^1]);
        Assert.Contains("installed", f.Journal.Entries);
        Assert.Empty(f.Sdk.ExpressAdManager.Cards);
    }

    [Fact]
    public void A_scripted_render_failure_reports_it_and_shows_no_card()
    {
        using var f = new AdSdkFixture();
        ExpressAd ad = f.LoadExpress(AdKind.Banner);
        // Must be scripted before the show call, because it applies to the next render. The code
        // and message come back unchanged.
        f.Sdk.Script.FailNextRender(7, "模板渲染失败");
        Show(f, AdKind.Banner, ad.Handle);
        f.Host.Step();
        Assert.Equal(["render failed 7 模板渲染失败"], f.Journal.Entries);
        Assert.Empty(f.Sdk.ExpressAdManager.Cards);
    }

    /// <summary>
    /// Passes the journal in both listener slots. The kind picks only the method, not whether the
    /// handle fits it, so tests can ask for a mismatched pair deliberately.
    /// </summary>
    private static void Show(AdSdkFixture f, AdKind kind, long handle)
    {
        if (kind == AdKind.Banner)
        {
            f.Sdk.ExpressAdManager.ShowExpressBannerAd(Activity, handle, f.Journal, f.Journal);
        }
        else
        {
            f.Sdk.ExpressAdManager.ShowExpressFeedAd(Activity, handle, f.Journal, f.Journal);
        }
    }
}
