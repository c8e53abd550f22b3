using Engine.Logging;
using ProjectApp.Core;
using ProjectApp.Net;
using Server;

namespace Desktop;

/// <summary>
/// The server link of a run: by default the game server started in-process on three free 127.0.0.1 ports
/// with its store under the data folder, its certificate the only one trusted; or the server named with
/// --server and the certificate named with --server-cert; or none with --no-server.
/// </summary>
public sealed class ServerLink : IDisposable
{
    public const int LocalPortCount = 3;

    private GameServer? server;
    private Task? starting;

    private ServerLink()
    {
    }

    /// <summary>Whether the game talks to a server in this run.</summary>
    public bool IsOn { get; private set; }

    /// <summary>The in-process server, when one was started.</summary>
    public GameServer? LocalServer => server;

    /// <summary>
    /// Starts or names the server; null with the reason when it cannot. The local server's start waits for
    /// <paramref name="startAfter"/> when given (the window's opening, which it would slow down).
    /// </summary>
    public static ServerLink? Start(HostOptions options, string dataDir, out string? error, Task? startAfter = null)
    {
        error = null;
        if (options.NoServer)
        {
            AppConfig.ServerUrlsOverride = [];
            EngineLog.Info("[Host]no server link");
            return new ServerLink();
        }
        if (options.ServerUrls is { } urls)
        {
            try
            {
                var cert = options.ServerCert!;
                if (File.Exists(cert)) WSNetSettings.TrustCertificateFile(cert);
                else WSNetSettings.TrustedCertificateSha256 = cert;
            }
            catch (Exception e) when (e is ArgumentException or IOException or System.Security.Cryptography.CryptographicException or UnauthorizedAccessException)
            {
                error = "--server-cert is neither a readable certificate file nor a SHA-256 thumbprint: " + e.Message;
                return null;
            }
            AppConfig.ServerUrlsOverride = urls.ToArray();
            EngineLog.Info("[Host]server " + string.Join(", ", urls));
            return new ServerLink { IsOn = true };
        }
        // The server is made and started on a thread of its own while the game starts; the game's first read of
        // the server addresses waits for it.
        var link = new ServerLink { IsOn = true };
        var folder = Path.Combine(dataDir, "server");
        link.starting = startAfter == null
            ? Task.Run(() => link.StartLocal(folder))
            : startAfter.ContinueWith(_ => link.StartLocal(folder), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
        AppConfig.ServerUrlsOverrideSource = link.WaitStarted;
        return link;
    }

    private Task<int> StartLocal(string folder)
    {
        var serverOptions = new GameServerOptions
        {
            Port = 0,
            DataFolder = folder,
            Log = static line => EngineLog.Info(line),
            // the in-process server stands with the desktop test store
            TestStore = true,
        };
        for (var i = 1; i < LocalPortCount; i++) serverOptions.ExtraPorts.Add(0);
        var local = new GameServer(serverOptions);
        server = local;
        return local.StartAsync();
    }

    /// <summary>Whether the start of the local server is over (or there is none).</summary>
    public bool StartSettled => starting == null || starting.IsCompleted;

    /// <summary>
    /// Why the local server could not start, once its start is over and failed; null while it is starting, when it
    /// started, or when there is none.
    /// </summary>
    public string? StartError
    {
        get
        {
            var task = starting;
            if (task == null || !task.IsCompleted || task.IsCompletedSuccessfully) return null;
            var e = task.Exception?.GetBaseException();
            return "the local game server could not start: " + (e?.Message ?? "cancelled");
        }
    }

    // The local server's addresses, its certificate trusted, once it has started; none when it could not.
    private string[] WaitStarted()
    {
        var task = starting!;
        try
        {
            task.Wait();
        }
        catch (AggregateException)
        {
            return [];
        }
        WSNetSettings.TrustedCertificateSha256 = server!.CertificateThumbprint;
        return server.BaseUrls.ToArray();
    }

    public void Dispose()
    {
        if (starting != null && AppConfig.ServerUrlsOverrideSource == WaitStarted) AppConfig.ServerUrlsOverrideSource = null;
        var failed = false;
        try
        {
            starting?.Wait();
        }
        catch (AggregateException)
        {
            failed = true;
        }
        var local = Interlocked.Exchange(ref server, null);
        if (local == null) return;
        // a server that did not start is only released
        if (failed) local.DisposeAsync().AsTask().GetAwaiter().GetResult();
        else local.StopAsync().GetAwaiter().GetResult();
    }
}
