namespace Framework.Tests.Serialization.Records;

/// <summary>A shop record shaped as a game keeps one: two lists of numbers and four integers.</summary>
[Serializable]
public sealed class ShopRecord
{
    public List<int> weaponBuyTimes = [];
    public List<long> weaponNowProce = [];
    public int dropRewardCloseNum;
    public int dropRewardGunNum;
    public int curMaxLevelCloseWeapon = 1001;
    public int curMaxLevelGun = 2001;

    /// <summary>A new player's shop: a hundred entries in each list.</summary>
    public static ShopRecord Fresh() => new() { weaponBuyTimes = [.. new int[100]], weaponNowProce = [.. new long[100]] };
}
