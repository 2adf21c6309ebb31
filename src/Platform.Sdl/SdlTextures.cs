/*
 * Creates renderer textures and copies pixel arrays into them: Upload makes one the size of its
 * image and fills it through Update, which can also overwrite a rectangle of an existing texture.
 * The caller owns the result and must destroy it.
 */
using SDL;
using static SDL.SDL3;

namespace Platform.Sdl;

/// <summary>Makes renderer textures from pixels, blended with straight alpha and filtered linearly.</summary>
internal static unsafe class SdlTextures
{
    public static SDL_Texture* Create(SDL_Renderer* renderer, int width, int height, SDL_TextureAccess access = SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC)
    {
        // This packed format lies in memory as R, G, B, A on little-endian machines, matching
        // RgbaImage.
        SDL_Texture* texture = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, access, width, height);
        if (texture == null)
        {
            throw new InvalidOperationException("A " + width + " x " + height + " texture could not be made: " + SDL_GetError());
        }

        SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        SDL_SetTextureScaleMode(texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        return texture;
    }

    public static SDL_Texture* Upload(SDL_Renderer* renderer, RgbaImage image)
    {
        SDL_Texture* texture = Create(renderer, image.Width, image.Height);
        Update(texture, 0, 0, image.Width, image.Height, image.Pixels);
        return texture;
    }

    public static void Update(SDL_Texture* texture, int x, int y, int width, int height, byte[] pixels)
    {
        var area = new SDL_Rect { x = x, y = y, w = width, h = height };
        fixed (byte* data = pixels)
        {
            // The row length is in bytes with no padding, so a 10 x 5 area needs 200 bytes.
            SDL_UpdateTexture(texture, &area, (IntPtr)data, width * 4);
        }
    }
}
