/// <summary>The turntable's prize phone, a made-up model, and every text that names it.</summary>
public static class PrizePhone
{
    /// <summary>The model as the address tip names it; the full name adds " Pro".</summary>
    public const string Model = "灵犀L40";

    public const string FullName = Model + " Pro";

    /// <summary>The fragment count; {0} is the count with one decimal.</summary>
    public const string FragmentCount = FullName + " 手机碎片: {0}/10";

    public const string AddressTip = "集齐10个手机碎片\n填写收货地址兑换" + Model;

    public const string Rules = "1. 每次抽奖消耗一次抽奖机会\n2. 每日签到可获得一次抽奖机会\n3. 观看视频可获得一次抽奖机会\n4. 集齐10个手机碎片，即可填写收货地址兑换" + FullName + "手机";
}
