namespace StarGame.Server;

/// <summary>
/// One path of the game protocol. GET operations carry no body; only register, the ad-user check and health skip the token.
/// <paramref name="Guard"/>, when set, sees the request before its body is read and may refuse it.
/// </summary>
internal sealed record GameOperation(string Path, Func<OperationContext, Task<OperationResult>> Run, bool NeedsAccount = true, bool IsGet = false,
    Func<HttpContext, OperationResult?>? Guard = null);
