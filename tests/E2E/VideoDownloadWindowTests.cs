using E2E.Support;

namespace E2E;

/// <summary>The video ad's download bar in the real window with real X input: each press shows a short notice on the video that the download started.</summary>
public sealed class VideoDownloadWindowTests : IClassFixture<XServerFixture>, IDisposable
{
    private const string Title = "武器合成";

    // Canvas points, units from the upper-left corner of the 720 by 1280 canvas.
    private static readonly (float X, float Y) SignInDouble = (360, 780);
    private static readonly (float X, float Y) Download = (580, 1200);
    private static readonly (float X, float Y, float W, float H) Centre = (160, 400, 400, 400);

    /// <summary>The notice above the download bar; only the still backdrop lies under it otherwise.</summary>
    private static readonly (float X, float Y, float W, float H) Notice = (110, 1052, 500, 56);

    private readonly string display;
    private readonly TempFolder dataFolder = new();

    public VideoDownloadWindowTests(XServerFixture fixture) => display = fixture.Server.Display;

    public void Dispose() => dataFolder.Dispose();

    [Fact]
    public void A_held_and_an_instant_press_on_the_download_bar_each_show_the_notice_which_goes_by_itself()
    {
        using var app = new AppProcess(display, "--data-dir \"" + dataFolder.Path + "\"");
        WindowGeometry window = WindowDriver.WaitForHall(app, display, Title);

        // The first start opens the sign-in; its video claim plays a rewarded video.
        WindowDriver.WaitForRewardVideo(app);
        Screenshot signIn = Screenshot.Capture(display);
        WindowDriver.Click(display, window, SignInDouble);
        ScreenWait.Changed(display, window, signIn, Centre, 20_000, "The video overlay");
        Screenshot video = Screenshot.Capture(display);

        WindowDriver.Click(display, window, Download);
        ScreenWait.Changed(display, window, video, Notice, 1_500, "The download notice after a held press");
        Screenshot shown = Screenshot.Take(display, Path.Combine(RepositoryPaths.Artifacts(), "video-download-notice.png"));
        Assert.True(CountWhite(window, shown) > 300, "The notice shows no text");
        Gone(window, video, "The notice going after a held press");

        WindowDriver.InstantClick(display, window, Download);
        ScreenWait.Changed(display, window, video, Notice, 1_500, "The download notice after an instant press");
        Gone(window, video, "The notice going after an instant press");
        Assert.False(app.HasExited, "The game ended:\n" + app.Output);
    }

    private static int CountWhite(WindowGeometry window, Screenshot shot)
    {
        (int left, int top) = window.ToDisplay(Notice.X, Notice.Y);
        (int right, int bottom) = window.ToDisplay(Notice.X + Notice.W, Notice.Y + Notice.H);
        int count = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                (byte r, byte g, byte b) = shot.At(x, y);
                count += r > 220 && g > 220 && b > 220 ? 1 : 0;
            }
        }

        return count;
    }

    private void Gone(WindowGeometry window, Screenshot before, string awaited) =>
        ScreenWait.Until(display, now => WindowDriver.Changed(window, before, now, Notice) < 200, awaited, timeoutMs: 10_000);
}
