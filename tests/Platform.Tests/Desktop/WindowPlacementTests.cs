using Platform.Sdl;

namespace Platform.Tests.Desktop;

public sealed class WindowPlacementTests
{
    private static readonly Rect Primary = new(0, 0, 1920, 1200);
    private static readonly Rect Second = new(1920, 0, 1280, 1000);
    private static readonly Rect Small = new(0, 0, 1280, 700);

    /// <summary>Saved placement (empty when none), screens, expected placement; as x, y, width, height.</summary>
    public static TheoryData<int[], Rect[], int[]> Cases => new()
    {
        // Nothing saved: the preferred size centred on the primary screen.
        { [], [Primary, Second], [690, 120, 540, 960] },
        // Nothing saved and a low screen: the largest portrait size of the same proportions that fits.
        { [], [Small], [463, 35, 354, 630] },
        // Saved on a screen that still exists: exactly as it was, on either screen.
        { [100, 50, 600, 900], [Primary, Second], [100, 50, 600, 900] },
        { [2200, 30, 500, 800], [Primary, Second], [2200, 30, 500, 800] },
        // Saved on the second screen, which is gone: back to the default on the primary.
        { [2200, 30, 500, 800], [Primary], [690, 120, 540, 960] },
        // Partly off its screen: moved inside it.
        { [1700, 900, 540, 960], [Primary], [1380, 240, 540, 960] },
        // Larger than the screen it is on now: shrunk to fit.
        { [0, 0, 900, 1600], [Small], [0, 0, 900, 700] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_saved_placement_comes_back_on_a_screen_that_exists(int[] saved, Rect[] screens, int[] expected)
    {
        WindowPlacement? from = saved.Length == 0 ? null : new WindowPlacement(saved[0], saved[1], saved[2], saved[3]);
        WindowPlacement chosen = WindowPlacement.Choose(from, screens, 540, 960);
        Assert.Equal(expected, new[] { chosen.X, chosen.Y, chosen.Width, chosen.Height });
    }

    [Fact]
    public void The_placement_is_kept_in_the_settings_file_and_a_broken_one_is_ignored()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "settings.json");
        var settings = new SettingsStore(path);
        Assert.Null(WindowPlacement.Read(settings));
        new WindowPlacement(-30, 12, 600, 1000).Write(settings);
        settings.Save();
        Assert.Equal(new WindowPlacement(-30, 12, 600, 1000), WindowPlacement.Read(new SettingsStore(path)));

        settings.SetInt("WindowWidth", 3);
        Assert.Null(WindowPlacement.Read(settings));
    }
}
