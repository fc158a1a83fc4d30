using StarGame.Framework;

namespace StarGame;

/// <summary>Starts the host-side plug-ins at launch: the device-identity bridge.</summary>
public sealed class PluginsComponent : FrameworkComponent
{
    public void InitPlugins() => WxUtlis.Instance.InitApp();
}
