namespace Platform.Sdk.Ads.Overlay;

/// <summary>One scene of the stand-in video: a caption and three pictures (sprite names; a plain box where one is missing) that move as <see cref="Motion"/> says.</summary>
public sealed record AdvertScene(string Caption, AdvertMotion Motion, string? First, string? Second, string? Third);
