namespace StarGame.Server;

/// <summary>
/// The server's fixed paths and the handler behind each, found by one lookup at the end of the pipeline: a protocol
/// of literal paths needs no route templates, and ASP.NET Core's routing cost an in-process server megabytes of code
/// and matcher data. Matches as routing did: case does not matter, nor one trailing slash; an unknown path is 404, a
/// known one asked with another method 405 with an Allow header.
/// </summary>
internal sealed class ProtocolPaths
{
    private readonly Dictionary<string, (string Method, RequestDelegate Handler)> handlers = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, (string Method, RequestDelegate Handler)>.AlternateLookup<ReadOnlySpan<char>> byPath;

    public ProtocolPaths() => byPath = handlers.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>Adds <paramref name="handler"/> for <paramref name="method"/> requests to <paramref name="path"/>.</summary>
    public void Map(string path, string method, RequestDelegate handler)
    {
        // Two handlers for one path is a mistake in the tables, found when the server is composed.
        if (!handlers.TryAdd(path, (method, handler))) throw new InvalidOperationException($"{path} is mapped twice");
    }

    /// <summary>True when <paramref name="path"/> names a mapped handler, matched as requests are.</summary>
    public bool IsMapped(PathString path) => TryFind(path, out _);

    public Task DispatchAsync(HttpContext context)
    {
        if (!TryFind(context.Request.Path, out var entry))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        }

        if (!HttpMethods.Equals(context.Request.Method, entry.Method))
        {
            context.Response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            context.Response.Headers.Allow = entry.Method;
            return Task.CompletedTask;
        }

        return entry.Handler(context);
    }

    private bool TryFind(PathString requested, out (string Method, RequestDelegate Handler) entry)
    {
        var path = (requested.Value ?? "").AsSpan();
        if (path.Length > 1 && path[^1] == '/') path = path[..^1];
        return byPath.TryGetValue(path, out entry);
    }
}
