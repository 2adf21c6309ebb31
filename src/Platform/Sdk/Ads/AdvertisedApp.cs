namespace Platform.Sdk.Ads;

/// <summary>The app every stand-in advert promotes (the game itself), as the download notifications name it.</summary>
public static class AdvertisedApp
{
    public const string AppName = "武器合成";

    public const string FileName = "weapon-merge.apk";

    public const long TotalBytes = 48L * 1024 * 1024;
}
