using SkiaSharp;

namespace ContentBuild.Art;

/// <summary>A generated picture: its asset name, bundle, pixel size, nine-slice borders and the code that draws it.</summary>
internal sealed record SpriteRecipe(string Bundle, string Name, int Width, int Height, SpriteBorder Border, Action<SKCanvas> Draw)
{
    /// <summary>The same picture without nine-slice borders.</summary>
    public SpriteRecipe(string bundle, string name, int width, int height, Action<SKCanvas> draw)
        : this(bundle, name, width, height, default, draw)
    {
    }
}
