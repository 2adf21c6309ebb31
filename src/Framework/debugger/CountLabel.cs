using System.Globalization;

namespace Tamarack;

/// <summary>A label of the form prefix + count + suffix (")" unless given) that is rebuilt only when the count changes.</summary>
internal sealed class CountLabel
{
    private readonly string prefix;
    private readonly string suffix;
    private int shown = -1;
    private string text = string.Empty;

    public CountLabel(string prefix, string suffix = ")")
    {
        this.prefix = prefix;
        this.suffix = suffix;
    }

    public string For(int count)
    {
        if (count != shown)
        {
            shown = count;
            text = prefix + count.ToString(CultureInfo.InvariantCulture) + suffix;
        }

        return text;
    }
}
