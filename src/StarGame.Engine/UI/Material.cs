namespace StarGame.Engine;

/// <summary>A named drawing mode for a graphic.</summary>
public sealed record Material(string Name);
