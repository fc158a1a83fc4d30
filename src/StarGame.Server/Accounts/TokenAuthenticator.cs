using System.Security.Cryptography;
using System.Text;

namespace StarGame.Server;

/// <summary>Turns the "token" header into the account it names. The debug build's placeholder token works only in test mode.</summary>
internal sealed class TokenAuthenticator(bool testMode, string debugToken)
{
    public const string DevelopmentAccountKey = "dev:placeholder";

    private readonly byte[] debugTokenBytes = Encoding.UTF8.GetBytes(debugToken);

    public bool AcceptsDebugToken => testMode && debugTokenBytes.Length > 0;

    public AccountLookup? Identify(string? token)
    {
        if (string.IsNullOrEmpty(token) || token.Length > AccessTokens.MaxTokenLength)
        {
            return null;
        }

        if (AcceptsDebugToken && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(token), debugTokenBytes))
        {
            return AccountLookup.ByAccountKey(DevelopmentAccountKey);
        }

        return AccountLookup.ByTokenHash(AccessTokens.Hash(token));
    }
}
