namespace StarGame.Server;

/// <summary>
/// A decision from the console, through the review desk that the admin API and the command line use, recorded in the
/// audit trail; answers the notice to show. A record decided elsewhere meanwhile says so with its current state.
/// </summary>
internal static class ConsoleDecisions
{
    // The desk's refusal of a record that is no longer where the decision expected it.
    private const int AlreadyDecided = 7002;

    public static async Task<(string Notice, bool Warn)> ApproveAsync(ConsoleServices services, string operatorName, string address, long id,
        CancellationToken cancellation)
    {
        var result = await services.Desk.ApproveAsync(id, operatorName, cancellation);
        return await ReportAsync(services, operatorName, address, AuditAction.Approve, id, result, $"提现 #{id} 已批准并付款");
    }

    public static async Task<(string Notice, bool Warn)> RejectAsync(ConsoleServices services, string operatorName, string address, long id, string reason)
    {
        var result = await services.Desk.RejectAsync(id, operatorName, reason);
        return await ReportAsync(services, operatorName, address, AuditAction.Reject, id, result, $"提现 #{id} 已拒绝：{reason}");
    }

    private static async Task<(string Notice, bool Warn)> ReportAsync(ConsoleServices services, string operatorName, string address, string action, long id,
        ReviewResult result, string done)
    {
        var outcome = result.Refusal is { } refusal ? $"{refusal.Code} {refusal.Message}" : $"成功：{WithdrawStatus.Text(result.Record!.Status)}";
        await services.Audit.RecordAsync(services.Entry(operatorName, address, action, $"提现 #{id}", outcome));
        return result.Refusal switch
        {
            null => (done, false),
            { Code: AlreadyDecided } when result.Record is { } record => ($"提现 #{id} 已由他处处理，当前状态：{WithdrawStatus.Text(record.Status)}", true),
            { } other => ($"提现 #{id}：{other.Message}", true),
        };
    }
}
