using System.Collections;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using StarGame.Engine;
using StarGame.Framework;
using StarGame.Protocol;

namespace StarGame;

/// <summary>
/// The single client of the game server. Requests run on HttpClient and are picked up by a frame-stepped routine,
/// so every callback runs on the main thread. Each operation of the partial files follows one convention:
/// on failure the network-error dialog with a retry, on success the records stored and the error count reset.
/// </summary>
public sealed partial class ServerComponent : FrameworkComponent
{
    // Redirects are not followed: an answer from 300 up is judged as it stands, a failure. Pooled connections are
    // renewed every two minutes, so a server that moved to another address is found without a restart.
    private static readonly HttpClient SharedClient = new(new SocketsHttpHandler { AllowAutoRedirect = false, PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public int outTime = 20;
    public string configUrl = OperationPaths.Config;
    public string loginUrl = OperationPaths.Register;
    public string mainUrl = OperationPaths.GameData;
    public string passlevelUrl = OperationPaths.LevelAnswer;
    public string getNewLevelUrl = OperationPaths.LevelList;
    public string refreshAitUrl = OperationPaths.RefreshEnergy;
    public string addAitUrl = OperationPaths.VideoEnergy;
    public string signInfoUrl = OperationPaths.SignInInfo;
    public string signUrl = OperationPaths.SignIn;
    public string signAwardUrl = OperationPaths.SignInWithdraw;
    public string dailyInfoUrl = OperationPaths.DailyInfo;
    public string dailyGetUrl = OperationPaths.DailyDraw;
    public string dailyAwardUrl = OperationPaths.DailyWithdraw;
    public string getAwardListUrl = OperationPaths.WithdrawTiers;
    public string getAwardSendUrl = OperationPaths.Withdraw;
    public string coinInfoUrl = OperationPaths.CoinInfo;
    public string coingAwardUrl = OperationPaths.CoinWithdraw;
    public string coinNewUrl = OperationPaths.NewUserCoins;
    public string coinMainUrl = OperationPaths.RedPacketSet;
    public string coinMainAwardUrl = OperationPaths.RedPacketClaim;
    public string recordUrl = OperationPaths.WithdrawLog;
    public string clearUrl = OperationPaths.TestReset;
    public string isAdUrl = OperationPaths.AdUser;
    public string serverLogUrl = OperationPaths.AdCallback;
    public ServerResult serverResult = new();

    // What the player reads when no usable answer came: the failure's own text, never a message left from an earlier answer.
    internal const string ConnectionFailedText = "网络连接失败，请检查网络后重试";
    internal const string TimeoutText = "网络请求超时，请检查网络后重试";
    internal const string UnreadableText = "服务器应答异常，请稍后重试";

    /// <summary>The base URL the paths are appended to; the build's server unless a test points elsewhere.</summary>
    internal string BaseUrl { get; set; } = GameConst.URL;

    /// <summary>Request time-out; <see cref="outTime"/> seconds unless a test shortens it.</summary>
    internal TimeSpan TimeOut => requestTimeOut ?? TimeSpan.FromSeconds(outTime);

    internal TimeSpan? requestTimeOut;

    internal HttpClient Client { get; set; } = SharedClient;

    /// <summary>A new body holding the base fields "appId" and "version".</summary>
    public JsonObject GetJsonData() => new() { ["appId"] = 2, ["version"] = GameConst.version };

    public void Post(string url, JsonObject jsonData, Action<ServerResult>? endAction)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, BaseUrl + url)
        {
            Content = new ByteArrayContent(Encoding.UTF8.GetBytes(jsonData.ToJsonString())),
        };
        StartCoroutine(Request(request, endAction));
    }

    /// <summary>A GET with "key=value" pairs in the dictionary's order, unescaped.</summary>
    public void Get(string url, Dictionary<string, object> parms, Action<ServerResult>? endAction)
    {
        var query = parms.Count == 0 ? string.Empty : "?" + string.Join("&", parms.Select(p => string.Format("{0}={1}", p.Key, p.Value)));
        var request = new HttpRequestMessage(HttpMethod.Get, BaseUrl + url + query) { Content = new ByteArrayContent([]) };
        StartCoroutine(Request(request, endAction));
    }

    /// <summary>Sends one request and hands the judged result to <paramref name="endAction"/> on the main thread, on a later frame.</summary>
    public IEnumerator Request(HttpRequestMessage request, Action<ServerResult>? endAction)
    {
        var token = GF.UserData?.Token;
        if (!string.IsNullOrEmpty(token)) request.Headers.TryAddWithoutValidation("token", token);
        request.Content ??= new ByteArrayContent([]);
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        string url = request.RequestUri?.ToString() ?? string.Empty;
        var pending = Send(request);
        // At least one frame even when the answer is already there: the caller (a dialog's retry, say) finishes
        // what it is doing before the result is handed over, never in the middle of the call. Not in a frame that
        // took a press either: handing an answer over can refresh a screen, and the tap is shown first.
        do yield return null;
        while (!pending.IsCompleted || World.Input.HasPointerEvent(PointerEventKind.Down)
               || World.Input.HasPointerEvent(PointerEventKind.Up));
        Judge(url, pending.Result, endAction);
    }

    private async Task<TransportResponse> Send(HttpRequestMessage request)
    {
        using var timeout = new CancellationTokenSource(TimeOut);
        try
        {
            using var response = await Client.SendAsync(request, timeout.Token).ConfigureAwait(false);
            // Bytes, not text: the charset label is not trusted, the body is read as UTF-8.
            byte[] body = await response.Content.ReadAsByteArrayAsync(timeout.Token).ConfigureAwait(false);
            return new TransportResponse(false, (int)response.StatusCode, body, response.ReasonPhrase ?? string.Empty);
        }
        catch (OperationCanceledException)
        {
            return new TransportResponse(true, 0, [], "Request timeout", TimedOut: true);
        }
        catch (Exception e)
        {
            // Not only socket errors: an unusable URL must also reach the callback as a network failure.
            return new TransportResponse(true, 0, [], e.Message);
        }
        finally
        {
            request.Dispose();
        }
    }

    private void Judge(string url, TransportResponse response, Action<ServerResult>? endAction)
    {
        if (response.NetworkError || response.Code >= 400)
        {
            serverResult = Failure(response.TimedOut ? TimeoutText : ConnectionFailedText);
            LogInfo(url, response.Code, response.Error, string.Empty);
            CallContained(url, endAction);
            return;
        }
        try
        {
            if (response.Code == 200 && response.Body.Length > 0)
            {
                var decoded = ServerAnswer.Decode(response.Body, out string problem);
                if (decoded == null)
                {
                    Unreadable(url, response, problem, endAction);
                    return;
                }
                serverResult = decoded.Value.Result;
                serverResult.Refused = serverResult.code != 0;
                if (serverResult.code == 0 && serverResult.data != null)
                {
                    serverResult.status = true;
                    LogInfo(url, decoded.Value.DataText);
                }
                else
                {
                    serverResult.status = false;
                    LogInfo(url, response.Code, "未知问题", response.Text);
                }
            }
            else
            {
                serverResult = Failure(UnreadableText);
                LogInfo(url, response.Code, "code或信息为空", response.Text);
            }
            endAction?.Invoke(serverResult);
        }
        catch (Exception e)
        {
            // A success handler that throws on an unexpected payload ends on the failure path: the callback runs
            // again with the status cleared, and this answer's own message.
            LogInfo(url, response.Code, e.Message, response.Text);
            serverResult.status = false;
            serverResult.Refused = false;
            CallContained(url, endAction);
        }
    }

    private void Unreadable(string url, TransportResponse response, string problem, Action<ServerResult>? endAction)
    {
        LogInfo(url, response.Code, problem, response.Text);
        serverResult = Failure(UnreadableText);
        CallContained(url, endAction);
    }

    /// <summary>A failure with its own text and no code or data, so nothing of an earlier answer is shown for it.</summary>
    private static ServerResult Failure(string text) => new() { msg = text };

    /// <summary>A callback outside the transport's guard: a failure in it is logged and goes no further.</summary>
    private void CallContained(string url, Action<ServerResult>? endAction)
    {
        try
        {
            endAction?.Invoke(serverResult);
        }
        catch (Exception e)
        {
            Log.Error($"Server callback for {url} failed again: {e.Message}");
        }
    }

    protected override void Update()
    {
        if (DebugKeys.GetKeyDown(KeyCode.A)) Get(clearUrl, new Dictionary<string, object> { ["appId"] = 2, ["uid"] = 54 }, _ => { });
    }
}
