using System.Globalization;
using StarGame.Engine;

namespace StarGame;

/// <summary>One row of the withdrawal record: amount, time and the state of the payout.</summary>
public sealed class RecordItem : Component
{
    private static readonly Color DoneColor = new(0.2f, 0.62f, 0.25f);
    private static readonly Color PendingColor = new(0.9f, 0.5f, 0.1f);
    private static readonly Color FailedColor = new(0.85f, 0.2f, 0.15f);

    public Text? price;
    public Text? time;
    public Text? result;

    /// <summary>The result text of each known status; a status not listed leaves the text as it was.</summary>
    public static string? StatusText(int status) => status switch
    {
        0 => "提现审核中",
        1 => "审核已通过",
        2 => "提现成功",
        -1 => "审核失败",
        -2 => "提现失败",
        -3 => "未知状态",
        _ => null,
    };

    public void init(RecordInfo record)
    {
        if (price != null) price.Content = string.Format("提现金额：{0}元", DepositItem.Yuan(record.amount));
        if (time != null) time.Content = string.Format("提现时间：{0}", GF.Time.GetStringTime(record.time.ToString(CultureInfo.InvariantCulture)));
        if (result != null && StatusText(record.status) is { } text)
        {
            result.Content = text;
            result.Color = record.status < 0 ? FailedColor : record.status == 0 ? PendingColor : DoneColor;
        }
    }

}
