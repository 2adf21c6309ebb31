/*
 * Walks the game through sign-in, hall, shop and merge at three window sizes and saves four
 * pictures of each walk. The assertions cover only that the steps happen; how the screens look is
 * left to the person who opens the pictures. Every size gets its own X server and data folder,
 * because xUnit builds a new instance for each case, so each walk begins as a first start. The
 * steps depend on their order: the merge needs the two weapons bought in the hall before it.
 */
using E2E.Support;

namespace E2E;

/// <summary>Pictures of the sign-in, the hall, the shop and the merge reward at the default window, the canvas's own size and an odd shape, for a person to look at; each screen is reached with real X input.</summary>
public sealed class LookWindowTests : IDisposable
{
    private const string Title = "武器合成";

    private static readonly (float X, float Y) BuyButton = LayoutPoints.InHall("Shop", "Bt Buy");

    // A screen with room for the canvas's own size and the window's frame.
    private readonly XServer server = new(1600, 1500);
    private readonly TempFolder dataFolder = new();
    private readonly string artifacts = RepositoryPaths.Artifacts();

    public void Dispose()
    {
        dataFolder.Dispose();
        server.Dispose();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(701, 533)]
    public void The_sign_in_the_hall_the_shop_and_the_merge_reward_are_shown_at_the_window_size(int width, int height)
    {
        string display = server.Display;
        using var app = new AppProcess(display, "--data-dir \"" + dataFolder.Path + "\"");
        Assert.True(app.WaitForLine("first frame shown", 30_000), "No frame was shown:\n" + app.Output);
        WindowGeometry window = WindowGeometry.Find(display, Title);
        // Both --sync flags make xdotool wait for the window to move and to change size before it
        // returns.
        Tool.Run("xdotool", "windowmove --sync " + window.Id + " 0 0 windowsize --sync " + window.Id + " " + width + " " + height, display);
        Poll.Until(() => WindowGeometry.Find(display, Title) is { } resized && (resized.Width, resized.Height) == (width, height), "The window at " + width + " by " + height, 5000);
        // Clicks and crops are worked out from this geometry, so it is read again once the new
        // size holds; the earlier one has the old place and size.
        window = WindowGeometry.Find(display, Title);
        WindowDriver.WaitForHallDrawn(app, display, window);
        string name = "look-" + width + "x" + height + "-";
        Shot(window, name + "1-sign-in.png");

        WindowDriver.UntilChanged(display, window, () => WindowDriver.Click(display, window, LayoutPoints.InPanel("UISevenDayLoginView", "Main", "BtnClose")), "The hall after the sign-in");
        // One instant and one held click buy a weapon each; the awaited log line carries the count
        // 2, so it proves that both arrived.
        WindowDriver.InstantClick(display, window, BuyButton);
        WindowDriver.Click(display, window, BuyButton);
        Assert.True(WindowDriver.WaitForLine(app, "当前购买武器ID为：1001，购买次数为：2"), "Two purchases were not made:\n" + app.Output);
        ScreenWait.Settled(display, window, "The hall with two weapons");
        Shot(window, name + "2-hall.png");

        WindowDriver.UntilChanged(display, window, () => WindowDriver.Click(display, window, LayoutPoints.InHall("Shop", "BtnShop")), "The shop");
        Shot(window, name + "3-shop.png");
        WindowDriver.UntilChanged(display, window, () => WindowDriver.Click(display, window, LayoutPoints.InPanel("UIShop", "Main", "BtnClose")), "The hall after the shop");

        // Dropping the second slot's weapon on the first merges the pair. The drop reward comes up
        // first and has to be closed before the merge reward shows.
        WindowDriver.UntilChanged(display, window, () => WindowDriver.Drag(display, window, Slot(1), Slot(0)), "The drop reward after the merge");
        WindowDriver.UntilChanged(display, window, () => WindowDriver.InstantClick(display, window, LayoutPoints.InPanel("UIDropRewardView", "Main", "Red", "ButtonClose")), "The merge reward");
        Shot(window, name + "4-merge-reward.png");
        Assert.False(app.HasExited);
    }

    private static (float X, float Y) Slot(int index) => LayoutPoints.InHall("Board", "ItemContent", "Item" + index);

    /// <summary>The window's drawing area alone.</summary>
    private void Shot(WindowGeometry window, string name)
    {
        // The whole display is captured under a name of its own, so the crop does not overwrite
        // its source.
        string whole = Path.Combine(artifacts, "screen-" + name);
        Screenshot.Take(server.Display, whole);
        // A 540 by 960 window at 10, 30 gives the crop 540x960+10+30; +repage then drops the
        // offset, leaving a picture of the window's size alone.
        Tool.Run("convert", "\"" + whole + "\" -crop " + window.Width + "x" + window.Height + "+" + window.Left + "+" + window.Top + " +repage \"" + Path.Combine(artifacts, name) + "\"");
        File.Delete(whole);
    }
}
