/*
 * Posts JSON to the admin endpoints and decodes the code, msg and data of the answer. SendAsync
 * builds the request, adds whichever of the two headers has a value and returns the HTTP status
 * beside the envelope, so a test can examine a refusal. PostAsync goes through it and fails the
 * test on a status other than 200.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;

namespace StarGame.Server.Tests;

/// <summary>Calls the admin API as an operator's tool does: the key header, a JSON body, and the envelope back with its HTTP status.</summary>
public sealed class AdminClient(Uri baseAddress, string? key) : IDisposable
{
    private readonly HttpClient http = new() { BaseAddress = baseAddress, Timeout = TimeSpan.FromSeconds(60) };

    public async Task<(HttpStatusCode Status, Envelope? Answer)> SendAsync(string path, object? body = null, string? operatorHeader = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = JsonContent.Create(body ?? new { }) };
        if (key is not null)
        {
            request.Headers.TryAddWithoutValidation("X-Operator-Key", key);
        }

        if (operatorHeader is not null)
        {
            request.Headers.TryAddWithoutValidation("X-Operator", operatorHeader);
        }

        using var response = await http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        // An empty body can't be parsed as JSON, so the status goes back with a null envelope.
        if (text.Length == 0)
        {
            return (response.StatusCode, null);
        }

        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        // Clone detaches the data from the document, which is disposed on return; reading it later
        // would otherwise throw.
        return (response.StatusCode, new Envelope(Envelope.Int(root, "code"), Envelope.Text(root, "msg"), root.GetProperty("data").Clone()));
    }

    public async Task<Envelope> PostAsync(string path, object? body = null, string? operatorHeader = null)
    {
        var (status, answer) = await SendAsync(path, body, operatorHeader);
        Assert.Equal(HttpStatusCode.OK, status);
        return answer!;
    }

    public void Dispose() => http.Dispose();
}
