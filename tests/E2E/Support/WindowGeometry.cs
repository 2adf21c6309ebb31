namespace E2E.Support;

/// <summary>Where a window's drawing area lies on the display, and how the 720 by 1280 canvas maps into it.</summary>
public sealed record WindowGeometry(string Id, int Left, int Top, int Width, int Height)
{
    public float Scale => Math.Min(Width / 720f, Height / 1280f);

    /// <summary>The first window whose title matches, once it is mapped; waits up to the time limit.</summary>
    public static WindowGeometry Find(string display, string title, int timeoutMs = Deadline.Step)
    {
        WindowGeometry? found = null;
        Poll.Until(() => (found = TryFind(display, title)) is not null, "A visible window titled \"" + title + "\"", timeoutMs);
        return found!;
    }

    /// <summary>A canvas point (units from the upper-left corner, y down) as a display pixel.</summary>
    public (int X, int Y) ToDisplay(float canvasX, float canvasY)
    {
        float offsetX = (Width - (720 * Scale)) / 2;
        float offsetY = (Height - (1280 * Scale)) / 2;
        return ((int)MathF.Round(Left + offsetX + (canvasX * Scale)), (int)MathF.Round(Top + offsetY + (canvasY * Scale)));
    }

    /// <summary>The window when it is mapped; null when there is none yet or it went away while being read.</summary>
    private static WindowGeometry? TryFind(string display, string title)
    {
        try
        {
            string[] ids = Tool.Run("xdotool", "search --onlyvisible --name \"" + title + "\"", display).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            return ids.Length == 0 ? null : Read(display, ids[0].Trim());
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException or InvalidDataException or FormatException)
        {
            return null;
        }
    }

    private static WindowGeometry Read(string display, string id)
    {
        string info = Tool.Run("xwininfo", "-id " + id, display);
        return new WindowGeometry(id, Field(info, "Absolute upper-left X:"), Field(info, "Absolute upper-left Y:"), Field(info, "Width:"), Field(info, "Height:"));
    }

    private static int Field(string info, string name)
    {
        foreach (string line in info.Split('\n'))
        {
            string trimmed = line.Trim();
            if (trimmed.StartsWith(name, StringComparison.Ordinal))
            {
                return int.Parse(trimmed[name.Length..].Trim());
            }
        }

        throw new InvalidDataException("xwininfo gave no " + name);
    }
}
