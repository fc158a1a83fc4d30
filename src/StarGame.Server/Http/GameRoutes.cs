/*
 * Ties protocol paths to the methods of the operation classes that answer them. Operations pairs a
 * path with a delegate and its flags, and Map hands that table to the pipeline, which wraps the
 * entries in its shared request handling and registers them in ProtocolPaths. A new operation
 * needs an entry here to be reachable through this table.
 */
using StarGame.Protocol;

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
    /// An entry without flags is a POST that needs a token; TestReset is a GET but still needs one,
    /// since IsGet leaves NeedsAccount true. Each read of this property builds a new list with new
    /// delegates.
    /// </summary>
    public IReadOnlyList<GameOperation> Operations =>
    [
        new(OperationPaths.Register, account.RegisterAsync, NeedsAccount: false),
        new(OperationPaths.AdUser, account.CheckAdUserAsync, NeedsAccount: false),
        new(OperationPaths.GameData, progress.GetGameDataAsync),
        new(OperationPaths.LevelAnswer, progress.ReportLevelAsync),
        new(OperationPaths.LevelList, progress.GetLevelListAsync),
        new(OperationPaths.RefreshEnergy, progress.RefreshEnergyAsync),
        new(OperationPaths.VideoEnergy, progress.GrantVideoEnergyAsync),
        new(OperationPaths.WithdrawTiers, levelWithdraw.GetTiersAsync),
        new(OperationPaths.Withdraw, levelWithdraw.WithdrawAsync),
        new(OperationPaths.CoinInfo, coins.GetCoinInfoAsync),
        new(OperationPaths.RedPacketSet, redPackets.GetSetAsync),
        new(OperationPaths.RedPacketClaim, redPackets.ClaimAsync),
        new(OperationPaths.SignInInfo, signIn.GetSignInAsync),
        new(OperationPaths.SignIn, signIn.SignInAsync),
        new(OperationPaths.SignInWithdraw, signIn.WithdrawAsync),
        new(OperationPaths.DailyInfo, welfare.GetDailyAsync),
        new(OperationPaths.DailyDraw, welfare.DrawAsync),
        new(OperationPaths.DailyWithdraw, welfare.WithdrawAsync),
        new(OperationPaths.WithdrawLog, withdrawLog.GetLogAsync),
        new(OperationPaths.TestReset, test.ResetAsync, IsGet: true),
    ];

    /// <summary>
    /// Call once per ProtocolPaths: mapping a path a second time throws InvalidOperationException.
    /// </summary>
    public void Map(ProtocolPaths paths, OperationPipeline pipeline) => pipeline.Map(paths, Operations);
}
