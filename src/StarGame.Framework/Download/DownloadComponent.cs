namespace StarGame.Framework;

/// <summary>The registry's downloader slot: the game downloads nothing, so it has no operations.</summary>
public sealed class DownloadComponent : FrameworkComponent;
