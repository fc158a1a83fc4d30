namespace StarGame.Server;

/// <summary>Five daily red-packet tasks, recorded in order; all five open the day's withdrawal.</summary>
internal static class DailyWelfare
{
    public static readonly IReadOnlyList<string> TaskNames = ["早安红包", "午间红包", "下午茶红包", "晚间红包", "睡前红包"];

    public const int AmountFen = 30;

    public static int PacketCount => TaskNames.Count;

    public static int Status(AccountState state) =>
        state.DailyWithdrawn ? TierStatus.Withdrawn
        : state.DailyPackets >= PacketCount ? TierStatus.Withdrawable
        : TierStatus.InProgress;
}
