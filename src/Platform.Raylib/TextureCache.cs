using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>GPU textures of sprite images, made once per encoded image; sprites cut from one image share its texture.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<byte[], Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> failed = new();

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

        Image image = LoadImageFromMemory(".png", sprite.Png);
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
    }
}
