using System.Text.Json;

namespace StarGame.Server.Tests;

/// <summary>One logged-in account and the requests the tests make for it.</summary>
public sealed record Player(GameClient Client, string Token, long Uid)
{
    public Task<Envelope> PostAsync(string path, object? fields = null) => Client.PostAsync(path, Token, fields);

    public async Task<Envelope> GameDataAsync() => (await PostAsync("v1/idiom/get")).Success();

    /// <summary>Reports the current level as finished <paramref name="count"/> times, as the client does after each pass.</summary>
    public async Task<Envelope> PassLevelsAsync(int count)
    {
        var answer = await GameDataAsync();
        for (var i = 0; i < count; i++)
        {
            answer = (await PostAsync("v1/idiom/answer", new { done = answer.Int(i == 0 ? "doing" : "done") })).Success();
        }

        return answer;
    }

    public async Task<JsonElement[]> WithdrawRecordsAsync() =>
        (await PostAsync("v1/withdraw/log", new { lastId = 0, count = 100 })).Success().List("withdrawLogs");
}
