using Platform.Content.Assets;
using Platform.Rendering;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Platform.Sdl;

/// <summary>Fills the bars beside or above the canvas with a dimmed, blurred copy of the screen's background, made once per background and window size.</summary>
internal sealed unsafe class LetterboxBackdrop : IDisposable
{
    /// <summary>The copy is made at this fraction of the window and stretched: cheap to blur, and soft anyway.</summary>
    private const int Shrink = 8;

    private SDL_Texture* texture;
    private (byte[] Png, Rect Part, int Width, int Height) made;

    /// <summary>How many copies were made so far (one per background and size).</summary>
    public int MadeCount { get; private set; }

    /// <summary>The lowest picture that covers the whole canvas: the screen's background; null when there is none.</summary>
    public static Sprite? FindBackground(DrawList list, CanvasViewport viewport)
    {
        float left = viewport.OffsetX;
        float top = viewport.ScreenHeight - viewport.OffsetY - (Display.ReferenceSize.Y * viewport.Scale);
        float right = left + (Display.ReferenceSize.X * viewport.Scale);
        float bottom = top + (Display.ReferenceSize.Y * viewport.Scale);
        const float Slack = 2;
        ReadOnlySpan<DrawCommand> commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly DrawCommand command = ref commands[i];
            if (command.Kind != DrawCommandKind.Quad || command.Sprite is null || command.Color.A < 0.99f)
            {
                continue;
            }

            float minX = MathF.Min(MathF.Min(command.P0.X, command.P1.X), MathF.Min(command.P2.X, command.P3.X));
            float maxX = MathF.Max(MathF.Max(command.P0.X, command.P1.X), MathF.Max(command.P2.X, command.P3.X));
            float minY = MathF.Min(MathF.Min(command.P0.Y, command.P1.Y), MathF.Min(command.P2.Y, command.P3.Y));
            float maxY = MathF.Max(MathF.Max(command.P0.Y, command.P1.Y), MathF.Max(command.P2.Y, command.P3.Y));
            if (minX <= left + Slack && minY <= top + Slack && maxX >= right - Slack && maxY >= bottom - Slack)
            {
                return command.Sprite;
            }
        }

        return null;
    }

    /// <summary>Draws the copy over the whole window when the canvas leaves bars; nothing when it fills the window or has no background.</summary>
    public void Draw(SDL_Renderer* renderer, DrawList list, CanvasViewport viewport)
    {
        if (viewport.OffsetX < 1 && viewport.OffsetY < 1)
        {
            return;
        }

        if (FindBackground(list, viewport) is not { } background)
        {
            return;
        }

        var key = (background.Png, background.Rect, viewport.ScreenWidth, viewport.ScreenHeight);
        if (texture == null || !ReferenceEquals(made.Png, key.Png) || made.Part != key.Rect || made.Width != key.ScreenWidth || made.Height != key.ScreenHeight)
        {
            Release();
            if (Make(background, viewport.ScreenWidth, viewport.ScreenHeight) is not { } image)
            {
                return;
            }

            texture = SdlTextures.Upload(renderer, image);
            made = key;
            MadeCount++;
        }

        SDL_RenderTexture(renderer, texture, null, null);
    }

    public void Dispose() => Release();

    /// <summary>The background's part cut to the window's proportions, shrunk, blurred and darkened.</summary>
    private static RgbaImage? Make(Sprite background, int width, int height)
    {
        using SKBitmap? source = SKBitmap.Decode(background.Png);
        if (source is null)
        {
            return null;
        }

        Rect part = background.Rect;
        float partTop = background.TextureHeight - part.YMax;
        float aspect = (float)width / height;
        float cutWidth = Math.Min(part.Width, part.Height * aspect);
        float cutHeight = cutWidth / aspect;
        var cut = SKRect.Create(part.X + ((part.Width - cutWidth) / 2), partTop + ((part.Height - cutHeight) / 2), cutWidth, cutHeight);
        int smallWidth = Math.Max(2, width / Shrink);
        int smallHeight = Math.Max(2, height / Shrink);
        using var result = new SKBitmap(new SKImageInfo(smallWidth, smallHeight, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(result))
        using (var image = SKImage.FromBitmap(source))
        using (var blur = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(2.5f, 2.5f, SKShaderTileMode.Clamp) })
        using (var dim = new SKPaint { Color = new SKColor(0, 0, 0, 140) })
        {
            canvas.Clear(SKColors.Black);
            canvas.DrawImage(image, cut, SKRect.Create(smallWidth, smallHeight), new SKSamplingOptions(SKFilterMode.Linear), blur);
            canvas.DrawRect(SKRect.Create(smallWidth, smallHeight), dim);
        }

        return RgbaImage.FromBitmap(result);
    }

    private void Release()
    {
        if (texture != null)
        {
            SDL_DestroyTexture(texture);
            texture = null;
        }
    }
}
