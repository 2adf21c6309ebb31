using System.Diagnostics;

namespace Framework.Tests.Update;

/// <summary>Steps the headless engine while a real network exchange runs, up to a real-time limit.</summary>
public static class NetworkSteps
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(15);

    /// <summary>Steps frames until the condition holds; fails the test when it does not within the limit.</summary>
    public static void Until(HeadlessHost host, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < Limit, "the exchange did not end in time");
            host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs a routine on a fresh component until it ends.</summary>
    public static void Run(HeadlessHost host, System.Collections.IEnumerator routine)
    {
        Routine handle = new SceneObject("Runner").AddComponent<RoutineHost>().StartRoutine(routine);
        Until(host, () => handle.IsFinished);
    }
}
