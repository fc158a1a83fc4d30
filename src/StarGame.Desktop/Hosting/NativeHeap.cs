using System.Runtime.InteropServices;

namespace StarGame.Desktop;

/// <summary>
/// Hands freed native memory back to the system. Image decoding and uploads leave megabytes of freed blocks in the
/// C heap that glibc keeps resident; trimming after a burst of loading returns them. Elsewhere it does nothing.
/// </summary>
internal static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (unavailable) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has no malloc_trim).
            unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
