/*
 * Fixes the limits of gold arithmetic at the edges of a 64-bit integer, where plain operators
 * would wrap around. Each theory lists ordinary values, exact limits and negative input.
 */
namespace Game.Tests.Data;

public sealed class GoldMathTests
{
    private const long Max = long.MaxValue;

    /// <summary>
    /// A negative amount counts as nothing, but negative gold is still added to: -10 plus the
    /// maximum gives the maximum less 10.
    /// </summary>
    [Theory]
    [InlineData(100L, 50L, 150L)]
    [InlineData(Max - 1, 1L, Max)]
    [InlineData(Max - 1, 2L, Max)]
    [InlineData(Max, Max, Max)]
    [InlineData(5_000_000_000_000_000_000L, 5_000_000_000_000_000_000L, Max)]
    [InlineData(100L, -50L, 100L)]
    [InlineData(100L, long.MinValue, 100L)]
    [InlineData(-10L, Max, Max - 10)]
    public void Add_stops_at_the_maximum_and_earns_nothing_negative(long gold, long amount, long expected) =>
        Assert.Equal(expected, GoldMath.Add(gold, amount));

    /// <summary>
    /// A result below the range stops at the minimum, as with 10 taken from the minimum plus 5.
    /// </summary>
    [Theory]
    [InlineData(150L, 50L, 100L)]
    [InlineData(Max, Max, 0L)]
    [InlineData(100L, -50L, 100L)]
    [InlineData(100L, long.MinValue, 100L)]
    [InlineData(long.MinValue + 5, 10L, long.MinValue)]
    public void Subtract_never_wraps(long gold, long price, long expected) =>
        Assert.Equal(expected, GoldMath.Subtract(gold, price));

    /// <summary>
    /// 4,611,686,018,427,387,904 doubled is one above the maximum, so it is capped; half the
    /// maximum loses its remainder and doubles to one below.
    /// </summary>
    [Theory]
    [InlineData(7L, 6L, 42L)]
    [InlineData(196_000_000_000L, 28_800L, 5_644_800_000_000_000L)]
    [InlineData(4_611_686_018_427_387_904L, 2L, Max)]
    [InlineData(Max / 2, 2L, Max - 1)]
    [InlineData(Max, Max, Max)]
    [InlineData(0L, Max, 0L)]
    [InlineData(-5L, 10L, 0L)]
    [InlineData(10L, -5L, 0L)]
    [InlineData(long.MinValue, -1L, 0L)]
    public void Multiply_stops_at_the_maximum_and_is_never_negative(long amount, long factor, long expected) =>
        Assert.Equal(expected, GoldMath.Multiply(amount, factor));

    /// <summary>
    /// 150 rises to 172.5 and is cut to 172. At 1,000,000,000,000,000 the result falls short of
    /// 1,150,000,000,000,000 because of single precision.
    /// </summary>
    [Theory]
    [InlineData(1000L, 1150L)]
    [InlineData(150L, 172L)]
    [InlineData(12_345_678L, 14_197_529L)]
    [InlineData(1_000_000_000_000_000L, 1_149_999_907_864_576L)]
    [InlineData(8_100_000_000_000_000_000L, Max)]
    [InlineData(Max, Max)]
    [InlineData(-1000L, 0L)]
    [InlineData(0L, 0L)]
    public void A_rise_is_rounded_down_in_single_precision_and_stops_at_the_maximum(long price, long expected) =>
        Assert.Equal(expected, GoldMath.Rise(price, UIBuy.PriceRise));
}
