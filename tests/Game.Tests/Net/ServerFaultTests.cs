/*
 * Checks what the fault switches do to the server's heartbeat and login answers. A test calls
 * ConnectAsync first, which sets switches, connects and goes through handshake and
 * acknowledgement; after that it sends heartbeats or a login and reads the answers one by one. The
 * receiving helpers assert the package type, so an answer out of turn fails the test. xUnit runs
 * InitializeAsync before each test, which starts the server and ties the client to its
 * certificate.
 */
using System.Diagnostics;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Game.Tests.Net.Support;
using Newtonsoft.Json.Linq;
using ProjectApp.Net;
using Server;

namespace Game.Tests.Net;

/// <summary>
/// Fault switches on the server alone: a plain WebSocket client speaks the package format by hand (handshake,
/// acknowledgement, heartbeat, one login request), so nothing of the game's link takes part.
/// </summary>
[Collection("core")]
public sealed class ServerFaultTests : IAsyncLifetime
{
    private LinkHarness harness = null!;
    private readonly ClientWebSocket client = new();
    /// <summary>
    /// Reused by each receive, so ReceiveAsync copies the body out. A message over 16,384 bytes
    /// would arrive in parts and fail its EndOfMessage check.
    /// </summary>
    private readonly byte[] buffer = new byte[16384];

    public async Task InitializeAsync()
    {
        harness = await LinkHarness.StartAsync();
        var thumbprint = harness.Server.CertificateThumbprint;
        // Chain and name errors are disregarded; the certificate's SHA-256 hash decides.
        // ClientWebSocket takes no option changes once connecting has begun, so this has to be set
        // before ConnectAsync.
        client.Options.RemoteCertificateValidationCallback = (_, cert, _, _) =>
            cert is X509Certificate2 c && c.GetCertHashString(HashAlgorithmName.SHA256) == thumbprint;
    }

    public async Task DisposeAsync()
    {
        client.Abort();
        client.Dispose();
        await harness.DisposeAsync();
    }

    private async Task SendAsync(byte[] package) =>
        await client.SendAsync(package, WebSocketMessageType.Binary, true, CancellationToken.None).WaitAsync(LinkHarness.Timeout);

    // one package per frame: the server sends each on its own
    private async Task<(PackageType Type, byte[] Body)> ReceiveAsync(TimeSpan? wait = null)
    {
        var got = await client.ReceiveAsync(buffer, CancellationToken.None).WaitAsync(wait ?? LinkHarness.Timeout);
        Assert.Equal(WebSocketMessageType.Binary, got.MessageType);
        Assert.True(got.EndOfMessage);
        // Byte 0 is the type and bytes 1 to 3 the body length, highest byte first: 0, 1, 44 gives
        // 256 + 44 = 300. The next check ties this to the frame size, so two packages in one frame
        // would fail.
        var length = (buffer[1] << 16) | (buffer[2] << 8) | buffer[3];
        Assert.Equal(got.Count, PackageProtocol.HEADER_LENGTH + length);
        return ((PackageType)buffer[0], buffer.AsSpan(PackageProtocol.HEADER_LENGTH, length).ToArray());
    }

    private async Task ConnectAsync(params string[] faults)
    {
        foreach (var fault in faults) harness.Server.Faults.Set(fault);
        await client.ConnectAsync(new Uri(harness.Server.Url()), CancellationToken.None).WaitAsync(LinkHarness.Timeout);
        var request = Handshake.BuildRequest("1.0.0", "android", null).ToString(Newtonsoft.Json.Formatting.None);
        await SendAsync(PackageProtocol.encode(PackageType.PKG_HANDSHAKE, Encoding.UTF8.GetBytes(request)));
        var (type, body) = await ReceiveAsync();
        Assert.Equal(PackageType.PKG_HANDSHAKE, type);
        Assert.Equal(Handshake.CodeOk, JObject.Parse(Encoding.UTF8.GetString(body)).Value<int>("code"));
        await SendAsync(PackageProtocol.encode(PackageType.PKG_HANDSHAKE_ACK));
    }

    private async Task<long> HeartbeatTsAsync()
    {
        await SendAsync(PackageProtocol.encode(PackageType.PKG_HEARTBEAT));
        var (type, body) = await ReceiveAsync();
        Assert.Equal(PackageType.PKG_HEARTBEAT, type);
        return JObject.Parse(Encoding.UTF8.GetString(body)).Value<long>("ts");
    }

    // request id 1 of a plain-route login for a new player; the reply's envelope follows the flag and id bytes
    private Task SendLoginAsync(string body = """{"uid":-1,"token":null}""")
    {
        var codec = new MessageProtocol((JObject?)null, null, null);
        return SendAsync(PackageProtocol.encode(PackageType.PKG_DATA, codec.encode(LoginRoute.Route, 1, body)));
    }

    private async Task<JObject> ReceiveReplyAsync(TimeSpan? wait = null)
    {
        var (type, body) = await ReceiveAsync(wait);
        Assert.Equal(PackageType.PKG_DATA, type);
        Assert.Equal(1, body[1]); // the request's id
        // Byte 0 is the flag and byte 1 the id; an id of 1 takes a single byte, which is why the
        // JSON starts at index 2.
        return JObject.Parse(Encoding.UTF8.GetString(body, 2, body.Length - 2));
    }

    [Fact]
    public async Task Heartbeat_empty_answers_each_heartbeat_with_a_package_of_no_body()
    {
        await ConnectAsync(ServerFaults.HeartbeatEmpty);
        for (var i = 0; i < 2; i++)
        {
            await SendAsync(PackageProtocol.encode(PackageType.PKG_HEARTBEAT));
            var (type, body) = await ReceiveAsync();
            Assert.Equal(PackageType.PKG_HEARTBEAT, type);
            Assert.Empty(body);
        }
        // The switch acts on a live session: after the clear, the same connection gets a time in
        // its answer again.
        harness.Server.Faults.Clear(ServerFaults.HeartbeatEmpty);
        Assert.True(await HeartbeatTsAsync() > 0);
    }

    [Fact]
    public async Task Heartbeat_ts_offset_puts_the_answer_s_time_one_hour_ahead_of_the_server_clock()
    {
        await ConnectAsync();
        // Both answers are made between before and after, so the shifted one must lie in the same
        // window moved by TsOffsetMs, however long the exchange takes.
        var before = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var plain = await HeartbeatTsAsync();
        harness.Server.Faults.Set(ServerFaults.HeartbeatTsOffset);
        var ahead = await HeartbeatTsAsync();
        var after = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

        Assert.InRange(plain, before, after);
        Assert.InRange(ahead, before + ServerFaults.TsOffsetMs, after + ServerFaults.TsOffsetMs);
    }

    [Fact]
    public async Task Login_delay_holds_the_login_reply_back_and_then_sends_it_whole()
    {
        await ConnectAsync(ServerFaults.LoginDelayName);
        var watch = Stopwatch.StartNew();
        await SendLoginAsync();
        // a heartbeat sent after the login is answered first: the reply waits, the session does not
        Assert.True(await HeartbeatTsAsync() > 0);
        // The normal timeout alone could run out during the delay, so the delay is added to it.
        var reply = await ReceiveReplyAsync(ServerFaults.LoginDelay + LinkHarness.Timeout);
        // The watch starts before the login is sent, so it covers the whole delay; 50 ms are
        // allowed for timers that fire a little early.
        Assert.True(watch.Elapsed >= ServerFaults.LoginDelay - TimeSpan.FromMilliseconds(50), watch.Elapsed.ToString());
        Assert.Equal(0, reply.Value<int>("code"));
        Assert.Equal("SUCCESS", reply.Value<string>("message"));
        Assert.True(reply["data"]!.Value<long>("uid") > 0);
        Assert.Equal(JTokenType.Null, reply["data"]!["pref"]!.Type); // a new player
    }

    /// <summary>
    /// The first and third case fail with 7 and 400 and lose their message; the second succeeds and
    /// keeps it. The array body is refused as a login even without the LoginError switch.
    /// </summary>
    [Theory]
    [InlineData(new[] { ServerFaults.LoginError }, """{"uid":-1}""", 7)]
    [InlineData(new string[0], """{"uid":-1,"token":"x"}""", 0)]
    [InlineData(new string[0], "[1]", 400)]
    public async Task Error_no_message_leaves_the_message_out_of_error_replies_only(string[] faults, string login, int code)
    {
        await ConnectAsync([.. faults, ServerFaults.ErrorNoMessage]);
        await SendLoginAsync(login);
        var reply = await ReceiveReplyAsync();
        Assert.Equal(code, reply.Value<int>("code"));
        if (code == 0) Assert.Equal("SUCCESS", reply.Value<string>("message"));
        else
        {
            // The indexer gives null just for a missing member; a JSON null would come back as a
            // token. The check after it also fixes the order of the members left.
            Assert.Null(reply["message"]);
            Assert.Equal(["code", "data"], reply.Properties().Select(p => p.Name));
        }
    }
}
