namespace StarGame.Engine;

/// <summary>What a <see cref="ScrollRect"/> does at the ends of its content.</summary>
public enum ScrollMovement
{
    /// <summary>The content can be pulled past an end against growing resistance and springs back when let go.</summary>
    Elastic,

    /// <summary>The content stops at its ends.</summary>
    Clamped,
}
