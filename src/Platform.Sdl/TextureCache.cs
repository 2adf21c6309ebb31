using SDL;
using static SDL.SDL3;

namespace Platform.Sdl;

/// <summary>Renderer textures of sprite images, made once per encoded image; sprites cut from one image share its texture.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<byte[], IntPtr> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<byte[], RgbaImage?> decoded = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> failed = new();
    private SDL_Renderer* renderer;

    public void Attach(SDL_Renderer* target) => renderer = target;

    /// <summary>Decodes a sprite's image ahead of its upload; needs no renderer.</summary>
    public void Decode(Sprite? sprite)
    {
        if (sprite is not null && !textures.ContainsKey(sprite.Png) && !decoded.ContainsKey(sprite.Png))
        {
            decoded[sprite.Png] = RgbaImage.Decode(sprite.Png);
        }
    }

    /// <summary>The texture for a sprite; null (plain colour) for no sprite or an image that cannot be read.</summary>
    public SDL_Texture* Get(Sprite? sprite)
    {
        if (sprite is null)
        {
            return null;
        }

        if (textures.TryGetValue(sprite.Png, out IntPtr texture))
        {
            return (SDL_Texture*)texture;
        }

        if (!decoded.Remove(sprite.Png, out RgbaImage? image))
        {
            image = RgbaImage.Decode(sprite.Png);
        }

        if (image is null)
        {
            if (failed.Add(sprite.Name))
            {
                Log.Error("Sprite " + sprite.Name + " could not be decoded; it draws as plain colour");
            }

            textures[sprite.Png] = IntPtr.Zero;
            return null;
        }

        SDL_Texture* made = SdlTextures.Upload(renderer, image);
        textures[sprite.Png] = (IntPtr)made;
        return made;
    }

    public void Dispose()
    {
        foreach (IntPtr texture in textures.Values)
        {
            if (texture != IntPtr.Zero)
            {
                SDL_DestroyTexture((SDL_Texture*)texture);
            }
        }

        textures.Clear();
        decoded.Clear();
    }
}
