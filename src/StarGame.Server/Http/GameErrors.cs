/*
 * Pairs the numeric codes of failed operations with their Chinese player or operator messages.
 * Errors with fixed text are shared static results, while those that quote a value are built by a
 * method on each call. The thousands digit gives the area: 1 request, login and operator, 2 levels
 * and energy, 3 withdrawal tiers, 4 red packets and coins, 5 sign-in, 6 daily packets, 7
 * withdrawal review. EnvelopeWriter sends a result's code and message as "code" and "msg".
 */
namespace StarGame.Server;

/// <summary>Every business error the server answers, with its code and the message shown to the player.</summary>
internal static class GameErrors
{
    public static readonly OperationResult BadJson = OperationResult.Fail(1001, "请求内容不是有效的JSON对象");
    /// <summary>
    /// The 64KB here is plain text, so it has to be changed by hand together with the body limit it
    /// describes.
    /// </summary>
    public static readonly OperationResult BodyTooLarge = OperationResult.Fail(1004, "请求内容过大（超过64KB），已拒绝");
    /// <summary>
    /// Carries no explicit HTTP status: RequestRateLimits passes 429 itself when it writes this
    /// result, and counts the refusal under this code.
    /// </summary>
    public static readonly OperationResult TooManyRequests = OperationResult.Fail(1005, "请求过于频繁，请稍后再试");
    public static readonly OperationResult BadEncoding = OperationResult.Fail(1006, "请求内容含有无效的文字编码");
    public static readonly OperationResult BrokenRequest = OperationResult.Fail(1007, "请求不完整或发送过慢，请重试", StatusCodes.Status400BadRequest);
    public static readonly OperationResult NotLoggedIn = OperationResult.Fail(1101, "登录已失效，请重新登录");
    public static readonly OperationResult BadLoginCode = OperationResult.Fail(1102, "登录凭证无效，请重新授权登录");
    public static readonly OperationResult TestModeOnly = OperationResult.Fail(1103, "该功能仅在测试环境可用");
    public static readonly OperationResult ServerBusy = OperationResult.Fail(1900, "服务器繁忙，请稍后再试");

    public static readonly OperationResult OperatorKeyRefused = OperationResult.Fail(1201, "操作员密钥缺失或错误", StatusCodes.Status401Unauthorized);
    /// <summary>
    /// Shares code 1005 with TooManyRequests, so only the message tells the two apart; the five
    /// minutes are literal text too.
    /// </summary>
    public static readonly OperationResult OperatorLockedOut =
        OperationResult.Fail(1005, "操作员密钥错误次数过多，请5分钟后再试", StatusCodes.Status429TooManyRequests);
    public static readonly OperationResult OperatorMissing = OperationResult.Fail(1202, "请注明操作员：operator 字段或 X-Operator 请求头，1–64个字符，不含控制字符");
    public static readonly OperationResult ReasonTooLong = OperationResult.Fail(1203, "驳回理由不能超过200个字符");

    public static readonly OperationResult LevelNotPlayable = OperationResult.Fail(2002, "关卡进度与服务器不一致，请重新进入游戏");
    public static readonly OperationResult VideoEnergyTooSoon = OperationResult.Fail(2003, "本次视频的体力已发放，请勿重复领取");
    public static readonly OperationResult EnergyFull = OperationResult.Fail(2004, "当前体力充足，赶紧去闯关吧");
    public static readonly OperationResult VideoEnergyDailyCap = OperationResult.Fail(2005, "今日视频体力已领完，明天再来吧");

    public static readonly OperationResult UnknownTier = OperationResult.Fail(3001, "提现档位不存在");
    public static readonly OperationResult TierWithdrawn = OperationResult.Fail(3003, "该档位已提现，请勿重复提交");

    public static readonly OperationResult UnknownRedPacket = OperationResult.Fail(4001, "红包不存在或已过期");
    public static readonly OperationResult RedPacketDailyCap = OperationResult.Fail(4003, "今日红包已领完，明天再来吧");
    public static readonly OperationResult CoinCeiling = OperationResult.Fail(4004, "金币已达上限，无法继续领取");

    public static readonly OperationResult AlreadySigned = OperationResult.Fail(5002, "今天已经签到过了，明天再来吧");
    public static readonly OperationResult NoSignTierWithdrawable = OperationResult.Fail(5003, "暂无可提现的打卡奖励，继续坚持打卡吧");
    public static readonly OperationResult SignTierWithdrawnToday = OperationResult.Fail(5004, "今天已领取过打卡奖励，明天再来吧");

    /// <summary>
    /// DailyPacketOutOfOrder answers with 6001 as well, so the code alone does not say whether the
    /// packet is unknown or merely not next.
    /// </summary>
    public static readonly OperationResult UnknownDailyPacket = OperationResult.Fail(6001, "福利红包不存在");
    public static readonly OperationResult DailyPacketTaken = OperationResult.Fail(6002, "这个福利红包已经领过了");
    public static readonly OperationResult DailyWithdrawn = OperationResult.Fail(6004, "今日福利已提现，明天再来吧");

    public static readonly OperationResult WithdrawalNotFound = OperationResult.Fail(7001, "提现记录不存在");

    public static OperationResult AlreadyDecided(int status) => OperationResult.Fail(7002, $"该提现已处理，当前状态：{WithdrawStatus.Text(status)}");

    /// <summary>
    /// The message promises that the record stays approved and that approving again retries under
    /// the same order number without paying twice. Return it only where that holds; a definite
    /// failure belongs to PaymentRefused.
    /// </summary>
    public static OperationResult PaymentUnknown(string reason) =>
        OperationResult.Fail(7003, $"付款结果未知，记录保持“审核已通过”；再次批准会以同一单号重试，不会重复付款（{reason}）");

    /// <summary>
    /// Unlike PaymentUnknown, this tells the operator that the record is now failed and the tier
    /// can be withdrawn again.
    /// </summary>
    public static OperationResult PaymentRefused(string reason) => OperationResult.Fail(7004, $"付款失败，记录为“提现失败”，该档位可重新提现（{reason}）");

    public static OperationResult WrongType(string field) => OperationResult.Fail(1002, $"请求参数“{field}”的格式不正确");

    public static OperationResult MissingField(string field) => OperationResult.Fail(1003, $"缺少请求参数“{field}”");

    /// <summary>
    /// The reason becomes the whole message, so it must read as a complete sentence for the player.
    /// </summary>
    public static OperationResult LoginUnavailable(string reason) => OperationResult.Fail(1104, reason);

    /// <summary>
    /// Whole minutes and the remainder are split by integer division: 125 seconds reads as 2分5秒,
    /// and 59 as 0分59秒.
    /// </summary>
    public static OperationResult NoEnergy(int secondsToNext, int videoPoints) => OperationResult.Fail(2001,
        $"体力不足：{secondsToNext / 60}分{secondsToNext % 60}秒后恢复1点体力，看视频可立即获得{videoPoints}点；有体力后点“立即重试”提交本关");

    public static OperationResult RedPacketTooSoon(int seconds) => OperationResult.Fail(4002, $"领取太频繁，请{seconds}秒后再试");

    public static OperationResult TierNotReached(int levelsMissing) => OperationResult.Fail(3002, $"还差{levelsMissing}关才能提现，继续闯关吧");

    public static OperationResult SignLevelsMissing(int levelsMissing) => OperationResult.Fail(5001, $"今天再通过{levelsMissing}关即可签到");

    /// <summary>
    /// The number is printed as given, so it must count from one: 3 asks for the third packet.
    /// </summary>
    public static OperationResult DailyPacketOutOfOrder(int next) => OperationResult.Fail(6001, $"请先领取第{next}个福利红包");

    public static OperationResult DailyPacketsMissing(int missing) => OperationResult.Fail(6003, $"还差{missing}个福利红包才能提现");
}
