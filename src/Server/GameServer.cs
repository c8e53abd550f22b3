using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using ProjectApp.Protocol;

namespace Server;

/// <summary>
/// The local game server: WebSocket over TLS on 127.0.0.1, speaking the package and message protocol. Start it
/// in-process with <see cref="StartAsync"/> (port 0 takes a free port) or run the executable.
/// </summary>
public sealed class GameServer : IAsyncDisposable
{
    public const string TestPath = "/zq3-test/websocket/";
    public const string ReleasePath = "/zq3-pro/websocket/";

    /// <summary>Answers with the request's body as its data.</summary>
    public const string EchoRoute = "test.handler.echo";

    /// <summary>Answers with code 1 and the message "bad".</summary>
    public const string ErrorRoute = "test.handler.error";

    private readonly ConcurrentDictionary<string, Func<ClientMessage, RouteReply>> routes = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Func<GameSession, ClientMessage, RouteReply>> sessionRoutes = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<int, GameSession> sessions = new();
    private readonly TaskCompletionSource<GameSession> firstSession = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private WebApplication? app;
    private int nextSessionId;
    private int connectionCount;

    public GameServer(GameServerOptions options)
    {
        Options = options;
        Routes = new RouteDictionary(options.RouteDictionary);
        MapRoute(EchoRoute, m => RouteReply.Success(m.Body.IsEmpty ? "null" : Encoding.UTF8.GetString(m.Body.Span)));
        MapRoute(ErrorRoute, _ => new RouteReply(1, "bad", "null"));
    }

    public GameServerOptions Options { get; }

    public ServerBehaviour Behaviour { get; } = new();

    /// <summary>The bound port, once started.</summary>
    public int Port { get; private set; }

    public X509Certificate2? Certificate { get; private set; }

    /// <summary>SHA-256 thumbprint of the server's certificate (hex).</summary>
    public string CertificateThumbprint => Certificate?.GetCertHashString(HashAlgorithmName.SHA256) ?? throw new InvalidOperationException("Not started");

    /// <summary>The public certificate file clients can trust.</summary>
    public string CertificateFile => Path.Combine(Options.DataFolder, ServerCertificate.CertificateFileName);

    /// <summary>The WebSocket address of a debug (test) or release endpoint.</summary>
    public string Url(bool release = false) => "wss://127.0.0.1:" + Port.ToString(System.Globalization.CultureInfo.InvariantCulture) + (release ? ReleasePath : TestPath);

    /// <summary>Client connections open now.</summary>
    public int ConnectionCount => Volatile.Read(ref connectionCount);

    public IReadOnlyCollection<GameSession> Sessions => sessions.Values.OrderBy(s => s.Id).ToArray();

    /// <summary>The routes announced for compression, both ways.</summary>
    internal RouteDictionary Routes { get; }

    /// <summary>Routes requests and notifies on the route to the handler (the last mapping wins).</summary>
    public void MapRoute(string route, Func<ClientMessage, RouteReply> handler)
    {
        sessionRoutes.TryRemove(route, out _);
        routes[route] = handler;
    }

    /// <summary>The same for a handler that needs the session it serves (the logged-in player); the last mapping wins.</summary>
    public void MapSessionRoute(string route, Func<GameSession, ClientMessage, RouteReply> handler)
    {
        routes.TryRemove(route, out _);
        sessionRoutes[route] = handler;
    }

    /// <summary>The players' save records, once started.</summary>
    public PreferencesStore? Preferences { get; private set; }

    /// <summary>Binds the port, makes or loads the certificate and starts accepting; gives the bound port.</summary>
    public async Task<int> StartAsync(CancellationToken cancellationToken = default)
    {
        if (app is not null) throw new InvalidOperationException("Already started");
        Certificate = ServerCertificate.LoadOrCreate(Options.DataFolder, WriteLog);

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        builder.Services.Configure<HostOptions>(o => o.ShutdownTimeout = TimeSpan.FromSeconds(2));
        var certificate = Certificate;
        Preferences = new PreferencesStore(Options.DataFolder, WriteLog);
        var prefs = new PreferencesRoute(Preferences);
        if (!routes.ContainsKey(PreferencesRoute.Route) && !sessionRoutes.ContainsKey(PreferencesRoute.Route))
            MapSessionRoute(PreferencesRoute.Route, (session, m) => prefs.Handle(session.Uid, m));
        var handshakeTimeout = Options.HandshakeTimeout;
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            // a connection that never gets as far as the WebSocket is bound by the same time-out
            kestrel.Limits.RequestHeadersTimeout = handshakeTimeout;
            kestrel.Listen(IPAddress.Loopback, Options.Port,
                listen => listen.UseHttps(https =>
                {
                    https.ServerCertificate = certificate;
                    https.HandshakeTimeout = handshakeTimeout;
                }));
        });
        var web = builder.Build();
        web.UseWebSockets();
        web.Run(context => AcceptAsync(context, web.Lifetime.ApplicationStopping));
        await web.StartAsync(cancellationToken).ConfigureAwait(false);
        app = web;

        var address = web.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        Port = new Uri(address).Port;
        WriteLog("[GameServer]Listening on " + Url() + " certificate " + CertificateThumbprint);
        return Port;
    }

    /// <summary>Ends every connection and stops listening.</summary>
    public async Task StopAsync()
    {
        var web = Interlocked.Exchange(ref app, null);
        if (web is null) return;
        await web.StopAsync().ConfigureAwait(false);
        await web.DisposeAsync().ConfigureAwait(false);
        Certificate?.Dispose();
    }

    public async ValueTask DisposeAsync() => await StopAsync().ConfigureAwait(false);

    /// <summary>The first client connection, once it is there.</summary>
    public Task<GameSession> FirstSessionAsync => firstSession.Task;

    public Task PushAllAsync(string route, string json) => Task.WhenAll(sessions.Values.Select(s => s.PushAsync(route, json)));

    public Task KickAllAsync() => Task.WhenAll(sessions.Values.Select(s => s.KickAsync()));

    public Task CloseAllAsync() => Task.WhenAll(sessions.Values.Select(s => s.CloseAsync()));

    /// <summary>A handler that throws is logged and answered with 500; the connection stays up.</summary>
    internal RouteReply Route(in ClientMessage message, GameSession? session = null)
    {
        var sessionHandler = session is null ? null : sessionRoutes.GetValueOrDefault(message.Route);
        var handler = routes.GetValueOrDefault(message.Route);
        if (sessionHandler is null && handler is null) return new RouteReply(404, "No such route: " + message.Route, "null");
        try
        {
            return sessionHandler is not null ? sessionHandler(session!, message) : handler!(message);
        }
        catch (Exception e)
        {
            WriteLog("[GameServer]Route " + message.Route + " failed: " + e);
            return new RouteReply(500, "Route failed: " + message.Route, "null");
        }
    }

    internal void WriteLog(string line) => Options.Log?.Invoke(line);

    private async Task AcceptAsync(HttpContext context, CancellationToken stopping)
    {
        var path = context.Request.Path.Value ?? string.Empty;
        var known = path is TestPath or ReleasePath || path + "/" is TestPath or ReleasePath;
        if (!known || !context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        if (Interlocked.Increment(ref connectionCount) > Options.MaxConnections)
        {
            Interlocked.Decrement(ref connectionCount);
            WriteLog("[GameServer]Connection refused: the limit of " + Options.MaxConnections + " connections is reached");
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return;
        }
        try
        {
            await RunSessionAsync(context, stopping).ConfigureAwait(false);
        }
        finally
        {
            Interlocked.Decrement(ref connectionCount);
        }
    }

    private async Task RunSessionAsync(HttpContext context, CancellationToken stopping)
    {
        using var socket = await context.WebSockets.AcceptWebSocketAsync().ConfigureAwait(false);
        var session = new GameSession(this, socket, Interlocked.Increment(ref nextSessionId));
        sessions[session.Id] = session;
        firstSession.TrySetResult(session);
        try
        {
            await session.RunAsync(stopping).ConfigureAwait(false);
        }
        finally
        {
            sessions.TryRemove(session.Id, out _);
        }
    }
}
