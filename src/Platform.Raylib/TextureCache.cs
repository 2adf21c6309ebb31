using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>GPU textures of sprite images, made once per encoded image; sprites cut from one image share its texture.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<byte[], Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<byte[], Image> decoded = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> failed = new();

    /// <summary>Decodes a sprite's image ahead of its upload; needs no graphics context.</summary>
    public void Decode(Sprite? sprite)
    {
        if (sprite is not null && !textures.ContainsKey(sprite.Png) && !decoded.ContainsKey(sprite.Png))
        {
            decoded[sprite.Png] = LoadImageFromMemory(".png", sprite.Png);
        }
    }

    /// <summary>The texture id for a sprite; the white default texture for plain colour or an image that cannot be read.</summary>
    public uint Get(Sprite? sprite)
    {
        if (sprite is null)
        {
            return Rlgl.GetTextureIdDefault();
        }

        if (textures.TryGetValue(sprite.Png, out Texture2D texture))
        {
            return texture.Id;
        }

        if (!decoded.Remove(sprite.Png, out Image image))
        {
            image = LoadImageFromMemory(".png", sprite.Png);
        }

        if (image.Width == 0)
        {
            if (failed.Add(sprite.Name))
            {
                Log.Error("Sprite " + sprite.Name + " could not be decoded; it draws as plain colour");
            }

            textures[sprite.Png] = new Texture2D { Id = Rlgl.GetTextureIdDefault() };
            return Rlgl.GetTextureIdDefault();
        }

        texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        textures[sprite.Png] = texture;
        return texture.Id;
    }

    public void Dispose()
    {
        foreach (Texture2D texture in textures.Values)
        {
            if (texture.Id != Rlgl.GetTextureIdDefault())
            {
                UnloadTexture(texture);
            }
        }

        textures.Clear();
        foreach (Image image in decoded.Values)
        {
            UnloadImage(image);
        }

        decoded.Clear();
    }
}
