namespace Platform.Sdk.Ads;

/// <summary>A load failure as the SDK reports it: a code and a message.</summary>
public readonly record struct AdLoadError(int Code, string Message);
