/*
 * Runs the game twice over one data folder and compares the board before and after. The first run
 * places two weapons and a box in the third slot, then bins the second weapon, so that the box
 * sits past a gap. Between the runs the stored slot number is checked, and the second run must
 * show the same picture in the first four slots.
 */
using System.Text.Json;
using E2E.Support;

namespace E2E;

/// <summary>A free weapon box stays in its slot across a restart in the real window when the packed weapons leave that slot free.</summary>
public sealed class BoxSlotWindowTests : IClassFixture<XServerFixture>, IDisposable
{
    private const string Title = "武器合成";

    private static readonly (float X, float Y) BuyButton = LayoutPoints.InHall("Shop", "Bt Buy");
    private static readonly (float X, float Y) Bin = LayoutPoints.InHall("Recycle");

    private readonly string display;
    private readonly TempFolder dataFolder = new();
    private readonly string artifacts = RepositoryPaths.Artifacts();

    public BoxSlotWindowTests(XServerFixture fixture) => display = fixture.Server.Display;

    public void Dispose() => dataFolder.Dispose();

    [Fact]
    public void After_a_restart_the_box_is_in_its_own_slot_past_a_gap_the_packed_weapons_leave_free()
    {
        // The time to the next box is a stored setting: three seconds instead of a whole interval.
        File.WriteAllText(dataFolder.Combine("settings.json"), "{ \"AutoBirthTime\": { \"float\": \"3\" } }");
        // Declared outside the first run's block because it is compared in the second.
        Screenshot before;
        using (AppProcess app = Start())
        {
            WindowGeometry window = WindowDriver.WaitForHall(app, display, Title);
            WindowDriver.UntilChanged(display, window, () => WindowDriver.Click(display, window, LayoutPoints.InPanel("UISevenDayLoginView", "Main", "BtnClose")), "The hall after the sign-in");
            // Both purchases have to be made before the box drops, so that they take slots 0 and 1
            // and the box gets slot 2; hence the quicker first click.
            WindowDriver.InstantClick(display, window, BuyButton);
            WindowDriver.Click(display, window, BuyButton);
            Assert.True(WindowDriver.WaitForLine(app, "当前购买武器ID为：1001，购买次数为：2"), "Two purchases were not made:\n" + app.Output);
            Assert.True(WindowDriver.WaitForLine(app, "免费武器箱落入格子：2", timeoutMs: 15_000), "No box dropped into the third slot:\n" + app.Output);

            // The second weapon goes to the bin: the box's slot comes after a gap, which the next start leaves as it is.
            WindowDriver.Drag(display, window, Slot(1), Bin);
            Assert.True(WindowDriver.WaitForLine(app, "价值：", prefix: true), "The weapon was not recycled:\n" + app.Output);
            // The recycling has to finish on screen first, or its passing effects would be in the
            // picture the restart is compared with.
            ScreenWait.Settled(display, window, "The board after the recycle");
            before = Screenshot.Take(display, Path.Combine(artifacts, "box-1-before-restart.png"));
            Tool.Run("wmctrl", "-i -c " + window.Id, display);
            Assert.True(app.WaitForExit(15_000), "The game did not close:\n" + app.Output);
        }

        using (JsonDocument settings = JsonDocument.Parse(File.ReadAllText(dataFolder.Combine("settings.json"))))
        {
            // Slots are counted from zero and stored as text, so the third slot reads as "2".
            Assert.Equal("2", settings.RootElement.GetProperty("AutoBirthSlots").GetProperty("text").GetString());
        }

        using (AppProcess again = Start())
        {
            WindowGeometry window = WindowDriver.WaitForHall(again, display, Title);
            Screenshot after = Screenshot.Take(display, Path.Combine(artifacts, "box-2-after-restart.png"));
            // Covers each state: the weapon in 0, the gap in 1, the box in 2 and a slot never
            // filled in 3. A box moved up into the gap would change both 1 and 2.
            for (int slot = 0; slot < 4; slot++)
            {
                // Both pictures are read with the second window's geometry, so the two windows
                // have to appear at the same place on the display.
                Assert.True(WindowDriver.Changed(window, before, after, Around(Slot(slot))) < 300, "Slot " + slot + " changed across the restart");
            }
        }
    }

    private static (float X, float Y) Slot(int index) => LayoutPoints.InHall("Board", "ItemContent", "Item" + index);

    private static (float X, float Y, float W, float H) Around((float X, float Y) centre) => (centre.X - 60, centre.Y - 60, 120, 120);

    private AppProcess Start() => new(display, "--data-dir \"" + dataFolder.Path + "\"");
}
