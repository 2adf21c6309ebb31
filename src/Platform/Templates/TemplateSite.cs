namespace Platform.Templates;

/// <summary>Where in a layout a value is being set, for error messages.</summary>
internal readonly record struct TemplateSite(string Layout, string Where);
