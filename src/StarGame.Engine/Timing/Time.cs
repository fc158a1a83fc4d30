/*
 * Forwards to the clock of whichever world is current at the moment of each call. Nothing is
 * stored here, so setting TimeScale changes that world's clock alone, and GameTime reads its
 * scaled Time.
 */
namespace StarGame.Engine;

/// <summary>Shortcut to the current world's clock.</summary>
public static class Time
{
    public static float DeltaTime => World.Current.Time.DeltaTime;
    public static float UnscaledDeltaTime => World.Current.Time.UnscaledDeltaTime;
    public static double GameTime => World.Current.Time.Time;
    public static double UnscaledTime => World.Current.Time.UnscaledTime;
    public static float RealtimeSinceStartup => World.Current.Time.RealtimeSinceStartup;
    public static int FrameCount => World.Current.Time.FrameCount;

    public static float TimeScale
    {
        get => World.Current.Time.TimeScale;
        set => World.Current.Time.TimeScale = value;
    }
}
