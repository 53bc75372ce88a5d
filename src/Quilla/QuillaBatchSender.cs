using Zestovia.Engine;

namespace Quilla;

/// <summary>
/// The one background sender of event batches. The main thread cuts batches and hands them over;
/// at most <see cref="MaxInFlight"/> are on the wire at once (the rest wait their turn here), each
/// within the request time-out. Every outcome comes back through the main-thread queue, so the
/// client's login state is only ever read and written on the main thread.
/// </summary>
public sealed class QuillaBatchSender
{
    public const int MaxInFlight = 2;

    public readonly struct Outcome
    {
        /// <summary>False when no token was held at send time: the batch was dropped unsent.</summary>
        public readonly bool Sent;
        public readonly int Status;
        public readonly string Error;
        public readonly RequestInfo? Request;

        public Outcome(bool sent, int status, string error, RequestInfo? request)
        {
            Sent = sent;
            Status = status;
            Error = error;
            Request = request;
        }
    }

    readonly HttpClient _http;
    readonly MainThreadQueue _mainThread;
    readonly SemaphoreSlim _gate = new(MaxInFlight, MaxInFlight);
    int _outstanding;

    public QuillaBatchSender(HttpClient http, MainThreadQueue mainThread)
    {
        _http = http;
        _mainThread = mainThread;
    }

    /// <summary>Batches handed over whose outcome has not come back yet (main thread).</summary>
    public int Outstanding => _outstanding;

    /// <summary>Room for another batch without queueing behind the two on the wire.</summary>
    public bool HasRoom => _outstanding < MaxInFlight;

    /// <summary>
    /// Sends <paramref name="batch"/> in the background. <paramref name="token"/> is read when the
    /// batch's turn comes (a relogin in between counts); <paramref name="done"/> runs on the main thread.
    /// </summary>
    public void Send(List<EventItem> batch, string url, IQuillaRequestResolver resolver, Func<string> token, TimeSpan timeout, Action<Outcome> done)
    {
        _outstanding++;
        _ = Task.Run(async () =>
        {
            Outcome outcome;
            await _gate.WaitAsync().ConfigureAwait(false);
            try
            {
                outcome = await SendOne(batch, url, resolver, token(), timeout).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                outcome = new Outcome(true, 0, e.GetType().Name + ": " + e.Message, null);
            }
            finally
            {
                _gate.Release();
            }
            _mainThread.Post(() =>
            {
                _outstanding--;
                done(outcome);
            });
        });
    }

    async Task<Outcome> SendOne(List<EventItem> batch, string url, IQuillaRequestResolver resolver, string token, TimeSpan timeout)
    {
        if (batch.Count == 0 || string.IsNullOrEmpty(token)) return new Outcome(false, 0, "", null);
        var info = new RequestInfo(url, "POST");
        resolver.Resolve(info, batch);
        if (!QuillaHosts.IsAllowed(info.uri)) return new Outcome(true, 0, QuillaWebRequest.NoHostError, info);
        var (status, body, error) = await QuillaWebRequest.Exchange(_http, info.ToHttpRequestMessage(token), timeout).ConfigureAwait(false);
        if (info.callback != null && status is >= 200 and < 300)
        {
            var text = new StringFormatter().Deserialize(body);
            _mainThread.Post(() => info.callback(text));
        }
        return new Outcome(true, status, error, info);
    }
}
