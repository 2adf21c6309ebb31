namespace TableGen;

/// <summary>
/// The weapon economy, shared by both weapon types (the board pays by id, the shop prices by id).
/// </summary>
/// <remarks>
/// Reasoning:
/// - Price: 10 gold at level 1, then at least ×2.05 per level (rounded up to three significant digits), so
///   two weapons of a level always cost less than one of the next: merging is the cheap way up, and with the
///   shop's 15% rise per purchase, buying lower and merging wins even more. Level 1 costs 10 so that the
///   recycle value, a tenth of the price in whole gold, is never 0.
/// - Income: ×1.7 per level from 1 gold/s. It grows slower than the price, so each level takes a little
///   longer to pay back (10 s at level 1, about 2.5 h at level 40): fast early merges, a long late game.
///   A merge never doubles income; what it buys is a free slot on the twelve-slot board.
/// - Merge reward (paid in gold for each new best weapon): the price of the level below, half the gold that
///   went into the merge. A greedy player simulated on the board and shop rules reaches level 10 in about a
///   minute, 20 in 12 minutes, 30 in 1.4 h, 40 in 9 h and 50 in about 60 h of unbroken play (120 h without
///   the reward), before offline earnings and speed-ups.
/// - Overflow: level 50 earns 1.96e11 gold/s, so twelve of them under the ×2 speed-up for ever add 4.7e12
///   gold/s and need more than 22 days of play to reach the 64-bit limit (45 days without speed-up). The
///   dearest weapon costs 2.2e16 and the shop's price rises on it stay far below the limit.
/// </remarks>
internal static class WeaponCurve
{
    public const int Levels = 50;
    public const decimal PriceGrowth = 2.05m;
    public const decimal IncomeGrowth = 1.7m;

    /// <summary>Gold price of each level, index 1 to 50.</summary>
    public static long[] Prices()
    {
        var prices = new long[Levels + 1];
        prices[1] = 10;
        for (int level = 2; level <= Levels; level++)
        {
            prices[level] = RoundUp3(prices[level - 1] * PriceGrowth);
        }

        return prices;
    }

    /// <summary>Gold per second of each level, index 1 to 50.</summary>
    public static long[] Incomes() => Geometric(1m, IncomeGrowth);

    /// <summary>Gold paid for reaching each level as a new best by merging; level 1 is never a merge result.</summary>
    public static long[] Rewards(long[] prices)
    {
        var rewards = new long[Levels + 1];
        for (int level = 2; level <= Levels; level++)
        {
            rewards[level] = prices[level - 1];
        }

        return rewards;
    }

    /// <summary><paramref name="start"/> × <paramref name="growth"/>^(level − 1), to three significant digits.</summary>
    public static long[] Geometric(decimal start, decimal growth)
    {
        var values = new long[Levels + 1];
        decimal raw = start;
        for (int level = 1; level <= Levels; level++)
        {
            values[level] = Round3(raw);
            raw *= growth;
        }

        return values;
    }

    private static long Round3(decimal value) => Scaled(value, static x => decimal.Round(x, MidpointRounding.AwayFromZero));

    private static long RoundUp3(decimal value) => Scaled(value, decimal.Ceiling);

    private static long Scaled(decimal value, Func<decimal, decimal> round)
    {
        decimal unit = 1m;
        while (value / unit >= 1000m)
        {
            unit *= 10m;
        }

        return (long)(round(value / unit) * unit);
    }
}
