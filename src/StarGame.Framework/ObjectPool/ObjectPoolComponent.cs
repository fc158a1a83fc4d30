namespace StarGame.Framework;

/// <summary>The registry's object-pool slot: the game reuses its cells itself, so it has no operations.</summary>
public sealed class ObjectPoolComponent : FrameworkComponent;
