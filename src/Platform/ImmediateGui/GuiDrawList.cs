/*
 * Holds what a repaint pass draws as a flat, ordered list of commands. GuiContext empties it when
 * a repaint pass begins and hands it to its painter, and GuiBatch.Fill later walks it by index.
 * Order carries meaning, because a clip applies to the commands between its push and its pop.
 */
using Platform.Rendering;

namespace Platform.ImmediateGui;

/// <summary>The commands of one repaint pass, in drawing order, for a renderer to consume.</summary>
public sealed class GuiDrawList
{
    private readonly List<GuiDrawCommand> commands = new();

    public int Count => commands.Count;

    public GuiDrawCommand this[int index] => commands[index];

    /// <summary>The first text run whose characters equal the given text.</summary>
    public bool TryFindText(string text, out GuiDrawCommand found)
    {
        for (int i = 0; i < commands.Count; i++)
        {
            // Compares only the characters the run shows, not the tagged source string, so text
            // split over several runs is not found as a whole.
            if (commands[i].Kind == GuiDrawKind.Text && commands[i].TextSpan.SequenceEqual(text))
            {
                found = commands[i];
                return true;
            }
        }

        found = default;
        return false;
    }

    internal void Clear() => commands.Clear();

    internal void Fill(Rect rect, Color color) => commands.Add(new GuiDrawCommand(GuiDrawKind.FillRect, rect, color, null, 0, 0, 0, false));

    internal void Outline(Rect rect, Color color) => commands.Add(new GuiDrawCommand(GuiDrawKind.OutlineRect, rect, color, null, 0, 0, 0, false));

    /// <summary>
    /// Keeps the whole source string and a range into it, so no substring is made per run; start
    /// and length must lie within the text or TextSpan throws when read.
    /// </summary>
    internal void Text(Rect rect, string text, int start, int length, float fontSize, Color color, bool bold) =>
        commands.Add(new GuiDrawCommand(GuiDrawKind.Text, rect, color, text, start, length, fontSize, bold));

    internal void PushClip(Rect rect) => commands.Add(new GuiDrawCommand(GuiDrawKind.PushClip, rect, default, null, 0, 0, 0, false));

    internal void PopClip() => commands.Add(new GuiDrawCommand(GuiDrawKind.PopClip, default, default, null, 0, 0, 0, false));
}
