namespace Quadrant.Tests;

/// <summary>
/// Starts a count of this thread's allocations from a settled heap. A collection another thread set off (a
/// background one may still be running when a count starts) retires this thread's allocation buffer while
/// the counted frames run, and the counter then reports the buffer's unused end as allocated with no
/// collection counted in between. A blocking collection first waits for any such collection to end and
/// leaves the heap with nothing to collect soon.
/// </summary>
public static class ThreadAllocations
{
    /// <summary>Settles the heap and returns this thread's allocation counter, to subtract from a later reading.</summary>
    public static long Start()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetAllocatedBytesForCurrentThread();
    }
}
