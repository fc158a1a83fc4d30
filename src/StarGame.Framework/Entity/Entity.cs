using StarGame.Engine;

namespace StarGame.Framework;

/// <summary>Marks the root of a shown entity with its id and asset.</summary>
public sealed class Entity : Component
{
    public int Id { get; internal set; }

    public string EntityAssetName { get; internal set; } = string.Empty;
}
