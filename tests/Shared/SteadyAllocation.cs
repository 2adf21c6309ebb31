namespace TestSupport;

/// <summary>Bytes a repeated piece of work allocates on this thread once it has settled.</summary>
public static class SteadyAllocation
{
    /// <summary>
    /// The least any of several measured runs allocated. The runtime's own one-off work (a method
    /// recompiled while a run is measured on a busy machine) lands in one run; work that really
    /// allocates shows in every run.
    /// </summary>
    public static long Bytes(Action work, int runs = 4)
    {
        long least = long.MaxValue;
        for (int i = 0; i < runs; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
