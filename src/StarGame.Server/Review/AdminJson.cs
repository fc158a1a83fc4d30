/*
 * Writes a withdrawal record and its status history into JSON that the caller has already opened,
 * and turns a record's JSON back into an object. AdminOperations writes with it and
 * AdminApiDecisions reads with it, so property names and units must change on both sides together.
 */
using System.Text.Json;

namespace StarGame.Server;

/// <summary>Withdrawal records and their history as the admin API writes them.</summary>
internal static class AdminJson
{
    public static void WriteRecord(Utf8JsonWriter writer, ReviewedWithdrawal record)
    {
        writer.WriteNumber("id", record.Id);
        writer.WriteNumber("uid", record.Uid);
        writer.WriteString("desc", WithdrawLogOperations.Describe(record.Kind));
        writer.WriteNumber("tier", record.Tier);
        writer.WriteNumber("amount", Money.Yuan(record.AmountFen));
        writer.WriteNumber("status", record.Status);
        writer.WriteString("statusText", WithdrawStatus.Text(record.Status));
        writer.WriteNumber("time", record.CreatedAt);
    }

    /// <summary>A record as <see cref="WriteRecord"/> wrote it (its day is not sent and reads as 0).</summary>
    public static ReviewedWithdrawal ReadRecord(JsonElement record)
    {
        var desc = record.GetProperty("desc").GetString();
        // The kind travels only as its description, so it is found again by comparing each kind's
        // text. The first match wins, and a text that matches none reads as Daily.
        var kind = Enum.GetValues<WithdrawKind>().FirstOrDefault(candidate => WithdrawLogOperations.Describe(candidate) == desc, WithdrawKind.Daily);
        // The amount arrives in yuan as a double and is rounded back to fen: 0.29 * 100 gives
        // 28.999999999999996, which a plain cast would cut to 28.
        return new ReviewedWithdrawal(record.GetProperty("id").GetInt64(), record.GetProperty("uid").GetInt64(), kind, record.GetProperty("tier").GetInt32(), 0,
            (int)Math.Round(record.GetProperty("amount").GetDouble() * 100), record.GetProperty("status").GetInt32(), record.GetProperty("time").GetInt64());
    }

    public static void WriteHistory(Utf8JsonWriter writer, IReadOnlyList<ReviewEvent> history)
    {
        writer.WriteStartArray("history");
        foreach (var change in history)
        {
            writer.WriteStartObject();
            writer.WriteNumber("from", change.FromStatus);
            writer.WriteNumber("to", change.ToStatus);
            writer.WriteString("operator", change.Operator);
            writer.WriteString("note", change.Note);
            writer.WriteNumber("time", change.At);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }
}
