/*
 * Starts the local server on a loopback port and checks what a client can observe of it: the
 * certificate kept on disk, the paths it accepts, the address it listens on and its answer to a
 * handshake it cannot read. The certificate test builds GameServer itself on a temporary folder,
 * because that folder has to outlive two servers in turn. The other tests take a running server
 * from LinkHarness and release it with await using. Explicit waits are bounded by
 * LinkHarness.Timeout, so a hang ends as a failed test.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Game.Tests.Net.Support;
using ProjectApp.Net;
using Server;

namespace Game.Tests.Net;

[Collection("core")]
public sealed class GameServerTests : NetTestBase
{
    [Fact]
    public async Task Certificate_is_made_once_for_localhost_and_127_0_0_1_and_kept()
    {
        // A new folder name per run means the first server finds no certificate and has to make
        // one.
        var folder = Path.Combine(Path.GetTempPath(), "marlivane-cert-" + Guid.NewGuid().ToString("N"));
        try
        {
            string first;
            await using (var server = new GameServer(new GameServerOptions { DataFolder = folder }))
            {
                await server.StartAsync().WaitAsync(LinkHarness.Timeout);
                first = server.CertificateThumbprint;
                // Single throws when the extension is missing or present twice; the exact lists
                // below also fail on any extra name.
                var names = server.Certificate!.Extensions.OfType<X509SubjectAlternativeNameExtension>().Single();
                Assert.Equal(["localhost"], names.EnumerateDnsNames());
                Assert.Equal(["127.0.0.1"], names.EnumerateIPAddresses().Select(a => a.ToString()));
                Assert.True(server.Certificate.HasPrivateKey);
            }
            // The first server is already disposed here, so only the folder links the two; an
            // equal thumbprint means the certificate was loaded, not made again.
            await using (var again = new GameServer(new GameServerOptions { DataFolder = folder }))
            {
                await again.StartAsync().WaitAsync(LinkHarness.Timeout);
                Assert.Equal(first, again.CertificateThumbprint);
            }

            // The certificate file must carry the same certificate without its private key, which
            // lives in a file of its own.
            using var published = X509CertificateLoader.LoadCertificateFromFile(Path.Combine(folder, ServerCertificate.CertificateFileName));
            Assert.Equal(first, published.GetCertHashString(HashAlgorithmName.SHA256));
            Assert.False(published.HasPrivateKey);
            // Owner read and write only, mode 600. GetUnixFileMode is not supported on Windows,
            // hence the guard.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, ServerCertificate.KeyFileName)));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public async Task Both_endpoint_paths_accept_and_other_paths_do_not()
    {
        await using var harness = await LinkHarness.StartAsync();

        await harness.OpenAsync(harness.Server.Url(release: true));
        await harness.OpenAsync(harness.Server.Url());

        var wrong = new IndexedWebSocket(0, "wss://127.0.0.1:" + harness.Server.Port + "/other/");
        // The error event completes the task; continuations run asynchronously so the test does
        // not resume inside the socket's own error handler.
        var failed = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        wrong.OnError += (_, text) => failed.TrySetResult(text);
        wrong.Open();
        Assert.Contains("404", await failed.Task.WaitAsync(LinkHarness.Timeout));
    }

    [Fact]
    public async Task Server_is_bound_to_the_loopback_address_on_the_port_it_reports()
    {
        await using var harness = await LinkHarness.StartAsync();

        Assert.InRange(harness.Server.Port, 1, 65535);
        Assert.StartsWith("wss://127.0.0.1:" + harness.Server.Port + "/", harness.Server.Url());
        using var probe = new System.Net.Sockets.TcpClient();
        // A plain TCP connect is enough to show that the reported port listens; no TLS or upgrade
        // is needed.
        await probe.ConnectAsync(System.Net.IPAddress.Loopback, harness.Server.Port).WaitAsync(LinkHarness.Timeout);
        Assert.True(probe.Connected);
    }
    /// <summary>
    /// The bodies fail at different depths: objects whose sys is a number, a string or null, a root
    /// that is an array, and text that is no JSON. Each must end in the same reply and close.
    /// </summary>
    [Theory]
    [InlineData("{\"sys\":5}")]
    [InlineData("{\"sys\":\"pc\"}")]
    [InlineData("{\"sys\":null}")]
    [InlineData("[1,2]")]
    [InlineData("not json")]
    public async Task A_malformed_handshake_is_logged_answered_with_an_error_code_and_closed(string body)
    {
        var log = new List<string>();
        // The server may log from its own threads, so the list is locked here and again when it is
        // read.
        await using var harness = await LinkHarness.StartAsync(o => o.Log = line => { lock (log) log.Add(line); });
        using var client = new System.Net.WebSockets.ClientWebSocket();
        var thumbprint = harness.Server.CertificateThumbprint;
        // Replaces the default chain check with a comparison of SHA-256 thumbprints, so this raw
        // client accepts exactly the harness server's certificate.
        client.Options.RemoteCertificateValidationCallback = (_, cert, _, _) =>
            cert is X509Certificate2 c && c.GetCertHashString(HashAlgorithmName.SHA256) == thumbprint;
        await client.ConnectAsync(new Uri(harness.Server.Url()), CancellationToken.None).WaitAsync(LinkHarness.Timeout);

        var json = System.Text.Encoding.UTF8.GetBytes(body);
        await client.SendAsync(PackageProtocol.encode(PackageType.PKG_HANDSHAKE, json),
            System.Net.WebSockets.WebSocketMessageType.Binary, true, CancellationToken.None).WaitAsync(LinkHarness.Timeout);

        var buffer = new byte[4096];
        var got = await client.ReceiveAsync(buffer, CancellationToken.None).WaitAsync(LinkHarness.Timeout);
        Assert.Equal(System.Net.WebSockets.WebSocketMessageType.Binary, got.MessageType);
        Assert.Equal((byte)PackageType.PKG_HANDSHAKE, buffer[0]);
        // A package starts with one type byte and three length bytes, so the JSON begins at index
        // 4 and is got.Count - 4 bytes long.
        var reply = Newtonsoft.Json.Linq.JObject.Parse(System.Text.Encoding.UTF8.GetString(buffer, 4, got.Count - 4));
        Assert.Equal(Handshake.CodeBadRequest, reply.Value<int>("code"));
        // nothing is served after it: the next thing to arrive is the server's close
        var next = await client.ReceiveAsync(buffer, CancellationToken.None).WaitAsync(LinkHarness.Timeout);
        Assert.Equal(System.Net.WebSockets.WebSocketMessageType.Close, next.MessageType);
        var session = await harness.Server.FirstSessionAsync.WaitAsync(LinkHarness.Timeout);
        await session.Ended.WaitAsync(LinkHarness.Timeout);
        lock (log) Assert.Contains(log, l => l.Contains("unreadable handshake"));
    }
}
