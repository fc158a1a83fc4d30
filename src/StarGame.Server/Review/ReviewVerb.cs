namespace StarGame.Server;

/// <summary>The decisions an operator makes on one record.</summary>
internal enum ReviewVerb
{
    Approve,
    Reject,
    RetryPayment,
}
