namespace StarGame.Framework;

/// <summary>The registry's localisation slot: the game's texts are in one language, so it has no operations.</summary>
public sealed class LocalizationComponent : FrameworkComponent;
