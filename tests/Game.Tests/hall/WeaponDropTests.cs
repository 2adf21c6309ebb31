/*
 * Steps a HallGame's clock to check the boxes that drop onto the hall board every 30 seconds and
 * open into weapons. A test places weapons, enters the hall with StartToHall, steps by
 * Drops.TimeLeft to reach a drop, then reads slots, Drops.Waiting and stored settings; BoxIn tells
 * whether a slot has a box. The restart tests hand the data files of a first game to a second, so
 * they quit before copying. Slots run from 0 to 11, and WithWeapons fills them from the front.
 */
using Game.Tests.Support;
using Tamarack;

namespace Game.Tests.Hall;

public sealed class WeaponDropTests(BuiltGame content) : IClassFixture<BuiltGame>
{
    public enum Blocker
    {
        FullBoard,
        OpenPanel,
    }

    /// <summary>
    /// With a best of 1008 the box gives 1008 - 5 = 1003. With 1004 the same sum would be 999, and
    /// 1001 is expected instead; that weapon, no better than the two already owned, is not
    /// equipped.
    /// </summary>
    [Theory]
    [InlineData(1008, 1003, true)]
    [InlineData(1004, 1001, false)]
    [InlineData(1050, 1045, true)]
    public void A_box_drops_into_the_first_empty_slot_after_the_interval_and_opens_into_a_weapon_five_levels_below_the_best(int best, int opened, bool equipped)
    {
        using var game = new HallGame(content).WithWeapons(0, 1001, 1002).JustLeft().StartToHall();
        game.Shop.curMaxLevelCloseWeapon = best;
        // The offer, the free weapons and the buy count are read first, to show at the end that
        // opening a box does not count as a purchase.
        int offer = game.Hall.btBuy.weaponInfo.id;
        int freeWeapons = game.Shop.dropRewardCloseNum;
        int buyTimes = game.Shop.GetWeaponBuyTimes(1, opened);
        Assert.Equal(30, game.Drops.TimeLeft, 1);

        // Stops 0.1 s short of the drop, where the ring shows the share of time left, 0.1 / 30;
        // the next step of 0.2 s crosses the moment.
        game.Host.StepSeconds(game.Drops.TimeLeft - 0.1);
        Assert.Equal(0, game.Drops.Waiting);
        Assert.Equal(0.1f / 30, game.Drops.ring.FillAmount, 2);
        game.Host.StepSeconds(0.2);

        WeaponBox box = BoxIn(game, 2)!;
        Assert.Equal(1, game.Drops.Waiting);
        // A slot under a box has weapon id 0 like an empty one, but IsFree is false, so the id
        // alone does not tell whether a slot can be filled.
        Assert.Equal(0, game.Slot(2).weaponInfo.id);
        Assert.False(game.Slot(2).IsFree);
        Assert.True(box.SceneObject.LocalPosition.Y > 0, "the box does not fall into its slot");
        Assert.Contains(game.AnalyticsLines(), l => l.Contains("\"AutoBirth\"", StringComparison.Ordinal));
        game.Host.StepSeconds(0.6);
        Assert.Equal(0, box.SceneObject.LocalPosition.Y, 3);
        Assert.Equal(1, game.Drops.ring.FillAmount, 1);

        game.Pointer.Click(box.SceneObject);

        Assert.Null(BoxIn(game, 2));
        Assert.Equal(0, game.Drops.Waiting);
        Assert.Equal(opened, game.Slot(2).weaponInfo.id);
        Assert.Equal(equipped, game.Slot(2).weaponInfo.equiped);
        Assert.True(game.Slot(2).imgItem.Enabled);
        Assert.Equal([1001, 1002, opened], game.Player.weapons.Select(w => w.id));
        Assert.Contains("购买武器生成音效", PlayingSounds.Of(game.Engine));
        Assert.Equal((offer, freeWeapons, buyTimes), (game.Hall.btBuy.weaponInfo.id, game.Shop.dropRewardCloseNum, game.Shop.GetWeaponBuyTimes(1, opened)));
        Assert.Equal(0, Settings.GetInt(WeaponDrops.BoxesKey));
    }

    [Fact]
    public void An_opened_box_merges_like_any_weapon()
    {
        using var game = new HallGame(content).WithWeapons(0, 1003).JustLeft().StartToHall();
        // A best of 1008 makes the box open into 1003, equal to the weapon in slot 0, so the drag
        // can merge the two into 1004.
        game.Shop.curMaxLevelCloseWeapon = 1008;
        game.Host.StepSeconds(game.Drops.TimeLeft + 0.1);
        game.Pointer.Click(BoxIn(game, 1)!.SceneObject);

        game.DragSlot(1, 0);

        Assert.Equal((1004, 0), (game.Slot(0).weaponInfo.id, game.Slot(1).weaponInfo.id));
        Assert.Equal([1004], game.Player.weapons.Select(w => w.id));
        Assert.True(game.IsShown("UIDropRewardView"));
    }

    [Theory]
    [InlineData(Blocker.FullBoard)]
    [InlineData(Blocker.OpenPanel)]
    public void No_box_drops_on_a_full_board_or_under_an_open_panel_and_the_time_waits(Blocker blocker)
    {
        int[] weapons = blocker == Blocker.FullBoard ? Enumerable.Repeat(1001, 12).ToArray() : [1001];
        using var game = new HallGame(content).WithWeapons(0, weapons).JustLeft().StartToHall();
        if (blocker == Blocker.OpenPanel)
        {
            UIManager.Instance.OpenUI("UIShop");
        }

        float before = game.Drops.TimeLeft;
        // 45 s is longer than a whole interval, so a running clock would have dropped a box; the
        // exact comparison below shows that it did not move.
        game.Host.StepSeconds(45);

        Assert.Equal(0, game.Drops.Waiting);
        Assert.Equal(before, game.Drops.TimeLeft);
        Assert.All(game.Board.items, item => Assert.Null(item.SceneObject.GetComponentInChildren<WeaponBox>()));

        // Dragging the weapon of slot 11 onto the parent of recyAnima empties that slot; with a
        // single weapon in slot 0 the first empty slot is 1. The time kept in before must then
        // suffice, without a new interval.
        int freed = blocker == Blocker.FullBoard ? 11 : 1;
        if (blocker == Blocker.FullBoard)
        {
            game.DragSlotTo(11, PointerInjector.CentreOf(game.Hall.recyAnima.Parent!));
        }
        else
        {
            UIManager.Instance.CloseUI("UIShop");
        }

        game.Host.StepSeconds(before + 0.1);
        Assert.NotNull(BoxIn(game, freed));
    }

    [Fact]
    public void The_time_holds_while_three_boxes_wait()
    {
        using var game = new HallGame(content).WithWeapons(0).JustLeft().StartToHall();

        // Boxes fall at 30, 60 and 90 s, and this runs to 90.2 s. A clock still going after the
        // third box would show 29.8, but it holds at 30.
        game.Host.StepSeconds(game.Drops.TimeLeft + 60.2);
        Assert.Equal(3, game.Drops.Waiting);
        Assert.All([0, 1, 2], i => Assert.NotNull(BoxIn(game, i)));
        game.Host.StepSeconds(45);
        Assert.Equal(3, game.Drops.Waiting);
        Assert.Equal(30, game.Drops.TimeLeft, 1);
        Assert.Equal(3, game.AnalyticsLines().Count(l => l.Contains("\"AutoBirth\"", StringComparison.Ordinal)));

        // Opening one box restarts the clock. Slot 1 now has a weapon while 0 and 2 keep their
        // boxes, so the next box lands in 3.
        game.Pointer.Click(BoxIn(game, 1)!.SceneObject);
        game.Host.StepSeconds(30.1);

        Assert.Equal(3, game.Drops.Waiting);
        Assert.Equal(1001, game.Slot(1).weaponInfo.id);
        Assert.NotNull(BoxIn(game, 3));
    }

    [Fact]
    public void A_box_holds_its_slot_against_buying_and_moving_and_earns_nothing()
    {
        using var game = new HallGame(content).WithWeapons(0, 1001).JustLeft().StartToHall();
        game.Host.StepSeconds(game.Drops.TimeLeft + 0.1);
        Assert.NotNull(BoxIn(game, 1));

        // The purchase passes over slot 1, which the box holds, and lands in slot 2; the drag that
        // follows likewise leaves its weapon in slot 0.
        new HallController().Buy(0, DataManager.Instance.GetWeaponInfo(1001));
        Assert.Equal((0, 1001), (game.Slot(1).weaponInfo.id, game.Slot(2).weaponInfo.id));

        game.DragSlot(0, 1);
        Assert.Equal((1001, 0), (game.Slot(0).weaponInfo.id, game.Slot(1).weaponInfo.id));
        Assert.NotNull(BoxIn(game, 1));
        Assert.False(game.Slot(1).BgTransform.GetChild(1).GetChild(0).ActiveSelf);

        game.Host.StepSeconds(6);
        Assert.Equal(0, game.Slot(1).yieldTotal);
        Assert.Equal([1001, 1001], game.Player.weapons.Select(w => w.id));
    }

    [Fact]
    public void Waiting_boxes_and_the_time_to_the_next_come_back_after_the_weapons_at_the_next_start()
    {
        Dictionary<string, byte[]> files;
        using (var first = new HallGame(content).WithWeapons(0, 1001, 1002).JustLeft().StartToHall())
        {
            // The second box falls 30 s after the first with 0.1 s to spare, so ten more seconds
            // leave 19.9 s, which rounds to the 20 expected after the restart.
            first.Host.StepSeconds(first.Drops.TimeLeft + 30.1);
            Assert.Equal(2, first.Drops.Waiting);
            first.Host.StepSeconds(10);
            first.Host.Quit();
            files = first.Test.DataFiles();
        }

        using var game = new HallGame(content, files: files).StartToHall();

        Assert.Equal([1001, 1002, 0, 0], game.Board.items.Take(4).Select(i => i.weaponInfo.id));
        Assert.Equal(2, game.Drops.Waiting);
        Assert.NotNull(BoxIn(game, 2));
        Assert.NotNull(BoxIn(game, 3));
        Assert.Equal(20, game.Drops.TimeLeft, 0);
    }

    [Fact]
    public void A_restart_puts_every_box_back_in_its_slot_when_the_packed_weapons_leave_it_free()
    {
        Dictionary<string, byte[]> files;
        using (var first = new HallGame(content).WithWeapons(0, 1001, 1002, 1003).JustLeft().StartToHall())
        {
            first.Host.StepSeconds(first.Drops.TimeLeft + 30.1);
            Assert.NotNull(BoxIn(first, 3));
            Assert.NotNull(BoxIn(first, 4));
            // Frees slot 2 before quitting, so that boxes moving up to the first empty slot at the
            // restart would be noticed.
            first.DragSlotTo(2, PointerInjector.CentreOf(first.Hall.recyAnima.Parent!));
            Assert.Equal(0, first.Slot(2).weaponInfo.id);
            first.Host.Quit();
            files = first.Test.DataFiles();
        }

        using var game = new HallGame(content, files: files).StartToHall();
        game.Host.Step();

        Assert.Equal([1001, 1002, 0, 0, 0], game.Board.items.Take(5).Select(i => i.weaponInfo.id));
        Assert.Equal(2, game.Drops.Waiting);
        Assert.Null(BoxIn(game, 2));
        Assert.NotNull(BoxIn(game, 3));
        Assert.NotNull(BoxIn(game, 4));
        Assert.Equal("3,4", Settings.GetString(WeaponDrops.SlotsKey, string.Empty));
    }

    /// <summary>
    /// The weapons hold slots 0 and 1. In 7,1,11 the middle box therefore moves from 1 to 2; in
    /// 11,11,11 the first box keeps 11 and the others get 2 and 3; x, -1 and missing entries name
    /// no slot, so those boxes take the lowest free ones.
    /// </summary>
    [Theory]
    [InlineData("7,1,11", new[] { 7, 2, 11 })]
    [InlineData("1,2,3", new[] { 2, 3, 4 })]
    [InlineData("11,11,11", new[] { 11, 2, 3 })]
    [InlineData("", new[] { 2, 3, 4 })]
    [InlineData("5,x,-1", new[] { 5, 2, 3 })]
    public void A_box_whose_slot_a_packed_weapon_took_goes_to_the_next_free_one_and_boxes_without_a_slot_to_the_first(string stored, int[] expected)
    {
        using var game = new HallGame(content).WithWeapons(0, 1001, 1002).JustLeft();
        // Both settings must be in place before StartToHall brings the boxes back. The count
        // decides how many return and the string only where, so an empty string still yields
        // three.
        Settings.SetInt(WeaponDrops.BoxesKey, 3);
        Settings.SetString(WeaponDrops.SlotsKey, stored);
        game.StartToHall();
        game.Host.Step();

        // The scan meets boxes in slot order, hence the sorted expectation, while the stored
        // string keeps the order of the boxes, as in 7,2,11.
        Assert.Equal(expected.Order(), Enumerable.Range(0, 12).Where(i => BoxIn(game, i) is not null));
        Assert.Equal(string.Join(",", expected), Settings.GetString(WeaponDrops.SlotsKey, string.Empty));
        Assert.Equal([1001, 1002], game.Board.items.Take(2).Select(i => i.weaponInfo.id));
    }

    private static WeaponBox? BoxIn(HallGame game, int slot) => game.Slot(slot).SceneObject.GetComponentInChildren<WeaponBox>();
}
