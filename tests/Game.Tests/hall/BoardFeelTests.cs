using System.Numerics;
using Tamarack;

namespace Game.Tests.Hall;

/// <summary>What the board draws around the rules: labels above the weapons, the bin's hover look, the merge flight and the coins of a payment.</summary>
public sealed class BoardFeelTests(BuiltGame content) : IClassFixture<BuiltGame>
{
    [Fact]
    public void The_income_labels_lie_on_a_layer_above_every_slot_and_carry_a_dark_outline()
    {
        using var game = new HallGame(content).WithWeapons(0, 1005, 1001).JustLeft().StartToHall();
        SceneObject board = game.Board.SceneObject;
        SceneObject slots = game.Hall.itemContent;

        foreach (UIItem item in game.Board.items)
        {
            SceneObject layer = item.txtYield.SceneObject.Parent!.Parent!;
            Assert.Same(board, layer.Parent);
            Assert.True(layer.SiblingIndex > slots.SiblingIndex);
            Assert.True(item.txtYield.OutlineWidth > 0);
            Assert.True(item.txtYield.OutlineColor.R + item.txtYield.OutlineColor.G + item.txtYield.OutlineColor.B < 0.6f);
            Vector3 slotCentre = item.SceneObject.GetPosition();
            Vector3 labelRest = item.txtYield.SceneObject.Parent!.GetPosition();
            Assert.Equal(slotCentre.X, labelRest.X, 2);
            Assert.InRange(labelRest.Y - slotCentre.Y, 0, 100);
        }

        game.Host.StepSeconds(5.05);
        Assert.True(game.Slot(0).txtYield.SceneObject.ActiveSelf);
        Assert.StartsWith("+", game.Slot(0).txtYield.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_bin_opens_glows_and_shows_the_price_while_a_weapon_hovers_and_closes_when_it_leaves()
    {
        using var game = new HallGame(content).WithWeapons(0, 1003, 1001).JustLeft().StartToHall();
        DataManager.Instance.weaponConfig[1003][WeaponColumns.CostGold] = "12340";
        UIDel bin = game.Engine.Scenes.FindObject("Recycle")!.GetComponent<UIDel>()!;
        Picture binPicture = bin.SceneObject.GetComponent<Picture>()!;
        Vector2 start = PointerInjector.CentreOf(game.Slot(0).imgDrag.SceneObject);
        Vector2 over = PointerInjector.CentreOf(bin.SceneObject);

        game.Pointer.Press(start);
        game.Pointer.MoveTo(Vector2.Lerp(start, over, 0.5f));
        game.Pointer.MoveTo(over);
        game.Host.Step();

        Assert.Same(game.Slot(0), bin.Hovering);
        Assert.True(bin.glow!.ActiveSelf);
        Assert.Equal("recycle_bin_open", binPicture.Sprite!.Name);
        Assert.True(bin.hint!.SceneObject.ActiveInHierarchy);
        Assert.Equal("+1.2K", bin.hint.Text);
        game.Host.StepSeconds(0.2);
        Assert.True(bin.SceneObject.LocalScale.X > 1.05f);

        game.Pointer.MoveTo(start);
        game.Host.StepSeconds(0.2);
        Assert.Null(bin.Hovering);
        Assert.False(bin.glow.ActiveSelf);
        Assert.False(bin.hint.SceneObject.ActiveSelf);
        Assert.Equal("recycle_bin", binPicture.Sprite!.Name);
        Assert.Equal(1, bin.SceneObject.LocalScale.X, 3);

        game.Pointer.MoveTo(over);
        game.Host.Step();
        game.Pointer.Release();
        game.Host.Step();

        Assert.Equal(1234, game.Gold);
        Label rising = game.Hall.recyAnima.GetComponentInChildren<Label>(true)!;
        Assert.True(rising.SceneObject.ActiveInHierarchy);
        Assert.Equal("+1.2K", rising.Text);
        Assert.True(rising.OutlineWidth > 0);
        Assert.True(game.Hall.recyAnima.Parent!.SiblingIndex > game.Board.SceneObject.SiblingIndex, "the rising label is drawn above the board");
        Assert.Null(bin.Hovering);
        Assert.False(bin.glow.ActiveSelf);
    }

    [Fact]
    public void A_merge_changes_the_records_at_once_and_draws_the_two_weapons_meeting_before_the_burst()
    {
        using var game = new HallGame(content).WithWeapons(0, 1001, 1001).JustLeft().StartToHall();
        MergeFly fly = game.Board.mergeFly!;
        Sprite oldPicture = game.Slot(0).imgItem.Sprite!;

        game.Pointer.Press(PointerInjector.CentreOf(game.Slot(0).imgDrag.SceneObject));
        game.Pointer.MoveTo(PointerInjector.CentreOf(game.Slot(1).SceneObject) + new Vector2(30, 20));
        game.Pointer.Release();

        Assert.Equal(1002, game.Slot(1).weaponInfo.id);
        Assert.Equal([1002], game.Player.weapons.Select(w => w.id));
        Assert.Contains(game.Lines, l => l.Text.StartsWith("wuqihecheng++++++++++", StringComparison.Ordinal));
        SceneObject burst = game.Hall.itemContent.GetChild(game.Hall.itemContent.ChildCount - 1);
        SceneObject moving = fly.SceneObject.FindChild("Moving")!;
        SceneObject resting = fly.SceneObject.FindChild("Resting")!;
        Assert.True(fly.Flying);
        Assert.False(burst.ActiveSelf);
        Assert.Equal(0, game.Slot(1).imgItem.SceneObject.LocalScale.X);
        Assert.True(moving.ActiveSelf && resting.ActiveSelf);
        Assert.Same(oldPicture, moving.GetComponent<Picture>()!.Sprite);
        float gap = Vector3.Distance(moving.GetPosition(), resting.GetPosition());
        Assert.True(gap > 20, "the two weapons start apart: " + gap);

        game.Host.StepSeconds(MergeFly.Seconds / 2);
        Assert.True(Vector3.Distance(moving.GetPosition(), resting.GetPosition()) < gap);

        game.Host.StepSeconds((MergeFly.Seconds / 2) + 0.05);
        Assert.False(fly.Flying);
        Assert.False(moving.ActiveSelf || resting.ActiveSelf);
        Assert.True(burst.ActiveSelf);
        game.Host.StepSeconds(0.3);
        Assert.Equal(1, game.Slot(1).imgItem.SceneObject.LocalScale.X, 3);
        game.Host.StepSeconds(0.7);
        Assert.True(burst == null);
    }

    [Fact]
    public void Gold_a_panel_pays_flies_as_coins_from_its_button_and_the_counter_rolls_on_to_a_purchase_made_meanwhile()
    {
        using var game = new HallGame(content).WithWeapons(10_000, 1001).JustLeft().StartToHall();
        SceneObject coins = game.Engine.Scenes.FindObject("CoinFlight")!;
        Vector3 counter = game.Engine.Scenes.FindObject("Gold")!.FindChild("Coin")!.GetPosition();
        UIReward reward = UIManager.Instance.OpenUI("UIReward")!.GetComponent<UIReward>()!;
        game.Host.StepSeconds(0.6);
        reward.SetParma(DataManager.Instance.GetWeaponInfo(1011) with { rewardDiamond = 90_000 });

        game.Pointer.Click(reward.btSimpleGet.SceneObject);

        Assert.Equal(100_000, game.Gold);
        Assert.Equal("10.0K", game.Hall.txtGold.Text);
        for (int i = 0; i < coins.ChildCount; i++)
        {
            Assert.True(coins.GetChild(i).ActiveSelf);
            Assert.True(Vector3.Distance(coins.GetChild(i).GetPosition(), reward.btSimpleGet.SceneObject.GetPosition()) < 60);
        }

        game.Host.StepSeconds(CoinFlight.FlightSeconds + 0.15);
        Assert.NotEqual("10.0K", game.Hall.txtGold.Text);
        Assert.NotEqual("100.0K", game.Hall.txtGold.Text);
        new HallController().Buy(40_000, DataManager.Instance.GetWeaponInfo(1001));
        Assert.Equal(60_000, game.Gold);

        game.Host.StepSeconds(GoldRoll.Seconds);
        Assert.Equal("60.0K", game.Hall.txtGold.Text);
        for (int i = 0; i < coins.ChildCount; i++)
        {
            Assert.False(coins.GetChild(i).ActiveSelf);
        }

        Assert.True(counter.Y > reward.btSimpleGet.SceneObject.GetPosition().Y);
    }
}
