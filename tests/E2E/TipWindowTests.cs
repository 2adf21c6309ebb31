using E2E.Support;

namespace E2E;

/// <summary>The hall's tip answers presses on panels above the panel, in the real window with real X input: 兑换手机, the sign-in's claim and 满30元提现.</summary>
public sealed class TipWindowTests : IClassFixture<XServerFixture>, IDisposable
{
    private const string Title = "武器合成";

    /// <summary>The tip's plate, inset from its rim, where its text does not reach: canvas units from the upper-left corner.</summary>
    private static readonly (float X, float Y, float W, float H) PlateEdge = (70, 470, 40, 100);

    private readonly string display;
    private readonly TempFolder dataFolder = new();
    private readonly string artifacts = RepositoryPaths.Artifacts();

    public TipWindowTests(XServerFixture fixture) => display = fixture.Server.Display;

    public void Dispose() => dataFolder.Dispose();

    [Fact]
    public void The_sign_in_claim_then_the_phone_exchange_then_the_withdraw_each_show_the_tip_above_their_panel()
    {
        using var app = new AppProcess(display, "--data-dir \"" + dataFolder.Path + "\"");
        WindowGeometry window = WindowDriver.WaitForHall(app, display, Title);

        // The sign-in opens over the first start's hall; its claim goes through a video.
        WindowDriver.WaitForRewardVideo(app);
        Click(window, LayoutPoints.InPanel("UISevenDayLoginView", "Main", "Btns", "BtnSignGet_double"), instant: true);
        VideoOverlayLook.WaitForSkip(display, window);
        Click(window, (550, 50), instant: false);
        VideoOverlayLook.WaitForClose(display, window);
        ShowsTipOver(window, () => Click(window, (660, 50), instant: true), "tip-1-sign-in.png");
        WaitUntilTipGone(window);
        WindowDriver.UntilChanged(display, window, () => Click(window, LayoutPoints.InPanel("UISevenDayLoginView", "Main", "BtnClose"), instant: false), "The hall after the sign-in");

        WindowDriver.UntilChanged(display, window, () => Click(window, LayoutPoints.InHall("Head", "BtnLuckyDog"), instant: true), "The turntable");
        ShowsTipOver(window, () => Click(window, LayoutPoints.InPanel("UILuckyDogView", "Btns", "btn_adress"), instant: false), "tip-2-phone.png");
        WaitUntilTipGone(window);
        WindowDriver.UntilChanged(display, window, () => Click(window, LayoutPoints.InPanel("UILuckyDogView", "Btns", "btn_close"), instant: true), "The hall after the turntable");

        WindowDriver.UntilChanged(display, window, () => Click(window, LayoutPoints.InHall("Head", "red_pack"), instant: false), "The red pack");
        ShowsTipOver(window, () => Click(window, LayoutPoints.InPanel("UIRedPack", "Main", "ButtonVideo"), instant: true), "tip-3-withdraw.png");
        Assert.False(app.HasExited);
    }

    /// <summary>Takes the picture before the press, presses, and waits until the tip's dark plate shows where the panel was.</summary>
    private Screenshot ShowsTipOver(WindowGeometry window, Action press, string name)
    {
        ScreenWait.Settled(display, window, "The panel before the press");
        Screenshot panel = Screenshot.Capture(display);
        int before = panel.Count(window, PlateEdge, IsPlate);
        press();
        int area = Area(window);
        ScreenWait.Until(display, now => now.Count(window, PlateEdge, IsPlate) > before + (area / 2), "The tip above the panel", 5000);
        return Screenshot.Take(display, Path.Combine(artifacts, name));
    }

    private void WaitUntilTipGone(WindowGeometry window) =>
        ScreenWait.Until(display, now => now.Count(window, PlateEdge, IsPlate) < Area(window) / 4, "The tip gone", 5000);

    /// <summary>The pixels of the plate's edge region in this window.</summary>
    private static int Area(WindowGeometry window) => (int)(PlateEdge.W * PlateEdge.H * window.Scale * window.Scale);

    /// <summary>The tip plate's dark brown.</summary>
    private static bool IsPlate(byte r, byte g, byte b) => r < 0x60 && g < 0x40 && b < 0x28 && r > b + 8;

    private void Click(WindowGeometry window, (float X, float Y) at, bool instant)
    {
        if (instant)
        {
            WindowDriver.InstantClick(display, window, at);
        }
        else
        {
            WindowDriver.Click(display, window, at);
        }
    }
}
