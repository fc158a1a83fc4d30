using StarGame.Framework;

namespace StarGame;

/// <summary>Starts the host-side plug-ins at launch (the device-identity bridge) and holds the host's picture downloader.</summary>
public sealed class PluginsComponent : FrameworkComponent
{
    /// <summary>Fetches web pictures; without one the game shows none of them.</summary>
    public IImageDownloader? ImageDownloader { get; set; }

    public void InitPlugins() => WxUtlis.Instance.InitApp();
}
