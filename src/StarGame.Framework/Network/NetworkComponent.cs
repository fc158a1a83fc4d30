namespace StarGame.Framework;

/// <summary>The registry's socket network slot: the game talks to its server over HTTP only, so it has no operations.</summary>
public sealed class NetworkComponent : FrameworkComponent;
