namespace StarGame.Desktop;

/// <summary>What one frame cost: the interval since the previous frame began, the world step, queuing the draw
/// list, presenting (flush, swap and the frame-rate wait), managed bytes allocated on the main thread, collections
/// that ran during it, GPU texture memory, batches drawn, whether it presented a new picture (a frame that kept the
/// last one, or only looked for input, did not) and, for the first frame presented after a press, the milliseconds
/// from the press reaching the game to that present (else 0).</summary>
public readonly record struct FrameSample(
    double IntervalMs,
    double UpdateMs,
    double DrawMs,
    double PresentMs,
    long AllocatedBytes,
    int Collections,
    long TextureBytes,
    int DrawCalls,
    bool Presented,
    double PressToPresentMs);
