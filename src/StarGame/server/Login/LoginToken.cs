namespace StarGame;

/// <summary>
/// What a login token must be before it is stored or sent: visible ASCII only (no blank, no CR or LF, which would
/// end the "token" header) and of a sane length.
/// </summary>
public static class LoginToken
{
    public const int MaxLength = 512;

    public static bool IsUsable(string? token) =>
        !string.IsNullOrEmpty(token) && token.Length <= MaxLength && token.All(c => c is > ' ' and <= '~');
}
