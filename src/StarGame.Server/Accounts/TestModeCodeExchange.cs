namespace StarGame.Server;

/// <summary>Test mode: the code itself names the account (the desktop build sends one stable code per installation).</summary>
internal sealed class TestModeCodeExchange : ICodeExchange
{
    public Task<CodeExchangeResult> ExchangeAsync(string code, CancellationToken cancellation) =>
        Task.FromResult(CodeExchangeResult.Account("test:" + code));
}
