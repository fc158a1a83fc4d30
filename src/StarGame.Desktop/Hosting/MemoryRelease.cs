namespace StarGame.Desktop;

/// <summary>
/// Gives memory back to the system at a quiet moment after busy ones: start-up, logging in, building a screen or a
/// level leave megabytes of garbage in the managed heap, which a steady game (allocating nothing per frame) would
/// keep committed for good, and decoding images and sounds or compiling shaders leaves freed blocks in the C heap.
/// A full collection of the few live megabytes takes a few milliseconds: call it after presenting a frame, where
/// the frame's sleep absorbs it.
/// </summary>
internal static class MemoryRelease
{
    public static void Now()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }
}
