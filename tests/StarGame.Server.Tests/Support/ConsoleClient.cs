/*
 * Drives the console's HTML pages over HTTP with one cookie container for the client's whole life,
 * so a login carries into later requests. Posting a form first fetches its page, which yields the
 * hidden token and any cookie set along with it, and then sends both back.
 */
using System.Net;
using System.Text.RegularExpressions;

namespace StarGame.Server.Tests;

/// <summary>A browser-like client of the operators' console: keeps cookies, follows no redirect, posts forms with their antiforgery token.</summary>
public sealed partial class ConsoleClient(Uri consoleAddress) : IDisposable
{
    private readonly HttpClient http = new(new HttpClientHandler { CookieContainer = new CookieContainer(), AllowAutoRedirect = false })
    {
        BaseAddress = consoleAddress,
    };

    /// <summary>
    /// The response comes back undisposed, so the caller can still read its headers after the body.
    /// </summary>
    public async Task<(HttpStatusCode Status, string Html, HttpResponseMessage Response)> GetAsync(string path)
    {
        var response = await http.GetAsync(path);
        return (response.StatusCode, await response.Content.ReadAsStringAsync(), response);
    }

    /// <summary>Posts <paramref name="fields"/> to <paramref name="action"/> with the token of the form on <paramref name="formPage"/>.</summary>
    public async Task<(HttpStatusCode Status, string? Location)> PostFormAsync(string formPage, string action, IReadOnlyDictionary<string, string> fields,
        bool withToken = true)
    {
        var (_, html, _) = await GetAsync(formPage);
        // Copied so that the token is not added to the caller's dictionary.
        var form = new Dictionary<string, string>(fields);
        if (withToken)
        {
            // On a page without a token the match fails quietly and an empty value is posted.
            form["__RequestVerificationToken"] = Token().Match(html).Groups[1].Value;
        }

        using var response = await http.PostAsync(action, new FormUrlEncodedContent(form));
        return (response.StatusCode, response.Headers.Location?.OriginalString);
    }

    public Task<(HttpStatusCode Status, string? Location)> LoginAsync(string name, string password) =>
        PostFormAsync("login", "login", new Dictionary<string, string> { ["name"] = name, ["password"] = password });

    [GeneratedRegex("name=\"__RequestVerificationToken\" type=\"hidden\" value=\"([^\"]+)\"")]
    private static partial Regex Token();

    public void Dispose() => http.Dispose();
}
