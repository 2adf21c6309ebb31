using Platform.Content.Assets;
using Platform.Logging;
using Platform.Rendering;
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

    /// <summary>Decodes the images the commands draw that have no texture yet, several at once, ahead of their upload; needs no renderer.</summary>
    public void Decode(ReadOnlySpan<DrawCommand> commands)
    {
        List<byte[]>? images = null;
        for (int i = 0; i < commands.Length; i++)
        {
            if (commands[i].Kind == DrawCommandKind.Quad && commands[i].Sprite is { } sprite && !textures.ContainsKey(sprite.Png) && !decoded.ContainsKey(sprite.Png))
            {
                images ??= new List<byte[]>();
                if (!images.Exists(png => ReferenceEquals(png, sprite.Png)))
                {
                    images.Add(sprite.Png);
                }
            }
        }

        if (images is null)
        {
            return;
        }

        var results = new RgbaImage?[images.Count];
        Parallel.For(0, images.Count, i => results[i] = RgbaImage.Decode(images[i]));
        for (int i = 0; i < images.Count; i++)
        {
            decoded[images[i]] = results[i];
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
