namespace Doorkeep.Engine.Tests.Support;

/// <summary>Allocation counts that do not flicker with the runtime's own work.</summary>
public static class Allocations
{
    /// <summary>
    /// The fewest bytes <paramref name="body"/> allocated on this thread over <paramref name="repeats"/> runs. The
    /// runtime now and then allocates on the test's thread for itself (tiered recompilation, a stub installed), so a
    /// single sample or a sum can count bytes the code under test never asked for; the least of a few runs cannot.
    /// </summary>
    public static long Least(int repeats, Action body)
    {
        long least = long.MaxValue;
        for (int i = 0; i < repeats; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            body();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
