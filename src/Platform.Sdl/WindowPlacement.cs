using Platform.Rendering;
using Platform.Storage;

namespace Platform.Sdl;

/// <summary>Where the window sits and how large it is, in screen points; kept in the settings so the next start opens it the same way.</summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public const int MinWidth = 180;
    public const int MinHeight = 320;
    private const string XKey = "WindowX";
    private const string YKey = "WindowY";
    private const string WidthKey = "WindowWidth";
    private const string HeightKey = "WindowHeight";

    /// <summary>The saved placement; null when none was saved or it is not a usable size.</summary>
    public static WindowPlacement? Read(SettingsStore settings)
    {
        if (!settings.HasKey(XKey) || !settings.HasKey(YKey) || !settings.HasKey(WidthKey) || !settings.HasKey(HeightKey))
        {
            return null;
        }

        var saved = new WindowPlacement(settings.GetInt(XKey), settings.GetInt(YKey), settings.GetInt(WidthKey), settings.GetInt(HeightKey));
        return saved.Width >= MinWidth && saved.Height >= MinHeight ? saved : null;
    }

    public void Write(SettingsStore settings)
    {
        if (Read(settings) == this)
        {
            return;
        }

        settings.SetInt(XKey, X);
        settings.SetInt(YKey, Y);
        settings.SetInt(WidthKey, Width);
        settings.SetInt(HeightKey, Height);
    }

    /// <summary>The saved placement moved and shrunk onto the screen it mostly lies on; without one, or when it lies on no screen that exists now,
    /// the preferred size (or the largest portrait size of its proportions that fits 90 % of the first screen's height) centred on the first screen.</summary>
    /// <param name="saved">The placement kept from the last run, if any.</param>
    /// <param name="screens">Usable areas of the screens, the primary first.</param>
    /// <param name="preferredWidth">The window's width when the screen has room for it.</param>
    /// <param name="preferredHeight">The window's height when the screen has room for it.</param>
    public static WindowPlacement Choose(WindowPlacement? saved, IReadOnlyList<Rect> screens, int preferredWidth, int preferredHeight)
    {
        if (screens.Count == 0)
        {
            return saved ?? new WindowPlacement(0, 0, preferredWidth, preferredHeight);
        }

        if (saved is { } placement && Largest(placement, screens) is { } home)
        {
            int width = Math.Min(placement.Width, (int)home.Width);
            int height = Math.Min(placement.Height, (int)home.Height);
            int x = Math.Clamp(placement.X, (int)home.X, (int)home.XMax - width);
            int y = Math.Clamp(placement.Y, (int)home.Y, (int)home.YMax - height);
            return new WindowPlacement(x, y, width, height);
        }

        Rect screen = screens[0];
        int fitHeight = Math.Min(preferredHeight, (int)(screen.Height * 0.9f));
        int fitWidth = Math.Min(preferredWidth, fitHeight * preferredWidth / preferredHeight);
        return new WindowPlacement((int)screen.X + (((int)screen.Width - fitWidth) / 2), (int)screen.Y + (((int)screen.Height - fitHeight) / 2), fitWidth, fitHeight);
    }

    /// <summary>The screen with the largest share of the window; null when it overlaps none by a title bar's worth.</summary>
    private static Rect? Largest(WindowPlacement placement, IReadOnlyList<Rect> screens)
    {
        Rect? best = null;
        float bestArea = 0;
        foreach (Rect screen in screens)
        {
            float width = Math.Min(placement.X + placement.Width, screen.XMax) - Math.Max(placement.X, screen.X);
            float height = Math.Min(placement.Y + placement.Height, screen.YMax) - Math.Max(placement.Y, screen.Y);
            if (width >= 40 && height >= 40 && width * height > bestArea)
            {
                bestArea = width * height;
                best = screen;
            }
        }

        return best;
    }
}
