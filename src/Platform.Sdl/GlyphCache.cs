using Platform.Content.Assets;
using SDL;
using SkiaSharp;

namespace Platform.Sdl;

/// <summary>Glyph atlases per font and per pixel size; text is drawn from the smallest atlas at least as large as it appears, so it stays sharp from 12 to 96 pixels and beyond.</summary>
internal sealed unsafe class GlyphCache : IDisposable
{
    /// <summary>Atlas pixel sizes; steps are small enough that text is never scaled down by more than a few percent.</summary>
    private static readonly int[] Sizes =
    {
        8, 10, 12, 13, 14, 15, 16, 17, 18, 20, 22, 24, 26, 28, 30, 32, 35, 38, 41, 44, 48, 52, 56, 60, 64,
        70, 76, 82, 88, 96, 104, 112, 120, 128, 144, 160, 176, 192, 224, 256,
    };

    private readonly Dictionary<Font, GlyphAtlas?[]> atlases = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Font, SKTypeface> typefaces = new(ReferenceEqualityComparer.Instance);
    private SDL_Renderer* renderer;

    /// <summary>The renderer the atlas pages are made on; atlases made before it get it too.</summary>
    public void Attach(SDL_Renderer* target)
    {
        renderer = target;
        foreach (GlyphAtlas?[] bySize in atlases.Values)
        {
            foreach (GlyphAtlas? atlas in bySize)
            {
                atlas?.Attach(target);
            }
        }
    }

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

        if (bySize[index] is not { } atlas)
        {
            if (!typefaces.TryGetValue(font, out SKTypeface? typeface))
            {
                using var data = SKData.CreateCopy(font.Data);
                typeface = SKTypeface.FromData(data) ?? SKTypeface.Default;
                typefaces[font] = typeface;
            }

            atlas = new GlyphAtlas(font, typeface, Sizes[index]);
            atlas.Attach(renderer);
            bySize[index] = atlas;
        }

        return atlas;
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
        foreach (SKTypeface typeface in typefaces.Values)
        {
            typeface.Dispose();
        }

        typefaces.Clear();
    }
}
