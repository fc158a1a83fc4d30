namespace StarGame.Framework;

/// <summary>Game speed (the world's time scale) and the frame rate the desktop loop aims for.</summary>
public sealed class BaseComponent : FrameworkComponent
{
    private int frameRate = 60;

    /// <summary>Scale of game time; 1 is normal, 0 stops game time. Negative values count as 0.</summary>
    public float GameSpeed
    {
        get => World.Time.TimeScale;
        set => World.Time.TimeScale = float.IsNaN(value) ? 1f : Math.Max(0f, value);
    }

    public bool IsGamePaused => GameSpeed <= 0f;

    public bool IsNormalGameSpeed => GameSpeed == 1f;

    /// <summary>Frames per second the frame loop aims for; at least 1.</summary>
    public int FrameRate
    {
        get => frameRate;
        set => frameRate = Math.Max(1, value);
    }

    public void ResetNormalGameSpeed() => GameSpeed = 1f;
}
