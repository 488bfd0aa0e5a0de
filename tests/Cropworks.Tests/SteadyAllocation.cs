namespace Cropworks.Tests;

/// <summary>Measures what a repeatable stretch of play allocates on the test's thread.</summary>
internal static class SteadyAllocation
{
    /// <summary>
    /// The least any of three runs of <paramref name="stretch"/> allocates. Garbage made by the game comes back in every
    /// run; the runtime's own bookkeeping on this thread (tiered compilation's, for one) lands in a single run at a
    /// time it picks, and alone made a zero-allocation stretch report a few kilobytes.
    /// </summary>
    public static long BytesOf(Action stretch)
    {
        long least = long.MaxValue;
        for (int run = 0; run < 3; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
