/// <summary>
/// Gold arithmetic that stops at the 64-bit maximum instead of wrapping. Every sum and product of gold goes
/// through here: income ticks, offline earnings, rewards, prices and their rises. An amount read from a damaged
/// record that is negative earns nothing, so no payment can make gold or a reward negative.
/// </summary>
public static class GoldMath
{
    /// <summary>2^63, the first whole number above <see cref="long.MaxValue"/>.</summary>
    private const double Limit = 9223372036854775808d;

    /// <summary><paramref name="gold"/> plus an amount earned, at most <see cref="long.MaxValue"/>; a negative amount adds nothing.</summary>
    public static long Add(long gold, long amount)
    {
        if (amount <= 0)
        {
            return gold;
        }

        return gold > long.MaxValue - amount ? long.MaxValue : gold + amount;
    }

    /// <summary><paramref name="gold"/> less a price the caller has checked it can pay; a negative price takes nothing.</summary>
    public static long Subtract(long gold, long price)
    {
        if (price <= 0)
        {
            return gold;
        }

        return gold < long.MinValue + price ? long.MinValue : gold - price;
    }

    /// <summary>The product of two non-negative amounts (income × seconds, income × boost), at most <see cref="long.MaxValue"/>; 0 when either is 0 or less.</summary>
    public static long Multiply(long amount, long factor)
    {
        if (amount <= 0 || factor <= 0)
        {
            return 0;
        }

        return amount > long.MaxValue / factor ? long.MaxValue : amount * factor;
    }

    /// <summary>A price times a rise, both in single precision as the shop computes it, rounded down; at most <see cref="long.MaxValue"/>, never below 0.</summary>
    public static long Rise(long price, float rise)
    {
        double raised = Math.Floor((float)price * rise);
        if (raised >= Limit)
        {
            return long.MaxValue;
        }

        return raised > 0 ? (long)raised : 0;
    }
}
