namespace StarGame;

/// <summary>
/// Remembers for which tier and day the withdrawal-chance dialog was shown, so that a tier waiting to be withdrawn is
/// announced once a day instead of after every passed level; the main widget keeps saying it can be withdrawn.
/// </summary>
public static class WithdrawChanceNotice
{
    private const string ShownKey = "GameWithdrawChanceShown";

    /// <summary>Whether the chance of <paramref name="tierKey"/> is still to be shown today; if so, it counts as shown from now.</summary>
    public static bool TakeForToday(string tierKey)
    {
        string mark = tierKey + "|" + GF.Time.TodayText;
        if (GF.Setting.GetString(ShownKey, string.Empty) == mark) return false;
        GF.Setting.SetString(ShownKey, mark);
        return true;
    }
}
