/*
 * Simulates a user by writing pointer, wheel and key state into the GUI system's input and then
 * stepping the headless host. Every gesture is split into frames, since the GUI sees a change of
 * input only when a frame runs. Lookups such as Centre, Shows, Commands and FillOf read the draw
 * list of the last frame, so a frame must have run before they can find anything.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.GuiTests;

/// <summary>Drives the GUI of a headless host like a person would: point, press, release, drag, scroll, press keys.</summary>
public sealed class GuiDriver
{
    private readonly HeadlessHost host;

    public GuiDriver(HeadlessHost host)
    {
        this.host = host;
        System = GuiSystem.Of(host.Engine);
    }

    public GuiSystem System { get; }

    public GuiDrawList DrawList => System.DrawList;

    public void Frame() => host.Step();

    /// <summary>
    /// Press and release need a frame each; setting both before a single frame would leave only the
    /// released state to be seen.
    /// </summary>
    public void Click(Vector2 point)
    {
        Set(point, true);
        Frame();
        Set(point, false);
        Frame();
    }

    /// <summary>Clicks the middle of the first text run that reads exactly so.</summary>
    public void Click(string visibleText) => Click(Centre(visibleText));

    /// <summary>
    /// Takes three frames: press at the start, move while held, release at the end point. Moving
    /// and releasing are kept apart so that the drag is seen before the button goes up.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Set(from, true);
        Frame();
        Set(to, true);
        Frame();
        Set(to, false);
        Frame();
    }

    public void Scroll(Vector2 point, float notches)
    {
        // Input is read, changed and written back, so fields not set here, such as the pointer
        // button, keep their values.
        GuiInput input = System.Input;
        input.PointerPosition = point;
        input.WheelDelta = notches;
        System.Input = input;
        Frame();
    }

    public void Press(GuiKeys keys)
    {
        GuiInput input = System.Input;
        input.KeysPressed = keys;
        System.Input = input;
        Frame();
    }

    /// <summary>
    /// Fails the test with the missing text in the message if no run matches, rather than returning
    /// a point that would click somewhere else.
    /// </summary>
    public Vector2 Centre(string visibleText)
    {
        Assert.True(DrawList.TryFindText(visibleText, out GuiDrawCommand run), "No text \"" + visibleText + "\" was drawn");
        return new Vector2(run.Rect.X + (run.Rect.Width / 2), run.Rect.Y + (run.Rect.Height / 2));
    }

    public bool Shows(string visibleText) => DrawList.TryFindText(visibleText, out _);

    public List<GuiDrawCommand> Commands(GuiDrawKind kind)
    {
        var found = new List<GuiDrawCommand>();
        for (int i = 0; i < DrawList.Count; i++)
        {
            if (DrawList[i].Kind == kind)
            {
                found.Add(DrawList[i]);
            }
        }

        return found;
    }

    /// <summary>
    /// Returns the first match in drawing order, so a test should give each element it looks for
    /// its own fill colour. Throws if there is none.
    /// </summary>
    public GuiRect FillOf(GuiColor color)
    {
        foreach (GuiDrawCommand command in Commands(GuiDrawKind.FillRect))
        {
            if (command.Color == color)
            {
                return command.Rect;
            }
        }

        throw new Xunit.Sdk.XunitException("No rectangle filled with " + color);
    }

    /// <summary>
    /// Only stores the state; the caller must run a frame for it to take effect.
    /// </summary>
    private void Set(Vector2 point, bool down)
    {
        GuiInput input = System.Input;
        input.PointerPosition = point;
        input.PointerDown = down;
        System.Input = input;
    }
}
