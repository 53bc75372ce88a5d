using System.Collections;
using System.Net.Http.Headers;
using System.Text;
using Quilla;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Services.Secrets;

namespace Zestovia.Game.API;

// The game's own calls to its backend: the device login that obtains the bearer token, a JSON
// POST with it, the gift-code check and the log posts. Real HTTP through the host's client, every
// request with a time-out; hosts come from the settings, and without one a request fails at once.
public sealed partial class APIController
{
    public const string LOG_IN_URL = "/api/auth/login";
    /// <summary>The bearer token of the last device login, kept in protected storage only.</summary>
    public const string TokenKey = "Quilla_Token";
    public const string ProductionHostKey = "backend_host_production";
    public const string DevelopmentHostKey = "backend_host_development";
    public const string LogHostKey = "backend_host_log";
    public const string AppIdKey = "backend_app_id";
    public const string DefaultAppId = "5e1f0c7b3d9a2e8f41c6b0d7";

    public const string LoginFailed = "Plativo: Fail to login";
    public const string ServerError = "Zestovia: Server error!";
    public const string UploadComplete = "Form upload complete!";
    /// <summary>What the gift-code panel is told when the answer is missing or cannot be read.</summary>
    public const string GiftCodeUnreadable = "The gift code could not be checked. Please try again later.";
    /// <summary>Longer codes are cut: no real code is near it, and the request stays small.</summary>
    public const int MaxGiftCodeLength = 64;
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(5);

    /// <summary>Selects the development host for the device login.</summary>
    public bool isTester;
    /// <summary>Login attempts left in this process.</summary>
    public int retryCount = 3;

    bool _noHostSaid;

    protected override void Start()
    {
        // A copy brought by a later scene leaves the first one alone.
        if (Instance != this)
        {
            Host.Destroy(Object);
            return;
        }
        Login();
    }

    public string Domain => HostSetting(Host, isTester ? DevelopmentHostKey : ProductionHostKey);

    internal static string LogHostOf(GameHost? host) => host == null ? "" : HostSetting(host, LogHostKey);

    internal static string AppIdOf(GameHost host)
    {
        var id = host.Settings.GetString(AppIdKey, DefaultAppId).Trim();
        return id.Length > 0 ? id : DefaultAppId;
    }

    static string HostSetting(GameHost host, string key) => host.Settings.GetString(key).Trim().TrimEnd('/');

    string Token
    {
        get => ProtectedFileStorage.Of(Host).GetString(TokenKey);
        set => ProtectedFileStorage.Of(Host).SetString(TokenKey, value);
    }

    /// <summary>True while a token from a device login is held.</summary>
    public bool HasToken => Token.Length > 0;

    /// <summary>One device-login attempt, while attempts remain.</summary>
    public void Login()
    {
        if (retryCount <= 0) return;
        if (Domain.Length == 0)
        {
            // Not an error: a desktop build points at no backend until its settings say so.
            if (!_noHostSaid) Log.Info("No backend host is set; the device does not log in");
            _noHostSaid = true;
            return;
        }
        retryCount--;
        var json = GameJson.Serialize(new DeviceInfoTracking());
        StartCoroutine(PostRequest(json, LOG_IN_URL, answer =>
        {
            var login = GameJson.TryDeserialize<LoginResponse>(answer, out var error);
            var token = login?.accessToken ?? "";
            if (login == null) Log.Error(LoginFailed + " (the answer cannot be read: " + Short(error) + ")");
            else if (!IsUsableToken(token))
            {
                Log.Error(LoginFailed + " (the answer holds no usable token)");
                token = "";
            }
            Token = token;
        }, error =>
        {
            Token = "";
            Log.Error(LoginFailed);
        }));
    }

    /// <summary>
    /// A token goes into a request header: printable ASCII without blanks only, so a reply cannot
    /// smuggle a line break (a second header) into the next request.
    /// </summary>
    static bool IsUsableToken(string token)
    {
        if (token.Length == 0 || token.Length > 8192) return false;
        foreach (char c in token)
            if (c <= ' ' || c > '~') return false;
        return true;
    }

    /// <summary>POSTs <paramref name="jsonRequest"/> to <see cref="Domain"/> + <paramref name="apiUrl"/> with the bearer token.</summary>
    public IEnumerator PostRequest(string jsonRequest, string apiUrl, Action<string>? successCallback, Action<string>? errorCallback)
    {
        var call = BackendCall.Post(Host, Domain + apiUrl, jsonRequest, Token, RequestTimeout);
        while (!call.IsDone) yield return null;
        try
        {
            if (call.Status is 200 or 201)
            {
                if (successCallback == null) yield break;
                if (call.Body.Length == 0) errorCallback?.Invoke(ServerError);
                else successCallback(call.Body);
            }
            else if (call.Status == 401)
            {
                Token = "";
                Login();
            }
            else
            {
                // The body is not logged: it names the device and may carry what the player typed.
                Log.Error("Zestovia: " + apiUrl);
                Log.Error("Zestovia: " + call.Error);
                errorCallback?.Invoke(call.Error);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "A callback of the backend request " + apiUrl + " failed");
        }
    }

    /// <summary>Checks a gift code with the log service: an accepted one hands its gift to <paramref name="SuccessCallback"/>, anything else a text to <paramref name="FailCallback"/>.</summary>
    public void CheckGiftCode(string code, Action<GiftPack>? SuccessCallback, Action<string>? FailCallback)
        => StartCoroutine(GiftCodeRoutine(code, SuccessCallback, FailCallback));

    IEnumerator GiftCodeRoutine(string code, Action<GiftPack>? success, Action<string>? fail)
    {
        code = (code ?? "").Trim();
        if (code.Length > MaxGiftCodeLength) code = code[..MaxGiftCodeLength];
        var json = GameJson.Serialize(new GiftCodeChecking(Host, code));
        var call = BackendCall.Post(Host, LogHostOf(Host) + Url.GiftCodeCheckV2, json, null, RequestTimeout);
        while (!call.IsDone) yield return null;
        try
        {
            if (call.Error.Length > 0)
            {
                Log.Error("Error : " + call.Error);
                fail?.Invoke(call.Error);
                yield break;
            }
            var answer = GameJson.TryDeserialize<GiftCodeRespone>(call.Body, out var error);
            if (answer?.result == null)
            {
                Log.Warning("The gift-code answer " + (call.Body.Length == 0 ? "is empty" : "cannot be read (" + Short(error) + ")"));
                fail?.Invoke(GiftCodeUnreadable);
                yield break;
            }
            if (answer.code == 0)
            {
                // The gift is the server's word only: one the game could not grant as it stands is refused whole.
                var gift = answer.result.gift ?? new GiftPack();
                if (GiftPackRules.Problem(gift) is { } problem)
                {
                    Log.Warning("The gift-code answer holds a gift that cannot be granted (" + problem + ")");
                    fail?.Invoke(GiftCodeUnreadable);
                    yield break;
                }
                // Only an accepted subscription gift subscribes; a refused one grants nothing.
                if (answer.result.giftType == 2) Subscribe();
                success?.Invoke(gift);
            }
            else fail?.Invoke(string.IsNullOrEmpty(answer.result.message) ? GiftCodeUnreadable : answer.result.message);
            Log.Info(UploadComplete);
        }
        catch (Exception e)
        {
            Log.Exception(e, "A callback of the gift-code check failed");
        }
    }

    void Subscribe()
    {
        var data = DataController.Instance;
        if (data == null) return;
        data.Subcribed = 1;
        data.SaveData(false);
        Menu.GiftCode.SubscribeController.Current?.SetSubscribeBtnActive(false);
    }

    public const string InappDoneLog = "log_inapp_done";

    /// <summary>The log of a granted purchase: its product's pack record (the empty text when the table has none).</summary>
    public void PostInappDone(string productId)
    {
        string content = Shop.IAPPackHelper.GetContentPack(productId);
        Record(nameof(PostInappDone), productId, content);
        PostData(GameJson.Serialize(new IapMessageLog(InappDoneLog, content)), Url.IapMessageLog);
    }

    /// <summary>A fire-and-forget log post of <paramref name="request"/> to the full address <paramref name="url"/>.</summary>
    public void PostData(string request, string url) => StartCoroutine(PostDataRoutine(request, url));

    IEnumerator PostDataRoutine(string request, string url)
    {
        var call = BackendCall.Post(Host, url, request, null, RequestTimeout);
        while (!call.IsDone) yield return null;
        if (call.Error == QuillaWebRequest.NoHostError) Log.Info("No log-service host is set; the log post is dropped");
        else if (call.Error.Length > 0) Log.Error("Error : " + call.Error);
        else Log.Info(UploadComplete);
    }

    /// <summary>True when the device has a network; without one the no-internet notice shows first.</summary>
    public bool CanConnetInternet()
    {
        if (Host.Device.NetworkReachable) return true;
        UIController.Instance?.ShowNotiFy(NotifyType.NoInternet, null);
        return false;
    }

    static string Short(string? s) => s == null ? "" : s.Length <= 120 ? s : s[..120] + "…";
}

/// <summary>
/// One POST of the game's backend calls: sent on a worker with its own time-out, the outcome
/// handed back through the host's main-thread queue. A status other than 2xx, a time-out and a
/// dropped link all end with an error text; nothing here throws.
/// </summary>
sealed class BackendCall
{
    public bool IsDone { get; private set; }
    /// <summary>The reply's status, 0 when none arrived.</summary>
    public int Status { get; private set; }
    public string Body { get; private set; } = "";
    public string Error { get; private set; } = "";

    public static BackendCall Post(GameHost host, string url, string json, string? bearer, TimeSpan timeout)
    {
        var call = new BackendCall();
        // Only https leaves the machine (plain http to this machine is for a local server).
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !QuillaHosts.IsAllowed(uri))
        {
            call.Error = QuillaWebRequest.NoHostError;
            call.IsDone = true;
            return call;
        }
        var message = new HttpRequestMessage(HttpMethod.Post, uri) { Content = new ByteArrayContent(Encoding.UTF8.GetBytes(json ?? "")) };
        message.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        if (bearer != null) message.Headers.TryAddWithoutValidation("Authorization", "Bearer " + bearer);
        var http = host.Services.TryGet<HttpClient>() ?? QuillaHttp.Shared;
        var mainThread = host.MainThread;
        _ = Task.Run(async () =>
        {
            int status = 0;
            string body = "", error;
            using var cts = new CancellationTokenSource(timeout);
            try
            {
                using var response = await http.SendAsync(message, HttpCompletionOption.ResponseContentRead, cts.Token).ConfigureAwait(false);
                status = (int)response.StatusCode;
                body = await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
                error = status is >= 200 and < 300 ? "" : "HTTP/1.1 " + status + " " + (response.ReasonPhrase ?? "");
            }
            catch (OperationCanceledException) { status = 0; body = ""; error = QuillaWebRequest.TimeoutError; }
            catch (HttpRequestException e) { status = 0; body = ""; error = "Cannot connect to destination host: " + e.Message; }
            catch (Exception e) { status = 0; body = ""; error = e.GetType().Name + ": " + e.Message; }
            finally { message.Dispose(); }
            mainThread.Post(() =>
            {
                call.Status = status;
                call.Body = body;
                call.Error = error;
                call.IsDone = true;
            });
        });
        return call;
    }
}
