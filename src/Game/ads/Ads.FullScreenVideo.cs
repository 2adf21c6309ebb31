/// <summary>Full-screen videos: load, show and release, on the Android and the iOS side.</summary>
public sealed partial class Ads
{
    /// <summary>
    /// Does nothing when a video is already held. Otherwise isLoadingFullScreen goes up before the
    /// request, and FullScreenVideoAdListener lowers it on success or failure.
    /// </summary>
    public void LoadFullScreenVideoAd()
    {
        if (fullScreenVideoAd != null)
        {
            Log.Error("安卓端，全屏视频广告已经加载，不需要再次加载了，将会 return");
            return;
        }

        Log.Error("安卓端，当前无全屏视频，将会执行加载全屏视频程序！");
        isLoadingFullScreen = true;
        AdSlot slot = AdSlots.FullScreenAndroid();
        AdNative.LoadFullScreenVideoAd(slot, new FullScreenVideoAdListener(this));
    }

    public void LoadExpressFullScreenVideoAd()
    {
        if (expressFullScreenVideoAd != null)
        {
            Log.Error("IOS端，全屏视频广告已经加载，不需要再次加载了，将会 return");
            return;
        }

        Log.Error("IOS端，当前无全屏视频，将会执行加载全屏视频程序！");
        isLoadingFullScreen = true;
        AdSlot slot = AdSlots.FullScreenIos();
        AdNative.LoadExpressFullScreenVideoAd(slot, new ExpressFullScreenVideoAdListener(this));
    }

    /// <summary>
    /// The callback has two routes: with a video held it is stored and runs from OnAdClose; with
    /// none held it runs at once, so the caller's flow continues without an ad.
    /// </summary>
    public void ShowFullScreenVideoAd(Action? callback)
    {
        if (fullScreenVideoAd != null)
        {
            Log.Error("当前全屏广告不为空，开始播放全屏广告~~~~~");
            // Stored before the show call, so the close handler finds this caller's action rather
            // than the one from an earlier play.
            fullScreenCallback = callback;
            fullScreenVideoAd.ShowFullScreenVideoAd();
            Volume.DisableVolume();
            return;
        }

        Log.Error("当前全屏广告为空，请先加载广告！！！马上执行加载广告逻辑,本关卡暂不显示广告，当前是否有全屏广告正在加载中：：" + isLoadingFullScreen);
        callback?.Invoke();
        LoadFullScreenVideoAd();
    }

    public void ShowExpressFullScreenVideoAd(Action? callback)
    {
        if (expressFullScreenVideoAd != null)
        {
            Log.Error("当前全屏广告不为空，开始播放全屏广告~~~~~");
            fullScreenCallback = callback;
            expressFullScreenVideoAd.ShowExpressFullScreenVideoAd();
            // Muting lasts until DisposeFullScreenVideoAd resets the volume, which the interaction
            // listener triggers on close and on a play error.
            Volume.DisableVolume();
            return;
        }

        Log.Error("当前全屏广告为空，请先加载广告！！！马上执行加载广告逻辑,本关卡暂不显示广告，当前是否有全屏广告正在加载中：：" + isLoadingFullScreen);
        // The caller's action runs before the new load is requested, and that video serves a later
        // show, not this one.
        callback?.Invoke();
        LoadExpressFullScreenVideoAd();
    }

    /// <summary>Drops both held full-screen videos and restores the audio.</summary>
    public void DisposeFullScreenVideoAd()
    {
        // Null operands join as empty text, so a blank after either colon means that side held no
        // video.
        Log.Error("执行全屏视频回收方法被执行了，当前IOS端全屏视频是否为空：" + expressFullScreenVideoAd + "，当前安卓端全屏视频是否为空：" + fullScreenVideoAd);
        if (expressFullScreenVideoAd != null)
        {
            expressFullScreenVideoAd = null;
            Log.Error("当前IOS端全屏视频是否为空：" + expressFullScreenVideoAd);
        }

        if (fullScreenVideoAd != null)
        {
            fullScreenVideoAd = null;
            Log.Error("，当前安卓端全屏视频是否为空：" + fullScreenVideoAd);
        }

        // Outside both checks, so the audio is restored even when neither field held a video.
        Volume.ResetVolume();
    }
}
