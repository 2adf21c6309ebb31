namespace TableGen;

/// <summary>
/// A player on the board and shop rules, second by second: three ten-minute sessions a day with the offline
/// earnings of each absence taken on return, the sign-in's gold on each of the first seven days, the quick-buy's
/// offer (4 or 5 levels below the best merged) with its 15 % rise per purchase, merges of every equal pair at once
/// with the merge reward of each new best, the lowest weapon recycled when the board is full without a pair, and a
/// free weapon box (five levels below the best) opened at once after every interval of play with a free slot.
/// No videos are watched: no doubled offline earnings, no money offer, no speed-up, no auto-merge.
/// </summary>
internal sealed class PlayerSimulation
{
    public const int SessionsPerDay = 3;
    public const int SessionSeconds = 600;
    public const int AbsenceSeconds = (86_400 - (SessionsPerDay * SessionSeconds)) / SessionsPerDay;

    private readonly long[] prices;
    private readonly long[] incomes;
    private readonly long[] rewards;
    private readonly int[] board = new int[UIItems.SlotCount];
    private readonly long[] lastPrice = new long[WeaponCurve.Levels + 1];
    private readonly int[] buys = new int[WeaponCurve.Levels + 1];
    private readonly Random random = new(16);
    private readonly long maxOfflineSeconds;
    private readonly int boxInterval;
    private int boxTimer;
    private long gold;
    private int best = 1;
    private int offer;
    private long playSeconds;
    private int day;
    private long earned;

    public PlayerSimulation(long[] prices, long[] incomes, long[] rewards, int initGold, int maxOfflineHours, int boxInterval)
    {
        this.boxInterval = boxInterval;
        this.prices = prices;
        this.incomes = incomes;
        this.rewards = rewards;
        gold = initGold;
        maxOfflineSeconds = maxOfflineHours * 3600L;
        offer = Math.Clamp(best - random.Next(3, 6), 1, WeaponCurve.Levels);
    }

    /// <summary>Play seconds and calendar day at which each best level was first merged (index = level; level 1 at 0).</summary>
    public (long PlaySeconds, double Day)[] Reached { get; } = new (long, double)[WeaponCurve.Levels + 1];

    /// <summary>The most gold purchases of one weapon.</summary>
    public int LongestRun => buys.Max();

    /// <summary>Each session's best level at its start and the gold it brought (offline earnings, board, rewards, sign-in).</summary>
    public List<(int Best, long Gold)> Sessions { get; } = [];

    /// <summary>Plays until a session has started with the best weapon at level 50, or the day limit passes.</summary>
    public PlayerSimulation Run(int maxDays)
    {
        for (day = 0; day < maxDays && !PlayedAtTop; day++)
        {
            for (int session = 0; session < SessionsPerDay && !PlayedAtTop; session++)
            {
                int bestAtStart = best;
                earned = 0;
                if (day > 0 || session > 0)
                {
                    Earn(GoldMath.Multiply(BoardIncome(), Math.Min(AbsenceSeconds, maxOfflineSeconds)));
                }

                if (session == 0 && day < PlayerData.SignInRewards.Count)
                {
                    Earn(PlayerData.SignInRewards[day]);
                }

                Play(session);
                Sessions.Add((bestAtStart, earned));
            }
        }

        return this;
    }

    private bool PlayedAtTop => Sessions.Count > 0 && Sessions[^1].Best == WeaponCurve.Levels;

    private void Play(int session)
    {
        for (int second = 1; second <= SessionSeconds; second++)
        {
            playSeconds++;
            if (second % 5 == 0)
            {
                Earn(GoldMath.Multiply(BoardIncome(), 5));
            }

            int free = Array.IndexOf(board, 0);
            if (free >= 0 && ++boxTimer >= boxInterval)
            {
                boxTimer = 0;
                board[free] = Math.Max(1, best - WeaponDrops.LevelsBelowBest);
            }

            Act(session, second);
        }
    }

    /// <summary>Merges every pair, then buys the offer while it is affordable, recycling the lowest weapon of a full board without pairs.</summary>
    private void Act(int session, int second)
    {
        MergePairs(session, second);
        while (gold >= Price(offer))
        {
            int slot = Array.IndexOf(board, 0);
            if (slot < 0)
            {
                slot = Lowest();
                Earn(prices[board[slot]] / 10);
                board[slot] = 0;
            }

            long price = Price(offer);
            gold = GoldMath.Subtract(gold, price);
            board[slot] = offer;
            buys[offer]++;
            lastPrice[offer] = price;
            offer = Math.Clamp(best - random.Next(4, 6), 1, WeaponCurve.Levels);
            MergePairs(session, second);
        }
    }

    private long Price(int level) => buys[level] == 0 ? prices[level] : GoldMath.Rise(lastPrice[level], UIBuy.PriceRise);

    private void MergePairs(int session, int second)
    {
        for (int level = 1; level < WeaponCurve.Levels; level++)
        {
            int first = Array.IndexOf(board, level);
            int twin = first < 0 ? -1 : Array.IndexOf(board, level, first + 1);
            if (twin < 0)
            {
                continue;
            }

            board[twin] = 0;
            bool newBest = board.Max() <= level;
            board[first] = level + 1;
            if (newBest)
            {
                Earn(rewards[level + 1]);
                if (level + 1 > best)
                {
                    best = level + 1;
                    Reached[best] = (playSeconds, day + ((session + ((double)second / SessionSeconds)) / SessionsPerDay));
                }
            }

            // The merged weapon may pair again: scan once more from the lowest level.
            level = 0;
        }
    }

    private int Lowest()
    {
        int lowest = 0;
        for (int i = 1; i < UIItems.SlotCount; i++)
        {
            if (board[i] < board[lowest])
            {
                lowest = i;
            }
        }

        return lowest;
    }

    private long BoardIncome()
    {
        long total = 0;
        foreach (int level in board)
        {
            if (level > 0)
            {
                total = GoldMath.Add(total, incomes[level]);
            }
        }

        return total;
    }

    private void Earn(long amount)
    {
        gold = GoldMath.Add(gold, amount);
        earned = GoldMath.Add(earned, amount);
    }
}
