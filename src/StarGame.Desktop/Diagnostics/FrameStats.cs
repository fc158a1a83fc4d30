using System.Diagnostics;

namespace StarGame.Desktop;

/// <summary>
/// Per-frame costs of the desktop loop, kept for the last <see cref="Capacity"/> frames in a ring so recording
/// allocates nothing. The loop marks the phases of each frame; the overlay and the report read the samples.
/// Main thread only.
/// </summary>
public sealed class FrameStats
{
    public const int Capacity = 1 << 14;

    private readonly FrameSample[] samples = new FrameSample[Capacity];
    private readonly Func<long> textureBytes;
    private long frameStart;
    private long previousFrameStart;
    private long phaseStart;
    private long allocatedAtStart;
    private int collectionsAtStart;
    private double updateMs;
    private double drawMs;
    private bool presented;
    private long pressArrived;
    private double pressToPresentMs;

    /// <param name="textureBytes">GPU memory of the textures the renderer holds.</param>
    public FrameStats(Func<long> textureBytes) => this.textureBytes = textureBytes;

    /// <summary>Frames recorded since the start (the ring keeps the last <see cref="Capacity"/>).</summary>
    public long FrameCount { get; private set; }

    /// <summary>Seconds from the process's start to the end of the first frame that showed a texture; 0 before it.</summary>
    public double FirstPictureSeconds { get; private set; }

    public int Count => (int)Math.Min(FrameCount, Capacity);

    /// <summary>The <paramref name="index"/>th of the kept samples, oldest first.</summary>
    public FrameSample this[int index] => samples[(int)((FrameCount - Count + index) % Capacity)];

    public FrameSample Last => FrameCount == 0 ? default : samples[(int)((FrameCount - 1) % Capacity)];

    public void BeginFrame()
    {
        previousFrameStart = frameStart;
        frameStart = Stopwatch.GetTimestamp();
        phaseStart = frameStart;
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        collectionsAtStart = GC.CollectionCount(0);
        updateMs = drawMs = pressToPresentMs = 0;
        presented = false;
        DrawCallCounter.BeginFrame();
    }

    public void UpdateDone() => updateMs = Lap();

    public void DrawDone() => drawMs = Lap();

    /// <summary>A press reached the game at <paramref name="timestamp"/> (<see cref="Stopwatch"/> ticks); the next
    /// present answers the first press not yet answered.</summary>
    public void PressArrived(long timestamp)
    {
        if (pressArrived == 0) pressArrived = timestamp;
    }

    /// <summary>The frame's picture was just presented.</summary>
    public void Presented()
    {
        presented = true;
        if (pressArrived == 0) return;
        pressToPresentMs = Stopwatch.GetElapsedTime(pressArrived).TotalMilliseconds;
        pressArrived = 0;
    }

    public void EndFrame()
    {
        double presentMs = Lap();
        double interval = previousFrameStart == 0 ? 0 : Stopwatch.GetElapsedTime(previousFrameStart, frameStart).TotalMilliseconds;
        long textures = textureBytes();
        samples[FrameCount % Capacity] = new FrameSample(interval, updateMs, drawMs, presentMs,
            GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart, GC.CollectionCount(0) - collectionsAtStart,
            textures, DrawCallCounter.ThisFrame, presented, pressToPresentMs);
        FrameCount++;
        if (textures > 0 && FirstPictureSeconds == 0)
            FirstPictureSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
    }

    private double Lap()
    {
        long now = Stopwatch.GetTimestamp();
        double ms = Stopwatch.GetElapsedTime(phaseStart, now).TotalMilliseconds;
        phaseStart = now;
        return ms;
    }
}
