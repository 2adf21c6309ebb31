using System.Diagnostics;

namespace Platform.Profiling;

/// <summary>Memory figures of the running process in bytes: managed heap in use and committed, process memory in use and reserved.</summary>
public readonly record struct MemoryFigures(long ManagedUsed, long ManagedHeap, long TotalAllocated, long TotalReserved)
{
    /// <summary>Reserved memory the process is not using.</summary>
    public long TotalUnusedReserved => Math.Max(0, TotalReserved - TotalAllocated);

    /// <summary>Reads the figures now: managed in use, GC committed, working set and private committed memory.</summary>
    public static MemoryFigures Read(Process process)
    {
        process.Refresh();
        long used = GC.GetTotalMemory(false);
        long heap = Math.Max(used, GC.GetGCMemoryInfo().TotalCommittedBytes);
        long allocated = process.WorkingSet64;
        long reserved = Math.Max(allocated, process.PrivateMemorySize64);
        return new MemoryFigures(used, heap, allocated, reserved);
    }
}
