using System.Globalization;

namespace StarGame.Server.OperatorConsole.Pages;

/// <summary>The economy of today and the days before it, in the server's zone: charts drawn here as SVG, and the figures.</summary>
public sealed class DashboardModel : ConsolePageModel
{
    internal EconomySummary Summary { get; private set; } = new([], 0, 0);

    internal string PaidChart { get; private set; } = "";

    internal string CoinsChart { get; private set; } = "";

    internal string AccountsChart { get; private set; } = "";

    internal string ZoneName => Services.Economy.ZoneName;

    public async Task OnGetAsync()
    {
        Summary = await Services.Economy.SummarizeAsync(HttpContext.RequestAborted);
        var labels = Summary.Days.Select(day => day.Date.ToString("MM-dd", CultureInfo.InvariantCulture)).ToList();
        var kinds = EconomyReport.Kinds.Select(WithdrawLogOperations.Describe).ToList();
        PaidChart = SvgBarChart.Render("每日已付金额", labels, kinds,
            Summary.Days.Select(day => (IReadOnlyList<long>)EconomyReport.Kinds.Select(kind => day.PaidFen[kind]).ToList()).ToList(), YuanText.Of);
        CoinsChart = SvgBarChart.Render("每日发放金币", labels, ["金币"],
            Summary.Days.Select(day => (IReadOnlyList<long>)[day.CoinsGranted]).ToList(), Count);
        // A new account is active on its first day, so the bar's height is the day's active accounts.
        AccountsChart = SvgBarChart.Render("每日活跃账号", labels, ["新增账号", "老账号"],
            Summary.Days.Select(day => (IReadOnlyList<long>)[day.NewAccounts, Math.Max(0, day.ActiveAccounts - day.NewAccounts)]).ToList(), Count);
    }

    private static string Count(long value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
