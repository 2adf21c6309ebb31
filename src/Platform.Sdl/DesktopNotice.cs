using System.Diagnostics;
using Platform.Content.Assets;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Platform.Sdl;

/// <summary>
/// A short message in a small window of its own, for when there is no game window to show it in: the text in the
/// game's font (the system's message box draws no Chinese under X11), closed by a click, a key, the window's close
/// button or after a few seconds.
/// </summary>
public static unsafe class DesktopNotice
{
    private const int Width = 420;
    private const int Height = 150;
    private const float TextSize = 34;
    private static readonly SKColor Paper = new(0xFF, 0xF6, 0xE2);
    private static readonly SKColor Ink = new(0x4A, 0x2A, 0x1A);

    /// <summary>Shows the message until the player closes it or the time is up; false when no window can be opened (no display).</summary>
    public static bool Show(string title, string message, Font? font, TimeSpan showFor)
    {
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            return false;
        }

        SDL_Window* window = null;
        SDL_Renderer* renderer = null;
        SDL_Texture* texture = null;
        try
        {
            window = SDL_CreateWindow(title, Width, Height, SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
            renderer = window == null ? null : SDL_CreateRenderer(window, (string?)null);
            if (renderer == null)
            {
                return false;
            }

            X11Title.Apply(window, title);
            SDL_SetWindowPosition(window, (int)SDL_WINDOWPOS_CENTERED, (int)SDL_WINDOWPOS_CENTERED);
            SDL_ShowWindow(window);
            int pixelWidth, pixelHeight;
            SDL_GetRenderOutputSize(renderer, &pixelWidth, &pixelHeight);
            texture = SdlTextures.Upload(renderer, Draw(message, font, Math.Max(1, pixelWidth), Math.Max(1, pixelHeight)));
            Wait(renderer, texture, showFor);
            return true;
        }
        finally
        {
            if (texture != null)
            {
                SDL_DestroyTexture(texture);
            }

            if (renderer != null)
            {
                SDL_DestroyRenderer(renderer);
            }

            if (window != null)
            {
                SDL_DestroyWindow(window);
            }

            SDL_Quit();
        }
    }

    /// <summary>Redraws the message until a click, a key or a close, or until the time is up.</summary>
    private static void Wait(SDL_Renderer* renderer, SDL_Texture* texture, TimeSpan showFor)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < showFor)
        {
            SDL_RenderClear(renderer);
            SDL_RenderTexture(renderer, texture, null, null);
            SDL_RenderPresent(renderer);
            SDL_Event e;
            if (SDL_WaitEventTimeout(&e, 100))
            {
                var type = (SDL_EventType)e.type;
                if (type is SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED or SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP)
                {
                    return;
                }
            }
        }
    }

    /// <summary>The message centred on paper, in the game's font when there is one.</summary>
    private static RgbaImage Draw(string message, Font? font, int width, int height)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(Paper);
            canvas.Scale(width / (float)Width, height / (float)Height);
            using SKTypeface typeface = font is null ? SKTypeface.Default : SKTypeface.FromData(SKData.CreateCopy(font.Data)) ?? SKTypeface.Default;
            using var text = new SKFont(typeface, TextSize);
            using var paint = new SKPaint { Color = Ink, IsAntialias = true };
            float advance = text.MeasureText(message);
            SKFontMetrics metrics = text.Metrics;
            float baseline = (Height - (metrics.Descent - metrics.Ascent)) / 2 - metrics.Ascent;
            canvas.DrawText(message, (Width - advance) / 2, baseline, SKTextAlign.Left, text, paint);
        }

        return RgbaImage.FromBitmap(bitmap);
    }
}
