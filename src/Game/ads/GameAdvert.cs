/// <summary>What the stand-in adverts promote: the game itself, with its own pictures and three scenes of its play.</summary>
public static class GameAdvert
{
    /// <summary>
    /// Built once; Ads.Awake hands it to AdSdk.Runtime.Advertised before adding AdScreen, whose
    /// Build passes it to the feed and banner cards when there is first something to show, so a
    /// later replacement would not reach cards already built. TotalBytes comes to 50,331,648 (48 ×
    /// 1024 × 1024), computed as a long.
    /// </summary>
    public static readonly AdvertisedApp App = new()
    {
        Name = GameName.Title,
        Slogan = "合成神兵，躺赚金币",
        About = "超好玩的合成放置游戏",
        FileName = GameName.App.Id + ".apk",
        TotalBytes = 48L * 1024 * 1024,
        Backdrop = "hall_bg.png",
        Icon = "UI1026.png",
        Hero = "UI1016.png",
        Glow = "light_rays.png",
        Token = "coin.png",
        ActionButton = "btn_green.png",
        CloseButton = "btn_close.png",
        Scenes =
        [
            new AdvertScene("拖动两把相同的武器，合成更强神兵！", AdvertMotion.Merge, "UI1001.png", "merge_burst.png", "UI1002.png"),
            new AdvertScene("离线也能赚金币，收益翻倍停不下来！", AdvertMotion.Shower, "light_rays.png", "UI1016.png", "coin.png"),
            new AdvertScene("天天抽大奖，现金红包拿不停！", AdvertMotion.Spin, "wheel.png", "wheel_pointer.png", "redpack_closed.png"),
        ],
    };
}
