using System.Text.Json;
using System.Text.Json.Nodes;
using StarGame.Framework;

namespace StarGame;

public sealed partial class ServerComponent
{
    /// <summary>
    /// Turns a WeChat authorisation code into an account; stores the identity and token. Every failure, a refusal
    /// too, offers the counted retry with the same code; an answer without a usable token is a failed login and
    /// stores nothing. The error count is not reset.
    /// </summary>
    public void Login(string wxCode, Action<bool, JsonNode?>? action)
    {
        var body = GetJsonData();
        body["app_id"] = 2;
        body["accountInfo"] = new JsonObject { ["accountType"] = 1, ["code"] = wxCode };
        string androidId = WxUtlis.Instance.GetAndroidID();
        body["deviceInfo"] = new JsonObject { ["androidId"] = androidId, ["oaid"] = WxUtlis.Instance.GetOAID(), ["imei"] = WxUtlis.Instance.GetIMEI() };
        Log.Info("AndroidID:" + androidId);
        void Failed(string? mes)
        {
            GF.UserData.ErrorDialog(mes, () => Login(wxCode, action));
            action?.Invoke(false, null);
        }
        Post(loginUrl, body, result =>
        {
            if (!result.status)
            {
                Failed(result.msg);
                return;
            }
            var data = result.data;
            string uid = ReadText(data, "uid"), nickname = ReadText(data, "nickname"), headPic = ReadText(data, "headPic"), token = ReadText(data, "token");
            bool newUser = ReadBool(data, "newUser");
            if (!LoginToken.IsUsable(token))
            {
                Log.Error("The login answer carries no usable token; the login failed.");
                Failed("登录失败");
                return;
            }
            var store = GF.UserData;
            store.UUID = uid;
            store.Nickname = nickname;
            store.HeadPic = headPic;
            store.Token = token;
            store.NewUser = newUser;
            action?.Invoke(true, data);
        });
    }

    /// <summary>
    /// Loads the progress record and starts the clock from the server's time. A record that does not decode fails
    /// like any unreadable answer: the network-error dialog with its retry, and false.
    /// </summary>
    public void GetGameData(Action<bool>? action) =>
        Operate(mainUrl, GetJsonData(), () => GetGameData(action), () => action?.Invoke(false), result =>
        {
            var data = Decode<GameData>(result.data);
            GF.UserData.GameData = data;
            Log.Info("GameData 当前是第几关：" + data.doing);
            if (result.data?["serverTime"] is JsonValue time && time.TryGetValue(out string? serverTime)) GF.Time.TimeInit(serverTime);
            action?.Invoke(true);
        });

    /// <summary>
    /// Reports a passed level; the caller reads the answer's fields. A level the server cannot count
    /// (<see cref="ServerCodes.LevelNotPlayable"/>) is the caller's to settle: no notice, the callback gets false with the
    /// refusal. The error dialog's retry is <paramref name="retry"/>, by default this report again.
    /// </summary>
    public void PassLevel(int level, Action<bool, ServerResult?>? action, Action? retry = null)
    {
        var body = GetJsonData();
        body["done"] = level;
        Log.Info(string.Format("提交第几关数据：{0}", level));
        Operate(passlevelUrl, body, retry ?? (() => PassLevel(level, action)), () => action?.Invoke(false, null), result => action?.Invoke(true, result),
            refusal =>
            {
                if (refusal.code != ServerCodes.LevelNotPlayable) return false;
                action?.Invoke(false, refusal);
                return true;
            });
    }

    public void AnswerRefresh(Action<bool>? action) =>
        Operate(getNewLevelUrl, GetJsonData(), () => AnswerRefresh(action), () => action?.Invoke(false), result =>
        {
            var idioms = Decode<List<GameData.LevelData>>(result.data?["idioms"]);
            RequireGameData().idioms = idioms;
            action?.Invoke(true);
        });

    public void AitRefresh(Action<bool>? action) => EnergyCall(refreshAitUrl, () => AitRefresh(action), action);

    /// <summary>Asks for the energy a watched video grants; the server answers the new values.</summary>
    public void AitAdd(Action<bool>? action) => EnergyCall(addAitUrl, () => AitAdd(action), action);

    private void EnergyCall(string url, Action retry, Action<bool>? action) =>
        Operate(url, GetJsonData(), retry, () => action?.Invoke(false), result =>
        {
            int energy = ReadInt(result.data, "energy"), addEnergyTime = ReadInt(result.data, "addEnergyTime");
            GF.UserData.SetEnergy(energy, addEnergyTime);
            action?.Invoke(true);
        });

    /// <summary>
    /// Whether the device is an advertising user: called back with (true, the answer) once the server answered. A
    /// failed check (no connection, time-out, busy) is a network failure like any other operation's: the counted
    /// network-error dialog whose retry asks again, and (false, false).
    /// </summary>
    public void AdUserToServer(Action<bool, bool>? action)
    {
        var body = GetJsonData();
        body["oaid"] = WxUtlis.Instance.GetOAID();
        body["imei"] = WxUtlis.Instance.GetIMEI();
        body["channelId"] = WxUtlis.Instance.GetChannelID();
        Operate(isAdUrl, body, () => AdUserToServer(action), () => action?.Invoke(false, false), result =>
        {
            bool adUser = ReadBool(result.data, "adUser"), cb = ReadBool(result.data, "cb");
            GF.UserData.IsAdUser = adUser;
            GF.UserData.IsAdUserCD = cb;
            action?.Invoke(true, adUser);
        });
    }

    private static GameData RequireGameData() => GF.UserData.GameData ?? throw new InvalidOperationException("The progress record is not loaded.");
}
