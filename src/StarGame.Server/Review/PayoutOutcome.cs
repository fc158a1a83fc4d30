namespace StarGame.Server;

internal enum PayoutOutcome
{
    Paid,

    /// <summary>The provider declined for good: nothing was paid.</summary>
    Refused,

    /// <summary>No answer (time-out, outage): the money may or may not have gone, so the order may only be sent again.</summary>
    Unknown,
}
