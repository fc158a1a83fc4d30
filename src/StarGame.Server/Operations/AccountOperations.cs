namespace StarGame.Server;

/// <summary>Login and the advertising-user check, the two operations a client makes before it holds a token.</summary>
internal sealed class AccountOperations(AccountAccess accounts, ICodeExchange codeExchange, DeviceLog devices)
{
    public const int MaxCodeLength = 128;

    /// <summary>
    /// Turns an authorisation code into an account and a fresh token. Registering again with the same code gives the
    /// same account a new token and retires the old one.
    /// </summary>
    public async Task<OperationResult> RegisterAsync(OperationContext context)
    {
        if (ReadCode(context.Body, out var code, out var deviceInfo) is { } error)
        {
            return error;
        }

        var exchanged = await codeExchange.ExchangeAsync(code, context.Aborted);
        if (exchanged.AccountKey is not { } accountKey)
        {
            return GameErrors.LoginUnavailable(exchanged.FailureMessage);
        }

        var token = AccessTokens.Issue();
        var registration = await accounts.Store.RegisterAsync(accountKey, AccessTokens.Hash(token),
            AccountState.Fresh(0, context.Now), context.Now.UnixSeconds);
        await devices.RecordAsync(registration.Uid, DeviceIdentity.Digests(deviceInfo), context.Now.UnixSeconds);
        return OperationResult.Ok(writer =>
        {
            writer.WriteString("uid", registration.Uid.ToString(System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteString("nickname", $"玩家{registration.Uid}");
            writer.WriteString("headPic", "");
            writer.WriteString("token", token);
            writer.WriteBoolean("newUser", registration.Created);
        });
    }

    /// <summary>Every device may play: "adUser" true; "cb" is not used by this game.</summary>
    public Task<OperationResult> CheckAdUserAsync(OperationContext context)
    {
        foreach (var field in new[] { "oaid", "imei", "channelId" })
        {
            if (context.Body.ReadString(field, out _, required: false) is { } error)
            {
                return Task.FromResult(error);
            }
        }

        return Task.FromResult(OperationResult.Ok(writer =>
        {
            writer.WriteBoolean("adUser", true);
            writer.WriteBoolean("cb", false);
        }));
    }

    private static OperationResult? ReadCode(RequestBody body, out string code, out RequestBody deviceInfo)
    {
        code = "";
        deviceInfo = RequestBody.Empty;
        var error = body.ReadInt("app_id", out _, fallback: 0)
            ?? body.ReadObject("deviceInfo", out deviceInfo, required: false)
            ?? body.ReadObject("accountInfo", out var accountInfo, required: true)
            ?? accountInfo.ReadInt("accountType", out _, fallback: 0)
            ?? accountInfo.ReadString("code", out code, required: true);
        if (error is not null)
        {
            return error;
        }

        return code.Length is 0 or > MaxCodeLength ? GameErrors.BadLoginCode : null;
    }
}
