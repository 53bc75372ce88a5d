namespace Quilla;

/// <summary>
/// The one HTTP client of the process (connections are pooled and shared; a client per request
/// would exhaust sockets). Time-outs are set per request, so the client itself has none.
/// A host may register its own <see cref="HttpClient"/> in its services instead.
/// </summary>
public static class QuillaHttp
{
    static readonly Lazy<HttpClient> s_shared = new(() => new HttpClient(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        ConnectTimeout = TimeSpan.FromSeconds(5),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    public static HttpClient Shared => s_shared.Value;
}
