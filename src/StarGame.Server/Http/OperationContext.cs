namespace StarGame.Server;

/// <summary>What an operation gets: the checked body, the caller's account (when the path needs one) and the request's moment.</summary>
internal sealed record OperationContext(RequestBody Body, AccountLookup Account, GameMoment Now, CancellationToken Aborted);
