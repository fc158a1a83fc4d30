/*
 * Turns admin requests into ReviewDesk calls and the desk's results into JSON answers. Each
 * operation reads its body fields first and returns a refusal before the desk is called. The three
 * decisions share ReadDecision for the id and operator, and Answer for the reply.
 */
namespace StarGame.Server;

/// <summary>The admin API's operations on the review; the operator key is checked before any of them runs.</summary>
internal sealed class AdminOperations(ReviewDesk desk)
{
    public const int MaxPage = 500;

    public async Task<OperationResult> ListAsync(OperationContext context)
    {
        // Both fields are read before either error is looked at; when both are bad, the one for
        // afterId is answered.
        var error = context.Body.ReadInt("afterId", out var afterId, fallback: 0);
        var countError = context.Body.ReadInt("count", out var count, fallback: 100);
        if ((error ?? countError) is { } refusal)
        {
            return refusal;
        }

        // Out-of-range values are pulled into range, not refused: a count of 0 asks for 1, 9000
        // asks for 500, and a negative afterId starts from 0.
        var records = await desk.PendingAsync(Math.Max(0, afterId), Math.Clamp(count, 1, MaxPage), context.Aborted);
        return OperationResult.Ok(writer =>
        {
            // The last record's id is the afterId for the next page. An empty page answers 0,
            // which would start again from the beginning if sent back.
            writer.WriteNumber("id", records.Count > 0 ? records[^1].Id : 0);
            writer.WriteStartArray("withdrawals");
            foreach (var record in records)
            {
                writer.WriteStartObject();
                AdminJson.WriteRecord(writer, record);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        });
    }

    public async Task<OperationResult> ShowAsync(OperationContext context)
    {
        if (context.Body.ReadInt("id", out var id) is { } error)
        {
            return error;
        }

        var (record, history) = await desk.FindAsync(id, context.Aborted);
        return record is null ? GameErrors.WithdrawalNotFound : OperationResult.Ok(writer =>
        {
            AdminJson.WriteRecord(writer, record);
            AdminJson.WriteHistory(writer, history);
        });
    }

    public async Task<OperationResult> ApproveAsync(OperationContext context)
    {
        if (ReadDecision(context, out var id, out var operatorName) is { } error)
        {
            return error;
        }

        // The desk looks at this token once, before it claims the record, so a client that hangs
        // up later does not stop the payment.
        return Answer(await desk.ApproveAsync(id, operatorName, context.Aborted));
    }

    public async Task<OperationResult> RetryPaymentAsync(OperationContext context)
    {
        if (ReadDecision(context, out var id, out var operatorName) is { } error)
        {
            return error;
        }

        return Answer(await desk.RetryPaymentAsync(id, operatorName, context.Aborted));
    }

    public async Task<OperationResult> RejectAsync(OperationContext context)
    {
        var error = ReadDecision(context, out var id, out var operatorName);
        var reasonError = context.Body.ReadString("reason", out var reason, required: false);
        if ((error ?? reasonError) is { } refusal)
        {
            return refusal;
        }

        // RejectAsync takes the reason as given, so the limit is kept here: 200 characters pass,
        // 201 are refused.
        if (reason.Length > ReviewDesk.MaxReasonLength)
        {
            return GameErrors.ReasonTooLong;
        }

        return Answer(await desk.RejectAsync(id, operatorName, reason));
    }

    /// <summary>
    /// Null means both fields were read; only then may the callers use the out values. An id error
    /// comes before an operator error.
    /// </summary>
    private static OperationResult? ReadDecision(OperationContext context, out int id, out string operatorName)
    {
        var idError = context.Body.ReadInt("id", out id);
        var operatorError = OperatorName.Read(context, out operatorName);
        return idError ?? operatorError;
    }

    /// <summary>The record as it now stands, also beside a refusal (an already decided record shows its state).</summary>
    private static OperationResult Answer(ReviewResult result)
    {
        if (result.Record is not { } record)
        {
            return result.Refusal ?? GameErrors.WithdrawalNotFound;
        }

        void Write(System.Text.Json.Utf8JsonWriter writer) => AdminJson.WriteRecord(writer, record);
        // A refusal keeps its own code and carries the record as data, which lets
        // AdminApiDecisions return both to its caller.
        return result.Refusal?.WithData(Write) ?? OperationResult.Ok(Write);
    }
}
