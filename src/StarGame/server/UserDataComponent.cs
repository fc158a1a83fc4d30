using System.Text.Json;
using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>
/// The account, the server's progress and reward records, and the client's small counters. Persisted values are
/// read from and written to the settings store on every access; records live for the run.
/// </summary>
public sealed class UserDataComponent : FrameworkComponent
{
    private const string LevelKey = "GameLevelIndex";
    private const string RedpacketKey = "GameRedpacketInfo";
    private const string TokenKey = "GameToken";
    private const string DailyAwardNamesKey = "GameDailyAwardNames";
    private const string DailyAwardDayKey = "GameDailyAwardDay";
    private const string SignWithdrawDayKey = "GameSignWithdrawDay";
    private const string GuestNameKey = "GameGuestName";
    private const string PendingLevelsKey = "GamePendingLevels";
    private const string PendingNoticeKey = "GamePendingNotice";

    private List<DepositList> mDepositLists = [];

    public string UUID { get => GF.Setting.GetString("GameUUID", string.Empty); set => GF.Setting.SetString("GameUUID", value); }

    /// <summary>The nickname stored at login, or else the installation's guest name, drawn once and kept.</summary>
    public string Nickname
    {
        get => GF.Setting.GetString("GameNickname", string.Empty) is { Length: > 0 } name ? name : GuestName();
        set => GF.Setting.SetString("GameNickname", value);
    }

    private static string GuestName()
    {
        if (GF.Setting.GetString(GuestNameKey, string.Empty) is { Length: > 0 } kept) return kept;
        string drawn = "游客" + GameRandom.Range(10000, 99999);
        GF.Setting.SetString(GuestNameKey, drawn);
        return drawn;
    }

    public string HeadPic { get => GF.Setting.GetString("GameHeadPic", string.Empty); set => GF.Setting.SetString("GameHeadPic", value); }

    /// <summary>
    /// The login token; a stored one that is not usable (see <see cref="LoginToken"/>) is cleared with a warning and
    /// reads as none, so it is never sent and the player logs in again. An unusable value is not stored.
    /// </summary>
    public string Token
    {
        get
        {
            var token = GF.Setting.GetString(TokenKey, string.Empty);
            if (token.Length == 0 || LoginToken.IsUsable(token)) return token;
            Log.Warning("The stored login token is unusable and is cleared.");
            GF.Setting.RemoveSetting(TokenKey);
            return string.Empty;
        }
        set
        {
            if (LoginToken.IsUsable(value))
            {
                GF.Setting.SetString(TokenKey, value);
                return;
            }
            if (value.Length > 0) Log.Warning("An unusable login token is not stored.");
            GF.Setting.RemoveSetting(TokenKey);
        }
    }

    public bool IsAdUser { get => GF.Setting.GetBool("GameIsAdUser", false); set => GF.Setting.SetBool("GameIsAdUser", value); }

    public bool IsAdUserCD { get => GF.Setting.GetBool("GameIsAdUserCD", false); set => GF.Setting.SetBool("GameIsAdUserCD", value); }

    /// <summary>The level number of the star game, 1 when none is stored.</summary>
    public int Level { get => GF.Setting.GetInt(LevelKey, 1); set => GF.Setting.SetInt(LevelKey, value); }

    public List<RedpacketInfo>? mRedpacketInfos;

    /// <summary>The stored red-packet set, parsed anew at each read; null when none is stored.</summary>
    public List<RedpacketInfo>? RedpacketInfos
    {
        get
        {
            var text = GF.Setting.GetString(RedpacketKey, string.Empty);
            mRedpacketInfos = null;
            if (string.IsNullOrEmpty(text)) return null;
            try
            {
                mRedpacketInfos = JsonSerializer.Deserialize<List<RedpacketInfo>>(text, RecordJson.Options);
            }
            catch (JsonException e)
            {
                // A damaged set counts as none, so the next fetch replaces it instead of failing forever.
                Log.Warning($"Stored red packets are unreadable: {e.Message}");
            }
            return mRedpacketInfos;
        }
    }

    public void SaveRedpacketInfo(List<RedpacketInfo> info) => GF.Setting.SetString(RedpacketKey, JsonSerializer.Serialize(info, RecordJson.Options));

    public GameData? mGameData;

    /// <summary>
    /// The progress record. A loaded record whose level is ahead of the stored one (the same account on a new
    /// installation) moves the stored level up to it, so progress follows the account; the energy listeners hear of it.
    /// </summary>
    public GameData? GameData
    {
        get => mGameData;
        set
        {
            var old = mGameData;
            mGameData = value;
            if (value == null) return;
            if (value.doing > Level) Level = value.doing;
            FireChanged(UserDataType.Ait, old?.energy, value.energy);
        }
    }

    /// <summary>Stores the server's energy and refill time; a change is fired as <see cref="UserDataType.Ait"/>.</summary>
    public void SetEnergy(int energy, int addEnergyTime)
    {
        var record = LoadedRecord();
        int oldEnergy = record.energy, oldTime = record.addEnergyTime;
        record.energy = energy;
        record.addEnergyTime = addEnergyTime;
        if (oldEnergy != energy || oldTime != addEnergyTime) FireChanged(UserDataType.Ait, oldEnergy, energy);
    }

    /// <summary>Takes a counted level's answer into the progress record; a change of energy or refill time is fired.</summary>
    public void TakeLevelAnswer(LevelAnswer answer)
    {
        var record = LoadedRecord();
        int oldEnergy = record.energy, oldTime = record.addEnergyTime;
        answer.ApplyTo(record);
        if (oldEnergy != record.energy || oldTime != record.addEnergyTime) FireChanged(UserDataType.Ait, oldEnergy, record.energy);
    }

    /// <summary>The level tiers, not-yet-withdrawn ones first, each group in stored order; a new list is fired as
    /// <see cref="UserDataType.Despoist"/>.</summary>
    public List<DepositList> DepositLists
    {
        get => mDepositLists.Where(d => d.status != 3).Concat(mDepositLists.Where(d => d.status == 3)).ToList();
        set
        {
            mDepositLists = value;
            FireChanged(UserDataType.Despoist, null, null);
        }
    }

    /// <summary>Passed levels the server has not counted yet, by the level number they are reported with, oldest
    /// first. An unreadable stored list counts as none.</summary>
    public List<int> PendingLevels
    {
        get
        {
            var text = GF.Setting.GetString(PendingLevelsKey, string.Empty);
            if (text.Length == 0) return [];
            try
            {
                return JsonSerializer.Deserialize<List<int>>(text) ?? [];
            }
            catch (JsonException e)
            {
                Log.Warning($"Stored level reports are unreadable: {e.Message}");
                return [];
            }
        }
        set => GF.Setting.SetString(PendingLevelsKey, JsonSerializer.Serialize(value));
    }

    /// <summary>Whether the player was told that passed levels wait for energy; cleared once none waits.</summary>
    public bool PendingNoticeShown { get => GF.Setting.GetBool(PendingNoticeKey, false); set => GF.Setting.SetBool(PendingNoticeKey, value); }

    private GameData LoadedRecord() => mGameData ?? throw new InvalidOperationException("The progress record is not loaded.");

    /// <summary>Fires the user-data change event; listeners hear of it on the next frame.</summary>
    private void FireChanged(UserDataType type, object? oldValue, object? newValue) =>
        GF.Event.Fire(this, ReferencePool.Acquire<UserDataChangedEventArgs>().Fill(type, oldValue, newValue));

    public CoinInfo? mCoinInfo;
    public CoinInfo? CoinInfo { get => mCoinInfo; set => mCoinInfo = value; }

    public SignInfo? mSignInfo;
    public SignInfo? SignInfo { get => mSignInfo; set => mSignInfo = value; }

    public DailyInfo? mDailyInfo;
    public DailyInfo? DailyInfo { get => mDailyInfo; set => mDailyInfo = value; }

    public int mRecordIndex;
    public int RecordIndex { get => mRecordIndex; set => mRecordIndex = value; }

    public List<RecordInfo>? mRecordInfo;
    public List<RecordInfo>? RecordInfo { get => mRecordInfo; set => mRecordInfo = value; }

    public RedpacketInfo? RedpackedId { get; set; }

    public DateTime DailyLastTime { get; set; } = DateTime.MinValue;

    /// <summary>
    /// Names of the daily tasks claimed today, in claim order. They are kept with the settings for the day they were
    /// claimed on, so a restart still knows which row was claimed; on another day the list reads empty.
    /// </summary>
    public IReadOnlyList<string> DailyAwardNames
    {
        get
        {
            if (GF.Setting.GetString(DailyAwardDayKey, string.Empty) != Today) return [];
            var text = GF.Setting.GetString(DailyAwardNamesKey, string.Empty);
            if (text.Length == 0) return [];
            try
            {
                return JsonSerializer.Deserialize<List<string>>(text, RecordJson.Options) ?? [];
            }
            catch (JsonException e)
            {
                Log.Warning($"Stored daily task names are unreadable: {e.Message}");
                return [];
            }
        }
    }

    private static string Today => GF.Time.TodayText;

    public UIFormLogic? mGameUIForm;
    public UIFormLogic? GameUIForm { get => mGameUIForm; set => mGameUIForm = value; }

    public bool NewUser { get; set; }

    public int ServerErrorCount { get; set; }

    public void AddDailyAwardName(string key)
    {
        var names = DailyAwardNames;
        if (names.Contains(key)) return;
        GF.Setting.SetString(DailyAwardDayKey, Today);
        GF.Setting.SetString(DailyAwardNamesKey, JsonSerializer.Serialize(names.Append(key).ToList(), RecordJson.Options));
    }

    public bool DailyContains(string key) => DailyAwardNames.Contains(key);

    /// <summary>Whether a sign-in tier was withdrawn today: the server pays one a day, so until tomorrow no other
    /// reached tier offers a withdrawal it would refuse.</summary>
    public bool SignWithdrawnToday => GF.Setting.GetString(SignWithdrawDayKey, string.Empty) == Today;

    public void MarkSignWithdrawnToday() => GF.Setting.SetString(SignWithdrawDayKey, Today);

    public void ResetErrorCount() => ServerErrorCount = 0;

    private readonly SettingsNotice settingsNotice = new();

    /// <summary>Runs once the view table is loaded: from then on the player hears of settings that were reset or cannot be saved.</summary>
    public void Init() => settingsNotice.Watch(GF.Setting);

    // Hooks for loading and saving; no value depends on them.

    public void InitData() { }

    public void SaveGameData() { }

    /// <summary>The retries of the counted error dialog on screen (or opening): the first failure's and those of the
    /// failures that came while it showed. Null while none shows.</summary>
    private List<Action>? shownDialogRetries;

    /// <summary>
    /// The network-error dialog of the server operations: one retry button, from the fourth failure in a row also an
    /// exit button. Only one shows at a time; a failure while it shows raises the count and adds its retry to the
    /// dialog's, so one tap repeats every failed call instead of leaving all but the first unanswered.
    /// </summary>
    public void ErrorDialog(string? mes, Action? confirmAction)
    {
        ServerErrorCount++;
        if (shownDialogRetries != null)
        {
            if (confirmAction != null) shownDialogRetries.Add(confirmAction);
            return;
        }
        if (UIExtension.HasUIForm(GF.UI, UIView.ErrorDialog)) return;
        var retries = new List<Action>();
        if (confirmAction != null) retries.Add(confirmAction);
        Action retryAll = () =>
        {
            shownDialogRetries = null;
            foreach (var retry in retries) retry();
        };
        var parms = new Dictionary<string, object?>
        {
            ["title"] = "网络错误",
            ["content"] = mes,
            ["isClose"] = true,
            [GameConst.UIParmKeys.OnClose] = (Action)(() =>
            {
                if (ReferenceEquals(shownDialogRetries, retries)) shownDialogRetries = null;
            }),
        };
        if (ServerErrorCount > 3)
        {
            parms["double"] = true;
            parms["cancelTxt"] = "退出游戏";
            parms["cancelClick"] = (Action)GF.ExitGame;
            parms["confirmTxt"] = "立即重试";
            parms["confirmClick"] = retryAll;
        }
        else
        {
            parms["single"] = true;
            parms["singleTxt"] = "立即重试";
            parms["singleClick"] = retryAll;
        }
        shownDialogRetries = retries;
        if (UIExtension.ShowDialog(GF.UI, UIView.ErrorDialog, parms) < 0) shownDialogRetries = null;
    }

    /// <summary>A network-error dialog with one button of the caller's text; it does not count.</summary>
    public void ErrorDialog(string? mes, string singleTxt, Action? confirmAction) => ShowErrorDialog(new Dictionary<string, object?>
    {
        ["title"] = "网络错误",
        ["content"] = mes,
        ["isClose"] = true,
        ["single"] = true,
        ["singleTxt"] = singleTxt,
        ["singleClick"] = confirmAction,
    });

    private static void ShowErrorDialog(Dictionary<string, object?> parms)
    {
        if (UIExtension.HasUIForm(GF.UI, UIView.ErrorDialog)) return;
        UIExtension.ShowDialog(GF.UI, UIView.ErrorDialog, parms);
    }

    /// <summary>A refusal by the server: its message in the common notice, without a retry and without counting.</summary>
    public void RefusalNotice(string? mes) => ShowNotice(mes ?? string.Empty, "温馨提示");

    /// <summary>
    /// The server refused the token itself: it is cleared and the player goes back to the login button. Answers to
    /// other requests still carrying the old token change nothing more.
    /// </summary>
    public void TokenRefused(string? mes)
    {
        if (Token.Length == 0) return;
        Token = string.Empty;
        GF.UIHelper.uIProgress?.BackToLogin();
        RefusalNotice(mes);
    }

    /// <summary>The common single-button notice whose "确定" closes it.</summary>
    public void ShowNotice(string content, string title) =>
        ShowSingleBtnDilaog(content, title, "确定", () => UIExtension.CloseUIForm(GF.UI, UIView.CommonDialog), false, false, string.Empty);

    private readonly NoticeQueue notices = new();

    /// <summary>
    /// The common single-button notice. <paramref name="isShowCloseBtn"/> shows its close button and, unless
    /// <paramref name="closeOnClick"/> says otherwise, makes the button close the notice after its action. While
    /// another notice is open it waits and shows after it.
    /// </summary>
    public void ShowSingleBtnDilaog(string content, string title, string btnTxt, Action? btnClick, bool isShowCloseBtn, bool isShowNative, string nativePos,
        bool? closeOnClick = null) =>
        notices.Show(new Dictionary<string, object?>
        {
            ["title"] = title,
            ["content"] = content,
            ["isClose"] = closeOnClick ?? isShowCloseBtn,
            ["close"] = isShowCloseBtn,
            ["single"] = true,
            ["singleTxt"] = btnTxt,
            ["singleClick"] = btnClick,
            ["isShowNative"] = isShowNative,
            ["nativePos"] = nativePos,
        });

    /// <summary>The target score of the stored level.</summary>
    public int GetTargetScore() => GameNumerical.GetTargetScore(Level);

    /// <summary>The server's level record at the stored level used as an index; past the end, the last one (and the level is stored as that index).</summary>
    public GameData.LevelData? getCurLevelData()
    {
        var list = GameData?.idioms;
        if (list == null || list.Count == 0) return null;
        int level = Level;
        if (level >= list.Count)
        {
            level = list.Count - 1;
            Level = level;
        }
        return list[Math.Max(0, level)];
    }

    public bool IsLastLevel() => Level >= (GameData?.idioms?.Count ?? 0);
}
