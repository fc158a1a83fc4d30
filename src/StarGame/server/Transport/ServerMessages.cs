namespace StarGame;

/// <summary>Messages of successful answers that the client must tell apart from a plain success.</summary>
public static class ServerMessages
{
    /// <summary>A claim of a packet already paid (its first answer was lost): the coins are not paid again.</summary>
    public const string RepeatedRedPacketClaim = "红包已领取过，金币不重复发放";
}
