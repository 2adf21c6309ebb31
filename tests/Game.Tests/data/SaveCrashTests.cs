using System.Diagnostics;
using Game.Tests.Support;

namespace Game.Tests.Data;

/// <summary>A process saving in a loop is killed at random moments; what it leaves must always read.</summary>
public sealed class SaveCrashTests
{
    private const int Workers = 4;
    private const int KillsPerWorker = 60;

    [Fact]
    public void KillingASavingProcessNeverLeavesAnUnreadableSave()
    {
        var failures = new List<string>();
        Parallel.For(0, Workers, worker =>
        {
            string? failure = RunWorker(worker);
            if (failure is not null)
            {
                lock (failures)
                {
                    failures.Add(failure);
                }
            }
        });

        Assert.Empty(failures);
    }

    private static string? RunWorker(int worker)
    {
        using var folder = new TempFolder();
        var random = new Random(worker);
        var now = new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Local);
        for (int kill = 0; kill < KillsPerWorker; kill++)
        {
            bool waitForFirstSave = kill == 0 || random.Next(5) != 0;
            KillWhileSaving(folder.Path, waitForFirstSave, random.Next(25));

            SaveReadResult<PlayerData> player = PlayerData.Load(folder.Path, 0, now);
            SaveReadResult<ShopData> shop = ShopData.Load(folder.Path, now);
            if (player.Status != SaveReadStatus.Loaded || shop.Status != SaveReadStatus.Loaded)
            {
                return "worker " + worker + " kill " + kill + ": " + player.Status + " " + player.Error + " / " + shop.Status + " " + shop.Error;
            }
        }

        return null;
    }

    private static void KillWhileSaving(string folder, bool waitForFirstSave, int milliseconds)
    {
        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SaveCrashChild.dll"));
        start.ArgumentList.Add(folder);
        using Process child = Process.Start(start)!;
        if (waitForFirstSave)
        {
            Assert.Equal("ready", child.StandardOutput.ReadLine());
        }

        Thread.Sleep(milliseconds);
        child.Kill();
        child.WaitForExit();
    }
}
