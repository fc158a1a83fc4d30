/*
 * Lists one page of audit entries, optionally narrowed to an operator name.
 */
namespace StarGame.Server.OperatorConsole.Pages;

/// <summary>The audit trail, newest first, of one operator when asked.</summary>
public sealed class AuditModel : ConsolePageModel
{
    internal string Operator { get; private set; } = "";

    internal IReadOnlyList<AuditEntry> Entries { get; private set; } = [];

    public async Task OnGetAsync(string? @operator, long before)
    {
        Operator = (@operator ?? "").Trim();
        // A name over the limit is handled as if none had been given; a negative before becomes 0,
        // its value when omitted.
        if (Operator.Length > OperatorName.MaxLength)
        {
            Operator = "";
        }

        Entries = await Services.Audit.ListAsync(Operator, Math.Max(0, before), AuditLog.PageSize, HttpContext.RequestAborted);
    }
}
