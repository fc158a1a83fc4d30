using System.Security.Cryptography;
using System.Text;

namespace StarGame.Server;

/// <summary>
/// The device identifiers a login sends ("deviceInfo": "androidId", "oaid", "imei"), kept only as SHA-256 digests:
/// enough to see several accounts on one device, without storing the identifiers themselves. Values that are
/// empty, not text or longer than 128 characters are left out; they never refuse a login.
/// </summary>
internal static class DeviceIdentity
{
    public const int MaxLength = 128;

    private static readonly string[] Fields = ["androidId", "oaid", "imei"];

    public static IReadOnlyList<string> Digests(RequestBody deviceInfo)
    {
        var digests = new List<string>();
        foreach (var field in Fields)
        {
            if (deviceInfo.ReadString(field, out var value, required: false) is null && value.Trim().Length > 0 && value.Length <= MaxLength)
            {
                digests.Add(Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"{field}:{value.Trim()}"))));
            }
        }

        return digests;
    }
}
