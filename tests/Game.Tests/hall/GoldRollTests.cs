/*
 * Steps the rolling gold figure by hand, with no engine, hall or content build. Jump sets the
 * shown figure, Roll gives it a new end after a delay, Retarget moves the end, and Advance lets
 * time pass. Tests compare Shown, Target and Rolling between the steps.
 */
namespace Game.Tests.Hall;

public sealed class GoldRollTests
{
    private const float Frame = 0.05f;

    [Fact]
    public void Without_a_roll_a_new_balance_shows_at_once()
    {
        var roll = new GoldRoll();
        roll.Retarget(1200);

        Assert.False(roll.Rolling);
        Assert.Equal(1200, roll.Shown);
        Assert.False(roll.Advance(Frame));
    }

    [Fact]
    public void A_roll_waits_for_its_delay_then_rises_steadily_and_lands_exactly_on_the_balance()
    {
        var roll = new GoldRoll();
        roll.Jump(100);
        roll.Roll(1100, 0.2f);

        var shown = new List<long>();
        // One frame more than the delay and the roll together, so rounding in the summed time
        // cannot stop the loop short of the end.
        for (float t = 0; t < 0.2f + GoldRoll.Seconds + Frame; t += Frame)
        {
            roll.Advance(Frame);
            shown.Add(roll.Shown);
        }

        // Three frames make 0.15 seconds, still inside the delay of 0.2.
        Assert.All(shown.Take(3), s => Assert.Equal(100, s));
        // Equal to its own sorted copy means that the figure never falls.
        Assert.Equal(shown.OrderBy(s => s), shown);
        Assert.Contains(shown, s => s is > 100 and < 1100);
        Assert.Equal(1100, shown[^1]);
        Assert.False(roll.Rolling);
    }

    [Theory]
    [InlineData(0.1f, 600L)]
    [InlineData(0.3f, 600L)]
    [InlineData(0.3f, 5000L)]
    [InlineData(0.3f, 0L)]
    public void A_new_balance_during_a_roll_becomes_its_end_without_jumping_or_running_late(float after, long balance)
    {
        var roll = new GoldRoll();
        roll.Jump(0);
        roll.Roll(1000, 0);
        float elapsed = 0;
        // The 0.001 allows for rounding in the float sum, so 0.1 seconds gives two frames and 0.3
        // gives six.
        while (elapsed + Frame <= after + 0.001f)
        {
            roll.Advance(Frame);
            elapsed += Frame;
        }

        long before = roll.Shown;
        roll.Retarget(balance);
        Assert.Equal(before, roll.Shown);
        Assert.Equal(balance, roll.Target);

        roll.Advance(Frame);
        long next = roll.Shown;
        // The next figure must move towards the new balance without passing it, upwards or
        // downwards.
        Assert.True(balance >= before ? next >= before && next <= balance : next <= before && next >= balance, $"{before} -> {next} towards {balance}");
        // Time is counted from the start of the first roll, so a retarget must not make the roll
        // last longer.
        while (elapsed < GoldRoll.Seconds - 0.001f)
        {
            roll.Advance(Frame);
            elapsed += Frame;
        }

        Assert.Equal(balance, roll.Shown);
        Assert.False(roll.Rolling);
    }

    [Fact]
    public void A_balance_before_the_roll_starts_only_moves_its_end_and_a_second_payment_joins_the_roll()
    {
        var roll = new GoldRoll();
        roll.Jump(10);
        roll.Roll(500, 0.3f);
        roll.Retarget(400);
        roll.Roll(900, 0);
        roll.Advance(Frame);

        // The figure stays at 10 although the second roll asks for no delay: the 0.3 seconds of
        // the first still apply, and only the end moves to 900.
        Assert.Equal(10, roll.Shown);
        Assert.Equal(900, roll.Target);
        for (int i = 0; i < 20; i++)
        {
            roll.Advance(Frame);
        }

        Assert.Equal(900, roll.Shown);
    }

    /// <summary>
    /// A double cannot hold long.MaxValue exactly and rounds it up by one, and near it values five
    /// apart fall together. These cases therefore show whether the roll leaves its range or misses
    /// its exact end.
    /// </summary>
    [Theory]
    [InlineData(0L, long.MaxValue)]
    [InlineData(long.MaxValue, 0L)]
    [InlineData(long.MaxValue - 5, long.MaxValue)]
    public void Rolls_across_the_whole_range_stay_between_their_ends(long from, long to)
    {
        var roll = new GoldRoll();
        roll.Jump(from);
        roll.Roll(to, 0);
        for (int i = 0; i < 12; i++)
        {
            roll.Advance(Frame);
            Assert.InRange(roll.Shown, Math.Min(from, to), Math.Max(from, to));
        }

        Assert.Equal(to, roll.Shown);
    }
}
