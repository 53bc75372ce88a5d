using System.Collections;
using System.Collections.Concurrent;
using Zestovia.Engine;

namespace Quilla;

/// <summary>
/// The backend client: device login with a bearer token held in memory only, a clock aligned with
/// the server's, the analytics event queue and its background sender, and the request routines.
/// All of its state is touched on the main thread; the background sender reports back through the
/// host's main-thread queue.
/// </summary>
public abstract class QuillaClient : Behaviour
{
    public enum Environment
    {
        Production = 0,
        Development = 1,
    }

    // Settings of the SDK object, read from the device settings when it is created.
    public const string AppIdKey = "quilla_app_id";
    public const string EnvironmentKey = "quilla_environment";
    public const string LoginRetryKey = "quilla_login_retry";
    public const string LogRuntimeKey = "quilla_log_runtime";

    const long TicksPerSecond = 10_000_000L;
    /// <summary>A background 401 asks for a new login at most this often (real seconds).</summary>
    public const double ReloginSpacing = 5.0;
    /// <summary>The relogin routine's wait after a failed attempt: from the first value, doubling up to the last.</summary>
    public const float ReloginBackoffFirst = 1f, ReloginBackoffMax = 60f;

    protected ResponseResolver responseResolver = null!;
    public string appId = "";
    /// <summary>Login attempts per budget; 0 or less is unlimited.</summary>
    public int loginRetry = 3;
    public bool logRuntime;
    public Environment environment = Environment.Production;
    public bool autoLogin = true;

    protected LoginInfo? loginInfo;
    // Written on the main thread, read by the background sender: a reference read is atomic, and
    // volatile keeps the sender from using a stale copy.
    volatile string _quillaToken = "";
    protected int retryCount;
    /// <summary>Set when a background send was refused (401); cleared by a successful login.</summary>
    protected bool shouldRelogin;
    /// <summary>Real seconds since start when a background 401 last asked for a login; a day before start at first.</summary>
    protected double loginTimestamp = -86400;
    RequestContentType _requestContentType = RequestContentType.Json;
    protected long utcTimeFromStartUp;
    protected float timeSendScore;

    public event EventHandler? OnLoginSuccess;
    public string UserId { get; set; } = "";

    readonly ConcurrentQueue<EventItem> requestQueue = new();

    public Constants Constants { get; } = new();
    public DomainHelper Domains { get; private set; } = new(new QuillaHosts());
    /// <summary>Every request's time-out, the background sends' included.</summary>
    public TimeSpan RequestTimeout { get; set; } = TimeSpan.FromSeconds(5);

    GameHost? _host;
    HttpClient _http = null!;
    QuillaBatchSender _sender = null!;
    bool _loginInFlight;
    float _reloginBackoff;
    double _nextReloginAt;
    readonly WaitForSecondsRealtime _pollWait = new(0.1f);
    Routine? _relogin;

    protected GameHost ClientHost => _host ?? Host;

    // ---- accessors ---------------------------------------------------------------------------

    public static QuillaClient? GetInstance()
    {
        var c = GameHost.Current?.GetSlot<QuillaClient>();
        return c is { IsDestroyed: true } ? null : c;
    }

    public bool IsLoggedIn => _quillaToken.Length > 0;
    internal string Token => _quillaToken;
    public LoginInfo? GetLoginInfo() => loginInfo;
    public void SetRequestContentType(RequestContentType type) => _requestContentType = type;
    public RequestContentType GetRequestContentType() => _requestContentType;
    public ResponseResolver GetResolver() => responseResolver;
    /// <summary>Events waiting for their batch.</summary>
    public int QueuedEvents => requestQueue.Count;
    public QuillaBatchSender Sender => _sender;
    public bool ShouldRelogin => shouldRelogin;
    public bool IsLoginInFlight => _loginInFlight;
    /// <summary>A copy of the events waiting for their batch, oldest first.</summary>
    public EventItem[] QueuedSnapshot() => requestQueue.ToArray();
    public long UtcTimeFromStartUp => utcTimeFromStartUp;

    public abstract LoginInfo GetLoginInfo(string appId);
    protected abstract IQuillaRequestResolver GetRequestResolver();
    protected abstract IQuillaResponseResolver GetResponseResolver();

    // ---- creation ----------------------------------------------------------------------------

    /// <summary>The base creation: registers the client, reads its settings, logs in when set to.</summary>
    protected void CreateClient(bool readSettings)
    {
        _host = Host;
        _host.SetSlot<QuillaClient>(this);
        if (readSettings) ReadSettings(_host.Settings);
        Domains = new DomainHelper(readSettings ? QuillaHosts.FromSettings(_host.Settings) : new QuillaHosts());
        _http = _host.Services.TryGet<HttpClient>() ?? QuillaHttp.Shared;
        _sender = new QuillaBatchSender(_http, _host.MainThread);
        responseResolver = new ResponseResolver(GetResponseResolver());
        if (autoLogin) Init(GetLoginInfo(appId));
    }

    void ReadSettings(Settings s)
    {
        appId = s.GetString(AppIdKey, appId);
        loginRetry = s.GetInt(LoginRetryKey, loginRetry);
        logRuntime = s.GetInt(LogRuntimeKey, logRuntime ? 1 : 0) != 0;
        environment = s.GetInt(EnvironmentKey, (int)environment) == 1 ? Environment.Development : Environment.Production;
    }

    /// <summary>This is the game's client (a copy that removes itself, or a placeholder given way, is not).</summary>
    bool IsRegistered => _host != null && !IsDestroyed && ReferenceEquals(_host.GetSlot<QuillaClient>(), this);

    protected override void Start()
    {
        if (!IsRegistered) return;
        QuillaTaskQuestDuration.GetInstance().OnLoadGame();
        QuillaLevelDuration.GetInstance().OnLoadGame();
        QuillaTimePlay.GetInstance().OnLoadGame();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_host?.GetSlot<QuillaClient>(), this)) _host!.SetSlot<QuillaClient>(null);
    }

    public void Init(Environment environment, string deviceId)
    {
        if (autoLogin) { Zestovia.Engine.Log.Error("autoLogin=true so can't call Init method"); return; }
        var info = GetLoginInfo(appId);
        info.deviceId = deviceId;
        this.environment = environment;
        Init(info);
    }

    public void Init(Environment environment)
    {
        if (autoLogin) { Zestovia.Engine.Log.Error("autoLogin=true so can't call Init method"); return; }
        this.environment = environment;
        Init(GetLoginInfo(appId));
    }

    public void Init(LoginInfo info)
    {
        Zestovia.Engine.Log.Info("Quilla Environment: " + environment);
        loginInfo = info;
        Domains.SetDomain(environment);
        if (!QuillaHosts.IsAllowed(RequestUri(Domains.GetLoginUrl(_requestContentType))))
            Zestovia.Engine.Log.Info("Quilla: no usable backend host is set (https, or http on this machine only); requests fail at once");
        _quillaToken = "";
        retryCount = FullBudget;
        Login();
        if (_relogin == null || _relogin.IsDone) _relogin = StartCoroutine(ReloginRoutine());
    }

    static Uri? RequestUri(string url) => Uri.TryCreate(url, UriKind.Absolute, out var u) ? u : null;

    int FullBudget => loginRetry <= 0 ? int.MaxValue : loginRetry;

    // ---- login -------------------------------------------------------------------------------

    /// <summary>One attempt, from the budget; none while another login is on the wire.</summary>
    public void Login()
    {
        if (loginInfo == null) return;
        loginInfo.appId = (loginInfo.appId ?? "").Trim();
        if (!loginInfo.IsValid()) return;
        if (retryCount <= 0 || _loginInFlight) return;
        retryCount--;
        StartCoroutine(LoginRoutine("Fail to login: "));
    }

    IEnumerator LoginRoutine(string failurePrefix)
    {
        var info = new RequestInfo(Domains.GetLoginUrl(_requestContentType), "POST");
        GetRequestResolver().Resolve(info, loginInfo!);
        return Send<LoginResponse>(info, ProcessLoginInfo, e => LogError(failurePrefix + e), forceAuthen: false, isLogin: true);
    }

    protected void ProcessLoginInfo(LoginResponse? reply)
    {
        try
        {
            if (reply == null) throw new InvalidDataException("the login reply has no body");
            if (string.IsNullOrEmpty(reply.accessToken))
            {
                StartCoroutine(LoginLater());
                return;
            }
            retryCount = FullBudget;
            _quillaToken = reply.accessToken.Replace(" ", "");
            long seconds = (long)Math.Floor(ClientHost.Time.RealtimeSinceStartup);
            utcTimeFromStartUp = reply.utcTime - seconds * TicksPerSecond;
            shouldRelogin = false;
            _reloginBackoff = 0f;
            UserId = reply.userId ?? "";
            if (reply.logBatchSize > 0) Constants.LogBatchSize = Math.Min(reply.logBatchSize, Constants.MaxLogBatchSize);
            if (reply.delayTimeSendScore > 0) Constants.DelayTimeSendScore = reply.delayTimeSendScore;
            OnLoginSuccess?.Invoke(this, EventArgs.Empty);
            QuillaAnalytics.TimePlayLog();
            QuillaTimePlay.Restart();
        }
        catch (Exception e)
        {
            StartCoroutine(LoginLater());
            LogException(e);
        }
    }

    IEnumerator LoginLater()
    {
        yield return new WaitForSeconds(1f);
        Login();
    }

    /// <summary>
    /// Logs in again after a background send was refused. Tries are spaced (1 s after a failed one,
    /// doubling up to 60 s) and never overlap; a successful login resets the spacing.
    /// </summary>
    IEnumerator ReloginRoutine()
    {
        yield return _pollWait;
        while (true)
        {
            if (loginInfo == null || !loginInfo.IsValid()) yield break;
            if (!shouldRelogin || _loginInFlight || ClientHost.Time.RealtimeSinceStartup < _nextReloginAt)
            {
                yield return _pollWait;
                continue;
            }
            var attempt = StartCoroutine(LoginRoutine("Fail to login"));
            if (attempt != null) yield return attempt;
            if (shouldRelogin)
            {
                _reloginBackoff = _reloginBackoff <= 0f ? ReloginBackoffFirst : Math.Min(ReloginBackoffMax, _reloginBackoff * 2f);
                _nextReloginAt = ClientHost.Time.RealtimeSinceStartup + _reloginBackoff;
            }
            yield return _pollWait;
        }
    }

    /// <summary>The server's time, in ticks of 100 ns, advanced by the whole seconds since start.</summary>
    public long GetUTCTimeInTicks()
        => utcTimeFromStartUp + (long)Math.Floor(ClientHost.Time.RealtimeSinceStartup) * TicksPerSecond;

    public bool IsAllowSendScore() => timeSendScore >= Constants.DelayTimeSendScore;
    public void ResetTimeSendScore() => timeSendScore = 0f;

    protected override void Update() => timeSendScore += Time.DeltaTime;

    // ---- requests ----------------------------------------------------------------------------

    /// <summary>A frame-driven request with a typed reply, to be started on the client.</summary>
    public IEnumerator SendRequest<T>(RequestInfo requestInfo, Action<T?>? successCallback, Action<string>? errorCallback, bool forceAuthen)
        => Send(requestInfo, successCallback, errorCallback, forceAuthen, isLogin: false);

    IEnumerator Send<T>(RequestInfo requestInfo, Action<T?>? successCallback, Action<string>? errorCallback, bool forceAuthen, bool isLogin)
    {
        if (forceAuthen && !IsLoggedIn) yield break;
        if (isLogin) _loginInFlight = true;
        var request = QuillaWebRequest.Send(_http, requestInfo, _quillaToken, RequestTimeout, ClientHost.MainThread);
        while (!request.IsDone) yield return null;
        if (isLogin) _loginInFlight = false;
        LogRequestInfo(requestInfo, request.responseCode, isLogin);
        if (request.Succeeded)
        {
            if (successCallback == null) yield break;
            var reply = QuillaSerializer.Deserialize<T>(request.Body, responseResolver);
            successCallback(reply);
        }
        else if (request.responseCode == 401)
        {
            _quillaToken = "";
            Login();
        }
        else
        {
            LogError(request.error);
            errorCallback?.Invoke(request.error);
        }
    }

    // ---- analytics queue ---------------------------------------------------------------------

    public void AddLogRequestToQueue(EventItem eventItem)
    {
        if (!ClientHost.Device.NetworkReachable) return;
        requestQueue.Enqueue(eventItem);
        SendQueue();
    }

    /// <summary>Cuts full batches and hands them to the sender while it has room; the rest wait here.</summary>
    public void SendQueue()
    {
        if (!ClientHost.Device.NetworkReachable) return;
        while (requestQueue.Count >= Constants.LogBatchSize && _sender.HasRoom)
            SendBatch(Cut(Constants.LogBatchSize));
    }

    List<EventItem> Cut(int max)
    {
        var batch = new List<EventItem>(Math.Min(max, requestQueue.Count));
        while (batch.Count < max && requestQueue.TryDequeue(out var e)) batch.Add(e);
        return batch;
    }

    void SendBatch(List<EventItem> batch)
    {
        if (batch.Count == 0) return;
        _sender.Send(batch, Domains.GetLogEventUrl(_requestContentType), GetRequestResolver(), () => _quillaToken, RequestTimeout, OnBatchSent);
    }

    void OnBatchSent(QuillaBatchSender.Outcome outcome)
    {
        if (IsDestroyed) return;
        if (outcome.Sent)
        {
            if (outcome.Request != null) LogRequestInfo(outcome.Request, outcome.Status, isLogin: false);
            if (outcome.Status == 401) OnBackgroundUnauthorized();
            else if (outcome.Error.Length > 0) LogError(outcome.Error);
        }
        SendQueue();
    }

    /// <summary>A refused background send asks for a login, at most once per 5 s of real time.</summary>
    void OnBackgroundUnauthorized()
    {
        double now = ClientHost.Time.RealtimeSinceStartup;
        if (now - loginTimestamp <= ReloginSpacing) return;
        loginTimestamp = now;
        shouldRelogin = true;
    }

    /// <summary>Everything queued leaves when the game goes to the background; the frame never waits for it.</summary>
    void FlushQueue()
    {
        if (!IsLoggedIn || !ClientHost.Device.NetworkReachable) return;
        while (requestQueue.Count > 0) SendBatch(Cut(Constants.LogBatchSize));
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!IsRegistered) return;
        QuillaLevelDuration.GetInstance().OnPause(paused);
        QuillaTaskQuestDuration.GetInstance().OnPause(paused);
        QuillaTimePlay.GetInstance().OnPause(paused);
        if (paused) FlushQueue();
    }

    protected override void OnApplicationQuit()
    {
        if (!IsRegistered) return;
        QuillaLevelDuration.GetInstance().OnQuit();
        QuillaTaskQuestDuration.GetInstance().OnQuit();
        QuillaTimePlay.GetInstance().OnQuit();
    }

    // ---- logging -----------------------------------------------------------------------------

    public void Log(string message) { if (logRuntime) Zestovia.Engine.Log.Info(message); }
    public void LogError(string message) { if (logRuntime) Zestovia.Engine.Log.Error(message); }
    public void LogWarning(string message) { if (logRuntime) Zestovia.Engine.Log.Warning(message); }
    public void LogException(Exception e) { if (logRuntime) Zestovia.Engine.Log.Exception(e, "Quilla"); }

    /// <summary>Address, status and body size; the body only for event batches (a login body is never shown).</summary>
    public void LogRequestInfo(RequestInfo requestInfo, long responseCode, bool isLogin = false)
    {
        if (!logRuntime) return;
        string body = isLogin ? "" : requestInfo.GetDataString();
        Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: {1} send {2} bytes " + "\n" + "{3}",
            requestInfo.uri, responseCode, requestInfo.bodyRaw.Length, body));
    }
}
