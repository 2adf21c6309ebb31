namespace Platform.Content.Format;

/// <summary>Nine-slice borders of a sprite in pixels; zero everywhere for a sprite that is not sliced.</summary>
public readonly record struct SpriteBorder(int Left, int Bottom, int Right, int Top)
{
    /// <summary>Whether any border is set, so the sprite draws sliced.</summary>
    public bool IsSliced => Left > 0 || Bottom > 0 || Right > 0 || Top > 0;
}
