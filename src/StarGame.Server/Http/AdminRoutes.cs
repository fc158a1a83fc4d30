namespace StarGame.Server;

/// <summary>
/// The admin API under "admin/": mapped only when an operator key is set, and every call is refused (401, 1201)
/// unless it carries that key (<see cref="OperatorKeyGuard"/>). The request-rate limits count it like any other path.
/// </summary>
internal sealed class AdminRoutes(AdminOperations admin, OperatorKeyGuard guard)
{
    public IReadOnlyList<GameOperation> Operations =>
    [
        Guarded("admin/review/list", admin.ListAsync),
        Guarded("admin/review/show", admin.ShowAsync),
        Guarded("admin/review/approve", admin.ApproveAsync),
        Guarded("admin/review/reject", admin.RejectAsync),
    ];

    public void Map(ProtocolPaths paths, OperationPipeline pipeline) => pipeline.Map(paths, Operations);

    private GameOperation Guarded(string path, Func<OperationContext, Task<OperationResult>> run) =>
        new(path, run, NeedsAccount: false, Guard: guard.Check);
}
