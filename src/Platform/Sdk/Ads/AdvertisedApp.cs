using Platform.Sdk.Ads.Overlay;

namespace Platform.Sdk.Ads;

/// <summary>
/// The app the stand-in adverts promote, as the app gives it (<see cref="AdRuntime.Advertised"/>): its name and
/// lines, its pictures (sprite names in the open bundles; a plain box where one is missing), the video's scenes, and
/// the file its download delivers, which the download notifications name.
/// </summary>
public sealed class AdvertisedApp
{
    /// <summary>What the adverts show when the app gives nothing: a name, plain boxes and no scenes.</summary>
    public static readonly AdvertisedApp Unnamed = new() { Name = "应用", FileName = "app.apk" };

    public required string Name { get; init; }

    /// <summary>The short line under the name in the video and on the cards.</summary>
    public string Slogan { get; init; } = string.Empty;

    /// <summary>What kind of app it is, beside the name.</summary>
    public string About { get; init; } = string.Empty;

    /// <summary>The file the download delivers.</summary>
    public required string FileName { get; init; }

    public long TotalBytes { get; init; } = 48L * 1024 * 1024;

    /// <summary>Fills the video behind everything.</summary>
    public string? Backdrop { get; init; }

    /// <summary>The app's picture on the video's download bar and on the feed card.</summary>
    public string? Icon { get; init; }

    /// <summary>A second picture: the banner's icon, shown beside the icon on the feed card.</summary>
    public string? Hero { get; init; }

    /// <summary>Light shown behind the icon on the feed card.</summary>
    public string? Glow { get; init; }

    /// <summary>A reward picture (a coin, a gem) on the feed card.</summary>
    public string? Token { get; init; }

    /// <summary>The face of the download buttons; a green box when null.</summary>
    public string? ActionButton { get; init; }

    /// <summary>The face of the video's close button; a box with a cross when null.</summary>
    public string? CloseButton { get; init; }

    /// <summary>The video's scenes, each shown for five seconds in turn.</summary>
    public IReadOnlyList<AdvertScene> Scenes { get; init; } = [];
}
