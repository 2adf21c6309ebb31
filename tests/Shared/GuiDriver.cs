/*
 * Plays a user against a headless host by writing pointer, wheel and key state into the GUI
 * system's input and stepping frames so that the GUI reacts to it. What the user would see is read
 * back from the system's draw list, which also turns a visible text into a point to click.
 * Look-ups see only what has been drawn, so a frame has to run before text or fills can be found.
 */
using System.Numerics;

namespace TestSupport;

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
    /// Press and release need a frame each: both write the same input, so without the frame between
    /// them the release would overwrite the press unseen.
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
    /// Takes three frames: down at the start, moved with the button still held, then up at the end
    /// point.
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
        // Changes only the position and wheel of the current input and stores it back, so a held
        // button stays held.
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

    public Vector2 Centre(string visibleText)
    {
        // Fails the test with the missing text's name. A run at X 100 with width 40 gives a centre
        // X of 120.
        Assert.True(DrawList.TryFindText(visibleText, out GuiDrawCommand run), "No text \"" + visibleText + "\" was drawn");
        return new Vector2(run.Rect.X + (run.Rect.Width / 2), run.Rect.Y + (run.Rect.Height / 2));
    }

    public bool Shows(string visibleText) => DrawList.TryFindText(visibleText, out _);

    /// <summary>Every text run that satisfies the test, in drawing order.</summary>
    public List<GuiDrawCommand> Texts(Func<string, bool> test)
    {
        var found = new List<GuiDrawCommand>();
        foreach (GuiDrawCommand command in Commands(GuiDrawKind.Text))
        {
            if (test(command.TextSpan.ToString()))
            {
                found.Add(command);
            }
        }

        return found;
    }

    /// <summary>The visible text of the first label whose source (tags included) starts so, over all its lines.</summary>
    public string LabelStartingWith(string sourceStart)
    {
        string? source = null;
        var text = new System.Text.StringBuilder();
        foreach (GuiDrawCommand command in Commands(GuiDrawKind.Text))
        {
            if (source is null && command.Text!.StartsWith(sourceStart, StringComparison.Ordinal))
            {
                source = command.Text;
            }

            // A label's runs are told by sharing one source string object, not by equal text, so
            // another label with the same words in its own string is not mixed in.
            if (source is not null && ReferenceEquals(source, command.Text))
            {
                text.Append(command.TextSpan);
            }
        }

        Assert.True(source is not null, "No label starting \"" + sourceStart + "\" was drawn");
        return text.ToString();
    }

    /// <summary>Clicks the middle of the first text run that satisfies the test.</summary>
    public void Click(Func<string, bool> test)
    {
        // Runs come in drawing order, so when several satisfy the test the earliest drawn is
        // clicked; none at all fails the test.
        List<GuiDrawCommand> found = Texts(test);
        Assert.NotEmpty(found);
        Rect rect = found[0].Rect;
        Click(new Vector2(rect.X + (rect.Width / 2), rect.Y + (rect.Height / 2)));
    }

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

    public Rect FillOf(Color color)
    {
        foreach (GuiDrawCommand command in Commands(GuiDrawKind.FillRect))
        {
            // The colour must match exactly, and the first such rectangle drawn wins.
            if (command.Color == color)
            {
                return command.Rect;
            }
        }

        throw new Xunit.Sdk.XunitException("No rectangle filled with " + color);
    }

    /// <summary>
    /// Leaves the new state waiting in the input; nothing reacts until the caller steps a frame.
    /// </summary>
    private void Set(Vector2 point, bool down)
    {
        GuiInput input = System.Input;
        input.PointerPosition = point;
        input.PointerDown = down;
        System.Input = input;
    }
}
