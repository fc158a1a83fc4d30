namespace StarGame.Server;

/// <summary>Turns the client's authorisation code into a stable account key.</summary>
internal interface ICodeExchange
{
    Task<CodeExchangeResult> ExchangeAsync(string code, CancellationToken cancellation);
}
