using System.Globalization;
using System.Text;

namespace TableGen;

/// <summary>The player simulation on the committed curve, as the table kept in the curve's reasoning.</summary>
internal static class SimulationReport
{
    public const int MaxDays = 3650;

    /// <summary>A fixed amount stops mattering once it is less than this share of a session's gold.</summary>
    private const double Mattering = 0.01;

    public static PlayerSimulation Run()
    {
        long[] prices = WeaponCurve.Prices();
        return new PlayerSimulation(prices, WeaponCurve.Incomes(), WeaponCurve.Rewards(prices), ValueTableWriter.InitGold, ValueTableWriter.MaxOffLineTime, ValueTableWriter.AutoBirthInterval).Run(MaxDays);
    }

    /// <summary>The lines of the table, without comment marks.</summary>
    public static List<string> Lines()
    {
        PlayerSimulation sim = Run();
        long[] prices = WeaponCurve.Prices();
        long[] incomes = WeaponCurve.Incomes();
        var lines = new List<string> { "best | play time | calendar day | gold of a session there | money offer there" };
        for (int level = 10; level <= WeaponCurve.Levels; level += 10)
        {
            (long seconds, double day) = sim.Reached[level];
            long session = SessionGold(sim, level);
            long offer = MoneyOffer(prices, incomes, level);
            lines.Add(Invariant($"{level,4} | {seconds / 3600.0,7:0.0} h | {day,12:0.0} | {session,23:0.00E+00} | {offer,17:0.00E+00}"));
        }

        lines.Add(Invariant($"longest run of gold purchases of one weapon: {sim.LongestRun}"));
        var signIn = new StringBuilder("sign-in gold below 1% of a session's gold from best level:");
        foreach (int amount in PlayerData.SignInRewards)
        {
            signIn.Append(Invariant($" {amount} at {StopsMattering(sim, amount)},"));
        }

        lines.Add(signIn.ToString().TrimEnd(','));
        int offerLevel = sim.Sessions.First(s => MoneyOffer(prices, incomes, s.Best) < Mattering * s.Gold).Best;
        lines.Add(Invariant($"money offer below 1% of a session's gold from best level: {offerLevel}"));
        return lines;
    }

    /// <summary>What the money offer pays with this best melee level: the price two levels down from 10 on, else ten minutes of the best's income.</summary>
    public static long MoneyOffer(long[] prices, long[] incomes, int best) =>
        best >= 10 ? prices[best - 2] : GoldMath.Multiply(incomes[best], 600);

    private static long SessionGold(PlayerSimulation sim, int level) => sim.Sessions.First(s => s.Best >= level).Gold;

    private static int StopsMattering(PlayerSimulation sim, long amount) =>
        sim.Sessions.First(s => amount < Mattering * s.Gold).Best;

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
