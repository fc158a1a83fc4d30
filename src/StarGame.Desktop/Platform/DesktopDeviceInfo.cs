using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>The desktop's device-information object: no OAID or IMEI, the installation's id as the Android id, channel "desktop".</summary>
internal sealed class DesktopDeviceInfo(World world) : IJavaObject
{
    public object? Call(string method, params object?[] args) => method switch
    {
        "isGetOaid" => false,
        "getAndroidId" => DeviceIdentifier.Get(world),
        "GetIMEI" => string.Empty,
        "getChannelID" => "desktop",
        _ => null,
    };

    public object? CallStatic(string method, params object?[] args) => method == "getInstance" ? this : null;

    public object? GetStatic(string field) => null;
}
