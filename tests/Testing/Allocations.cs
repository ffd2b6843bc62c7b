namespace Testing;

/// <summary>Measures what code allocates on the calling thread.</summary>
public static class Allocations
{
    /// <summary>The bytes that one run of the action allocates once it is warm.</summary>
    public static long Of(Action action)
    {
        // The least of several runs, because the runtime itself allocates now and then while it recompiles.
        long least = long.MaxValue;
        for (int run = 0; run < 6; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            action();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
