namespace StarGame.Desktop;

/// <summary>What one frame cost: the interval since the previous frame began, the world step, queuing the draw
/// list, presenting (flush, swap and the frame-rate wait), managed bytes allocated on the main thread, collections
/// that ran during it, GPU texture memory and batches drawn.</summary>
public readonly record struct FrameSample(
    double IntervalMs,
    double UpdateMs,
    double DrawMs,
    double PresentMs,
    long AllocatedBytes,
    int Collections,
    long TextureBytes,
    int DrawCalls);
