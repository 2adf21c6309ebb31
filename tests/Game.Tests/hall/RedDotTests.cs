/*
 * Checks when the red dots on the hall's sign-in and turntable buttons are lit. The rule is tried
 * first through RedDot.IsDue with a hand-made player and a fixed time. A running hall then shows
 * that the pictures follow the player's data and the clock, with a step after each change before
 * the dot is read.
 */
namespace Game.Tests.Hall;

public sealed class RedDotTests(BuiltGame content) : IClassFixture<BuiltGame>
{
    private static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0);

    /// <summary>
    /// Each digit is one day's card, 1 when claimed. Calendar dates count, not hours: a claim at
    /// 23:59 yesterday leaves the dot due at noon. With no card claimed, a last-claim time of today
    /// does not hold it back, but one of tomorrow does.
    /// </summary>
    [Theory]
    [InlineData("0000000", "2026-03-10 08:00", true)]
    [InlineData("1000000", "2026-03-10 08:00", false)]
    [InlineData("1000000", "2026-03-09 23:59", true)]
    [InlineData("1100000", "2026-03-07 09:00", true)]
    [InlineData("1111111", "2026-03-01 09:00", false)]
    [InlineData("1000000", "2026-03-11 08:00", false)]
    [InlineData("0000000", "2026-03-11 08:00", false)]
    [InlineData("1010000", "2026-03-09 08:00", true)]
    public void The_sign_in_dot_follows_the_card_the_panel_offers_today(string claims, string lastClaim, bool due)
    {
        PlayerData player = PlayerData.Fresh(0, Noon);
        player.sevenDayLoginTime = [.. claims.Select(c => c - '0')];
        player.yesterdayTime = DateTime.Parse(lastClaim, System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(due, RedDot.IsDue(RedDotReason.SignIn, player, Noon));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(-3, false)]
    public void The_turntable_dot_shows_while_a_spin_is_left(int spins, bool due)
    {
        PlayerData player = PlayerData.Fresh(0, Noon);
        player.turnTableTime = spins;

        Assert.Equal(due, RedDot.IsDue(RedDotReason.Spin, player, Noon));
    }

    [Fact]
    public void The_hall_dots_go_out_after_the_spin_and_the_claim_and_the_sign_in_dot_comes_back_the_next_day()
    {
        using var game = new HallGame(content).StartToHall();
        Picture spinDot = Dot(game, "BtnLuckyDog");
        Picture signInDot = Dot(game, "BtnSignIn");
        game.Host.Step();
        Assert.True(spinDot.Enabled);
        Assert.True(signInDot.Enabled);

        UISevenDayLoginView signIn = game.Shown<UISevenDayLoginView>("UISevenDayLoginView")!;
        // Switched off so that the click makes the plain claim, without the video.
        signIn.toggleGetdouble.IsOn = false;
        game.Pointer.Click(signIn.btnSign.SceneObject);
        game.Host.Step();
        Assert.False(signInDot.Enabled);
        Assert.Equal(2, game.Player.turnTableTime);
        Assert.True(spinDot.Enabled);

        // Setting the count to zero stands for using up both spins; the dot changes on the next
        // step.
        game.Player.turnTableTime = 0;
        game.Host.Step();
        Assert.False(spinDot.Enabled);

        game.Host.Clock.Advance(TimeSpan.FromDays(1));
        game.Host.Step();
        Assert.True(signInDot.Enabled);
    }

    /// <summary>
    /// The picture itself is returned because the dot is switched through its Enabled flag.
    /// </summary>
    private static Picture Dot(HallGame game, string button) =>
        game.Hall.SceneObject.FindChild("Head")!.FindChild(button)!.FindChild("RedDot")!.GetComponent<Picture>()!;
}
