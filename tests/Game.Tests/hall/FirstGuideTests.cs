using System.Numerics;
using Tamarack;

namespace Game.Tests.Hall;

public sealed class FirstGuideTests(BuiltGame content) : IClassFixture<BuiltGame>
{
    [Fact]
    public void A_new_save_is_guided_from_two_purchases_to_the_first_merge_after_the_sign_in_closes_and_never_again()
    {
        using var game = new HallGame(content).StartToHall();
        FirstGuide guide = Guide(game);
        Assert.True(game.IsShown("UISevenDayLoginView"));
        game.Host.Step();
        Assert.Equal(GuideStep.None, guide.Showing);
        Assert.False(guide.hand.ActiveSelf);
        Assert.Equal(FirstGuide.Running, Settings.GetInt(FirstGuide.StepKey, 0));

        game.Pointer.Click(game.Shown<UISevenDayLoginView>("UISevenDayLoginView")!.btnClose.SceneObject);
        game.Host.Step();
        Assert.Equal(GuideStep.Buy, guide.Showing);
        Assert.True(guide.hand.ActiveSelf);
        game.Host.StepSeconds(0.3);
        Assert.True(Vector3.Distance(guide.hand.GetPosition(), game.Board.btnBuy.GetPosition()) < 90, "the hand points at the buy button");

        game.Player.gold = 1_000_000;
        SceneObject buy = game.Board.btnBuy;
        game.Pointer.Click(buy);
        game.Host.Step();
        Assert.Single(game.Player.weapons);
        Assert.Equal(GuideStep.Buy, guide.Showing);

        game.Pointer.Click(buy);
        game.Host.Step();
        Assert.Equal(2, game.Player.weapons.Count);
        Assert.Equal(GuideStep.Merge, guide.Showing);
        Assert.True(Vector3.Distance(guide.hand.GetPosition(), game.Slot(1).imgItem.SceneObject.GetPosition()) < 30, "the drag starts at the second weapon");
        game.Host.StepSeconds(1.0);
        Assert.True(Vector3.Distance(guide.hand.GetPosition(), game.Slot(0).imgItem.SceneObject.GetPosition()) < 30, "and ends on the first");

        game.Pointer.Press(PointerInjector.CentreOf(game.Slot(1).imgDrag.SceneObject));
        game.Pointer.MoveTo(PointerInjector.CentreOf(game.Slot(0).SceneObject) + new Vector2(0, 40));
        Assert.False(guide.hand.ActiveSelf);
        game.Pointer.MoveTo(PointerInjector.CentreOf(game.Slot(0).SceneObject));
        game.Pointer.Release();

        Assert.Equal(1002, game.Slot(0).weaponInfo.id);
        Assert.Equal(FirstGuide.Done, Settings.GetInt(FirstGuide.StepKey, 0));
        Assert.False(guide.hand.ActiveSelf);
        UIManager.Instance.CloseUI("UIDropRewardView");
        game.Pointer.Click(buy);
        game.Pointer.Click(buy);
        game.Host.StepSeconds(1);
        Assert.Equal(GuideStep.None, guide.Showing);
        Assert.False(guide.hand.ActiveSelf);
    }

    [Theory]
    [InlineData(FirstGuide.Done, false)]
    [InlineData(0, true)]
    public void A_finished_guide_or_a_save_from_before_the_guide_shows_no_hand(int step, bool leftBefore)
    {
        using var game = new HallGame(content);
        if (step != 0)
        {
            Settings.SetInt(FirstGuide.StepKey, step);
        }

        if (leftBefore)
        {
            game.WithWeapons(100).JustLeft();
        }

        game.StartToHall();
        UIManager.Instance.CloseUI("UISevenDayLoginView");
        game.Host.StepSeconds(1);

        FirstGuide guide = Guide(game);
        Assert.Equal(GuideStep.None, guide.Showing);
        Assert.False(guide.hand.ActiveSelf);
        Assert.Equal(step, Settings.GetInt(FirstGuide.StepKey, 0));
    }

    [Fact]
    public void A_guide_left_unfinished_comes_back_at_the_next_start_with_the_weapons_already_bought()
    {
        using var game = new HallGame(content);
        Settings.SetInt(FirstGuide.StepKey, FirstGuide.Running);
        game.WithWeapons(100, 1001, 1001).JustLeft().StartToHall();
        game.Host.Step();

        FirstGuide guide = Guide(game);
        Assert.Equal(GuideStep.Merge, guide.Showing);

        UIManager.Instance.OpenUI("UIShop");
        game.Host.Step();
        Assert.Equal(GuideStep.None, guide.Showing);
        Assert.False(guide.hand.ActiveSelf);
    }

    private static FirstGuide Guide(HallGame game) => game.Hall.SceneObject.FindChild("Guide")!.GetComponent<FirstGuide>()!;
}
