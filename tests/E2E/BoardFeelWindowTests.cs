/*
 * Walks a new player through one continuous session and keeps a screenshot of each effect. The
 * order matters, because each step uses what the last one left: the claim puts out a red dot, two
 * purchases supply the merge, and a third supplies the weapon for the bin. Short-lived effects are
 * only photographed, while outcomes are asserted from log lines and from pixels that changed or
 * have a given colour. At the end the game is closed and its stored settings are read.
 */
using E2E.Support;

namespace E2E;

/// <summary>The board's feel in the real window with real X input, each effect kept as a screenshot: the guide, the red dots, the coins and the roll, the income labels, the merge flight, the bin and the settings panel.</summary>
public sealed class BoardFeelWindowTests : IClassFixture<XServerFixture>, IDisposable
{
    private const string Title = "武器合成";

    // Canvas points, units from the upper-left corner of the 720 by 1280 canvas.
    private static readonly (float X, float Y) HallSignIn = LayoutPoints.InHall("Head", "BtnSignIn");
    private static readonly (float X, float Y) BuyButton = LayoutPoints.InHall("Shop", "Bt Buy");
    private static readonly (float X, float Y) Bin = LayoutPoints.InHall("Recycle");
    private static readonly (float X, float Y) Gear = LayoutPoints.InHall("BtnSettings");
    /// <summary>
    /// Indexed by slot number: purchases fill both, the merge drags from 1 to 0, and the bin takes
    /// its weapon from 1.
    /// </summary>
    private static readonly (float X, float Y)[] Slots = [LayoutPoints.InHall("Board", "ItemContent", "Item0"), LayoutPoints.InHall("Board", "ItemContent", "Item1")];
    /// <summary>
    /// A small square of 24 units, so that the count of red takes in little of the button around
    /// the dot.
    /// </summary>
    private static readonly (float X, float Y, float W, float H) SpinDot = Around(LayoutPoints.InHall("Head", "BtnLuckyDog", "RedDot"), 24);
    private static readonly (float X, float Y, float W, float H) SignInDot = Around(LayoutPoints.InHall("Head", "BtnSignIn", "RedDot"), 24);

    // Where the first two slots' income labels show as they start to rise, below the flying button's path.
    private static readonly (float X, float Y, float W, float H) SlotLabels = (60, 385, 270, 55);
    /// <summary>
    /// Static fields are set in the order they are written, so Bin has to stay above this line;
    /// otherwise the area would be built around (0, 0).
    /// </summary>
    private static readonly (float X, float Y, float W, float H) BinArea = Around(Bin, 190);
    /// <summary>
    /// Centred across the canvas width, 160 + 400 / 2 = 360, where an opening or closing panel
    /// changes many pixels at once.
    /// </summary>
    private static readonly (float X, float Y, float W, float H) Centre = (160, 400, 400, 400);

    private readonly string display;
    private readonly TempFolder dataFolder = new();
    private readonly string artifacts = RepositoryPaths.Artifacts();

    public BoardFeelWindowTests(XServerFixture fixture)
    {
        display = fixture.Server.Display;
    }

    public void Dispose() => dataFolder.Dispose();

    [Fact]
    public void A_new_player_sees_the_guide_red_dots_coins_labels_merge_flight_bin_and_settings()
    {
        // The folder is new for the test, so the game starts without stored progress and opens the
        // sign-in by itself. The process is disposed when the method ends, before Dispose deletes
        // the folder under it.
        using var app = new AppProcess(display, "--data-dir \"" + dataFolder.Path + "\"");
        WindowGeometry window = WindowDriver.WaitForHall(app, display, Title);
        Screenshot signIn = Shot("feel-00-sign-in.png");

        // Closed without a claim: the hand points at the buy button and both feature buttons carry a red dot.
        Click(window, LayoutPoints.InPanel("UISevenDayLoginView", "Main", "BtnClose"));
        WindowDriver.PressKey(display, "F12");
        ScreenWait.Changed(display, window, signIn, Centre, 20_000, "The hall after the sign-in");
        ScreenWait.Settled(display, window, "The hall after the sign-in");
        Screenshot hall = Shot("feel-01-guide-buy-and-red-dots.png");
        Assert.True(WindowDriver.Changed(window, signIn, hall, Centre) > 20_000, "The sign-in did not close");
        // Kept as a number because the check after the claim is relative to it: with 90 red pixels
        // here, fewer than 30 may remain then.
        int signInRed = RedPixels(window, hall, SignInDot);
        Assert.True(RedPixels(window, hall, SpinDot) > 30 && signInRed > 30, "No red dots on the turntable and sign-in buttons");

        // A plain claim pays through the panel: coins fly to the counter and it rolls up.
        WindowDriver.UntilChanged(display, window, () => Click(window, HallSignIn), "The sign-in");
        Click(window, LayoutPoints.InPanel("UISevenDayLoginView", "Main", "Btns", "Toggle_getDouble"));
        // Press and release are separate calls here, so the shot can follow the release closely
        // while the coins are still flying; waiting for a settled screen would miss them.
        Press(window, LayoutPoints.InPanel("UISevenDayLoginView", "Main", "Btns", "BtnSignGet"));
        WindowDriver.Release(display, 0.15);
        Shot("feel-02-coins-and-roll.png");
        Assert.True(WindowDriver.WaitForLine(app, "本日距离第一次签到的时间差：0"), "The claim was not made:\n" + app.Output);
        ScreenWait.Settled(display, window, "The claim's coins and counter");
        // The hall must be uncovered again before the red dots can be counted.
        WindowDriver.UntilChanged(display, window, () => Click(window, LayoutPoints.InPanel("UISevenDayLoginView", "Main", "BtnClose")), "The hall after the claim");
        Screenshot claimed = Shot("feel-03-sign-in-dot-gone.png");
        Assert.True(RedPixels(window, claimed, SignInDot) < signInRed / 3, "The sign-in dot did not go out after the claim");
        // The second dot is the control: it shows that the claim cleared its own dot and not both.
        Assert.True(RedPixels(window, claimed, SpinDot) > 30, "The turntable dot went out with spins left");

        // Two equal weapons are what the merge further down needs; they land in the first two
        // slots.
        Click(window, BuyButton);
        Click(window, BuyButton);
        Assert.True(WindowDriver.WaitForLine(app, "当前购买武器ID为：1001，购买次数为：2"), "Two purchases were not made:\n" + app.Output);
        ScreenWait.Settled(display, window, "The merge guide");
        Shot("feel-04-guide-merge.png");

        KeepBestIncomeShot(window, "feel-05-income-labels.png");

        // The merge: both weapons fly together, then the burst (the drop reward opens above at once).
        Press(window, Slots[1]);
        MoveHeld(window, Slots[1], Slots[0]);
        // The shortest delay of the test, since the flight starts at the drop and is soon over.
        WindowDriver.Release(display, 0.05);
        Shot("feel-06-merge-flight.png");
        Assert.True(WindowDriver.WaitForLine(app, "wuqihecheng++++++++++", prefix: true), "The merge did not happen:\n" + app.Output);
        ScreenWait.Settled(display, window, "The drop reward");
        // The merge opens a drop reward over the board, and closing that leads to a second panel.
        // Both have to be dealt with before the buy button can be clicked again.
        WindowDriver.UntilChanged(display, window, () => Click(window, LayoutPoints.InPanel("UIDropRewardView", "Main", "Red", "ButtonClose")), "The merge reward");
        Press(window, LayoutPoints.InPanel("UIReward", "Main", "BtSimpleGet"));
        WindowDriver.Release(display, 0.15);
        Shot("feel-07-reward-coins.png");
        ScreenWait.Settled(display, window, "The hall after the reward's coins");

        // Refills slot 1, which the merge emptied, so that there is a weapon to throw away.
        Click(window, BuyButton);
        Assert.True(WindowDriver.WaitForLine(app, "当前购买武器ID为：1001，购买次数为：3"), "The third purchase was not made:\n" + app.Output);
        ScreenWait.Settled(display, window, "The board after the third purchase");
        // Taken with the weapon still at rest, as the baseline for the bin's look while a weapon
        // hangs over it.
        Screenshot beforeBin = Shot("feel-08-before-bin.png");
        Press(window, Slots[1]);
        MoveHeld(window, Slots[1], Bin);
        // The button is still held during this wait and the shot after it; releasing first would
        // recycle the weapon and end the hover effect.
        ScreenWait.Changed(display, window, beforeBin, BinArea, 1500, "The bin under the weapon");
        Screenshot hover = Shot("feel-09-bin-hover.png");
        Assert.True(WindowDriver.Changed(window, beforeBin, hover, BinArea) > 1500, "The bin did not open or glow under the weapon");
        WindowDriver.Release(display, 0.2);
        Shot("feel-10-recycle-label.png");
        // The expected line fixes both amounts, 559 as the value and 55 for the recycling, so a
        // change to either in the game's data has to be repeated here.
        Assert.True(WindowDriver.WaitForLine(app, "价值：559回收：55"), "The weapon was not recycled:\n" + app.Output);

        ScreenWait.Settled(display, window, "The board after recycling");
        // A new baseline, since the weapon has left the board and the earlier pictures no longer
        // match it.
        Screenshot board = Shot("feel-11-hall-after.png");
        WindowDriver.UntilChanged(display, window, () => Click(window, Gear), "The settings panel");
        Screenshot settings = Shot("feel-12-settings.png");
        Assert.True(WindowDriver.Changed(window, board, settings, Centre) > 20_000, "The settings panel did not open");
        (float musicX, float musicY) = LayoutPoints.InPanel("UISettings", "Main", "Music", "Slider");
        // Pulls from 150 right of the slider's point to 60 left of it, a move of 210 units, which
        // changes the music volume as well as the picture.
        WindowDriver.Drag(display, window, (musicX + 150, musicY), (musicX - 60, musicY));
        Click(window, LayoutPoints.InPanel("UISettings", "Main", "Mute"));
        ScreenWait.Settled(display, window, "The moved slider and switch");
        Screenshot changed = Shot("feel-13-settings-changed.png");
        // The limit is far lower than for a whole panel, because only a handle and a switch move
        // inside an otherwise unchanged picture.
        Assert.True(WindowDriver.Changed(window, settings, changed, Centre) > 300, "The slider and the switch did not move");
        WindowDriver.UntilChanged(display, window, () => Click(window, LayoutPoints.InPanel("UISettings", "Main", "BtnClose")), "The hall after the settings");
        Screenshot closed = Shot("feel-14-settings-closed.png");
        Assert.True(WindowDriver.Changed(window, changed, closed, Centre) > 20_000, "The settings panel did not close");

        Tool.Run("wmctrl", "-i -c " + window.Id, display);
        Assert.True(app.WaitForExit(Deadline.Step), "The game did not close:\n" + app.Output);
        // Read after the exit, when the game can no longer write to it. Only the presence of the
        // keys is checked, not their values.
        string stored = File.ReadAllText(dataFolder.Combine("settings.json"));
        Assert.Contains("\"MusicVolume\"", stored);
        Assert.Contains("\"TotalVolume\"", stored);
        Assert.Contains("\"FirstGuide\"", stored);
    }

    /// <summary>Shoots the board over more than five seconds (a paying tick comes every five) and keeps the shot with the most label yellow.</summary>
    private void KeepBestIncomeShot(WindowGeometry window, string name)
    {
        // The series lives in the temporary folder and goes away with it; only the best shot is
        // copied to the artifacts.
        string series = dataFolder.Combine("series");
        Directory.CreateDirectory(series);
        string? best = null;
        // Below any real count, so the first shot is taken even with no yellow in it and best is
        // set before the copy.
        int bestCount = -1;
        // There is no pause in the loop: the time it covers is what thirty shots take. Far fewer
        // shots could fall between two paying ticks.
        for (int i = 0; i < 30; i++)
        {
            string path = Path.Combine(series, i + ".png");
            int count = YellowPixels(window, Screenshot.Take(display, path), SlotLabels);
            // A strict comparison keeps the earliest of equal shots: counts of 0, 40, 40 keep the
            // second.
            if (count > bestCount)
            {
                bestCount = count;
                best = path;
            }
        }

        File.Copy(best!, Path.Combine(artifacts, name), true);
    }

    /// <summary>
    /// Turns a centre into an upper-left corner and a size: (100, 50) with 24 gives (88, 38, 24,
    /// 24).
    /// </summary>
    private static (float X, float Y, float W, float H) Around((float X, float Y) centre, float size) => (centre.X - (size / 2), centre.Y - (size / 2), size, size);

    /// <summary>
    /// Yellow needs strong red and green with weak blue: (255, 220, 60) counts, while white fails
    /// on its blue.
    /// </summary>
    private static int YellowPixels(WindowGeometry window, Screenshot shot, (float X, float Y, float W, float H) region) =>
        shot.Count(window, region, static (r, g, b) => r > 235 && g > 205 && b < 110);

    /// <summary>
    /// Red must stand alone: (220, 50, 50) counts, while yellow and white fail on their green.
    /// </summary>
    private static int RedPixels(WindowGeometry window, Screenshot shot, (float X, float Y, float W, float H) region) =>
        shot.Count(window, region, static (r, g, b) => r > 200 && g < 90 && b < 90);

    private Screenshot Shot(string name) => Screenshot.Take(display, Path.Combine(artifacts, name));

    private void Click(WindowGeometry window, (float X, float Y) at) => WindowDriver.Click(display, window, at);

    private void Press(WindowGeometry window, (float X, float Y) at) => WindowDriver.Press(display, window, at);

    private void MoveHeld(WindowGeometry window, (float X, float Y) from, (float X, float Y) to) => WindowDriver.MoveHeld(display, window, from, to);
}
