namespace Platform.Sdl;

/// <summary>A rasterised character waiting to be uploaded: white pixels whose alpha is the coverage, and its offsets from the pen.</summary>
internal sealed record PendingGlyph(int Codepoint, int Width, int Height, int OffsetX, int OffsetY, byte[] Rgba);
