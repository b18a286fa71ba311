namespace Tenfold.Platform.Tests;

/// <summary>
/// Bytes a piece of code allocates on this thread. The runtime's per-thread count can read a few
/// kilobytes high while other threads allocate (tests run in parallel), with nothing allocated
/// here; so the code runs up to a few times and the least count stands. A real allocation shows
/// every time.
/// </summary>
internal static class AllocationMeter
{
    public static long Least(Action body, int tries = 3)
    {
        var least = long.MaxValue;
        for (var i = 0; i < tries && least > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            body();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }

    /// <summary>
    /// The least of up to <paramref name="tries"/> counts, each from a fresh <paramref name="measure"/>
    /// that sets itself up and returns the bytes its measured part allocated: for what allocates only
    /// the first time in a setup (a list that grows once).
    /// </summary>
    public static long LeastOfFresh(Func<long> measure, int tries = 3)
    {
        var least = long.MaxValue;
        for (var i = 0; i < tries && least > 0; i++) least = Math.Min(least, measure());
        return least;
    }
}
