/*
 * Checks when the sign-in panel opens by itself. GameManager compares the calendar days since the
 * first start with the number of entries in everyDayLoginTime, opens the panel when the days have
 * reached that number, and then adds an entry. The tests start a returning player's hall, set
 * those values by hand, and call SetSevenDayLoginAutoShow directly.
 */
using Tamarack;

namespace Game.Tests.Hall;

public sealed class SignInAutoShowTests(BuiltGame content) : IClassFixture<BuiltGame>
{
    [Theory]
    [InlineData("2026-03-10", "2026-03-10 18:00", 1, false, 1)]
    [InlineData("2026-03-10", "2026-03-11 08:00", 1, true, 2)]
    [InlineData("2026-03-10", "2026-03-11 08:00", 2, false, 2)]
    [InlineData("2026-03-30", "2026-04-02 08:00", 3, true, 4)]
    [InlineData("2026-03-30", "2026-04-02 08:00", 4, false, 4)]
    [InlineData("2026-12-31", "2027-01-01 00:00", 1, true, 2)]
    public void The_sign_in_opens_by_itself_when_the_days_since_the_first_start_reach_the_count(string first, string now, int count, bool opens, int countAfter)
    {
        using var game = Started();
        game.Player.firstLoginTime = DateTime.Parse(first, System.Globalization.CultureInfo.InvariantCulture);
        // Only the length of the list matters here. From 30 March to 2 April is 3 days, so 3
        // entries open the panel and become 4, while 4 entries keep it shut.
        game.Player.everyDayLoginTime = [.. Enumerable.Repeat(1, count)];
        game.Host.Clock.Set(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture));
        int days = (game.Host.Clock.Now.Date - game.Player.firstLoginTime.Date).Days;

        GameManager.Instance.SetSevenDayLoginAutoShow();

        Assert.Equal(opens, game.IsShown("UISevenDayLoginView"));
        Assert.Equal(countAfter, game.Player.everyDayLoginTime.Count);
        Assert.Equal(1, game.Test.Count("当前是开始本游戏的第几天？" + days + " ，当前每日登陆的次数为：" + count));
        Assert.Equal(opens ? 1 : 0, game.Test.Count("今日每日签到已经自动弹出了，下次登陆不会自动弹出"));
    }

    [Fact]
    public void A_lagging_count_opens_the_panel_at_each_close_until_it_passes_the_days()
    {
        using var game = Started();
        game.Player.firstLoginTime = new DateTime(2026, 3, 6, 10, 0, 0);
        game.Player.everyDayLoginTime = [1, 1];
        var opened = new List<bool>();
        for (int close = 0; close < 4; close++)
        {
            // Closed before each call, so that the panel being shown afterwards is the work of
            // this round.
            UIManager.Instance.CloseUI("UISevenDayLoginView");
            GameManager.Instance.SetSevenDayLoginAutoShow();
            opened.Add(game.IsShown("UISevenDayLoginView"));
        }

        // 6 to 10 March is 4 days. Counts of 2, 3 and 4 each open the panel and grow by one; at 5
        // it stays shut.
        Assert.Equal([true, true, true, false], opened);
        Assert.Equal(5, game.Player.everyDayLoginTime.Count);
    }

    [Fact]
    public void With_all_seven_days_claimed_it_never_opens_and_logs_nothing()
    {
        using var game = Started();
        game.Player.sevenDayLoginTime = [1, 1, 1, 1, 1, 1, 1];
        game.Player.firstLoginTime = new DateTime(2026, 1, 1);
        // The start logs lines of its own, so the total is taken just before the call.
        int lines = game.Lines.Count;

        GameManager.Instance.SetSevenDayLoginAutoShow();

        Assert.False(game.IsShown("UISevenDayLoginView"));
        Assert.Equal(lines, game.Lines.Count);
    }

    /// <summary>A returning player in the hall on 10 March 2026, no panel showing.</summary>
    private HallGame Started() => new HallGame(content).WithWeapons(0).JustLeft().StartToHall();
}
