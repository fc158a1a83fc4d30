/*
 * Sends game requests and turns the answers into envelopes. PostAsync lays the given fields over
 * the base fields, PostRawAsync takes a body as ready text, and both, like GetAsync, end in
 * SendAsync, which adds the token, requires status 200 and parses the JSON. A game error therefore
 * shows in the envelope's code, not in the HTTP status. RegisterAsync posts without a token and
 * returns a Player bound to this client.
 */
using System.Net;
using System.Text;
using System.Text.Json;

namespace StarGame.Server.Tests;

/// <summary>Speaks the game protocol as the client does: base fields "appId" 2 and "version" 100, the "token" header.</summary>
public sealed class GameClient(Uri baseAddress) : IDisposable
{
    private readonly HttpClient http = new() { BaseAddress = baseAddress, Timeout = TimeSpan.FromSeconds(60) };

    public Uri BaseAddress => baseAddress;

    public Task<Envelope> PostAsync(string path, string? token, object? fields = null)
    {
        var body = new Dictionary<string, object?> { ["appId"] = 2, ["version"] = 100 };
        if (fields is not null)
        {
            // Serializing first lets an anonymous object be walked by property name. A name
            // already in the body replaces the base value: new { version = 99 } sends appId 2 and
            // version 99.
            foreach (var property in JsonSerializer.SerializeToElement(fields).EnumerateObject())
            {
                body[property.Name] = property.Value;
            }
        }

        return PostRawAsync(path, token, JsonSerializer.Serialize(body));
    }

    public Task<Envelope> PostRawAsync(string path, string? token, string body) =>
        SendAsync(new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(body, Encoding.UTF8, "application/json") }, token);

    public Task<Envelope> GetAsync(string pathAndQuery, string? token) =>
        SendAsync(new HttpRequestMessage(HttpMethod.Get, pathAndQuery), token);

    /// <summary>
    /// Disposes the request, so a caller needs a new one for each call.
    /// </summary>
    public async Task<Envelope> SendAsync(HttpRequestMessage request, string? token)
    {
        using (request)
        {
            if (token is not null)
            {
                request.Headers.TryAddWithoutValidation("token", token);
            }

            using var response = await http.SendAsync(request);
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            using var document = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
            var root = document.RootElement;
            return new Envelope(Envelope.Int(root, "code"), Envelope.Text(root, "msg"), root.GetProperty("data").Clone());
        }
    }

    public async Task<Player> RegisterAsync(string code)
    {
        var answer = (await PostAsync("v1/account/register", null, new
        {
            app_id = 2,
            accountInfo = new { accountType = 1, code },
            deviceInfo = new { androidId = "android-1", oaid = "", imei = "" },
        })).Success();
        // The uid arrives as a JSON string, so it is read as text and then parsed.
        return new Player(this, answer.Text("token"), long.Parse(answer.Text("uid"), System.Globalization.CultureInfo.InvariantCulture));
    }

    public void Dispose() => http.Dispose();
}
