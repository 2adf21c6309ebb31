using Platform.Content.Assets;
using Platform.Rendering;
using SDL;
using static SDL.SDL3;

namespace Platform.Sdl;

/// <summary>Draws each frame into the kept one as little as it can: nothing when the draw list is the one last drawn, only the changed boxes when the target keeps
/// its pixels between frames (SDL's software renderer on the window's surface), else the whole window, with its unchanging bottom part from a cached layer.</summary>
internal sealed unsafe class FrameComposer : IDisposable
{
    private readonly DamageTracker damage = new();
    private readonly StaticLayerCache layers = new();
    private readonly LetterboxBackdrop backdrop = new();
    private Sprite? background;
    private bool overlaid;

    /// <summary>The boxes drawn again by the last <see cref="FrameChange.Part"/>.</summary>
    public IReadOnlyList<PixelBox> Damage => damage.Damage;

    /// <summary>Draws the frame's <paramref name="list"/> and the GUI <paramref name="overlay"/> over it into the <paramref name="target"/> with <paramref name="drawer"/>, placed by <paramref name="viewport"/>; what changed tells what must be shown. <paramref name="keepsFrame"/> says whether the target still holds the last frame drawn (a swapped GPU back buffer does not).</summary>
    public FrameChange Compose(SDL_Renderer* target, SdlRenderer drawer, DrawList list, DrawList? overlay, CanvasViewport viewport, bool keepsFrame)
    {
        int width = viewport.ScreenWidth;
        int height = viewport.ScreenHeight;
        drawer.BeginFrame();
        drawer.PrepareDraw(list);
        FrameChange change = damage.Compare(list, drawer, width, height);
        Sprite? letterbox = viewport.OffsetX >= 1 || viewport.OffsetY >= 1 ? LetterboxBackdrop.FindBackground(list, viewport) : null;
        bool withOverlay = overlay is { Count: > 0 };
        if (withOverlay || overlaid || !ReferenceEquals(letterbox, background) || (change == FrameChange.Part && !keepsFrame))
        {
            change = FrameChange.Whole;
        }

        background = letterbox;
        overlaid = withOverlay;
        if (change == FrameChange.Whole)
        {
            SDL_SetRenderDrawColor(target, 0, 0, 0, 255);
            SDL_RenderClear(target);
            layers.Draw(target, drawer, backdrop, list, viewport);
            if (withOverlay)
            {
                drawer.Submit(overlay!);
            }
        }
        else if (change == FrameChange.Part)
        {
            IReadOnlyList<PixelBox> boxes = damage.Damage;
            for (int i = 0; i < boxes.Count; i++)
            {
                DrawBox(target, drawer, list, viewport, boxes[i]);
            }
        }

        damage.Remember(list, width, height);
        return change;
    }

    /// <summary>The next frame is drawn whole (the target's pixels were lost or cannot be trusted).</summary>
    public void Invalidate() => damage.Forget();

    public void Dispose()
    {
        layers.Dispose();
        backdrop.Dispose();
    }

    /// <summary>Draws the part of the frame inside the box, from black up, as a whole frame would have drawn it there.</summary>
    private void DrawBox(SDL_Renderer* target, SdlRenderer drawer, DrawList list, CanvasViewport viewport, PixelBox box)
    {
        SDL_Rect area = box.ToSdl();
        SDL_SetRenderClipRect(target, &area);
        SDL_SetRenderDrawColor(target, 0, 0, 0, 255);
        SDL_RenderFillRect(target, null);
        backdrop.Draw(target, list, viewport);
        drawer.Scissor = box;
        drawer.Draw(list, 0, list.Count, damage.Boxes(list.Count));
        drawer.Scissor = PixelBox.Empty;
        SDL_SetRenderClipRect(target, null);
    }
}
