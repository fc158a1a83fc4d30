using StarGame.Server.Tests.Support;

namespace StarGame.Server.Tests;

public sealed class PayOnceTests
{
    [Theory]
    [MemberData(nameof(PayOnceCases.Names), MemberType = typeof(PayOnceCases))]
    public async Task FiftyConcurrentIdenticalRequestsTakeEffectOnce(string operation)
    {
        await using var server = await TestServer.StartSqliteAsync();
        await PayOnceCases.RunAsync(server, operation);
    }
}
