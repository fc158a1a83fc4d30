namespace StarGame.Framework;

/// <summary>The registry's data-node slot: the game keeps its state in its own records, so it has no operations.</summary>
public sealed class DataNodeComponent : FrameworkComponent;
