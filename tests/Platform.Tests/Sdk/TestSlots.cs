/*
 * Builds ready-made slots for the SDK tests, each kind under its own code id; the reward slot's
 * amount 3 and name 金币 are the values the playback tests expect in "verify True 3 金币", so change
 * both together.
 */
namespace Platform.Tests.Sdk;

/// <summary>Slot descriptions with valid ids, shaped like the game's.</summary>
public static class TestSlots
{
    public static AdSlot Reward(string codeId = "900000001") => new AdSlotBuilder()
        .SetCodeId(codeId)
        .SetRewardName("金币")
        .SetRewardAmount(3)
        .SetOrientation(AdOrientation.Vertical)
        .Build();

    public static AdSlot FullScreen() => new AdSlotBuilder().SetCodeId("900000002").Build();

    public static AdSlot Feed(int count = 1) => new AdSlotBuilder()
        .SetCodeId("900000003")
        .SetExpressViewAcceptedSize(370f, 230f)
        .SetAdCount(count)
        .Build();

    public static AdSlot Banner() => new AdSlotBuilder()
        .SetCodeId("900000004")
        .SetExpressViewAcceptedSize(600f, 0f)
        .Build();
}
