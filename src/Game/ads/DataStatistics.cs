/// <summary>One analytics event per tracked moment of the game; the event id is fixed in each method.</summary>
public static class DataStatistics
{
    /// <summary>
    /// Sent by Ads.LoadAllRewardVideo and again by the reload after a close. A load started by
    /// ShowRewardAd with no video held goes uncounted.
    /// </summary>
    public static void LoadAllRewardVideo() => AnalyticsSdk.Event("LoadAllRewardVideo");

    /// <summary>
    /// Sent by Ads.LoadAllFullScreenVideo and by the reload after a close, not by
    /// LoadFullScreenVideoAd itself.
    /// </summary>
    public static void LoadAllFullScreenVideo() => AnalyticsSdk.Event("LoadAllFullScreenVideo");

    /// <summary>
    /// Sent from the listener's OnAdShow, so it counts videos that appeared and not calls to
    /// Ads.ShowAllRewardVideo, which may find none loaded.
    /// </summary>
    public static void ShowAllRewardVideo() => AnalyticsSdk.Event("ShowAllRewardVideo");

    public static void ShowAllRewardVideoError() => AnalyticsSdk.Event("ShowAllRewardVideoError");

    public static void ShowAllFullScreenVideo() => AnalyticsSdk.Event("ShowAllFullScreenVideo");

    /// <summary>
    /// Sent when playing a held video fails; a failed load does not reach it.
    /// </summary>
    public static void ShowFullScreenVideoError() => AnalyticsSdk.Event("ShowFullScreenVideoError");

    /// <summary>
    /// Carries the SDK's message as a second argument, so failures share one event id and differ by
    /// that text.
    /// </summary>
    public static void OnExpressFullScreenLoadError(string? message) => AnalyticsSdk.Event("OnExpressFullScreenLoadError", message);

    public static void OnExpressRewardVideoLoadError(string? message) => AnalyticsSdk.Event("OnExpressRewardVideoLoadError", message);

    public static void OnExpressFullScreenAdLoad() => AnalyticsSdk.Event("OnExpressFullScreenAdLoad");

    /// <summary>
    /// Sent only by the express listener; the Android listener logs a successful load without an
    /// event.
    /// </summary>
    public static void OnExpressRewardVideoAdLoad() => AnalyticsSdk.Event("OnExpressRewardVideoAdLoad");

    /// <summary>
    /// Sent first in OnAdClose, before the stored action runs, so the close is reported ahead of
    /// anything that action does.
    /// </summary>
    public static void OnFullScreenClose() => AnalyticsSdk.Event("OnFullScreenClose");

    public static void OnRewardVideoClose() => AnalyticsSdk.Event("OnRewardVideoClose");

    /// <summary>
    /// The three level methods use dedicated SDK calls instead of Event and pass the name on
    /// unchanged, null included.
    /// </summary>
    public static void StartLevel(string? levelName) => AnalyticsSdk.StartLevel(levelName);

    public static void FinishLevel(string? levelName) => AnalyticsSdk.FinishLevel(levelName);

    public static void FailLevel(string? levelName) => AnalyticsSdk.FailLevel(levelName);

    /// <summary>A plain event whose id is the level name.</summary>
    public static void WinLevel(string? levelName) => AnalyticsSdk.Event(levelName);

    /// <summary>
    /// The id is a literal separate from the method name, so renaming the method alone keeps
    /// reporting under the same id, while editing the literal starts a new one.
    /// </summary>
    public static void SevenDayMissSign() => AnalyticsSdk.Event("SevenDayMissSign");

    public static void OfflineGet2Reward() => AnalyticsSdk.Event("OfflineGet2Reward");

    /// <summary>
    /// The Video and Diamond variants have separate ids, which keeps their counts apart; a call
    /// site must pick the matching one.
    /// </summary>
    public static void AutoCombineVideo() => AnalyticsSdk.Event("AutoCombineVideo");

    public static void AutoCombineDiamond() => AnalyticsSdk.Event("AutoCombineDiamond");

    public static void AcceGetCoinVideo() => AnalyticsSdk.Event("AcceGetCoinVideo");

    public static void AcceGetCoinDiamond() => AnalyticsSdk.Event("AcceGetCoinDiamond");

    public static void LuckyDogVideo() => AnalyticsSdk.Event("LuckyDogVideo");

    public static void LuckyDogDiamond() => AnalyticsSdk.Event("LuckyDogDiamond");

    public static void DropRewardVideo() => AnalyticsSdk.Event("DropRewardVideo");

    public static void GetDiamondVideo() => AnalyticsSdk.Event("GetDiamondVideo");

    public static void GetGoldVideo() => AnalyticsSdk.Event("GetGoldVideo");

    /// <summary>A plain event whose id is the hero id.</summary>
    public static void GetHero(string? heroID) => AnalyticsSdk.Event(heroID);

    public static void GetNewWeapon2Reward() => AnalyticsSdk.Event("GetNewWeapon2Reward");

    public static void RandomUpWeapon() => AnalyticsSdk.Event("RandomUpWeapon");

    public static void AutoBirth() => AnalyticsSdk.Event("AutoBirth");

    /// <summary>
    /// The spelling is part of the id that is sent, so changing it in the string would split the
    /// count between two ids.
    /// </summary>
    public static void StrongSolider() => AnalyticsSdk.Event("StrongSolider");

    public static void HeroHelpVideo() => AnalyticsSdk.Event("HeroHelpVideo");

    public static void HeroHelpNextOne() => AnalyticsSdk.Event("HeroHelpNextOne");

    public static void HeroTiredVideo() => AnalyticsSdk.Event("HeroTiredVideo");

    public static void EndWinRewardVideo() => AnalyticsSdk.Event("EndWinRewardVideo");

    public static void EndWinReward() => AnalyticsSdk.Event("EndWinReward");

    public static void FailAgain() => AnalyticsSdk.Event("FailAgain");
}
