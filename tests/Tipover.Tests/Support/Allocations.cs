namespace Tipover.Tests.Support;

/// <summary>What a stretch of steady frames allocates on the test's own thread.</summary>
public static class Allocations
{
    /// <summary>
    /// The bytes <paramref name="window"/> allocated on this thread, the fewest of up to eight runs of it.
    /// Tests run in parallel, and when the runtime settles every thread's allocation block for another
    /// thread (a collection, or one just begun as the window opened) this thread's count can come out
    /// close to one block (some 8 KB) off though it allocated nothing; seen in whole-suite runs and under
    /// load, with and without a collection counted in the window. Steady frames that do allocate do it in
    /// every run of the window, so the window is run again while it shows bytes and the fewest are kept.
    /// </summary>
    public static long During(Action window)
    {
        var fewest = long.MaxValue;
        for (var attempt = 0; attempt < 8 && fewest != 0; attempt++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            window();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
