/*
 * Issues random tokens of 64 hex characters and computes the hash under which TokenAuthenticator
 * looks an account up.
 */
using System.Security.Cryptography;
using System.Text;

namespace StarGame.Server;

/// <summary>Login tokens: 32 random bytes as hex; the server keeps only their SHA-256.</summary>
internal static class AccessTokens
{
    public const int MaxTokenLength = 256;

    public static string Issue() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));

    public static string Hash(string token)
    {
        // Sized for the worst case of MaxTokenLength characters, 771 bytes; the cut on the next
        // line keeps longer text from overrunning it.
        Span<byte> utf8 = stackalloc byte[Encoding.UTF8.GetMaxByteCount(MaxTokenLength)];
        var length = Encoding.UTF8.GetBytes(token.AsSpan(0, Math.Min(token.Length, MaxTokenLength)), utf8);
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(utf8[..length], hash);
        return Convert.ToHexStringLower(hash);
    }
}
