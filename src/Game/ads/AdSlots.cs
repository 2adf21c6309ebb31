/// <summary>The slot descriptions of the six ad kinds; slot ids come from the configuration values.</summary>
internal static class AdSlots
{
    public const string RewardAndroidKey = "ads.rewardSlotIdAndroid";
    public const string RewardIosKey = "ads.rewardSlotIdIos";
    public const string FullScreenAndroidKey = "ads.fullScreenSlotIdAndroid";
    public const string FullScreenIosKey = "ads.fullScreenSlotIdIos";
    public const string FeedKey = "ads.feedSlotId";
    public const string BannerKey = "ads.bannerSlotId";

    public static AdSlot RewardAndroid() => Reward(RewardAndroidKey);

    public static AdSlot RewardIos() => Reward(RewardIosKey);

    public static AdSlot FullScreenAndroid() => FullScreen(FullScreenAndroidKey);

    public static AdSlot FullScreenIos() => FullScreen(FullScreenIosKey);

    /// <summary>
    /// The two numbers are the width and height of the express view, not of the image.
    /// </summary>
    public static AdSlot Feed() => Express(FeedKey, 370.0f, 230.0f);

    public static AdSlot Banner() => Express(BannerKey, 600.0f, 0.0f);

    /// <summary>The slot id under a configuration key; an id that is not nine digits is logged as an error.</summary>
    public static string SlotId(string key)
    {
        // The value is read again on each call, so a slot carries the id configured when it was
        // built.
        string id = AppConfig.Get(key);
        if (!AdSlot.IsValidCodeId(id))
        {
            // Logging does not stop the build: the invalid id is still returned and goes into the
            // slot.
            Log.Error("Ad slot id " + key + " is not a nine-digit number: \"" + id + "\"");
        }

        return id;
    }

    /// <summary>
    /// The common setup of both platforms' reward slots, which differ only in the configuration
    /// key. Beyond what a full-screen slot has, it names a reward, its amount of 3, a user id and
    /// extra media text.
    /// </summary>
    private static AdSlot Reward(string key) => new AdSlotBuilder()
        .SetCodeId(SlotId(key))
        .SetSupportDeepLink(true)
        .SetImageAcceptedSize(1080, 1920)
        .SetRewardName("金币")
        .SetRewardAmount(3)
        .SetUserId("user123")
        .SetMediaExtra("media_extra")
        .SetOrientation(AdOrientation.Vertical)
        .Build();

    private static AdSlot FullScreen(string key) => new AdSlotBuilder()
        .SetCodeId(SlotId(key))
        .SetSupportDeepLink(true)
        .SetImageAcceptedSize(1080, 1920)
        .SetOrientation(AdOrientation.Vertical)
        .Build();

    /// <summary>
    /// Feed and banner share this and differ in key and view size. One ad is requested, which fits
    /// ExpressAdListener: it keeps just the first ad of a loaded list. The orientation is
    /// horizontal here, vertical for the other two builders.
    /// </summary>
    private static AdSlot Express(string key, float width, float height) => new AdSlotBuilder()
        .SetCodeId(SlotId(key))
        .SetSupportDeepLink(true)
        .SetImageAcceptedSize(1080, 1920)
        .SetExpressViewAcceptedSize(width, height)
        .SetAdCount(1)
        .SetOrientation(AdOrientation.Horizontal)
        .Build();
}
