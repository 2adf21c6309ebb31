namespace Platform;

/// <summary>Where in a layout a value is being set, for error messages.</summary>
internal readonly record struct LayoutSite(string Layout, string Where);
