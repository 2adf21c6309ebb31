/// <summary>Rewarded videos: load, show and release, on the Android and the iOS side.</summary>
public sealed partial class Ads
{
    /// <summary>
    /// Returns early while a video is held. Otherwise it marks the load as pending and passes a new
    /// RewardVideoAdListener, whose constructor also lowers rewardIsReady.
    /// </summary>
    public void LoadRewardAd()
    {
        if (rewardAd != null)
        {
            Log.Error("安卓端，激励视频广告已经加载，不需要再次加载了，将会 return");
            return;
        }

        Log.Error("安卓端，当前无激励视频，将会执行加载激励视频程序！");
        isLoading = true;
        AdSlot slot = AdSlots.RewardAndroid();
        AdNative.LoadRewardVideoAd(slot, new RewardVideoAdListener(this));
    }

    public void LoadExpressRewardAd()
    {
        if (expressRewardAd != null)
        {
            Log.Error("IOS端，激励视频广告已经加载，不需要再次加载了，将会 return");
            return;
        }

        Log.Error("IOS端，当前无激励视频，将会执行加载激励视频程序！");
        isLoading = true;
        AdSlot slot = AdSlots.RewardIos();
        AdNative.LoadExpressRewardAd(slot, new ExpressRewardVideoAdListener(this));
    }

    /// <summary>
    /// Unlike the full-screen show, a call with no video held neither stores nor runs the callback;
    /// it only requests a video for a later call.
    /// </summary>
    public void ShowRewardAd(Action callback)
    {
        if (rewardAd != null)
        {
            Log.Error("当前激励视频广告不为空，开始播放激励视频广告~~~~~");
            // Replaces the action of the previous play, and is set before the show so that
            // OnAdClose invokes the right one.
            rewardcallback = callback;
            rewardAd.ShowRewardVideoAd();
            Volume.DisableVolume();
            return;
        }

        Log.Error("当前激励视频广告为空，请先加载广告！！！马上执行加载广告逻辑,本关卡暂不显示广告，当前是否有广告正在加载中：：" + isLoading);
        LoadRewardAd();
    }

    public void ShowExpressRewardAd(Action callback)
    {
        if (expressRewardAd != null)
        {
            Log.Error("当前激励视频广告不为空，开始播放激励视频广告~~~~~");
            rewardcallback = callback;
            expressRewardAd.ShowExpressRewardVideoAd();
            // The audio stays muted until DisposeRewwardAd resets it, on close or on a play error.
            Volume.DisableVolume();
            return;
        }

        Log.Error("当前激励视频广告为空，请先加载广告！！！马上执行加载广告逻辑,本关卡暂不显示广告，当前是否有广告正在加载中：：" + isLoading);
        LoadExpressRewardAd();
    }

    /// <summary>Drops both held rewarded videos and restores the audio.</summary>
    public void DisposeRewwardAd()
    {
        // Both ads are printed before they are cleared; a blank after a colon means that side held
        // none.
        Log.Error("执行激励视频回收方法被执行了，当前IOS端激励视频是否为空：" + expressRewardAd + "，当前安卓端激励视频是否为空：" + rewardAd);
        if (expressRewardAd != null)
        {
            expressRewardAd = null;
            Log.Error("当前IOS端激励视频是否为空：" + expressRewardAd);
        }

        if (rewardAd != null)
        {
            rewardAd = null;
            Log.Error("，当前安卓端激励视频是否为空：" + rewardAd);
        }

        // Runs even when both fields were already null, so every call to this method restores the
        // audio.
        Volume.ResetVolume();
    }
}
