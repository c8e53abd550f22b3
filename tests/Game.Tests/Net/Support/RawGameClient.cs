using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Threading.Channels;
using Newtonsoft.Json.Linq;
using ProjectApp.Protocol;
using Server;

namespace Game.Tests.Net.Support;

/// <summary>
/// A bare protocol client for the server's routes: handshake, requests answered by id, pushes queued by route.
/// Logs in as a new player or as a given one.
/// </summary>
public sealed class RawGameClient : IAsyncDisposable
{
    private readonly ClientWebSocket socket = new();
    private readonly MessageProtocol codec = new((JObject?)null, null, null);
    private readonly ConcurrentDictionary<uint, TaskCompletionSource<JObject>> pending = new();
    private readonly Channel<(string Route, JObject Data)> pushes = Channel.CreateUnbounded<(string, JObject)>();
    private readonly CancellationTokenSource stop = new();
    private Task? receiving;
    private uint nextId;

    public long Uid { get; private set; }

    public string? Token { get; private set; }

    public static async Task<RawGameClient> ConnectAsync(GameServer server, long uid = 0, string? token = null)
    {
        var client = new RawGameClient();
        var thumbprint = server.CertificateThumbprint;
        client.socket.Options.RemoteCertificateValidationCallback = (_, cert, _, _) =>
            cert is X509Certificate2 c && c.GetCertHashString(HashAlgorithmName.SHA256) == thumbprint;
        await client.socket.ConnectAsync(new Uri(server.Url()), CancellationToken.None).WaitAsync(LinkHarness.Timeout);
        await client.SendAsync(PackageProtocol.encode(PackageType.PKG_HANDSHAKE, Encoding.UTF8.GetBytes(Handshake.BuildRequest("1", "test", null).ToString())));
        var buffer = new byte[64 * 1024];
        await client.socket.ReceiveAsync(buffer, CancellationToken.None).WaitAsync(LinkHarness.Timeout);
        await client.SendAsync(PackageProtocol.encode(PackageType.PKG_HANDSHAKE_ACK));
        client.receiving = client.ReceiveLoopAsync();
        var login = await client.RequestAsync("conn.handler.login", new JObject { ["uid"] = uid, ["token"] = token });
        Assert.Equal(0, (int)login["code"]!);
        client.Uid = (long)login["data"]!["uid"]!;
        client.Token = (string?)login["data"]!["token"];
        return client;
    }

    /// <summary>The reply's envelope {"code", "message", "data"}.</summary>
    public async Task<JObject> RequestAsync(string route, JObject body)
    {
        var id = Interlocked.Increment(ref nextId);
        var answer = new TaskCompletionSource<JObject>(TaskCreationOptions.RunContinuationsAsynchronously);
        pending[id] = answer;
        var message = codec.encode(route, id, body.ToString(Newtonsoft.Json.Formatting.None));
        await SendAsync(PackageProtocol.encode(PackageType.PKG_DATA, message));
        return await answer.Task.WaitAsync(LinkHarness.Timeout);
    }

    /// <summary>The next push's data; fails when another route comes first.</summary>
    public async Task<JObject> NextPushAsync(string route)
    {
        var (got, data) = await pushes.Reader.ReadAsync().AsTask().WaitAsync(LinkHarness.Timeout);
        Assert.Equal(route, got);
        return data;
    }

    public bool HasPush => pushes.Reader.TryPeek(out _);

    private Task SendAsync(byte[] package) =>
        socket.SendAsync(package, WebSocketMessageType.Binary, true, CancellationToken.None).WaitAsync(LinkHarness.Timeout);

    private async Task ReceiveLoopAsync()
    {
        var buffer = new byte[1024 * 1024];
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var count = 0;
                ValueWebSocketReceiveResult got;
                do
                {
                    got = await socket.ReceiveAsync(buffer.AsMemory(count), stop.Token);
                    count += got.Count;
                } while (!got.EndOfMessage);
                if (got.MessageType == WebSocketMessageType.Close) return;
                var package = PackageProtocol.decode(buffer.AsSpan(0, count));
                if (package is not { type: PackageType.PKG_DATA }) continue;
                var message = codec.decode(package.body);
                if (message is null) continue;
                if (message.type == MessageType.MSG_PUSH) pushes.Writer.TryWrite((message.route!, message.data!));
                else if (pending.TryRemove(message.id, out var answer)) answer.TrySetResult(message.data!);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException)
        {
        }
    }

    public async ValueTask DisposeAsync()
    {
        await stop.CancelAsync();
        try
        {
            if (socket.State == WebSocketState.Open)
                await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "done", CancellationToken.None).WaitAsync(LinkHarness.Timeout);
        }
        catch (Exception e) when (e is WebSocketException or TimeoutException)
        {
        }
        if (receiving != null) await Task.WhenAny(receiving, Task.Delay(1000));
        socket.Dispose();
        stop.Dispose();
    }
}
