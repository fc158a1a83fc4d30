namespace StarGame.Protocol;

/// <summary>
/// The game server's operation paths, relative to the base URL (which ends with "/"). The client, the server's
/// path table and the load benchmark all take them from here.
/// </summary>
public static class OperationPaths
{
    public const string Register = "v1/account/register";
    public const string AdUser = "v1/ad/user";
    public const string GameData = "v1/idiom/get";
    public const string LevelAnswer = "v1/idiom/answer";
    public const string LevelList = "v1/idiom/genQuestions";
    public const string RefreshEnergy = "v1/idiom/refreshEnergy";
    public const string VideoEnergy = "v1/idiom/adAddEnergy";
    public const string WithdrawTiers = "v1/idiom/getWithdrawList";
    public const string Withdraw = "v1/idiom/withdraw";
    public const string CoinInfo = "v1/gold/get";
    public const string RedPacketSet = "v1/gold/redPackage";
    public const string RedPacketClaim = "v1/gold/drawRedPackage";
    public const string SignInInfo = "v1/idiom/getSignin";
    public const string SignIn = "v1/idiom/signin";
    public const string SignInWithdraw = "v1/idiom/signinWithdraw";
    public const string DailyInfo = "v1/welfare/get";
    public const string DailyDraw = "v1/welfare/draw";
    public const string DailyWithdraw = "v1/welfare/withdraw";
    public const string WithdrawLog = "v1/withdraw/log";

    /// <summary>The development reset, a GET; the server answers it in test mode only.</summary>
    public const string TestReset = "test/reset";

    // The client carries these four, but no operation sends them and the server maps none.
    public const string Config = "v1/ctl/cfg";
    public const string CoinWithdraw = "v1/gold/withdraw";
    public const string NewUserCoins = "v1/gold/drawNewUserGold";
    public const string AdCallback = "v1/ad/callback";
}
