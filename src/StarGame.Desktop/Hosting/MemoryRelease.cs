namespace StarGame.Desktop;

/// <summary>
/// Gives memory back to the system once a burst of loading is over: start-up, logging in and building a screen
/// leave megabytes of garbage in the managed heap, which a steady game (allocating nothing per frame) would keep
/// committed for good, and image decoding leaves freed blocks in the C heap. A full collection of the few live
/// megabytes takes a few milliseconds, at a moment that already spends frames on loading.
/// </summary>
internal static class MemoryRelease
{
    public static void AfterLoading()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }
}
