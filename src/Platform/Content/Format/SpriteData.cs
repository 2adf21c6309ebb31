namespace Platform.Content.Format;

/// <summary>A sprite as stored in a bundle: its placement settings and the PNG image bytes.</summary>
public sealed record SpriteData(int Width, int Height, float PixelsPerUnit, float PivotX, float PivotY, SpriteBorder Border, ReadOnlyMemory<byte> Png);
