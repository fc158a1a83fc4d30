/*
 * Checks that duplicates of a paying request, sent concurrently, take effect once. An entry in
 * Cases says how to prepare the player, what to repeat, which code the repeats get and how to
 * count the effect. RunAsync prepares the player through the first server, warms up both servers
 * with another account, sends the burst and then checks the answers and the stored effect. Names
 * supplies the keys that RunAsync accepts.
 */
namespace StarGame.Server.Tests;

/// <summary>
/// Fifty identical requests at once for every operation that pays or grants, spread over two servers on one
/// database as behind a load balancer: exactly one may take effect, the rest get the expected answer.
/// Shared by the SQLite and PostgreSQL tests.
/// </summary>
public static class PayOnceCases
{
    public const int Repeats = 50;

    public static TheoryData<string> Names => [.. Cases.Keys];

    /// <summary>
    /// Effect must return a count, so balances are converted. A new account has 1000 coins and a
    /// claim adds 188: 1188 gives 1, while a double claim, 1376, would give 2. Likewise energy 4
    /// gives (4 - 1) / 3 = 1 and 7 would give 2.
    /// </summary>
    private static readonly Dictionary<string, PayOnceCase> Cases = new()
    {
        ["level report"] = new(
            Prepare: _ => Task.CompletedTask,
            Path: "v1/idiom/answer", Fields: new { done = 1 }, RepeatCode: 0,
            Effect: async player => (await player.GameDataAsync()).Int("doneLevel")),
        ["level tier withdrawal"] = new(
            Prepare: player => player.PassLevelsAsync(3),
            Path: "v1/idiom/withdraw", Fields: new { id = 1 }, RepeatCode: 3003,
            Effect: async player => (await player.WithdrawRecordsAsync()).Length),
        ["sign-in withdrawal"] = new(
            Prepare: async player =>
            {
                await player.PassLevelsAsync(3);
                (await player.PostAsync("v1/idiom/signin")).Success();
            },
            Path: "v1/idiom/signinWithdraw", Fields: null, RepeatCode: 5004,
            Effect: async player => (await player.WithdrawRecordsAsync()).Length),
        ["daily withdrawal"] = new(
            Prepare: async player =>
            {
                // The ids must rise from 1, as a draw out of order is refused, and the withdrawal
                // opens only after all five.
                for (var id = 1; id <= 5; id++)
                {
                    (await player.PostAsync("v1/welfare/draw", new { id })).Success();
                }
            },
            Path: "v1/welfare/withdraw", Fields: null, RepeatCode: 6004,
            Effect: async player => (await player.WithdrawRecordsAsync()).Length),
        ["daily red packet"] = new(
            Prepare: _ => Task.CompletedTask,
            Path: "v1/welfare/draw", Fields: new { id = 1 }, RepeatCode: 6002,
            Effect: async player => (await player.PostAsync("v1/welfare/get")).Success().Int("withdrawAllDone")),
        ["red packet claim"] = new(
            Prepare: async player => (await player.PostAsync("v1/gold/redPackage")).Success(),
            Path: "v1/gold/drawRedPackage", Fields: new { id = 11 }, RepeatCode: 0,
            Effect: async player => ((await player.PostAsync("v1/gold/get")).Success().Int("gold") - 1000) / 188),
        ["video energy"] = new(
            Prepare: player => player.PassLevelsAsync(9),
            Path: "v1/idiom/adAddEnergy", Fields: null, RepeatCode: 2003,
            Effect: async player => ((await player.PostAsync("v1/idiom/refreshEnergy")).Success().Int("energy") - 1) / 3),
    };

    public static async Task RunAsync(GameServerOptions options, string name)
    {
        await using var first = await TestServer.StartAsync(options);
        await using var second = await TestServer.StartAsync(options);
        var payOnce = Cases[name];
        var player = await first.NewPlayerAsync();
        await payOnce.Prepare(player);
        // Both senders carry the same token and uid and differ only in the client, so even
        // requests reach the first server and odd ones the second, 25 each.
        Player[] senders = [player, player with { Client = second.Client }];
        // Open the connections first, to the servers and to the database, so the identical requests truly overlap.
        var bystander = await first.NewPlayerAsync();
        // A separate account takes the warm-up, which leaves the prepared player's state
        // untouched.
        Player[] bystanders = [bystander, bystander with { Client = second.Client }];
        await BurstAsync(i => bystanders[i % 2].PostAsync("v1/gold/redPackage"));

        var answers = await BurstAsync(i => senders[i % 2].PostAsync(payOnce.Path, payOnce.Fields));

        // The code alone can't tell the winner apart: where RepeatCode is 0, repeats also answer 0
        // and differ only in the message.
        Assert.Single(answers, answer => answer.Code == 0 && answer.Msg == "success");
        Assert.All(answers.Where(answer => answer.Msg != "success"), answer => Assert.Equal(payOnce.RepeatCode, answer.Code));
        Assert.Equal(1, await payOnce.Effect(player));
    }

    private static async Task<Envelope[]> BurstAsync(Func<int, Task<Envelope>> send)
    {
        using var start = new SemaphoreSlim(0);
        // ToArray runs the lazy Select, so the sends are already waiting on the semaphore when
        // Release lets them go.
        var requests = Enumerable.Range(0, Repeats).Select(async i =>
        {
            await start.WaitAsync();
            return await send(i);
        }).ToArray();
        start.Release(Repeats);
        return await Task.WhenAll(requests);
    }
}
