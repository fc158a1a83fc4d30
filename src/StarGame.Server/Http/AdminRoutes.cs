namespace StarGame.Server;

/// <summary>
/// The admin API under "admin/": mapped only when an operator key is set, and every call is refused (401, 1201)
/// unless it carries that key. The per-address player rate limit does not apply to it.
/// </summary>
internal sealed class AdminRoutes(AdminOperations admin, OperatorKey key)
{
    public const string Prefix = "/admin";

    public IReadOnlyList<GameOperation> Operations =>
    [
        Guarded("admin/review/list", admin.ListAsync),
        Guarded("admin/review/show", admin.ShowAsync),
        Guarded("admin/review/approve", admin.ApproveAsync),
        Guarded("admin/review/reject", admin.RejectAsync),
        Guarded("admin/review/retry-payment", admin.RetryPaymentAsync),
    ];

    public void Map(ProtocolPaths paths, OperationPipeline pipeline) => pipeline.Map(paths, Operations);

    private GameOperation Guarded(string path, Func<OperationContext, Task<OperationResult>> run) =>
        new(path, run, NeedsAccount: false, Guard: headers => key.Admits(headers[OperatorKey.Header]) ? null : GameErrors.OperatorKeyRefused);
}
