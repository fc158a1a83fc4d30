using StarGame.Framework;

namespace StarGame;

public sealed partial class ServerComponent
{
    public void DepositList(Action<bool, int>? action) =>
        Operate(getAwardListUrl, GetJsonData(), () => DepositList(action), () => action?.Invoke(false, 0), result =>
        {
            // Read before anything is stored, so an answer without an integer "done" leaves the
            // old list in place and the caller gets false and 0.
            int done = ReadInt(result.data, "done");
            Log.Info(string.Format("完成关卡==>{0}", done));
            GF.UserData.DepositLists = Decode<List<global::StarGame.DepositList>>(result.data?["withdrawList"]);
            RequireGameData().doneLevel = done;
            action?.Invoke(true, done);
        });

    /// <summary>Withdraws a level tier; a refusal as withdrawn already is settled as <see cref="SettleWithdrawn"/> says.</summary>
    public void DepositAward(int id, Action<bool>? action)
    {
        var body = GetJsonData();
        body["id"] = id;
        Operate(getAwardSendUrl, body, () => DepositAward(id, action), () => action?.Invoke(false), result => Payout(result, action),
            SettleWithdrawn(ServerCodes.TierWithdrawn, AlreadyWithdrawnText, action));
    }

    internal const string AlreadyWithdrawnText = "该档位已提现，可在提现记录中查看";

    internal const string SignAlreadyWithdrawnText = "今天已领取过打卡奖励，可在提现记录中查看";

    internal const string DailyAlreadyWithdrawnText = "今日福利已提现，可在提现记录中查看";

    /// <summary>
    /// A withdrawal refused with <paramref name="code"/>, withdrawn already, was paid (the answer to the first request
    /// was lost): the player is told so, the records are fetched again and the caller hears of a success, so it
    /// reloads what it shows and offers no withdrawal that can only be refused.
    /// </summary>
    private Func<ServerResult, bool> SettleWithdrawn(int code, string text, Action<bool>? action) => refusal =>
    {
        if (refusal.code != code) return false;
        GF.UserData.ShowNotice(text, "提现结果");
        AwardRecord(GF.UserData.RecordIndex, null);
        action?.Invoke(true);
        return true;
    };

    public void CoinInfo(Action<bool>? action) =>
        Operate(coinInfoUrl, GetJsonData(), () => CoinInfo(action), () => action?.Invoke(false), result =>
        {
            GF.UserData.CoinInfo = Decode<global::StarGame.CoinInfo>(result.data);
            action?.Invoke(true);
        });

    public void RedpacketInfo(Action<bool>? action) =>
        Operate(coinMainUrl, GetJsonData(), () => RedpacketInfo(action), () => action?.Invoke(false), result =>
        {
            // A missing "red_pkg" makes Decode throw before the save, while an empty list is saved
            // as a normal success.
            GF.UserData.SaveRedpacketInfo(Decode<List<global::StarGame.RedpacketInfo>>(result.data?["red_pkg"]));
            action?.Invoke(true);
        });

    /// <summary>
    /// Claims a red packet; the answer's "coin" is the new total, not an increment. A packet paid already (its first
    /// answer was lost) stores the total and goes to <paramref name="onRepeated"/> with the server's message instead of
    /// <paramref name="action"/>, when given.
    /// </summary>
    public void RedpacketAward(int id, Action<bool, int>? action, Action<string>? onRepeated = null)
    {
        var body = GetJsonData();
        body["id"] = id;
        Operate(coinMainAwardUrl, body, () => RedpacketAward(id, action, onRepeated), () => action?.Invoke(false, 0), result =>
        {
            int coin = ReadInt(result.data, "coin");
            RequireGameData().coin = coin;
            if (onRepeated != null && result.msg == ServerMessages.RepeatedRedPacketClaim) onRepeated(result.msg);
            else action?.Invoke(true, coin);
        });
    }

    public void SignInfo(Action<bool>? action) =>
        Operate(signInfoUrl, GetJsonData(), () => SignInfo(action), () => action?.Invoke(false), result =>
        {
            GF.UserData.SignInfo = Decode<global::StarGame.SignInfo>(result.data);
            action?.Invoke(true);
        });

    /// <summary>
    /// Signs in for today; only a "success" message counts, any other shows "签到失败" without a dialog. A refusal as
    /// signed already (the answer to an earlier tap was lost) also runs the second callback, when given, so the caller
    /// can take the sign-in as done.
    /// </summary>
    public void Sign(Action<bool>? action) => Sign(action, null);

    /// <inheritdoc cref="Sign(Action{bool})"/>
    public void Sign(Action<bool>? action, Action? onAlreadySigned) =>
        Post(signUrl, GetJsonData(), result =>
        {
            if (!result.status)
            {
                ShowFailure(result, () => Sign(action, onAlreadySigned));
                if (result.Refused && result.code == ServerCodes.AlreadySigned) onAlreadySigned?.Invoke();
                action?.Invoke(false);
                return;
            }
            if (result.msg != "success")
            {
                GameUtility.ShowToast("签到失败");
                action?.Invoke(false);
                return;
            }
            action?.Invoke(true);
            GF.UserData.ResetErrorCount();
        });

    /// <summary>Withdraws the sign-in tier the server decides; <paramref name="signId"/> serves only the retry.</summary>
    public void SignAward(int signId, Action<bool>? action) =>
        Operate(signAwardUrl, GetJsonData(), () => SignAward(signId, action), () => action?.Invoke(false), result => Payout(result, action),
            SettleWithdrawn(ServerCodes.SignTierWithdrawnToday, SignAlreadyWithdrawnText, action));

    public void DailyInfo(Action<bool>? action) =>
        Operate(dailyInfoUrl, GetJsonData(), () => DailyInfo(action), () => action?.Invoke(false), result =>
        {
            GF.UserData.DailyInfo = Decode<global::StarGame.DailyInfo>(result.data);
            action?.Invoke(true);
        });

    public void Daily(int id, Action<bool>? action)
    {
        var body = GetJsonData();
        body["id"] = id;
        // Nothing from the answer is stored, so the DailyInfo record stays as last loaded until
        // DailyInfo is called again.
        Operate(dailyGetUrl, body, () => Daily(id, action), () => action?.Invoke(false), _ => action?.Invoke(true));
    }

    public void DailyAward(Action<bool>? action) =>
        Operate(dailyAwardUrl, GetJsonData(), () => DailyAward(action), () => action?.Invoke(false), result => Payout(result, action),
            SettleWithdrawn(ServerCodes.DailyWithdrawn, DailyAlreadyWithdrawnText, action));

    /// <summary>Loads the withdrawal records; always the first 100 from id 0, <paramref name="lastIndex"/> serves only the retry.</summary>
    public void AwardRecord(int lastIndex, Action<bool>? action)
    {
        var body = GetJsonData();
        body["lastId"] = 0;
        body["count"] = 100;
        Operate(recordUrl, body, () => AwardRecord(lastIndex, action), () => action?.Invoke(false), result =>
        {
            int id = ReadInt(result.data, "id");
            // Both fields are read before either is stored, so RecordIndex and RecordInfo change
            // together or not at all.
            var logs = Decode<List<global::StarGame.RecordInfo>>(result.data?["withdrawLogs"]);
            GF.UserData.RecordIndex = id;
            GF.UserData.RecordInfo = logs;
            action?.Invoke(true);
        });
    }

    /// <summary>
    /// True tells the caller that the request was accepted, not that money arrived: paid false with
    /// status 0 shows the waiting notice and still passes true.
    /// </summary>
    private void Payout(ServerResult result, Action<bool>? action)
    {
        bool paid = ReadBool(result.data, "paid");
        int status = ReadInt(result.data, "status");
        Despoit(paid, status);
        action?.Invoke(true);
    }

    /// <summary>The payout notice: paid at once, or waiting for review.</summary>
    public void Despoit(bool paid, int status) =>
        GF.UserData.ShowNotice(paid ? "已转账到微信账户" : "已提交了提现申请，等待审核", "提现结果");
}
