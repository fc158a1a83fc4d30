using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>
/// The desktop's WeChat bridge: a login always succeeds and answers, a moment later, with one stable
/// authorisation code per installation (the test server names the account after it).
/// </summary>
internal sealed class DesktopWeChat(World world) : IJavaObject
{
    private const string CodeKey = "DesktopWeChatCode";
    private const float AnswerDelay = 0.3f;

    public object? Call(string method, params object?[] args)
    {
        if (method == "wxLogin")
            GameHelper.WaitForSecondsDo(AnswerDelay, () => world.SendMessage("_" + nameof(WxUtlis), nameof(WxUtlis.loginResult), "0|" + InstallationCode()));
        return null;
    }

    public object? CallStatic(string method, params object?[] args) => method == "getInstance" ? this : null;

    public object? GetStatic(string field) => null;

    private string InstallationCode()
    {
        var code = world.Prefs.GetString(CodeKey);
        if (code.Length > 0) return code;
        code = "desktop-" + Guid.NewGuid().ToString("N");
        world.Prefs.SetString(CodeKey, code);
        return code;
    }
}
