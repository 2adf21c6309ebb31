/*
 * Presses buttons on three panels and checks that the hall's tip appears above the panel with the
 * right text and goes away again. The drawing order is read from LayoutSurvey, whose elements are
 * compared by their place in the list: a later one is drawn above. A second test measures whether
 * the tip can be read in a small window, from its font size, outline and plate.
 */
using Tamarack;

namespace Game.Tests.Hall;

/// <summary>The hall's tip answers presses on panels, so it draws above every panel, with its own rules unchanged.</summary>
public sealed class TipOverPanelTests(BuiltGame content) : IClassFixture<BuiltGame>
{
    public enum Press
    {
        /// <summary>兑换手机 on the turntable, short of ten fragments.</summary>
        PhoneExchange,

        /// <summary>The sign-in's claim through the video.</summary>
        SignInClaim,

        /// <summary>满30元提现 on the red pack, short of 30 yuan.</summary>
        Withdraw,
    }

    [Theory]
    [InlineData(Press.PhoneExchange, "UILuckyDogView", PrizePhone.AddressTip)]
    [InlineData(Press.SignInClaim, "UISevenDayLoginView", "签到成功！")]
    [InlineData(Press.Withdraw, "UIRedPack", UIRedPack.WithdrawTip)]
    public void A_press_on_a_panel_is_answered_by_the_tip_drawn_above_the_panel(Press press, string panel, string text)
    {
        using var game = new HallGame(content);
        // The sign-in panel opens by itself for a fresh save, so that case skips the returning
        // player's set-up and the manual opening below.
        if (press != Press.SignInClaim)
        {
            game.WithWeapons(0).JustLeft();
        }

        game.StartToHall();
        if (press != Press.SignInClaim)
        {
            UIManager.Instance.OpenUI(panel);
        }

        game.Host.StepSeconds(1);
        switch (press)
        {
            case Press.PhoneExchange:
                game.Pointer.Click(game.Shown<UILuckyDogView>(panel)!.btn_adress.SceneObject);
                break;
            case Press.SignInClaim:
                // The claim goes through a video, so the ad must be ready before the click, and
                // the tip comes after the video closes.
                Assert.True(game.Host.StepUntil(() => Ads.Instance.rewardIsReady));
                game.Pointer.Click(game.Shown<UISevenDayLoginView>(panel)!.btnSignDouble.SceneObject);
                game.WatchVideoToClose();
                break;
            case Press.Withdraw:
                game.Pointer.Click(game.Shown<UIRedPack>(panel)!.btnVideo.SceneObject);
                break;
        }

        game.Host.StepSeconds(0.6);
        Assert.True(game.IsShown(panel));
        Label tip = game.Hall.txtTip.GetComponentInChildren<Label>()!;
        Assert.Equal(text, tip.Text);

        LayoutSurvey survey = LayoutSurvey.Of(game.Engine);
        int tipAt = survey.Elements.ToList().FindIndex(e => ReferenceEquals(e.Obj, tip.SceneObject));
        // The panel's last element is compared, so the tip has to lie above all its children. A
        // panel that is not found gives -1, which the next check refuses.
        int panelLast = survey.Elements.ToList().FindLastIndex(e => e.Path.Contains("/" + panel + "/", StringComparison.Ordinal));
        Assert.True(tipAt > panelLast && panelLast >= 0, "the tip at " + tipAt + " is drawn under the panel, whose last element is " + panelLast);
        Rect box = survey.Elements[tipAt].Box;
        Assert.True(box.Width > 0 && box.Height > 0);

        // With the 0.6 seconds above, 1.9 seconds have passed, by which time the tip must be
        // hidden.
        game.Host.StepSeconds(1.3);
        Assert.False(game.Hall.txtTip.ActiveSelf);
    }

    [Fact]
    public void The_tip_reads_at_540_by_960_with_an_opaque_plate_and_text_of_at_least_28_pixels()
    {
        using var game = new HallGame(content).WithWeapons(0).JustLeft().StartToHall();
        UiSystem.Of(game.Engine)!.Display.Resize(540, 960);
        game.Hall.Tip("空间已满！");
        game.Host.StepSeconds(0.6);

        Label text = game.Hall.txtTip.GetComponentInChildren<Label>()!;
        Picture plate = game.Hall.txtTip.GetComponent<Picture>()!;
        // The canvas is 720 wide, so a 540 window has a scale of 0.75 and the font must be at
        // least 37.4 units to reach 28 pixels.
        float scale = UiSystem.Of(game.Engine)!.Display.Viewport.Scale;
        Assert.True(text.FontSize * scale >= 28, "the tip's text is " + (text.FontSize * scale) + " pixels high");
        Assert.True(text.OutlineWidth > 0);
        // The plate's tint and its picture can each make it see-through, so both are checked.
        Assert.Equal(1f, plate.Color.A);
        Texture pixels = Texture.Decode(plate.Sprite!.Name, plate.Sprite.Png);
        // Pixels take four bytes with alpha last. For a 100 by 40 picture the centre starts at (20
        // * 100 + 50) * 4 = 8200 and its alpha is at 8203.
        int centre = (((pixels.Height / 2) * pixels.Width) + (pixels.Width / 2)) * 4;
        Assert.Equal(255, pixels.Pixels[centre + 3]);
    }
}
