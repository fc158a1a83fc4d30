using System.Text.Json;
using System.Text.Json.Nodes;
using StarGame.Framework;

namespace StarGame;

public sealed partial class ServerComponent
{
    /// <summary>Turns a WeChat authorisation code into an account; stores the identity and token. The error count is not reset.</summary>
    public void Login(string wxCode, Action<bool, JsonNode?>? action)
    {
        var body = GetJsonData();
        body["app_id"] = 2;
        body["accountInfo"] = new JsonObject { ["accountType"] = 1, ["code"] = wxCode };
        string androidId = WxUtlis.Instance.GetAndroidID();
        body["deviceInfo"] = new JsonObject { ["androidId"] = androidId, ["oaid"] = WxUtlis.Instance.GetOAID(), ["imei"] = WxUtlis.Instance.GetIMEI() };
        Log.Info("AndroidID:" + androidId);
        Operate(loginUrl, body, () => Login(wxCode, action), () => action?.Invoke(false, null), result =>
        {
            var data = result.data;
            string uid = ReadText(data, "uid"), nickname = ReadText(data, "nickname"), headPic = ReadText(data, "headPic"), token = ReadText(data, "token");
            bool newUser = ReadBool(data, "newUser");
            var store = GF.UserData;
            store.UUID = uid;
            store.Nickname = nickname;
            store.HeadPic = headPic;
            store.Token = token;
            store.NewUser = newUser;
            action?.Invoke(true, data);
        }, resetCount: false);
    }

    /// <summary>Loads the progress record and starts the clock from the server's time.</summary>
    public void GetGameData(Action<bool>? action)
    {
        Operate(mainUrl, GetJsonData(), () => GetGameData(action), () => action?.Invoke(false), result =>
        {
            try
            {
                var data = result.data.Deserialize<GameData>(RecordJson.Options);
                if (data == null)
                {
                    Log.Error("desfahs==null");
                    return;
                }
                GF.UserData.GameData = data;
                Log.Info("GameData 当前是第几关：" + data.doing);
                if (result.data?["serverTime"] is JsonValue time && time.TryGetValue(out string? serverTime)) GF.Time.TimeInit(serverTime);
                action?.Invoke(true);
                GF.UserData.ResetErrorCount();
            }
            catch (Exception e)
            {
                Log.Error("当前错误是L:" + e.Message);
            }
        }, resetCount: false);
    }

    /// <summary>Reports a passed level; the caller reads the answer's fields.</summary>
    public void PassLevel(int level, Action<bool, ServerResult?>? action)
    {
        var body = GetJsonData();
        body["done"] = level;
        Log.Info(string.Format("提交第几关数据：{0}", level));
        Operate(passlevelUrl, body, () => PassLevel(level, action), () => action?.Invoke(false, null), result => action?.Invoke(true, result));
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
            var game = RequireGameData();
            game.energy = energy;
            game.addEnergyTime = addEnergyTime;
            action?.Invoke(true);
        });

    /// <summary>Whether the device is an advertising user; any failure simply answers false, without a dialog.</summary>
    public void AdUserToServer(Action<bool>? action)
    {
        var body = GetJsonData();
        body["oaid"] = WxUtlis.Instance.GetOAID();
        body["imei"] = WxUtlis.Instance.GetIMEI();
        body["channelId"] = WxUtlis.Instance.GetChannelID();
        Post(isAdUrl, body, result =>
        {
            if (!result.status)
            {
                action?.Invoke(false);
                return;
            }
            bool adUser = ReadBool(result.data, "adUser"), cb = ReadBool(result.data, "cb");
            GF.UserData.IsAdUser = adUser;
            GF.UserData.IsAdUserCD = cb;
            action?.Invoke(adUser);
        });
    }

    private static GameData RequireGameData() => GF.UserData.GameData ?? throw new InvalidOperationException("The progress record is not loaded.");
}
