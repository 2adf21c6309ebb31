/*
 * Flattens ad callbacks into short strings, so a test can compare a whole sequence of
 * notifications with one list. Load callbacks also keep the ad object they receive, which lets the
 * test go on to show or click it. All callbacks pass through Add, which notes the calling thread
 * before it stores the text. The exact wording is a contract with the tests that compare these
 * entries.
 */
namespace Platform.Tests.Sdk;

/// <summary>Implements every ad listener and writes each notification it gets into one journal.</summary>
public sealed class AdJournal :
    IRewardVideoAdListener,
    IRewardAdInteractionListener,
    IFullScreenVideoAdListener,
    IFullScreenVideoAdInteractionListener,
    IExpressAdListener,
    IExpressAdInteractionListener,
    IDislikeInteractionListener,
    IAppDownloadListener
{
    /// <summary>
    /// Taken when the journal is constructed, so the journal must be created on the thread that
    /// steps the host.
    /// </summary>
    private readonly int mainThread = Environment.CurrentManagedThreadId;

    /// <summary>
    /// Tests clear this list to drop setup noise. Clearing it leaves the stored ads and the thread
    /// flag as they were.
    /// </summary>
    public List<string> Entries { get; } = new();

    /// <summary>True if any notification came on a thread other than the test's.</summary>
    public bool CalledOffMainThread { get; private set; }

    /// <summary>
    /// Null until a load succeeds, then the latest ad; a later load replaces it.
    /// </summary>
    public RewardVideoAd? Reward { get; private set; }

    public ExpressRewardVideoAd? ExpressReward { get; private set; }

    public FullScreenVideoAd? FullScreen { get; private set; }

    public ExpressFullScreenVideoAd? ExpressFullScreen { get; private set; }

    public IReadOnlyList<ExpressAd>? ExpressAds { get; private set; }

    public void OnError(int code, string message) => Add("error " + code + " " + message);

    public void OnRewardVideoAdLoad(RewardVideoAd ad)
    {
        Reward = ad;
        Add("reward loaded");
    }

    /// <summary>
    /// Plain and express rewarded loads both end in this notice, so only the preceding "loaded"
    /// entry tells them apart.
    /// </summary>
    public void OnRewardVideoCached() => Add("reward cached");

    public void OnExpressRewardVideoAdLoad(ExpressRewardVideoAd ad)
    {
        ExpressReward = ad;
        Add("express reward loaded");
    }

    /// <summary>
    /// One method serves any listener interface with this signature, so the entry does not name the
    /// kind of video. The overload that takes an ExpressAd writes "card shown" instead.
    /// </summary>
    public void OnAdShow() => Add("shown");

    public void OnAdVideoBarClick() => Add("bar click");

    public void OnAdClose() => Add("closed");

    public void OnVideoComplete() => Add("completed");

    public void OnVideoError() => Add("video error");

    /// <summary>
    /// The flag is joined as .NET prints it, so a granted reward of 3 coins reads "verify True 3
    /// coins".
    /// </summary>
    public void OnRewardVerify(bool rewardVerify, int rewardAmount, string rewardName) => Add("verify " + rewardVerify + " " + rewardAmount + " " + rewardName);

    public void OnFullScreenVideoAdLoad(FullScreenVideoAd ad)
    {
        FullScreen = ad;
        Add("full-screen loaded");
    }

    public void OnFullScreenVideoCached() => Add("full-screen cached");

    public void OnExpressFullScreenVideoAdLoad(ExpressFullScreenVideoAd ad)
    {
        ExpressFullScreen = ad;
        Add("express full-screen loaded");
    }

    public void OnSkippedVideo() => Add("skipped");

    /// <summary>
    /// The list may be empty, in which case the entry is "express loaded 0" and not an error.
    /// </summary>
    public void OnExpressAdLoad(IReadOnlyList<ExpressAd> ads)
    {
        ExpressAds = ads;
        Add("express loaded " + ads.Count);
    }

    /// <summary>
    /// Whole sizes print without decimals, so 370 by 230 gives "rendered 370x230".
    /// </summary>
    public void OnAdRenderSuccess(ExpressAd ad, float width, float height) => Add("rendered " + width + "x" + height);

    public void OnAdRenderFail(ExpressAd ad, int code, string message) => Add("render failed " + code + " " + message);

    public void OnAdShow(ExpressAd ad) => Add("card shown");

    public void OnAdClicked(ExpressAd ad) => Add("card clicked");

    public void OnAdClose(ExpressAd ad) => Add("card closed");

    public void OnSelected(int index, string reason) => Add("dislike " + index + " " + reason);

    public void OnCancel() => Add("dislike cancelled");

    public void OnIdle() => Add("download idle");

    /// <summary>
    /// Written as current over total, the reverse of the parameter order.
    /// </summary>
    public void OnDownloadActive(long totalBytes, long currentBytes, string fileName, string appName) => Add("download active " + currentBytes + "/" + totalBytes);

    public void OnDownloadPaused(long totalBytes, long currentBytes, string fileName, string appName) => Add("download paused");

    public void OnDownloadFailed(long totalBytes, long currentBytes, string fileName, string appName) => Add("download failed");

    public void OnDownloadFinished(long totalBytes, string fileName, string appName) => Add("download finished " + fileName + " " + appName);

    public void OnInstalled(string fileName, string appName) => Add("installed");

    private void Add(string entry)
    {
        // The flag stays set once raised, and the entry is stored even so, which keeps the
        // recorded sequence complete for the failing test to show.
        if (Environment.CurrentManagedThreadId != mainThread)
        {
            CalledOffMainThread = true;
        }

        Entries.Add(entry);
    }
}
