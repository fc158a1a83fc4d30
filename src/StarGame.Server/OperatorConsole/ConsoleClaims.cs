using System.Security.Claims;

namespace StarGame.Server;

/// <summary>What the session cookie says about its operator: the name, the role, and the stamp it was signed in with.</summary>
internal static class ConsoleClaims
{
    public const string Scheme = "StarGame.Console";
    public const string Stamp = "stargame:stamp";

    public static ClaimsPrincipal For(OperatorAccount account) => new(new ClaimsIdentity(
    [
        new Claim(ClaimTypes.Name, account.Name),
        new Claim(ClaimTypes.Role, account.Role),
        new Claim(Stamp, account.Stamp),
    ], Scheme));

    public static string Name(ClaimsPrincipal user) => user.Identity?.Name ?? "";

    public static bool MayDecide(ClaimsPrincipal user) => user.IsInRole(OperatorRole.Reviewer);

    /// <summary>True while the operator still exists, is enabled, has the same role and has not had the password reset since.</summary>
    public static bool StillHolds(ClaimsPrincipal user, OperatorAccount? account) => account is { Disabled: false }
        && account.Stamp == user.FindFirstValue(Stamp) && user.IsInRole(account.Role);
}
