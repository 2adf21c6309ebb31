using System.Numerics;
using Platform.Core;

namespace Platform.ImmediateGui;

/// <summary>Runs the immediate-mode GUI once per frame: turns the host's input into events, runs a layout pass before each, then repaints.</summary>
public sealed class GuiSystem : IFrameSystem
{
    /// <summary>Screen size used until the host reports one: the portrait reference size.</summary>
    public static readonly Vector2 DefaultScreenSize = new(720, 1280);

    private readonly List<IGuiDrawer> drawers = new();
    private readonly List<IGuiDrawer> passDrawers = new();
    private GuiInput input;
    private Vector2 lastPointer;
    private bool lastDown;

    public GuiSystem(IGuiTextMeasurer? measurer = null)
    {
        Context = new GuiContext(measurer ?? new ApproximateTextMeasurer()) { ScreenSize = DefaultScreenSize };
    }

    public FramePhase Phase => FramePhase.Render;

    public GuiContext Context { get; }

    /// <summary>Commands of the last repaint, for the renderer.</summary>
    public GuiDrawList DrawList => Context.DrawList;

    /// <summary>The input of the coming frame; per-frame parts (wheel, pressed keys) are cleared after it runs.</summary>
    public GuiInput Input
    {
        get => input;
        set => input = value;
    }

    public Vector2 ScreenSize
    {
        get => Context.ScreenSize;
        set => Context.ScreenSize = value;
    }

    public IGuiTextMeasurer TextMeasurer
    {
        get => Context.Measurer;
        set => Context.Measurer = value;
    }

    /// <summary>The drawer whose window takes the keys now (the game leaves them alone meanwhile); none while the game has them.</summary>
    public IGuiDrawer? KeyboardOwner { get; set; }

    /// <summary>True when the pointer is over a GUI window, so the game should not take the click.</summary>
    public bool IsPointerOverGui => Context.IsOverWindow(input.PointerPosition);

    /// <summary>The engine's GUI system, added on first use.</summary>
    public static GuiSystem Of(Engine engine)
    {
        GuiSystem? system = engine.GetSystem<GuiSystem>();
        if (system is null)
        {
            system = new GuiSystem();
            engine.AddSystem(system);
        }

        return system;
    }

    /// <summary>True when the key went down this frame.</summary>
    public bool WasPressed(GuiKeys key) => (input.KeysPressed & key) != 0;

    public void AddDrawer(IGuiDrawer drawer)
    {
        if (!drawers.Contains(drawer))
        {
            drawers.Add(drawer);
        }
    }

    public void RemoveDrawer(IGuiDrawer drawer) => drawers.Remove(drawer);

    public void Run(Engine engine)
    {
        passDrawers.Clear();
        passDrawers.AddRange(drawers);
        Vector2 pointer = input.PointerPosition;
        if (lastDown && input.PointerDown && pointer != lastPointer)
        {
            Dispatch(GuiEventType.MouseDrag, pointer - lastPointer, GuiKeys.None);
        }

        if (input.PointerDown && !lastDown)
        {
            Dispatch(GuiEventType.MouseDown, Vector2.Zero, GuiKeys.None);
        }
        else if (!input.PointerDown && lastDown)
        {
            Dispatch(GuiEventType.MouseUp, Vector2.Zero, GuiKeys.None);
        }

        if (input.WheelDelta != 0)
        {
            Dispatch(GuiEventType.ScrollWheel, new Vector2(0, input.WheelDelta), GuiKeys.None);
        }

        for (uint bit = 1; bit != 0 && bit <= (uint)input.KeysPressed; bit <<= 1)
        {
            if (((uint)input.KeysPressed & bit) != 0)
            {
                Dispatch(GuiEventType.KeyDown, Vector2.Zero, (GuiKeys)bit);
            }
        }

        Dispatch(GuiEventType.Repaint, Vector2.Zero, GuiKeys.None);
        lastPointer = pointer;
        lastDown = input.PointerDown;
        input.WheelDelta = 0;
        input.KeysPressed = GuiKeys.None;
    }

    private void Dispatch(GuiEventType type, Vector2 delta, GuiKeys key)
    {
        Context.RunPass(GuiEventType.Layout, input.PointerPosition, Vector2.Zero, GuiKeys.None, passDrawers);
        Context.RunPass(type, input.PointerPosition, delta, key, passDrawers);
    }
}
