namespace Platform.Templates;

/// <summary>Finds an asset of a type by name for a layout field (sprites, clips, fonts, templates).</summary>
public interface IAssetResolver
{
    object? Resolve(Type type, string name);
}
