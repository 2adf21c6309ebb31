namespace Platform.Sdl;

/// <summary>Where a rasterised character sits in an atlas page, and how its bitmap lies against the pen (pixels of the atlas size).</summary>
internal readonly record struct GlyphEntry(int Page, int X, int Y, int Width, int Height, int OffsetX, int OffsetY);
