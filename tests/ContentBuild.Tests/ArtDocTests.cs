/*
 * Holds docs/art.md to the sprite recipes: each sprite in the catalogue, apart from the UI10
 * names, must have a table row whose bundle, name, size and borders equal the values in code.
 */
using ContentBuild.Art;

namespace ContentBuild.Tests;

public class ArtDocTests
{
    [Fact]
    public void Art_doc_lists_every_interface_sprite_with_its_size_and_borders()
    {
        string root = CommandLine.FindContentRoot(AppContext.BaseDirectory)!;
        string[] lines = File.ReadAllLines(Path.Combine(root, "..", "docs", "art.md"));
        using ArtFonts fonts = ArtFonts.Load(root);

        foreach (SpriteRecipe sprite in ArtCatalog.Sprites(fonts).Where(s => !s.Name.StartsWith("UI10", StringComparison.Ordinal)))
        {
            SpriteBorder b = sprite.Border;
            // The borders are written left, bottom, right, top, and an unsliced sprite shows an en
            // dash.
            string slices = b.IsSliced ? $"{b.Left}, {b.Bottom}, {b.Right}, {b.Top}" : "–";
            string row = $"| {sprite.Bundle} | `{sprite.Name}` | {sprite.Width}×{sprite.Height} | {slices} |";
            // A prefix match leaves whatever follows these four columns free.
            Assert.True(lines.Any(l => l.StartsWith(row, StringComparison.Ordinal)), $"docs/art.md lacks the row {row}");
        }
    }
}
