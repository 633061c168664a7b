namespace Velmora.Tests;

/// <summary>Counts the bytes that a piece of code allocates on the calling thread, and nothing else.</summary>
/// <remarks>
/// The runtime's count for a thread also takes in the unused rest of the thread's current allocation block (up
/// to about 8 KB) when the runtime takes that block back, which it does now and then while other threads
/// allocate: the tests running in parallel beside this one, say. Bytes then show up that nobody allocated, more
/// often the longer the measured code runs, so more often in Debug builds and on a busy machine. A collection
/// just before the count starts leaves the thread without a block, so code that allocates nothing reads exactly
/// zero, and code that allocates even one object is still caught.
/// </remarks>
internal static class ThreadAllocations
{
    public static long During(Action body)
    {
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        body();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
