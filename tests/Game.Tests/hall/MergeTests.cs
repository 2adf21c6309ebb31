/*
 * Plays the weapon board of the hall with an injected pointer and checks what a drop does: merge
 * with a twin, move to an empty slot, sell at the bin, or nothing. WithWeapons takes the gold
 * first and then the weapon ids, which fill the slots in order from 0. Tests then drag with
 * DragSlot, or press, move and release by hand when the state in mid-drag matters. Results are
 * read from the slots, from the player's weapon list and from the views that open, and these must
 * agree after a drop.
 */
using System.Numerics;
using Tamarack;

namespace Game.Tests.Hall;

public sealed class MergeTests(BuiltGame content) : IClassFixture<BuiltGame>
{
    [Fact]
    public void Dragging_a_weapon_onto_its_twin_with_the_pointer_merges_them()
    {
        using var game = new HallGame(content).WithWeapons(0, 1001, 1001).JustLeft().StartToHall();
        UIItem dragged = game.Slot(0);
        UIItem twin = game.Slot(1);
        // The picture is gripped off its centre by (20, -15). It must keep that offset while
        // dragged, so with the pointer at the twin's centre the picture's centre lies at (X - 20,
        // Y + 15).
        Vector2 grab = PointerInjector.CentreOf(dragged.imgDrag.SceneObject) + new Vector2(20, -15);
        Vector2 over = PointerInjector.CentreOf(twin.SceneObject);

        game.Pointer.Press(grab);
        // Six moves give the board intermediate positions to react to; the last has factor 1 and
        // lands exactly on the twin.
        for (int i = 1; i <= 6; i++)
        {
            game.Pointer.MoveTo(Vector2.Lerp(grab, over, i / 6f));
        }

        Vector3 pictureCentre = dragged.imgDrag.SceneObject.GetPosition();
        Assert.Equal(over.X - 20, pictureCentre.X, 2);
        Assert.Equal(over.Y + 15, pictureCentre.Y, 2);
        // While dragged, the slot is the last sibling in the container; on release it must return
        // to index 0, or child order and slot order would no longer match.
        Assert.Equal(game.Hall.itemContent.ChildCount - 1, dragged.SceneObject.SiblingIndex);
        // Background child 1 belongs to slot 1, and its first child is the frame that marks a
        // possible merge partner.
        Assert.True(twin.BgTransform.GetChild(1).GetChild(0).ActiveSelf);
        Assert.False(game.Board.btnBuy.ActiveSelf);
        Assert.True(twin.readyToCombine);

        game.Pointer.Release();

        Assert.Equal(0, dragged.weaponInfo.id);
        Assert.Equal(1002, twin.weaponInfo.id);
        Assert.Equal("lv/2", twin.txtWeapLevel.Text);
        Assert.Equal([1002], game.Player.weapons.Select(w => w.id));
        Assert.True(game.IsShown("UIDropRewardView"));
        Assert.True(game.Shown<UIDropRewardView>("UIDropRewardView")!.isRewardShow);
        Assert.True(twin.weaponInfo.equiped);
        Assert.True(game.Board.btnBuy.ActiveSelf);
        Assert.Equal(0, dragged.SceneObject.SiblingIndex);
        Assert.Equal(Vector3.Zero with { Y = dragged.origin.Y, X = dragged.origin.X }, dragged.imgDrag.SceneObject.LocalPosition);
        Assert.False(twin.BgTransform.GetChild(1).GetChild(0).ActiveSelf);
        Assert.Contains(game.Lines, l => l.Text.StartsWith("wuqihecheng++++++++++", StringComparison.Ordinal));

        // The effect is added as the last child of the container. It must be gone after about a
        // second, and a destroyed object compares equal to null.
        SceneObject burst = game.Hall.itemContent.GetChild(game.Hall.itemContent.ChildCount - 1);
        Assert.Equal("wuqihecheng", burst.Name);
        game.Host.StepSeconds(1.05);
        Assert.True(burst == null);
    }

    [Fact]
    public void A_level_49_pair_merges_into_level_50_and_a_level_50_pair_never_merges()
    {
        // Level is the id minus 1000 here, so 1049 twice gives 1050. That is the top level, and
        // two of them must stay apart.
        using var game = new HallGame(content).WithWeapons(0, 1049, 1049, 1050, 1050).JustLeft().StartToHall();

        game.DragSlot(0, 1);
        Assert.Equal(1050, game.Slot(1).weaponInfo.id);
        Assert.Equal(50, game.Slot(1).weaponInfo.level);
        // Closed so that the last assertion speaks about the second pair only.
        UIManager.Instance.CloseUI("UIDropRewardView");

        game.Pointer.Press(PointerInjector.CentreOf(game.Slot(2).imgDrag.SceneObject));
        game.Pointer.MoveTo(PointerInjector.CentreOf(game.Slot(2).imgDrag.SceneObject) + new Vector2(30, 0));
        // Gathers the frames of all 12 slots while a top-level weapon is held; none may light up,
        // not even that of its twin in slot 3.
        bool anyFrame = false;
        for (int i = 0; i < 12; i++)
        {
            anyFrame |= game.Slot(2).BgTransform.GetChild(i).GetChild(0).ActiveSelf;
        }

        game.Pointer.MoveTo(PointerInjector.CentreOf(game.Slot(3).SceneObject));
        game.Pointer.Release();

        Assert.False(anyFrame);
        Assert.Equal((1050, 1050), (game.Slot(2).weaponInfo.id, game.Slot(3).weaponInfo.id));
        Assert.False(game.IsShown("UIDropRewardView"));
    }

    [Fact]
    public void A_drop_on_a_different_weapon_changes_nothing_and_a_drop_on_an_empty_slot_moves_the_weapon_with_its_earnings()
    {
        using var game = new HallGame(content).WithWeapons(0, 1001, 1002).JustLeft().StartToHall();
        // An arbitrary amount that can be followed: it must go with the weapon to slot 5 and leave
        // 0 behind, and the emptied slot can no longer be dragged.
        game.Slot(0).yieldTotal = 7;

        game.DragSlot(0, 1);
        Assert.Equal((1001, 1002), (game.Slot(0).weaponInfo.id, game.Slot(1).weaponInfo.id));
        Assert.False(game.IsShown("UIDropRewardView"));

        game.DragSlot(0, 5);
        Assert.Equal((0, 1001), (game.Slot(0).weaponInfo.id, game.Slot(5).weaponInfo.id));
        Assert.Equal(7, game.Slot(5).yieldTotal);
        Assert.Equal(0, game.Slot(0).yieldTotal);
        Assert.False(game.Slot(0).uiDrag.Enabled);
    }

    [Fact]
    public void Leaving_the_previous_slot_after_entering_the_next_keeps_the_next_as_the_target()
    {
        using var game = new HallGame(content).WithWeapons(0, 1001).JustLeft().StartToHall();
        UIItem dragged = game.Slot(0);
        Collider2D picture = dragged.imgDrag.SceneObject.GetComponent<BoxCollider2D>()!;

        // The trigger methods are called directly to fix the order: enter slot 5 first, then leave
        // slot 4. A slot may clear the target only if it is the target itself, or the late exit
        // would lose the new one.
        game.Slot(5).OnTriggerEnter2D(picture);
        game.Slot(4).OnTriggerExit2D(picture);

        Assert.Same(game.Slot(5), dragged.target);
        game.Slot(5).OnTriggerExit2D(picture);
        Assert.Null(dragged.target);
    }

    /// <summary>
    /// A tenth is rounded down: 15 gives 1, and 999999999 gives 99999999, not 100000000. The label
    /// rounds for display, so the second amount shows as 100.0M while the gold keeps the exact
    /// number.
    /// </summary>
    [Theory]
    [InlineData("15", 1, "+1")]
    [InlineData("999999999", 99_999_999, "+100.0M")]
    public void The_bin_buys_a_weapon_back_for_a_tenth_of_its_price(string price, long value, string label)
    {
        using var game = new HallGame(content).WithWeapons(0, 1003, 1001).JustLeft().StartToHall();
        // The price is replaced after the start, so the bin must look it up in the table at the
        // moment of the drop.
        DataManager.Instance.weaponConfig[1003][WeaponColumns.CostGold] = price;
        SceneObject bin = game.Hall.recyAnima.Parent!;

        game.DragSlotTo(0, PointerInjector.CentreOf(bin));

        Assert.Equal(value, game.Gold);
        Assert.Equal(0, game.Slot(0).weaponInfo.id);
        Assert.Equal([1001], game.Player.weapons.Select(w => w.id));
        Assert.Equal(1, game.Test.Count("价值：" + price + "回收：" + value));
        // The argument lets the search include inactive objects, so the label is found whether or
        // not it is showing.
        Label rising = game.Hall.recyAnima.GetComponentInChildren<Label>(true)!;
        Assert.True(rising.SceneObject.ActiveSelf);
        Assert.Equal(label, rising.Text);
        game.Host.StepSeconds(0.6);
        Assert.False(rising.SceneObject.ActiveSelf);
        Assert.Equal(200, rising.SceneObject.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_new_best_merge_closes_the_shop_offers_the_weapon_reward_and_moves_the_first_lower_mark()
    {
        using var game = new HallGame(content).WithWeapons(0, 1002, 1002, 1001, 1001).JustLeft().StartToHall();
        // Both lower weapons carry a mark. The merged 1003 takes one, and it comes from the first
        // lower slot only, so slot 3 keeps its mark and the total stays at two.
        game.Slot(2).weaponInfo.equiped = true;
        game.Slot(3).weaponInfo.equiped = true;
        Vector2 from = PointerInjector.CentreOf(game.Slot(0).imgDrag.SceneObject);
        // Dragged by hand because the shop has to open between the last move and the release.
        game.Pointer.Press(from);
        game.Pointer.MoveTo(Vector2.Lerp(from, PointerInjector.CentreOf(game.Slot(1).SceneObject), 0.5f));
        game.Pointer.MoveTo(PointerInjector.CentreOf(game.Slot(1).SceneObject));
        UIManager.Instance.OpenUI("UIShop");

        game.Pointer.Release();

        Assert.False(game.IsShown("UIShop"));
        UIDropRewardView drop = game.Shown<UIDropRewardView>("UIDropRewardView")!;
        Assert.True(drop.isRewardShow);
        Assert.Equal(1003, drop.weaponInfo.id);
        Assert.Equal((true, false, true), (game.Slot(1).weaponInfo.equiped, game.Slot(2).weaponInfo.equiped, game.Slot(3).weaponInfo.equiped));
        Assert.Equal([1003, 1001, 1001], game.Player.weapons.Select(w => w.id));
    }

    [Fact]
    public void A_merge_below_the_best_opens_the_ordinary_drop_reward_and_changes_no_mark()
    {
        using var game = new HallGame(content).WithWeapons(0, 1001, 1001, 1003).JustLeft().StartToHall();
        // The marked 1003 is better than the 1002 that results, so the view opens without a weapon
        // reward, its weapon id stays 0 and the mark stays put.
        game.Slot(2).weaponInfo.equiped = true;

        game.DragSlot(0, 1);

        UIDropRewardView drop = game.Shown<UIDropRewardView>("UIDropRewardView")!;
        Assert.False(drop.isRewardShow);
        Assert.Equal(0, drop.weaponInfo.id);
        Assert.Equal((false, true), (game.Slot(1).weaponInfo.equiped, game.Slot(2).weaponInfo.equiped));
        Assert.Equal(1002, game.Slot(1).weaponInfo.id);
    }

    /// <summary>
    /// The pictures repeat after 30 ids, counted from 1001. For 2001, the distance 1000 leaves 10
    /// when divided by 30, which gives 1011; 1060 leaves 29, which gives 1030.
    /// </summary>
    [Theory]
    [InlineData(1001, 1001)]
    [InlineData(1030, 1030)]
    [InlineData(1031, 1001)]
    [InlineData(2001, 1011)]
    [InlineData(1060, 1030)]
    public void Thirty_pictures_serve_every_weapon(int id, int picture)
    {
        Assert.Equal(picture, WeaponPicture.Number(id));
        Assert.Equal("Assets/Sprites/Weapons/UI" + picture + ".png", WeaponPicture.Path(id));
    }

    [Fact]
    public void The_slots_show_the_shared_pictures()
    {
        using var game = new HallGame(content).WithWeapons(0, 1031, 1030).JustLeft().StartToHall();
        Assert.Equal(("UI1001", "UI1030"), (game.Slot(0).imgItem.Sprite!.Name, game.Slot(1).imgItem.Sprite!.Name));
        Assert.Equal(("lv/31", "lv/30"), (game.Slot(0).txtWeapLevel.Text, game.Slot(1).txtWeapLevel.Text));
        // An empty slot hides its picture and also the parent of the level text, so no badge is
        // left behind.
        Assert.False(game.Slot(2).imgItem.Enabled);
        Assert.False(game.Slot(2).txtWeapLevel.SceneObject.Parent!.ActiveSelf);
    }
}
