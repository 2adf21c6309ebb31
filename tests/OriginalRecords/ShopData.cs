/// <summary>The shop record as the original player declared it, written and read by the classic formatter.</summary>
[Serializable]
public sealed class ShopData
{
    public List<int>? weaponBuyTimes = [];
    public List<long>? weaponNowProce = [];
    public int dropRewardCloseNum;
    public int dropRewardGunNum;
    public int curMaxLevelCloseWeapon = 1001;
    public int curMaxLevelGun = 2001;
}
