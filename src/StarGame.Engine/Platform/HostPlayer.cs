namespace StarGame.Engine;

/// <summary>Names on the host side that the engine itself defines.</summary>
public static class HostPlayer
{
    /// <summary>The host's player class; its static field <see cref="CurrentActivityField"/> is the running activity.</summary>
    public const string ClassName = "com.tessel.engine.HostPlayer";

    public const string CurrentActivityField = "currentActivity";
}
