using System.Security.Cryptography;
using Microsoft.AspNetCore.Identity;

namespace StarGame.Server;

/// <summary>Salted password hashes (ASP.NET Core Identity's PBKDF2 format); the password itself is never kept.</summary>
internal static class OperatorPasswords
{
    public const int MinLength = 12;
    public const int MaxLength = 256;

    private static readonly PasswordHasher<OperatorAccount> Hasher = new();
    private static readonly OperatorAccount Nobody = new("", OperatorRole.Viewer, "", "", true, 0);

    // Checked against when the name is unknown, so an answer takes as long whether the name exists or not.
    private static readonly string DecoyHash = Hasher.HashPassword(Nobody, Convert.ToBase64String(RandomNumberGenerator.GetBytes(24)));

    public static string? Refusal(string password) => password.Length switch
    {
        < MinLength => $"密码至少 {MinLength} 个字符",
        > MaxLength => $"密码最多 {MaxLength} 个字符",
        _ => null,
    };

    public static string Hash(string password) => Hasher.HashPassword(Nobody, password);

    public static bool Matches(OperatorAccount? account, string password)
    {
        if (account is null)
        {
            Hasher.VerifyHashedPassword(Nobody, DecoyHash, password);
            return false;
        }

        return Hasher.VerifyHashedPassword(account, account.PasswordHash, password) != PasswordVerificationResult.Failed;
    }

    public static string NewStamp() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
}
