using StarGame.Engine;

namespace StarGame;

/// <summary>
/// Tells the player when no tap can remove anything and the target is not reached: both tool buttons pulse until the
/// board offers a group again, and a toast suggests them, once per board.
/// </summary>
public sealed class StuckBoardHint : Component
{
    public const string StuckToast = "没有能消除的星星了，试试换色或打乱吧";

    private const float PulseScale = 1.15f;
    private const float PulseSeconds = 0.45f;

    /// <summary>The colour tool's and the shuffle tool's buttons.</summary>
    public RectTransform[] tools = [];

    private readonly List<Tween> pulses = [];
    private bool toastShown;

    public bool IsPulsing => pulses.Count > 0;

    /// <summary>A new board: its own toast may show once.</summary>
    public void NewBoard()
    {
        toastShown = false;
        StopPulse();
    }

    /// <summary>Looks at the board after it changed; <paramref name="belowTarget"/> when the level's target is not reached.</summary>
    internal void Check(StarBoard board, bool belowTarget, IBoardHost host)
    {
        if (!belowTarget || !board.IsStuck())
        {
            StopPulse();
            return;
        }
        if (!IsPulsing)
            foreach (var tool in tools) pulses.Add(tool.DOScale(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo));
        if (toastShown) return;
        toastShown = true;
        host.ShowToast(StuckToast);
    }

    private void StopPulse()
    {
        foreach (var pulse in pulses) pulse.Kill();
        pulses.Clear();
        foreach (var tool in tools)
            if (!tool.IsDestroyed) tool.LocalScale = System.Numerics.Vector3.One;
    }
}
