using Tamarack;

/// <summary>The game's single gateway to the advertising SDK: preloads, shows and reloads rewarded and full-screen
/// videos, feed and banner ads, mutes the audio while a video plays and reports the ad life cycle to analytics.</summary>
public sealed partial class Ads : MonoSingleton<Ads>
{
    /// <summary>The action of the last rewarded-video show that found an ad; runs when that video is closed.</summary>
    public Action? rewardcallback;

    /// <summary>The action of the last full-screen show that found an ad; runs when that video is closed.</summary>
    public Action? fullScreenCallback;

    private AdNative? adNative;
    private JavaObject? activity;
    private JavaObject? mNativeAdManager;
    private RewardVideoAd? rewardAd;
    private FullScreenVideoAd? fullScreenVideoAd;
    private ExpressRewardVideoAd? expressRewardAd;
    private ExpressFullScreenVideoAd? expressFullScreenVideoAd;
    private ExpressAd? mExpressFeedad;
    private ExpressAd? mExpressBannerAd;

    /// <summary>A rewarded-video load has been asked for and has not yet answered.</summary>
    public bool isLoading;

    public bool isLoadingFullScreen;

    public bool rewardIsReady;

    /// <summary>The audio muted while a video plays and restored when it is released.</summary>
    public IAdVolume Volume { get; set; } = new AudioManagerVolume();

    private AdNative AdNative => adNative ??= AdSdk.CreateAdNative();

    /// <summary>Shows a rewarded video; <paramref name="callback"/> runs when the player closes it. This build is the Android side.</summary>
    public void ShowAllRewardVideo(Action callback) => ShowRewardAd(callback);

    public void LoadAllRewardVideo()
    {
        DataStatistics.LoadAllRewardVideo();
        LoadRewardAd();
    }

    /// <summary>Shows a full-screen video; with none loaded <paramref name="callback"/> runs at once.</summary>
    public void ShowAllFullScreenVideo(Action? callback = null) => ShowFullScreenVideoAd(callback);

    public void LoadAllFullScreenVideo()
    {
        DataStatistics.LoadAllFullScreenVideo();
        LoadFullScreenVideoAd();
    }

    public void LoadAllIndividualAds() => LoadAllFeedAds();

    /// <summary>The host activity, fetched once through the Java bridge.</summary>
    public JavaObject GetActivity()
    {
        if (activity != null)
        {
            return activity;
        }

        activity = new JavaClass(JavaClass.PlayerClassName).GetStatic("currentActivity");
        return activity;
    }

    /// <summary>The app's own Java ad manager, fetched once through the Java bridge.</summary>
    public JavaObject GetNativeAdManager()
    {
        if (mNativeAdManager != null)
        {
            return mNativeAdManager;
        }

        GetActivity();
        mNativeAdManager = new JavaClass("com.tovaren.android.NativeAdManager").CallStatic("getNativeAdManager");
        return mNativeAdManager;
    }

    /// <summary>The live wrapper tells the SDK what its adverts promote and carries the screen that draws its videos and cards.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (ReferenceEquals(mInstance, this) && SceneObject.GetComponent<AdScreen>() is null)
        {
            AdSdk.Runtime.Advertised = GameAdvert.App;
            SceneObject.AddComponent<AdScreen>();
        }
    }

    protected override void Start()
    {
        LoadAllRewardVideo();
        LoadAllIndividualAds();
    }
}
