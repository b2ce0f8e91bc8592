namespace Tipover.Tests.Support;

/// <summary>What a stretch of steady frames allocates on the test's own thread.</summary>
public static class Allocations
{
    /// <summary>
    /// The bytes <paramref name="window"/> allocated on this thread. Tests run in parallel, and a collection
    /// made meanwhile for another test's thread can leave this thread's count a few kilobytes off (less than
    /// one allocation block, seen only in whole-suite runs); so a window that shows bytes while a collection
    /// happened is run again, up to four more times. A window without a collection is read as it is.
    /// </summary>
    public static long During(Action window)
    {
        for (var attempt = 0; ; attempt++)
        {
            var collections = GC.CollectionCount(0);
            var before = GC.GetAllocatedBytesForCurrentThread();
            window();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0 || GC.CollectionCount(0) == collections || attempt == 4) return bytes;
        }
    }
}
