/*
 * Starts child processes that save in a loop, kills them at random moments and checks that both
 * records still load. Four workers run in parallel, each with its own folder and sixty kills in
 * turn, so a later child writes over what an earlier one left. A worker stops at its first bad
 * read and returns a text with both statuses and errors; the test passes when no worker returned
 * one.
 */
using System.Diagnostics;

namespace Game.Tests.Data;

/// <summary>A process saving in a loop is killed at random moments; what it leaves must always read.</summary>
public sealed class SaveCrashTests
{
    private const int Workers = 4;
    private const int KillsPerWorker = 60;

    [Fact]
    public void Killing_a_saving_process_never_leaves_an_unreadable_save()
    {
        var failures = new List<string>();
        Parallel.For(0, Workers, worker =>
        {
            string? failure = RunWorker(worker);
            if (failure is not null)
            {
                // The workers add from several threads, and List is not thread-safe.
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

        // The records are read back through an engine's file store, as in the game.
        using var engine = new HeadlessHost();
        // Seeding with the worker's number repeats its choices from run to run, though not the
        // exact moment of a kill.
        var random = new Random(worker);
        var now = new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Local);
        for (int kill = 0; kill < KillsPerWorker; kill++)
        {
            // The first kill must wait: before any save the read would give Fresh, which counts as
            // a failure here. Later about one kill in five skips the wait and can hit the child
            // while it starts.
            bool waitForFirstSave = kill == 0 || random.Next(5) != 0;
            KillWhileSaving(folder.Path, waitForFirstSave, random.Next(25));

            var player = SaveSamples.ReadPlayer(folder.Path, 0, now);
            var shop = SaveSamples.ReadShop(folder.Path, now);
            if (player.Read.Status != SaveReadStatus.Loaded || shop.Read.Status != SaveReadStatus.Loaded)
            {
                return "worker " + worker + " kill " + kill + ": " + player.Read.Status + " " + player.Read.Error + " / " + shop.Read.Status + " " + shop.Read.Error;
            }
        }

        return null;
    }

    private static void KillWhileSaving(string folder, bool waitForFirstSave, int milliseconds)
    {
        ProcessStartInfo start = SaveChild.StartInfo(folder);
        using Process child = Process.Start(start)!;
        if (waitForFirstSave)
        {
            Assert.Equal("ready", child.StandardOutput.ReadLine());
        }

        Thread.Sleep(milliseconds);
        child.Kill();
        // The read that follows must not overlap a child that is still ending.
        child.WaitForExit();
    }
}
