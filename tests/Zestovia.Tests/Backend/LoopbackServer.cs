using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Zestovia.Tests.Backend;

/// <summary>
/// A backend on 127.0.0.1 at a free port: each path answers as scripted (status, body, delay, a
/// dropped connection) and every request is recorded with the time the test's clock showed.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    public sealed record Request(string Method, string Path, string? Authorization, string? ContentType, long? ContentLength, byte[] Body, double At)
    {
        public string Text => System.Text.Encoding.UTF8.GetString(Body);
        /// <summary>The query string, "?" included; empty when there is none.</summary>
        public string Query { get; init; } = "";
    }

    /// <param name="Bytes">A binary body (a picture), sent instead of <paramref name="Body"/>.</param>
    /// <param name="StallMs">After the first half of the body, the reply waits this long before the rest.</param>
    public sealed record Reply(int Status = 200, string Body = "", int DelayMs = 0, bool Drop = false, byte[]? Bytes = null, int StallMs = 0);

    readonly WebApplication _app;
    readonly ConcurrentQueue<Request> _requests = new();
    readonly ConcurrentDictionary<string, Func<int, Reply>> _routes = new();
    readonly ConcurrentDictionary<string, int> _counts = new();
    int _inFlight, _maxInFlight;

    /// <summary>Stamps each request (the host's real time since start, read from the server's thread).</summary>
    public Func<double> Clock { get; set; } = () => 0;
    public string BaseUrl { get; }

    public LoopbackServer()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(o => o.Listen(IPAddress.Loopback, 0));
        _app = builder.Build();
        _app.Run(Handle);
        _app.StartAsync().GetAwaiter().GetResult();
        var addresses = _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;
        BaseUrl = addresses.First().TrimEnd('/');
    }

    /// <summary>Scripts <paramref name="path"/>: the reply to its n-th request (counting from 1).</summary>
    public void On(string path, Func<int, Reply> reply) => _routes[path] = reply;
    public void On(string path, Reply reply) => _routes[path] = _ => reply;

    public IReadOnlyList<Request> Requests => _requests.ToArray();
    public List<Request> To(string path) => _requests.Where(r => r.Path == path).ToList();
    public int Count(string path) => _counts.TryGetValue(path, out int n) ? n : 0;
    /// <summary>The most requests that were being answered at one time.</summary>
    public int MaxInFlight => Volatile.Read(ref _maxInFlight);

    async Task Handle(HttpContext ctx)
    {
        int now = Interlocked.Increment(ref _inFlight);
        for (int seen = Volatile.Read(ref _maxInFlight); now > seen; seen = Volatile.Read(ref _maxInFlight))
            if (Interlocked.CompareExchange(ref _maxInFlight, now, seen) == seen) break;
        // counted out before any byte of the reply leaves, so a client that starts its next request on
        // the reply is never counted twice
        int counted = 1;
        void Done() { if (Interlocked.Exchange(ref counted, 0) == 1) Interlocked.Decrement(ref _inFlight); }
        try
        {
            using var ms = new MemoryStream();
            await ctx.Request.Body.CopyToAsync(ms);
            var path = ctx.Request.Path.Value ?? "";
            int n = _counts.AddOrUpdate(path, 1, (_, c) => c + 1);
            _requests.Enqueue(new Request(ctx.Request.Method, path, ctx.Request.Headers.Authorization.FirstOrDefault(),
                ctx.Request.ContentType, ctx.Request.ContentLength, ms.ToArray(), Clock())
            { Query = ctx.Request.QueryString.Value ?? "" });
            var reply = _routes.TryGetValue(path, out var script) ? script(n) : new Reply(404);
            if (reply.DelayMs > 0)
            {
                try { await Task.Delay(reply.DelayMs, ctx.RequestAborted); }
                catch (OperationCanceledException) { return; }
            }
            Done();
            if (reply.Drop)
            {
                ctx.Abort();
                return;
            }
            ctx.Response.StatusCode = reply.Status;
            if (reply.Bytes != null)
            {
                ctx.Response.ContentType = "image/png";
                int half = reply.StallMs > 0 ? reply.Bytes.Length / 2 : reply.Bytes.Length;
                await ctx.Response.Body.WriteAsync(reply.Bytes.AsMemory(0, half));
                if (reply.StallMs > 0)
                {
                    await ctx.Response.Body.FlushAsync();
                    try { await Task.Delay(reply.StallMs, ctx.RequestAborted); }
                    catch (OperationCanceledException) { return; }
                    await ctx.Response.Body.WriteAsync(reply.Bytes.AsMemory(half));
                }
            }
            else if (reply.Body.Length > 0)
            {
                ctx.Response.ContentType = "application/json";
                await ctx.Response.WriteAsync(reply.Body);
            }
        }
        finally
        {
            Done();
        }
    }

    public void Dispose()
    {
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        _app.StopAsync(cts.Token).GetAwaiter().GetResult();
        ((IDisposable)_app).Dispose();
    }
}
