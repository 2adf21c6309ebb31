namespace Platform.Raylib;

/// <summary>Glyph atlases per font and per pixel size; text is drawn from the smallest atlas at least as large as it appears, so it stays sharp from 12 to 96 pixels and beyond.</summary>
internal sealed class GlyphCache : IDisposable
{
    /// <summary>Atlas pixel sizes; steps are small enough that text is never scaled down by more than a few percent.</summary>
    private static readonly int[] Sizes =
    {
        8, 10, 12, 13, 14, 15, 16, 17, 18, 20, 22, 24, 26, 28, 30, 32, 35, 38, 41, 44, 48, 52, 56, 60, 64,
        70, 76, 82, 88, 96, 104, 112, 120, 128, 144, 160, 176, 192, 224, 256,
    };

    private readonly Dictionary<Font, GlyphAtlas?[]> atlases = new(ReferenceEqualityComparer.Instance);

    public GlyphAtlas For(Font font, float pixelSize)
    {
        if (!atlases.TryGetValue(font, out GlyphAtlas?[]? bySize))
        {
            bySize = new GlyphAtlas?[Sizes.Length];
            atlases[font] = bySize;
        }

        int index = Sizes.Length - 1;
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelSize - 0.25f)
            {
                index = i;
                break;
            }
        }

        return bySize[index] ??= new GlyphAtlas(font, Sizes[index]);
    }

    /// <summary>Rasterises and uploads every character requested since the last flush.</summary>
    public void Flush()
    {
        foreach (GlyphAtlas?[] bySize in atlases.Values)
        {
            foreach (GlyphAtlas? atlas in bySize)
            {
                atlas?.Flush();
            }
        }
    }

    /// <summary>Rasterises the requested characters without uploading them (no graphics context needed).</summary>
    public void Rasterise()
    {
        foreach (GlyphAtlas?[] bySize in atlases.Values)
        {
            foreach (GlyphAtlas? atlas in bySize)
            {
                atlas?.Rasterise();
            }
        }
    }

    public void Dispose()
    {
        foreach (GlyphAtlas?[] bySize in atlases.Values)
        {
            foreach (GlyphAtlas? atlas in bySize)
            {
                atlas?.Dispose();
            }
        }

        atlases.Clear();
    }
}
