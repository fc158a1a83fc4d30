using StarGame.Engine;

namespace StarGame.Framework;

/// <summary>
/// The on-screen debugger's state: whether its window shows and at what scale, the last log lines and the
/// measured frame rate, which the desktop draws as an overlay while <see cref="ActiveWindow"/> is true.
/// </summary>
public sealed class DebuggerComponent : FrameworkComponent
{
    private const float FrameRateWindowSeconds = 0.5f;

    private readonly Queue<string> logLines = new();
    private int framesInWindow;
    private float windowSeconds;

    public bool ActiveWindow { get; set; }

    public float WindowScale { get; set; } = 1f;

    /// <summary>How many log lines are kept.</summary>
    public int MaxLogLines { get; set; } = 100;

    public IReadOnlyCollection<string> LogLines => logLines;

    /// <summary>Frames per real second, measured over half-second windows.</summary>
    public float FrameRate { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        World.Log.MessageReceived += OnLogMessage;
    }

    protected override void Update()
    {
        framesInWindow++;
        windowSeconds += World.Time.UnscaledDeltaTime;
        if (windowSeconds < FrameRateWindowSeconds) return;
        FrameRate = framesInWindow / windowSeconds;
        framesInWindow = 0;
        windowSeconds = 0;
    }

    protected override void OnDestroy()
    {
        World.Log.MessageReceived -= OnLogMessage;
        base.OnDestroy();
    }

    private void OnLogMessage(string message, string stackTrace, LogType type)
    {
        logLines.Enqueue($"[{type}] {message}");
        while (logLines.Count > Math.Max(0, MaxLogLines)) logLines.Dequeue();
    }
}
