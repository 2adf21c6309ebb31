/*
 * Bundles what the ad tests share and offers shortcuts that bring an ad to the point where a test
 * begins. The shortcuts set the delay to zero, request a load, step the host and clear the
 * journal, so a test sees only what happens after loading. Disposing the fixture disposes the host
 * and its engine.
 */
namespace Platform.Tests.Sdk;

/// <summary>A headless engine with the ad SDK, a loader and a journal listening to everything.</summary>
public sealed class AdSdkFixture : IDisposable
{
    public AdSdkFixture()
    {
        // The host comes first because the SDK runtime is looked up from its engine.
        Test = new TestHost();
        Sdk = AdRuntime.Of(Test.Engine);
        Loader = AdSdk.CreateAdNative();
    }

    public TestHost Test { get; }

    public HeadlessHost Host => Test.Host;

    public AdRuntime Sdk { get; }

    public AdNative Loader { get; }

    public AdJournal Journal { get; } = new();

    /// <summary>
    /// Returns an ad with the journal already attached for interaction and download events. The
    /// zero delay stays scripted afterwards, so later rewarded loads in the same test are immediate
    /// too.
    /// </summary>
    public RewardVideoAd LoadReward()
    {
        Sdk.Script.SetLoadDelay(AdKind.RewardVideo, 0);
        Loader.LoadRewardVideoAd(TestSlots.Reward(), Journal);
        // Two frames cover the ad and its cache notice. With one, the notice would arrive after
        // the clear and turn up among the test's own entries.
        Host.StepFrames(2);
        RewardVideoAd ad = Journal.Reward ?? throw new InvalidOperationException("no rewarded video loaded");
        ad.SetRewardAdInteractionListener(Journal);
        ad.SetDownloadListener(Journal);
        Journal.Entries.Clear();
        return ad;
    }

    /// <summary>
    /// Attaches the interaction listener only; a test that needs download events must set that
    /// listener itself.
    /// </summary>
    public FullScreenVideoAd LoadFullScreen()
    {
        Sdk.Script.SetLoadDelay(AdKind.FullScreenVideo, 0);
        Loader.LoadFullScreenVideoAd(TestSlots.FullScreen(), Journal);
        Host.StepFrames(2);
        FullScreenVideoAd ad = Journal.FullScreen ?? throw new InvalidOperationException("no full-screen video loaded");
        ad.SetFullScreenVideoAdInteractionListener(Journal);
        Journal.Entries.Clear();
        return ad;
    }

    /// <summary>
    /// Meant for Banner or Feed, as anything but Banner requests a feed ad while the zero delay is
    /// set for the kind passed in. No interaction listener is attached, so the test supplies one
    /// when it shows the ad.
    /// </summary>
    public ExpressAd LoadExpress(AdKind kind)
    {
        Sdk.Script.SetLoadDelay(kind, 0);
        if (kind == AdKind.Banner)
        {
            Loader.LoadExpressBannerAd(TestSlots.Banner(), Journal);
        }
        else
        {
            Loader.LoadNativeExpressAd(TestSlots.Feed(), Journal);
        }

        Host.StepFrames(2);
        // The pattern rejects a missing list and an empty one alike, so a test never goes on
        // without an ad.
        ExpressAd ad = Journal.ExpressAds is { Count: > 0 } ads ? ads[0] : throw new InvalidOperationException("no express ad loaded");
        Journal.Entries.Clear();
        return ad;
    }

    public void Dispose() => Test.Dispose();
}
