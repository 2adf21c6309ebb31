using System.Globalization;

namespace Tamarack;

/// <summary>The size of the console's text, counted as the memory it holds (two bytes a character), and the cut of a text too long to keep whole.</summary>
internal static class ConsoleText
{
    /// <summary>The most bytes of one message, or of one stack trace, kept; the rest is cut off with a mark.</summary>
    public const int LongestText = 16 * 1024;

    private const int LongestChars = LongestText / sizeof(char);

    /// <summary>The text itself when it fits, otherwise its start followed by a mark saying how many characters were cut.</summary>
    public static string Cut(string text)
    {
        if (text.Length <= LongestChars)
        {
            return text;
        }

        // A pair of surrogates stays whole: the cut falls before it.
        int kept = char.IsHighSurrogate(text[LongestChars - 1]) ? LongestChars - 1 : LongestChars;
        return string.Concat(text.AsSpan(0, kept), Mark(text.Length - kept));
    }

    /// <summary>The mark ending a cut text.</summary>
    public static string Mark(int cutChars) => "…（已截去 " + cutChars.ToString(CultureInfo.InvariantCulture) + " 个字符）";

    /// <summary>Bytes the node's message and stack trace hold.</summary>
    public static long BytesOf(DebuggerComponent.LogNode node) => ((long)node.LogMsg.Length + node.StackTrace.Length) * sizeof(char);
}
