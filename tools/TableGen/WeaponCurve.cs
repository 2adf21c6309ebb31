namespace TableGen;

/// <summary>
/// The weapon economy, shared by both weapon types (the board pays by id, the shop prices by id).
/// </summary>
/// <remarks>
/// Reasoning:
/// - Merge: one weapon of the next level earns at least ×2.02 what one of this level earns (1 gold/s at level 1,
///   each step rounded up to three significant digits), so every merge raises the income figure and frees a
///   slot besides. Income is never allowed to grow slower: that is what made merges look like a loss.
/// - Price: ×2.02 per level as well, rounded up, so two weapons of a level cost about 1 % less than one of
///   the next and a weapon pays for itself in about the same time at every level (559 s at level 1, 293 s at
///   level 50). Buying low and merging is the cheap way up; the shop's 15 % rise per purchase of the same
///   weapon makes every further copy dearer.
/// - 64-bit bound: with income pinned at ×2.02 from 1 gold/s, level 50 earns 1.9e15 gold/s. Its price,
///   5.56e17, survives twenty 15 % rises (×16.4) below the 64-bit maximum, and the weapons the quick-buy sells
///   at the end (level 46 and below) survive forty, more than the longest run of purchases of one weapon the
///   simulation makes. The start price, 559, is the largest that keeps those twenty rises in 64 bits, so these
///   are the slowest prices the bounds allow; a faster income curve or a lower price would only shorten the
///   game. Beyond the bound every sum, product and rise of gold stops at the 64-bit maximum (GoldMath).
/// - Saturation is part of the late game: twelve level-50 weapons earn 2.3e16 gold/s, 4.6e16 under the
///   speed-up, which reaches the 64-bit maximum in about 200 s; eight hours offline with them would be 71 times
///   the maximum. A session at level 40 already brings 3.6e18 gold (the absence before it paid on return); above
///   it the balance reaches the maximum and stays there.
/// - Merge reward (paid in gold for each new best weapon): the price of the level below, half the gold that
///   went into the merge.
/// - Pace: the player simulation (TableGen --simulate; three ten-minute sessions a day, the offline earnings
///   of each absence of 7.8 h taken on return, the sign-in's gold, the quick-buy's offer 4 or 5 levels below
///   the best with its rises, every pair merged at once, the lowest weapon recycled when the board is full, a
///   free weapon box every 30 s of play, no videos) gives:
///   best | play time | calendar day | gold of a session there | money offer there
///     10 |     0.2 h |          0.3 |                4.12E+08 |          7.76E+04
///     20 |     0.5 h |          1.0 |                2.99E+12 |          8.95E+07
///     30 |     0.8 h |          1.5 |                3.44E+14 |          1.03E+11
///     40 |     1.0 h |          2.0 |                3.57E+18 |          1.18E+14
///     50 |     1.2 h |          2.5 |                9.22E+18 |          1.36E+17
///   longest run of gold purchases of one weapon: 30
///   sign-in gold below 1% of a session's gold from best level: 1500 at 6, 5000 at 6, 10000 at 6, 25000 at 6, 50000 at 6, 100000 at 12, 250000 at 12
///   money offer below 1% of a session's gold from best level: 6
///   An absence of 7.8 h lasts fifty to a hundred times a weapon's payback, five to six doublings of the board:
///   the game moves about six levels per session, and no price curve within the bounds slows it further (only a
///   shorter offline cap or a merge that earns less would).
///   The sign-in's gold helps only the first day; the money offer (ten minutes of the best weapon's income,
///   from level 10 the price two levels below the best) is a small top-up once a session's gold outgrows it.
/// </remarks>
internal static class WeaponCurve
{
    public const int Levels = 50;
    public const long StartPrice = 559;
    public const decimal PriceGrowth = 2.02m;
    public const decimal IncomeGrowth = 2.02m;

    /// <summary>Gold price of each level, index 1 to 50.</summary>
    public static long[] Prices() => Prices(StartPrice);

    /// <summary>Gold price of each level from a start price, index 1 to 50.</summary>
    public static long[] Prices(long start) => Rising(start, PriceGrowth);

    /// <summary>Gold per second of each level, index 1 to 50.</summary>
    public static long[] Incomes() => Rising(1, IncomeGrowth);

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

    /// <summary>Each level at least <paramref name="growth"/> times the one below, rounded up to three significant digits.</summary>
    private static long[] Rising(long start, decimal growth)
    {
        var values = new long[Levels + 1];
        values[1] = start;
        for (int level = 2; level <= Levels; level++)
        {
            values[level] = RoundUp3(values[level - 1] * growth);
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
