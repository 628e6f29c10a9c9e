using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;

namespace Tandrel.Server;

/// <summary>A listener of the server program could not start: which one, where, and why.</summary>
public sealed class ListenerException(string listener, string address, int port, Exception inner)
    : Exception($"Cannot start the {listener} on {address}:{port}: {inner.Message}", inner)
{
    public string Listener { get; } = listener;
    public string Address { get; } = address;
    public int Port { get; } = port;
}

/// <summary>
/// One port of the server program on Kestrel: either plain HTTP answered by a request handler, with
/// the web limits of <see cref="ServerLimits"/>, or raw connections handed to a connection handler
/// (the game port). Nothing is read from configuration files and nothing logs on its own.
/// </summary>
internal sealed class KestrelSite : IDisposable
{
    private readonly WebApplication _app;

    private KestrelSite(WebApplication app, int port)
    {
        _app = app;
        Port = port;
    }

    /// <summary>The port listened on (the real one when 0 was asked for).</summary>
    public int Port { get; }

    /// <summary>An HTTP site answering every request with the handler.</summary>
    public static KestrelSite Http(string listener, string address, int port, ServerLimits limits, RequestDelegate handler) =>
        Start(listener, address, port, kestrel =>
        {
            var l = kestrel.Limits;
            l.MaxConcurrentConnections = limits.HttpMaxConnections;
            l.MaxConcurrentUpgradedConnections = 0;
            l.RequestHeadersTimeout = TimeSpan.FromSeconds(Math.Max(1, limits.HttpHeadersTimeoutSeconds));
            l.KeepAliveTimeout = TimeSpan.FromSeconds(Math.Max(1, limits.HttpKeepAliveSeconds));
            l.MinRequestBodyDataRate = new MinDataRate(Math.Max(1, limits.HttpMinBodyBytesPerSecond), TimeSpan.FromSeconds(5));
            l.MinResponseDataRate = new MinDataRate(240, TimeSpan.FromSeconds(5));
            // Routes that take a body raise this for themselves.
            l.MaxRequestBodySize = 64 * 1024;
            l.MaxRequestHeadersTotalSize = 16 * 1024;
            l.MaxRequestLineSize = 8 * 1024;
        }, listen => listen.Protocols = HttpProtocols.Http1, handler);

    /// <summary>A raw site: every connection goes to the handler, which owns it until it returns.</summary>
    public static KestrelSite Raw(string listener, string address, int port, Func<Microsoft.AspNetCore.Connections.ConnectionContext, Task> onConnection)
    {
        var flow = ExecutionContext.Capture();
        return Start(listener, address, port, _ => { }, listen => listen.Use(_ => context => InFlow(flow, () => onConnection(context))), null);
    }

    /// <summary>Starts the work in the given flow (as captured by the starter); its awaits go on in it.</summary>
    private static Task InFlow(ExecutionContext? flow, Func<Task> work)
    {
        if (flow == null) return work();
        Task? started = null;
        ExecutionContext.Run(flow.CreateCopy(), _ => started = work(), null);
        return started!;
    }

    private static KestrelSite Start(string listener, string address, int port, Action<KestrelServerOptions> limits,
        Action<ListenOptions> listen, RequestDelegate? handler)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.Services.AddLogging();
        // The program handles Ctrl+C and SIGTERM itself; no site may swallow them.
        builder.Services.AddSingleton<Microsoft.Extensions.Hosting.IHostLifetime, QuietLifetime>();
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            limits(kestrel);
            kestrel.Listen(IPAddress.Parse(address), port, listen);
        });
        var app = builder.Build();
        // Kestrel runs connections and requests without the flow that started the site: they are run
        // in it, so that what the starter set for its flow (its log, its game) holds for them too.
        var flow = ExecutionContext.Capture();
        if (handler != null) app.Run(context => InFlow(flow, () => handler(context)));
        try
        {
            app.StartAsync().GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or SocketException or UnauthorizedAccessException or InvalidOperationException)
        {
            ((IDisposable)app).Dispose();
            throw new ListenerException(listener, address, port, e);
        }
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new KestrelSite(app, new Uri(bound.Replace("*", "localhost", StringComparison.Ordinal)).Port);
    }

    private sealed class QuietLifetime : Microsoft.Extensions.Hosting.IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;
        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }

    public void Dispose()
    {
        using var soon = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        try { _app.StopAsync(soon.Token).GetAwaiter().GetResult(); }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException) { }
        ((IDisposable)_app).Dispose();
    }
}
