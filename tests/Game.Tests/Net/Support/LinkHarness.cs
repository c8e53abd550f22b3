using Newtonsoft.Json.Linq;
using ProjectApp.Net;
using Server;

namespace Game.Tests.Net.Support;

/// <summary>A local game server on a free port with its own data folder, and client sockets that trust it.</summary>
public sealed class LinkHarness : IAsyncDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    private readonly string dataFolder;
    private readonly List<WSNetSocket> sockets = [];

    private LinkHarness(GameServer server, string dataFolder)
    {
        Server = server;
        this.dataFolder = dataFolder;
    }

    public GameServer Server { get; }

    public static async Task<LinkHarness> StartAsync(Action<GameServerOptions>? configure = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "marlivane-net-" + Guid.NewGuid().ToString("N"));
        var options = new GameServerOptions { Port = 0, DataFolder = folder };
        configure?.Invoke(options);
        var server = new GameServer(options);
        await server.StartAsync().WaitAsync(Timeout);
        WSNetSettings.TrustedCertificateSha256 = server.CertificateThumbprint;
        return new LinkHarness(server, folder);
    }

    /// <summary>A new socket for the server's debug endpoint, opened; fails the test when it reports an error.</summary>
    public async Task<IndexedWebSocket> OpenAsync(string? url = null)
    {
        var socket = new IndexedWebSocket(0, url ?? Server.Url());
        sockets.Add(socket);
        var opened = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        socket.OnOpen += _ => opened.TrySetResult();
        socket.OnError += (_, text) => opened.TrySetException(new InvalidOperationException("socket error: " + text));
        socket.Open();
        await opened.Task.WaitAsync(Timeout);
        return socket;
    }

    /// <summary>Opened, receiving and past the handshake.</summary>
    public async Task<IndexedWebSocket> ConnectAsync()
    {
        var socket = await OpenAsync();
        var handshake = new TaskCompletionSource<JObject>(TaskCreationOptions.RunContinuationsAsynchronously);
        socket.StartReceive();
        Assert.True(socket.StartHandshake(null, user => handshake.TrySetResult(user)));
        await handshake.Task.WaitAsync(Timeout);
        return socket;
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var socket in sockets) socket.Close();
        await Server.StopAsync().WaitAsync(Timeout);
        try
        {
            Directory.Delete(dataFolder, true);
        }
        catch (IOException)
        {
        }
    }
}
