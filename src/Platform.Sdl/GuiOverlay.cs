using System.Numerics;
using Platform.Content.Assets;
using Platform.Core;
using Platform.ImmediateGui;
using Platform.Rendering;

namespace Platform.Sdl;

/// <summary>The immediate-mode GUI in the desktop window: its system made before any scene, fed the real input before each step, drawn over the scene.</summary>
internal sealed class GuiOverlay
{
    private readonly GuiBatch batch = new();
    private GuiSystem? gui;

    /// <summary>True when the pointer is on a GUI window, so the game's interface should not take the press.</summary>
    public bool IsPointerOverGui => gui?.IsPointerOverGui == true;

    /// <summary>Adds the engine's GUI system at the size the window is expected to open with.</summary>
    public void Install(Engine engine, Font? font, int width, int height)
    {
        gui = GuiSystem.Of(engine);
        UseFont(font);
        Resize(width, height);
    }

    public void Resize(int width, int height)
    {
        var size = new Vector2(width, height);
        if (gui is not null && gui.ScreenSize != size)
        {
            gui.ScreenSize = size;
        }
    }

    /// <summary>Before each step: the window's size, the font labels fall back on (it may be set late), and this frame's input.</summary>
    public void BeginFrame(int width, int height, Font? font, GuiInput input)
    {
        if (gui is null)
        {
            return;
        }

        Resize(width, height);
        UseFont(font);
        gui.Input = input;
    }

    /// <summary>Submits the last repaint over whatever was drawn before.</summary>
    public void Draw(SdlRenderer renderer)
    {
        if (Convert() is { } commands)
        {
            renderer.Submit(commands);
        }
    }

    /// <summary>The last repaint as draw commands for the renderer; null when the GUI drew nothing.</summary>
    public DrawList? Convert()
    {
        if (gui is null || gui.DrawList.Count == 0)
        {
            return null;
        }

        batch.Fill(gui.DrawList);
        return batch.Commands;
    }

    private void UseFont(Font? font)
    {
        if (gui is null || ReferenceEquals(font, batch.Text?.Font))
        {
            return;
        }

        batch.Text = font is null ? null : new FontTextMeasurer(font);
        gui.TextMeasurer = batch.Text is null ? new ApproximateTextMeasurer() : batch.Text;
    }
}
