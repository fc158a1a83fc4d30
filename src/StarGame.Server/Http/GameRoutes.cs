/*
 * Ties each player-facing path to the method that answers it and hands the table to
 * OperationPipeline, which wraps every entry in the shared body, token and error handling. The
 * operation methods therefore run only after those checks have passed.
 */
namespace StarGame.Server;

/// <summary>The protocol's paths and the operation behind each.</summary>
internal sealed class GameRoutes(
    AccountOperations account,
    ProgressOperations progress,
    LevelWithdrawOperations levelWithdraw,
    CoinOperations coins,
    RedPacketOperations redPackets,
    SignInOperations signIn,
    WelfareOperations welfare,
    WithdrawLogOperations withdrawLog,
    TestOperations test)
{
    /// <summary>
    /// Paths have no leading slash because the pipeline adds it, and a repeated path makes
    /// ProtocolPaths.Map throw while the server is composed. Entries are POST and need a token
    /// unless they say otherwise; test/reset is a GET, so it gets an empty body but still needs the
    /// token. Each read of this property builds a new list.
    /// </summary>
    public IReadOnlyList<GameOperation> Operations =>
    [
        new("v1/account/register", account.RegisterAsync, NeedsAccount: false),
        new("v1/ad/user", account.CheckAdUserAsync, NeedsAccount: false),
        new("v1/idiom/get", progress.GetGameDataAsync),
        new("v1/idiom/answer", progress.ReportLevelAsync),
        new("v1/idiom/genQuestions", progress.GetLevelListAsync),
        new("v1/idiom/refreshEnergy", progress.RefreshEnergyAsync),
        new("v1/idiom/adAddEnergy", progress.GrantVideoEnergyAsync),
        new("v1/idiom/getWithdrawList", levelWithdraw.GetTiersAsync),
        new("v1/idiom/withdraw", levelWithdraw.WithdrawAsync),
        new("v1/gold/get", coins.GetCoinInfoAsync),
        new("v1/gold/redPackage", redPackets.GetSetAsync),
        new("v1/gold/drawRedPackage", redPackets.ClaimAsync),
        new("v1/idiom/getSignin", signIn.GetSignInAsync),
        new("v1/idiom/signin", signIn.SignInAsync),
        new("v1/idiom/signinWithdraw", signIn.WithdrawAsync),
        new("v1/welfare/get", welfare.GetDailyAsync),
        new("v1/welfare/draw", welfare.DrawAsync),
        new("v1/welfare/withdraw", welfare.WithdrawAsync),
        new("v1/withdraw/log", withdrawLog.GetLogAsync),
        new("test/reset", test.ResetAsync, IsGet: true),
    ];

    public void Map(ProtocolPaths paths, OperationPipeline pipeline) => pipeline.Map(paths, Operations);
}
