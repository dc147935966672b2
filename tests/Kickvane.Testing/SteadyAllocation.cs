namespace Kickvane.Testing;

/// <summary>Bytes a steady loop allocates on this thread.</summary>
public static class SteadyAllocation
{
    /// <summary>
    /// The fewest bytes any of three runs of the work allocated. A real allocation per frame shows in every
    /// run; the runtime's own one-off work (tiering up methods on a loaded machine) may touch one.
    /// </summary>
    public static long Quietest(Action work)
    {
        var fewest = long.MaxValue;
        for (var run = 0; run < 3; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
