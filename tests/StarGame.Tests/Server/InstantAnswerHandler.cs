using System.Net;
using System.Text;

namespace StarGame.Tests;

/// <summary>Answers every request with the same envelope before the send returns, as a fast enough server may.</summary>
internal sealed class InstantAnswerHandler(string body) : HttpMessageHandler
{
    public int Requests { get; private set; }

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Requests++;
        return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body)) });
    }
}
