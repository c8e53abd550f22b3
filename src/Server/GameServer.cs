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
        MapRoute(EchoRoute, m => m.Body.IsEmpty ? RouteReply.Success("null") : RouteReply.Success(m.Body));
        MapRoute(ErrorRoute, _ => new RouteReply(1, "bad", "null"));
        foreach (var fault in options.Faults) Faults.Set(fault);
    }

    /// <summary>The fault switches (see <see cref="ServerFaults"/>).</summary>
    public ServerFaults Faults { get; } = new();

    /// <summary>The player store, once started.</summary>
    public UserStore? Users { get; private set; }

    /// <summary>The login route, once started (its configurations may be replaced).</summary>
    public LoginRoute? Login { get; private set; }

    /// <summary>Every bound port, the main one first.</summary>
    public IReadOnlyList<int> Ports { get; private set; } = [];

    /// <summary>The base addresses "wss://127.0.0.1:PORT" of every port, in order.</summary>
    public IReadOnlyList<string> BaseUrls => Ports.Select(p => "wss://127.0.0.1:" + p.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    public GameServerOptions Options { get; }

    /// <summary>The hot-update endpoint under "/update/" (when <see cref="GameServerOptions.UpdateRoot"/> is set).</summary>
    public UpdateServer? Update { get; private set; }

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

    /// <summary>Maps the session route unless the route is already mapped.</summary>
    public void MapSessionRouteIfFree(string route, Func<GameSession, ClientMessage, RouteReply> handler)
    {
        if (!routes.ContainsKey(route)) sessionRoutes.TryAdd(route, handler);
    }

    /// <summary>Orders and coin accounts, once started.</summary>
    public ShopStore? Shop { get; private set; }

    /// <summary>The admin endpoint's key, once started with the endpoint on.</summary>
    public AdminKey? Admin { get; private set; }

    /// <summary>Pushes the JSON body on the route to every session logged in as the player; gives how many.</summary>
    public async Task<int> PushAsync(long uid, string route, string json)
    {
        var targets = sessions.Values.Where(s => s.Uid == uid).ToArray();
        await Task.WhenAll(targets.Select(s => s.PushAsync(route, json))).ConfigureAwait(false);
        return targets.Length;
    }

    /// <summary>The players' save records, once started.</summary>
    public PreferencesStore? Preferences { get; private set; }

    /// <summary>Binds the port, makes or loads the certificate and starts accepting; gives the bound port.</summary>
    public async Task<int> StartAsync(CancellationToken cancellationToken = default)
    {
        if (app is not null) throw new InvalidOperationException("Already started");
        Certificate = ServerCertificate.LoadOrCreate(Options.DataFolder, WriteLog);
        if (Options.UpdateRoot != null) Update = new UpdateServer(Options.UpdateRoot, WriteLog);

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        builder.Services.Configure<HostOptions>(o => o.ShutdownTimeout = TimeSpan.FromSeconds(2));
        var certificate = Certificate;
        Users = new UserStore(Options.DataFolder);
        Preferences = new PreferencesStore(Options.DataFolder, WriteLog);
        Login = new LoginRoute(this, Users, Preferences) { Accounts = uid => Shop?.GetCoin(uid) ?? 0, OperationConfig = LoginRoute.LoadOperationConfig(WriteLog) };
        var login = Login;
        if (!routes.ContainsKey(LoginRoute.Route) && !sessionRoutes.ContainsKey(LoginRoute.Route))
            MapSessionRoute(LoginRoute.Route, (session, m) => login.Handle(session, m));
        Shop = new ShopStore(Options.DataFolder);
        new ShopRoutes(this, Shop, GoodsCatalogue.Load(WriteLog)).Map();
        if (Options.AdminEndpoint) Admin = AdminKey.Create(Options.DataFolder);
        var prefs = new PreferencesRoute(Preferences);
        if (!routes.ContainsKey(PreferencesRoute.Route) && !sessionRoutes.ContainsKey(PreferencesRoute.Route))
            MapSessionRoute(PreferencesRoute.Route, (session, m) => prefs.Handle(session.Uid, m));
        var wanted = new List<int> { Options.Port };
        wanted.AddRange(Options.ExtraPorts);
        var handshakeTimeout = Options.HandshakeTimeout;
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            // a connection that never gets as far as the WebSocket is bound by the same time-out
            kestrel.Limits.RequestHeadersTimeout = handshakeTimeout;
            foreach (var port in wanted)
            {
                kestrel.Listen(IPAddress.Loopback, port,
                    listen => listen.UseHttps(https =>
                    {
                        https.ServerCertificate = certificate;
                        https.HandshakeTimeout = handshakeTimeout;
                    }));
            }
        });
        var web = builder.Build();
        web.UseWebSockets();
        web.Run(context => AcceptAsync(context, web.Lifetime.ApplicationStopping));
        await web.StartAsync(cancellationToken).ConfigureAwait(false);
        app = web;

        Ports = web.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Select(a => new Uri(a).Port).ToArray();
        Port = Ports[0];
        WriteLog("[GameServer]Listening on " + string.Join(", ", BaseUrls) + " certificate " + CertificateThumbprint);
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
        LogRequest(session?.Id ?? 0, message);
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

    // One JSON line per request; the token's value never reaches the log.
    private void LogRequest(int session, in ClientMessage message)
    {
        if (Options.Log is null) return;
        Newtonsoft.Json.Linq.JToken? body = null;
        try
        {
            body = message.Body.IsEmpty ? null : Newtonsoft.Json.Linq.JToken.Parse(Encoding.UTF8.GetString(message.Body.Span));
        }
        catch (Newtonsoft.Json.JsonException)
        {
            body = "(unreadable)";
        }
        if (body is Newtonsoft.Json.Linq.JObject o && o.ContainsKey("token")) o["token"] = o["token"]!.Type == Newtonsoft.Json.Linq.JTokenType.Null ? null : "<hidden>";
        var line = new Newtonsoft.Json.Linq.JObject
        {
            ["time"] = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
            ["session"] = session,
            ["route"] = message.Route,
            ["body"] = body,
        };
        WriteLog(line.ToString(Newtonsoft.Json.Formatting.None));
    }

    private async Task AcceptAsync(HttpContext context, CancellationToken stopping)
    {
        var path = context.Request.Path.Value ?? string.Empty;
        if (path == AdminPushPath)
        {
            await AdminPushAsync(context).ConfigureAwait(false);
            return;
        }
        if (Update != null && path.StartsWith(UpdateServer.PathPrefix, StringComparison.Ordinal))
        {
            await Update.HandleAsync(context, path[UpdateServer.PathPrefix.Length..], stopping).ConfigureAwait(false);
            return;
        }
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

    public const string AdminPushPath = "/admin/push";
    public const string AdminKeyHeader = "X-Admin-Key";
    private const int AdminBodyLimit = 64 * 1024;

    /// <summary>
    /// POST {"route": "...", "data": any, "uid": n (optional: all sessions when absent)} from the loopback with the
    /// key in <see cref="AdminKeyHeader"/>: the data is pushed on the route; answers {"sessions": count}.
    /// </summary>
    private async Task AdminPushAsync(HttpContext context)
    {
        var response = context.Response;
        var remote = context.Connection.RemoteIpAddress;
        if (Admin is null || remote is null || !IPAddress.IsLoopback(remote))
        {
            response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        if (!HttpMethods.IsPost(context.Request.Method))
        {
            response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            return;
        }
        if (!Admin.Matches(context.Request.Headers[AdminKeyHeader].ToString()))
        {
            WriteLog("[GameServer]Admin push refused: wrong key");
            response.StatusCode = StatusCodes.Status401Unauthorized;
            return;
        }
        Newtonsoft.Json.Linq.JObject? body = null;
        try
        {
            var buffer = new byte[AdminBodyLimit + 1];
            var read = 0;
            int n;
            while (read < buffer.Length && (n = await context.Request.Body.ReadAsync(buffer.AsMemory(read)).ConfigureAwait(false)) > 0) read += n;
            if (read <= AdminBodyLimit) body = Newtonsoft.Json.Linq.JToken.Parse(Encoding.UTF8.GetString(buffer, 0, read)) as Newtonsoft.Json.Linq.JObject;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            body = null;
        }
        if (body?["route"]?.ToString() is not { Length: > 0 } route || body["data"] is not { } data)
        {
            response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        var json = data.ToString(Newtonsoft.Json.Formatting.None);
        int count;
        if (body["uid"] is { Type: Newtonsoft.Json.Linq.JTokenType.Integer } uid) count = await PushAsync((long)uid, route, json).ConfigureAwait(false);
        else
        {
            var all = sessions.Values.ToArray();
            await Task.WhenAll(all.Select(s => s.PushAsync(route, json))).ConfigureAwait(false);
            count = all.Length;
        }
        WriteLog("[GameServer]Admin push on " + route + " to " + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " sessions");
        response.ContentType = "application/json";
        await response.WriteAsync("{\"sessions\":" + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}").ConfigureAwait(false);
    }

    private async Task RunSessionAsync(HttpContext context, CancellationToken stopping)
    {
        var localPort = context.Connection.LocalPort;
        if (Faults.Has(ServerFaults.RefuseUpgrade, localPort))
        {
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return;
        }
        if (Faults.Has(ServerFaults.DelayUpgrade, localPort)) await Task.Delay(ServerFaults.UpgradeDelay, stopping).ConfigureAwait(false);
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
