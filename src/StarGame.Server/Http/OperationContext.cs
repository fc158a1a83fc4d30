namespace StarGame.Server;

/// <summary>What an operation gets: the checked body, the caller's account (when the path needs one), the request's moment and headers.</summary>
internal sealed record OperationContext(RequestBody Body, AccountLookup Account, GameMoment Now, IHeaderDictionary Headers, CancellationToken Aborted);
