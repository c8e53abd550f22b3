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

    private ServerLink()
    {
    }

    /// <summary>Whether the game talks to a server in this run.</summary>
    public bool IsOn { get; private set; }

    /// <summary>The in-process server, when one was started.</summary>
    public GameServer? LocalServer => server;

    /// <summary>Starts or names the server; null with the reason when it cannot.</summary>
    public static ServerLink? Start(HostOptions options, string dataDir, out string? error)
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
        var serverOptions = new GameServerOptions
        {
            Port = 0,
            DataFolder = Path.Combine(dataDir, "server"),
            Log = static line => EngineLog.Info(line),
            // the in-process server stands with the desktop test store
            TestStore = true,
        };
        for (var i = 1; i < LocalPortCount; i++) serverOptions.ExtraPorts.Add(0);
        var local = new GameServer(serverOptions);
        try
        {
            local.StartAsync().GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or System.Net.Sockets.SocketException or UnauthorizedAccessException)
        {
            error = "the local game server could not start: " + e.Message;
            local.DisposeAsync().AsTask().GetAwaiter().GetResult();
            return null;
        }
        WSNetSettings.TrustedCertificateSha256 = local.CertificateThumbprint;
        AppConfig.ServerUrlsOverride = local.BaseUrls.ToArray();
        return new ServerLink { server = local, IsOn = true };
    }

    public void Dispose()
    {
        var local = Interlocked.Exchange(ref server, null);
        local?.StopAsync().GetAwaiter().GetResult();
    }
}
