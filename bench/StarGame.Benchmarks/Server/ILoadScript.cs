namespace StarGame.Benchmarks;

/// <summary>What one load connection sends next and whether an answer was right.</summary>
internal interface ILoadScript
{
    HttpRequestMessage NextRequest();

    bool Accept(HttpResponseMessage response, byte[] answer);
}
