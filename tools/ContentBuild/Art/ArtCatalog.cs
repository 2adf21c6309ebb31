using ContentBuild.Art.Ui;
using ContentBuild.Art.Weapons;
using ContentBuild.Build;

namespace ContentBuild.Art;

/// <summary>Every generated picture, in a fixed order: interface, effects, then the thirty weapons.</summary>
internal static class ArtCatalog
{
    public static List<SpriteRecipe> Sprites(ArtFonts fonts) => [.. UiCatalog.Recipes(fonts), .. WeaponArt.Recipes()];

    public static IEnumerable<AssetRecipe> Recipes(ArtFonts fonts)
    {
        foreach (SpriteRecipe sprite in Sprites(fonts))
        {
            yield return new AssetRecipe(sprite.Bundle, sprite.Name, AssetKind.Sprite, () => SpriteEncoder.Payload(sprite));
        }
    }
}
