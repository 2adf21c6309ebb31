using System.Globalization;

namespace Tamarack;

/// <summary>A label of the form prefix + count + ")" that is rebuilt only when the count changes.</summary>
internal sealed class CountLabel
{
    private readonly string prefix;
    private int shown = -1;
    private string text = string.Empty;

    public CountLabel(string prefix)
    {
        this.prefix = prefix;
    }

    public string For(int count)
    {
        if (count != shown)
        {
            shown = count;
            text = prefix + count.ToString(CultureInfo.InvariantCulture) + ")";
        }

        return text;
    }
}
