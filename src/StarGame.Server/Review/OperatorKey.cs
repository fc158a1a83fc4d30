using System.Security.Cryptography;
using System.Text;

namespace StarGame.Server;

/// <summary>
/// The admin API's key from "Admin:OperatorKey". Only its SHA-256 is kept, and a presented key is hashed and
/// compared in constant time, so neither the key's bytes nor its length show in the answer time.
/// </summary>
internal sealed class OperatorKey(string key)
{
    public const string Header = "X-Operator-Key";
    public const int MinLength = 16;

    private readonly byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(key));

    public bool Admits(string? presented) =>
        !string.IsNullOrEmpty(presented) && CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(presented)), hash);
}
