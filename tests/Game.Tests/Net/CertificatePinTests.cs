/*
 * Checks that a pinned SHA-256 hash decides which server certificate the client accepts, and that
 * system trust decides when no pin is set. HandshakeAsync runs one bare TLS handshake on loopback
 * through WSNetSettings.ValidateServerCertificate, while the second test goes through a running
 * server and the game's own socket. Both take their certificates from TestAuthority, which signs
 * two leaves with one root. The pin is a static setting, so it has to be in place before the
 * handshake that should obey it.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Game.Tests.Net.Support;
using ProjectApp.Net;

namespace Game.Tests.Net;

/// <summary>
/// The client's TLS check against a server whose certificate a test authority signed. "System trust" is the
/// chain policy trusting that authority, as a system store holding it would.
/// </summary>
public sealed class CertificatePinTests : NetTestBase
{
    private static readonly Lazy<TestAuthority> Authority = new(() => new TestAuthority());

    public enum Pin { None, Served, Other }

    [Theory]
    [InlineData(Pin.None, true, true)]       // no pin: the system's trust decides
    [InlineData(Pin.None, false, false)]
    [InlineData(Pin.Served, false, true)]    // pinned: accepted though the system does not trust it
    [InlineData(Pin.Served, true, true)]
    [InlineData(Pin.Other, true, false)]     // another pinned: refused though the system trusts it
    [InlineData(Pin.Other, false, false)]
    public async Task A_pin_accepts_exactly_its_certificate_whatever_the_system_trusts(Pin pin, bool systemTrusts, bool accepted)
    {
        var ca = Authority.Value;
        // Served and Other come from the same root and carry the same names, so the pin has to
        // tell them apart by hash.
        WSNetSettings.TrustedCertificateSha256 = pin switch
        {
            Pin.Served => ca.Served.GetCertHashString(HashAlgorithmName.SHA256),
            Pin.Other => ca.Other.GetCertHashString(HashAlgorithmName.SHA256),
            _ => null,
        };

        var result = await HandshakeAsync(ca.Served, systemTrusts ? ca.Root : null);

        Assert.Equal(accepted, result);
    }

    [Fact]
    public async Task The_game_socket_takes_a_pinned_server_the_system_does_not_trust_and_refuses_it_unpinned()
    {
        var ca = Authority.Value;
        var folder = Path.Combine(Path.GetTempPath(), "pin-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The files must be in place before the server starts with this folder; the thumbprint
            // check below shows that it serves this very certificate.
            File.WriteAllBytes(Path.Combine(folder, Server.ServerCertificate.KeyFileName), ca.Served.Export(X509ContentType.Pkcs12));
            File.WriteAllBytes(Path.Combine(folder, Server.ServerCertificate.CertificateFileName), ca.Served.Export(X509ContentType.Cert));
            // Disposed at the end of the try block, so the harness is gone before finally deletes
            // its folder.
            await using var harness = await LinkHarness.StartAsync(o => o.DataFolder = folder);
            Assert.Equal(ca.Served.Thumbprint, harness.Server.Certificate!.Thumbprint);

            var socket = await harness.OpenAsync();
            Assert.Equal(WSNetSocketState.Open, socket.GetState());
            socket.Close();

            // With the pin cleared, the same certificate is judged by system trust, where its root
            // is unknown.
            WSNetSettings.TrustedCertificateSha256 = null;
            var refused = new IndexedWebSocket(1, harness.Server.Url());
            // The first event to arrive settles the result, so an unexpected open fails the test
            // at once instead of running into the timeout. Asynchronous continuations keep the
            // rest of the test from running inside the socket's callback.
            var failed = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
            refused.OnOpen += _ => failed.TrySetException(new InvalidOperationException("opened"));
            refused.OnError += (_, text) => failed.TrySetResult(text);
            refused.Open();
            Assert.Contains("SSL", await failed.Task.WaitAsync(LinkHarness.Timeout), StringComparison.OrdinalIgnoreCase);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    // One TLS handshake on loopback through the client's check; true when the client accepted the server.
    private static async Task<bool> HandshakeAsync(X509Certificate2 served, X509Certificate2? trustedRoot)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // Runs alongside the client because each side of the handshake waits for the other. A
        // refusal can surface here as either of the caught exceptions; swallowing them lets the
        // task end normally.
        var serving = Task.Run(async () =>
        {
            using var peer = await listener.AcceptTcpClientAsync();
            await using var tls = new SslStream(peer.GetStream());
            try
            {
                await tls.AuthenticateAsServerAsync(served);
            }
            catch (Exception e) when (e is AuthenticationException or IOException)
            {
                // the client refused
            }
        });
        using var client = new TcpClient();
        await client.ConnectAsync(IPAddress.Loopback, port);
        await using var stream = new SslStream(client.GetStream());
        var options = new SslClientAuthenticationOptions
        {
            TargetHost = "127.0.0.1",
            RemoteCertificateValidationCallback = WSNetSettings.ValidateServerCertificate,
        };
        if (trustedRoot != null)
        {
            // CustomRootTrust makes the added root the only trusted one. The test certificates
            // name no revocation source, so a revocation check could not succeed.
            options.CertificateChainPolicy = new X509ChainPolicy
            {
                TrustMode = X509ChainTrustMode.CustomRootTrust,
                RevocationMode = X509RevocationMode.NoCheck,
            };
            options.CertificateChainPolicy.CustomTrustStore.Add(trustedRoot);
        }
        bool accepted;
        try
        {
            await stream.AuthenticateAsClientAsync(options);
            accepted = true;
        }
        catch (AuthenticationException)
        {
            accepted = false;
        }
        // Closing first ends the stream for a server still waiting on handshake data, so the wait
        // below can finish.
        client.Close();
        await serving.WaitAsync(LinkHarness.Timeout);
        return accepted;
    }

    private sealed class TestAuthority
    {
        public TestAuthority()
        {
            using var rootKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
            var rootRequest = new CertificateRequest("CN=test authority", rootKey, HashAlgorithmName.SHA256);
            rootRequest.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
            rootRequest.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.KeyCertSign | X509KeyUsageFlags.CrlSign, true));
            var now = DateTimeOffset.UtcNow;
            // The root's validity must enclose that of the leaves, an hour back to six months
            // ahead, or signing them throws.
            Root = rootRequest.CreateSelfSigned(now.AddDays(-1), now.AddYears(1));
            Served = Leaf(Root, 1);
            Other = Leaf(Root, 2);
        }

        public X509Certificate2 Root { get; }

        public X509Certificate2 Served { get; }

        public X509Certificate2 Other { get; }

        private static X509Certificate2 Leaf(X509Certificate2 root, byte serial)
        {
            using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
            var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256);
            var names = new SubjectAlternativeNameBuilder();
            names.AddIpAddress(IPAddress.Loopback);
            names.AddDnsName("localhost");
            request.CertificateExtensions.Add(names.Build());
            request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, true));
            request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
            var now = DateTimeOffset.UtcNow;
            // The first serial byte differs per leaf, since serials must be unique under one
            // issuer. Create returns a certificate without a private key, and a server needs one,
            // so the key is joined on. The PKCS#12 round trip then yields a certificate that does
            // not depend on the objects disposed here.
            using var signed = request.Create(root, now.AddHours(-1), now.AddMonths(6), [serial, 7, 7, 7]);
            using var withKey = signed.CopyWithPrivateKey(key);
            return X509CertificateLoader.LoadPkcs12(withKey.Export(X509ContentType.Pkcs12), null);
        }
    }
}
