namespace Scrollbound.TestSupport;

/// <summary>Counts the bytes the current thread allocates; for allocation budgets (bytes, never time).</summary>
public static class Allocations
{
    /// <summary>The bytes allocated per call of <paramref name="step"/>, averaged over <paramref name="times"/> calls.</summary>
    public static double PerCall(Action step, int times)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(times, 1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < times; i++) step();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)times;
    }
}
