using System.Text.Json;

namespace StarGame.Server;

/// <summary>The answer to every withdrawal: paid at once or waiting for review, and the record's status.</summary>
internal static class PayoutJson
{
    public static OperationResult Answer(PayoutRecord payout) => OperationResult.Ok(writer => Write(writer, payout));

    private static void Write(Utf8JsonWriter writer, PayoutRecord payout)
    {
        writer.WriteBoolean("paid", payout.Paid);
        writer.WriteNumber("status", payout.Status);
        writer.WriteNumber("amount", Money.Yuan(payout.AmountFen));
    }
}
