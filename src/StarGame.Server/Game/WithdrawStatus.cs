namespace StarGame.Server;

/// <summary>The status of a withdrawal record, stored and sent to the client, which shows the same texts.</summary>
internal static class WithdrawStatus
{
    public const int InReview = 0;
    public const int Approved = 1;
    public const int Paid = 2;
    public const int Rejected = -1;
    public const int PaymentFailed = -2;

    public static string Text(int status) => status switch
    {
        InReview => "提现审核中",
        Approved => "审核已通过",
        Paid => "提现成功",
        Rejected => "审核失败",
        PaymentFailed => "提现失败",
        _ => "未知状态",
    };
}
