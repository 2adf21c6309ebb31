/*
 * Gathers the settings of one ad request in fields and copies them into an AdSlot when Build runs.
 * Each setter overwrites its field and returns this same builder, so calls chain in any order and
 * the last value wins. Values pass through unchecked; AdSlot.IsValidCodeId is the separate test
 * for a slot id.
 */
namespace Platform.Sdk.Ads;

/// <summary>Builds an <see cref="AdSlot"/> step by step.</summary>
public sealed class AdSlotBuilder
{
    private string codeId = string.Empty;
    private bool supportDeepLink;
    private int imageWidth;
    private int imageHeight;
    private float expressViewWidth;
    private float expressViewHeight;
    private AdOrientation orientation;
    private string? rewardName;
    private int rewardAmount;
    private string? userId;
    private string? mediaExtra;
    private int adCount = 1;

    public AdSlotBuilder SetCodeId(string value)
    {
        codeId = value;
        return this;
    }

    public AdSlotBuilder SetSupportDeepLink(bool value)
    {
        supportDeepLink = value;
        return this;
    }

    public AdSlotBuilder SetImageAcceptedSize(int width, int height)
    {
        imageWidth = width;
        imageHeight = height;
        return this;
    }

    /// <summary>
    /// A height of zero or less leaves the height open: NativeExpressAdManager then derives it from
    /// the width, so 600 by 0 is shown as 600 by 90.
    /// </summary>
    public AdSlotBuilder SetExpressViewAcceptedSize(float width, float height)
    {
        expressViewWidth = width;
        expressViewHeight = height;
        return this;
    }

    public AdSlotBuilder SetOrientation(AdOrientation value)
    {
        orientation = value;
        return this;
    }

    public AdSlotBuilder SetRewardName(string value)
    {
        rewardName = value;
        return this;
    }

    public AdSlotBuilder SetRewardAmount(int value)
    {
        rewardAmount = value;
        return this;
    }

    public AdSlotBuilder SetUserId(string value)
    {
        userId = value;
        return this;
    }

    public AdSlotBuilder SetMediaExtra(string value)
    {
        mediaExtra = value;
        return this;
    }

    public AdSlotBuilder SetAdCount(int value)
    {
        adCount = value;
        return this;
    }

    /// <summary>
    /// Copies the fields as they stand and does not reset them. A second call gives a separate slot
    /// that keeps the earlier settings, and slots already built do not change.
    /// </summary>
    public AdSlot Build() => new()
    {
        CodeId = codeId,
        SupportDeepLink = supportDeepLink,
        ImageWidth = imageWidth,
        ImageHeight = imageHeight,
        ExpressViewWidth = expressViewWidth,
        ExpressViewHeight = expressViewHeight,
        Orientation = orientation,
        RewardName = rewardName,
        RewardAmount = rewardAmount,
        UserId = userId,
        MediaExtra = mediaExtra,
        AdCount = adCount,
    };
}
