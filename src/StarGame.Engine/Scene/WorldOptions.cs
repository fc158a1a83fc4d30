using System.Numerics;

namespace StarGame.Engine;

/// <summary>How a world is set up; tests pass a seed and temporary folders.</summary>
public sealed record WorldOptions
{
    public Vector2 DesignSize { get; init; } = new(1080, 1920);
    public int? Seed { get; init; }
    /// <summary>The application's identifier (its package name); it names the default data folder and the host's classes.</summary>
    public required string ApplicationIdentifier { get; init; }
    public string Version { get; init; } = BuildVersion.Current;

    /// <summary>Per-user data folder; defaults to the OS's local application data folder plus the identifier.</summary>
    public string? PersistentDataPath { get; init; }

    /// <summary>Folder of the built-in resources; defaults to "Resources" beside the program.</summary>
    public string? ResourceRoot { get; init; }

    /// <summary>True when running as a development build on a desktop rather than on a device.</summary>
    public bool IsEditor { get; init; }

    public bool LogToConsole { get; init; } = true;

    /// <summary>The wall clock every game read of the date and time goes through; tests pass a fake one.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
}
