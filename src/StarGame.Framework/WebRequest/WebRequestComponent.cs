namespace StarGame.Framework;

/// <summary>The registry's web-request slot: server calls go through the game's own client, so it has no operations.</summary>
public sealed class WebRequestComponent : FrameworkComponent;
