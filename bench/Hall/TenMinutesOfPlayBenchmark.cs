using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Tamarack;

namespace Bench.Hall;

/// <summary>
/// Ten minutes of simulated play on the virtual clock (a purchase every two seconds, merges of equal pairs,
/// a recycle when the board is full, the panels closed again), then the process's memory.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1)]
public class TenMinutesOfPlayBenchmark
{
    private const int Frames = 60 * 60 * 10;

    [Benchmark]
    public long TenMinutes()
    {
        using var session = new HallSession();
        long before = GC.GetTotalMemory(true);
        int merges = 0;
        for (int frame = 1; frame <= Frames; frame++)
        {
            session.Host.Step();
            if (frame % 120 == 0)
            {
                merges += Play(session.Hall);
            }
        }

        long after = GC.GetTotalMemory(true);
        using Process self = Process.GetCurrentProcess();
        Console.WriteLine("// after 10 min of play: " + merges + " merges, gold " + DataManager.Instance.playerData.gold
            + ", managed heap " + (after / 1024 / 1024) + " MiB (at start " + (before / 1024 / 1024) + " MiB), working set " + (self.WorkingSet64 / 1024 / 1024) + " MiB");
        return after;
    }

    /// <summary>Buys on the quick-buy button, merges the first equal pair, or recycles the lowest weapon when the board is full.</summary>
    private static int Play(UIHall hall)
    {
        UIManager.Instance.CloseUI("UIDropRewardView");
        hall.btBuy.btBuy.OnClick.Invoke();
        List<UIItem> items = hall.itemContent.Parent!.GetComponent<UIItems>()!.items;
        for (int i = 0; i < items.Count; i++)
        {
            for (int j = i + 1; j < items.Count; j++)
            {
                if (items[i].weaponInfo.id != 0 && items[i].weaponInfo.id == items[j].weaponInfo.id && items[j].weaponInfo.level < 50)
                {
                    items[i].target = items[j];
                    items[j].readyToCombine = true;
                    items[i].Combine();
                    return 1;
                }
            }
        }

        if (items.TrueForAll(static item => item.weaponInfo.id != 0))
        {
            items[0].Recycle();
        }

        return 0;
    }
}
