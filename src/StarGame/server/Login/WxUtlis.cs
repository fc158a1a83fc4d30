using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>
/// Talks to the host's WeChat bridge and device-information object: starts the authorisation, receives its result
/// as a message, and keeps the device identities in the engine's preferences.
/// </summary>
public sealed class WxUtlis : GF_Singleton<WxUtlis>
{
    private const string AndroidIdKey = "GameAndroidId";
    private const string OaidKey = "GameOAID";
    private const string ImeiKey = "GameIMEI";
    private const string ChannelKey = "GameChannelID";

    public IJavaObject? wxActivity;
    public IJavaObject? appActiivty;
    public bool isGetOaid;

    public string AndroidId { get => World.Prefs.GetString(AndroidIdKey); set => World.Prefs.SetString(AndroidIdKey, value); }
    public string OAID { get => World.Prefs.GetString(OaidKey); set => World.Prefs.SetString(OaidKey, value); }
    public string IMEI { get => World.Prefs.GetString(ImeiKey); set => World.Prefs.SetString(ImeiKey, value); }
    public string ChannelID { get => World.Prefs.GetString(ChannelKey); set => World.Prefs.SetString(ChannelKey, value); }

    private string PackageClass(string name) => $"{World.App.Identifier}.{name}";

    public void InitApp()
    {
        var info = AppInfoObject();
        if (info == null) return;
        isGetOaid = info.Call("isGetOaid") is true;
        if (string.IsNullOrEmpty(OAID)) info.Call("GetOAID", GF.Instance.CurrentActivity);
    }

    public void login()
    {
        if (wxActivity == null)
        {
            wxActivity = HostObject("WxUtils");
            wxActivity?.Call("init", GF.Instance.CurrentActivity);
        }
        if (wxActivity == null) return;
        GF.UIHelper.ShowLoading("正在登录...");
        Log.Error("-- Start Login");
        wxActivity.Call("wxLogin");
    }

    /// <summary>The authorisation result: status "|" code; status "0" is success.</summary>
    public void loginResult(string result)
    {
        var fields = result.Split('|');
        GF.UIHelper.CloseLoading();
        if (fields.Length >= 2 && fields[0] == "0")
        {
            GF.UIHelper.uIProgress?.loginWin(fields[1]);
            return;
        }
        GF_AndroidExtensions.Instance.ShowToast("登录失败", 2000);
    }

    public void Oaid(string result)
    {
        Log.Info("--OAID:" + result);
        var parts = result.Split('=');
        if (parts.Length >= 2) OAID = parts[1];
    }

    public void sendReq(string result) => Log.Error("--  此方法表示微信已经发送请求");

    public void install(string result) => Log.Error("--  此方法触发表示没有安装微信:" + result);

    public string GetAndroidID()
    {
        string id = StoredOrAsked(AndroidIdKey, "getAndroidId", value => Log.Error("--AnroidId:" + value));
        if (string.IsNullOrEmpty(id)) AndroidId = id = DeviceIdentifier.Get(World);
        return id;
    }

    public string GetIMEI()
    {
        string imei = StoredOrAsked(ImeiKey, "GetIMEI", value => Log.Info("--IMEI1:" + value));
        if (!isGetOaid && string.IsNullOrEmpty(imei))
        {
            IMEI = imei = DeviceIdentifier.Get(World);
            Log.Info("--IMEI2:" + imei);
        }
        return imei;
    }

    public string GetChannelID() => StoredOrAsked(ChannelKey, "getChannelID", value => Log.Info("--ChannelID:" + value));

    public string GetOAID() => OAID;

    private IJavaObject? AppInfoObject() => appActiivty ??= HostObject("AppInfoActivity");

    /// <summary>The host's object of the package's class <paramref name="name"/>: its shared instance when it has one.</summary>
    private IJavaObject? HostObject(string name)
    {
        var created = World.JavaBridge.Construct(PackageClass(name));
        return created?.CallStatic("getInstance") as IJavaObject ?? created;
    }

    /// <summary>
    /// The identity stored under <paramref name="key"/>; while none is stored, asks the host's device object with
    /// <paramref name="method"/>, stores and logs its answer (empty when the host has none).
    /// </summary>
    private string StoredOrAsked(string key, string method, Action<string> log)
    {
        var info = AppInfoObject();
        string value = World.Prefs.GetString(key);
        if (!string.IsNullOrEmpty(value)) return value;
        value = info?.Call(method, GF.Instance.CurrentActivity) as string ?? string.Empty;
        World.Prefs.SetString(key, value);
        log(value);
        return value;
    }
}
