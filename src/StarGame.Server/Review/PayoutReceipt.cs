namespace StarGame.Server;

/// <summary>A provider's answer: the outcome, and the payment reference or the reason.</summary>
internal sealed record PayoutReceipt(PayoutOutcome Outcome, string Detail)
{
    public static PayoutReceipt Paid(string reference) => new(PayoutOutcome.Paid, reference);

    public static PayoutReceipt Refused(string reason) => new(PayoutOutcome.Refused, reason);

    public static PayoutReceipt Unknown(string reason) => new(PayoutOutcome.Unknown, reason);
}
