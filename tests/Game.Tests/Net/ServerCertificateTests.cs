/*
 * Puts damaged, mismatched or half-written key and certificate files in a temporary folder and
 * checks that the server still starts with a matching pair. An unreadable key file is set aside
 * together with its certificate and replaced by a new pair; a wrong certificate file beside a good
 * key file is just written again. Some tests call LoadOrCreate or GameServer directly and read the
 * lines gathered in log, others run the server executable through StartServer and read its output.
 * Dispose deletes the folder, so servers must have ended by then.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Game.Tests.Net.Support;
using Server;

namespace Game.Tests.Net;

/// <summary>The server's stored key pair when it is damaged, mismatched or half written.</summary>
public sealed class ServerCertificateTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "marlivane-pfx-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> log = new();

    public ServerCertificateTests() => Directory.CreateDirectory(folder);

    private string KeyPath => Path.Combine(folder, ServerCertificate.KeyFileName);

    private string CertificatePath => Path.Combine(folder, ServerCertificate.CertificateFileName);

    public void Dispose() => Directory.Delete(folder, true);

    public static TheoryData<string> Damage => new() { "empty", "truncated", "random", "password", "certificate only", "pem text", "huge", "zeros" };

    /// <summary>
    /// "password" and "certificate only" are well-formed files that still cannot serve: one opens
    /// only with its password, the other holds no private key. The generator is seeded with the
    /// length of kind, 6 for "random" and 4 for "huge", so each run sees the same bytes.
    /// </summary>
    private static byte[] Damaged(string kind)
    {
        var good = MakePair();
        var pfx = good.Export(X509ContentType.Pkcs12);
        var random = new Random(kind.Length);
        byte[] Bytes(int n)
        {
            var b = new byte[n];
            random.NextBytes(b);
            return b;
        }
        return kind switch
        {
            "empty" => [],
            "truncated" => pfx[..(pfx.Length / 2)],
            "random" => Bytes(1200),
            "password" => good.Export(X509ContentType.Pkcs12, "secret"),
            "certificate only" => good.Export(X509ContentType.Cert),
            "pem text" => System.Text.Encoding.ASCII.GetBytes(good.ExportCertificatePem()),
            "huge" => Bytes(8 * 1024 * 1024),
            "zeros" => new byte[4096],
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public async Task A_damaged_key_file_is_set_aside_and_the_server_starts_with_a_new_pair(string kind)
    {
        var damaged = Damaged(kind);
        File.WriteAllBytes(KeyPath, damaged);
        // An unrelated certificate, so the set-aside copy can be told from the newly published
        // one.
        using (var old = MakePair()) File.WriteAllBytes(CertificatePath, old.Export(X509ContentType.Cert));
        var oldCertificate = File.ReadAllBytes(CertificatePath);

        await using var server = new GameServer(new GameServerOptions { Port = 0, DataFolder = folder, Log = Log });
        await server.StartAsync().WaitAsync(LinkHarness.Timeout);

        Assert.True(server.Certificate!.HasPrivateKey);
        var line = Assert.Single(log, l => l.Contains("unreadable"));
        Assert.Contains(KeyPath, line);
        Assert.Contains(server.CertificateThumbprint, line);
        Assert.Equal(damaged, File.ReadAllBytes(KeyPath + ServerCertificate.SetAsideSuffix));
        Assert.Equal(oldCertificate, File.ReadAllBytes(CertificatePath + ServerCertificate.SetAsideSuffix));
        using var published = X509CertificateLoader.LoadCertificateFromFile(CertificatePath);
        Assert.Equal(server.CertificateThumbprint, published.GetCertHashString(HashAlgorithmName.SHA256));
    }

    [Theory]
    [InlineData("other certificate")]
    [InlineData("missing")]      // killed between writing the key file and the certificate file
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("truncated")]
    [InlineData("huge")]
    public void A_certificate_file_that_does_not_match_the_key_file_is_written_again(string kind)
    {
        var first = ServerCertificate.LoadOrCreate(folder, Log);
        var thumbprint = first.GetCertHashString(HashAlgorithmName.SHA256);
        first.Dispose();
        // A first creation logs nothing, so the single line expected later comes from the second
        // load.
        Assert.Empty(log);
        switch (kind)
        {
            case "other certificate":
                using (var other = MakePair()) File.WriteAllBytes(CertificatePath, other.Export(X509ContentType.Cert));
                break;
            case "missing":
                File.Delete(CertificatePath);
                break;
            case "empty":
                File.WriteAllBytes(CertificatePath, []);
                break;
            case "truncated":
                File.WriteAllBytes(CertificatePath, File.ReadAllBytes(CertificatePath)[..100]);
                break;
            case "huge":
                // 100L << 20 is 104,857,600 bytes; SetLength gives the file that size without
                // writing its content.
                using (var fs = File.Create(CertificatePath)) fs.SetLength(100L << 20);
                break;
            default:
                File.WriteAllBytes(CertificatePath, [1, 2, 3]);
                break;
        }

        using var again = ServerCertificate.LoadOrCreate(folder, Log);

        // The thumbprint is unchanged because the certificate comes from the key file again; a new
        // pair would have a different one.
        Assert.Equal(thumbprint, again.GetCertHashString(HashAlgorithmName.SHA256));
        Assert.Contains(thumbprint, Assert.Single(log));
        using var published = X509CertificateLoader.LoadCertificateFromFile(CertificatePath);
        Assert.Equal(thumbprint, published.GetCertHashString(HashAlgorithmName.SHA256));
    }

    [Fact]
    public void A_kill_while_the_first_key_file_was_written_still_starts()
    {
        File.WriteAllBytes(KeyPath + ".tmp", [0x30, 0x82, 0x01]); // a torn first write
        using var made = ServerCertificate.LoadOrCreate(folder, Log);
        Assert.True(made.HasPrivateKey);
        // With no key file present this is a first start: the leftover temporary file is gone
        // afterwards and is not reported as damage.
        Assert.False(File.Exists(KeyPath + ".tmp"));
        Assert.Empty(log);
    }

    [Fact]
    public void The_server_executable_starts_on_a_damaged_key_file_and_says_so_in_one_line()
    {
        File.WriteAllBytes(KeyPath, Damaged("random"));

        var (started, lines) = StartServer(folder);

        Assert.True(started, string.Join("\n", lines));
        // StartServer adds the error output as the last entry, so a report on either stream is
        // found, and a second one in another entry fails the check.
        Assert.Single(lines, l => l.Contains("is unreadable") && l.Contains(KeyPath));
    }

    // Killed at moments spread over its first start (before, while and after the pair is written), the
    // server still starts the next time, with a certificate file matching its key file.
    [Fact]
    public void A_server_killed_during_its_first_start_starts_the_next_time()
    {
        var random = new Random(11);
        for (var round = 0; round < 8; round++)
        {
            var data = Path.Combine(folder, "round" + round.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var psi = ServerStartInfo(data);
            using (var p = Process.Start(psi)!)
            {
                // Waits 60 to 699 ms, as the upper bound is exclusive. The seed makes the waits
                // the same in each run, but where in the start a kill lands depends on the
                // machine.
                Thread.Sleep(random.Next(60, 700));
                p.Kill();
                // The killed process must be gone before the next one opens the same folder.
                p.WaitForExit();
            }

            var (started, lines) = StartServer(data);

            Assert.True(started, $"round {round}:\n" + string.Join("\n", lines));
            using var key = X509CertificateLoader.LoadPkcs12FromFile(Path.Combine(data, ServerCertificate.KeyFileName), null);
            using var published = X509CertificateLoader.LoadCertificateFromFile(Path.Combine(data, ServerCertificate.CertificateFileName));
            Assert.Equal(key.Thumbprint, published.Thumbprint);
        }
    }

    private static ProcessStartInfo ServerStartInfo(string data)
    {
        // UseShellExecute must be false for redirected output and for the environment entry below.
        // ArgumentList quotes each argument itself, so a folder with spaces works.
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Server.dll"), "--port", "0", "--data", data }) psi.ArgumentList.Add(a);
        // these servers are killed: without the runtime's diagnostic channel they leave no socket in the temp folder
        psi.Environment["DOTNET_EnableDiagnostics"] = "0";
        return psi;
    }

    // Runs the server executable until it prints its trust line (then kills it) or ends; true when it got there.
    private static (bool Started, List<string> Lines) StartServer(string data)
    {
        using var p = Process.Start(ServerStartInfo(data))!;
        // Read alongside standard output: if nobody drained it, a full error pipe would block the
        // server, and the loop below would wait with it.
        var stderr = p.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        var started = false;
        string? line;
        // ReadLine gives null when the server closes its output, which is how a failed start ends
        // the loop with started still false.
        while ((line = p.StandardOutput.ReadLine()) != null)
        {
            lines.Add(line);
            if (!line.StartsWith("[GameServer]Trust certificate file", StringComparison.Ordinal)) continue;
            started = true;
            break;
        }
        // A started server runs on until killed, and its error output ends only with the process;
        // reading stderr.Result before this would keep waiting.
        if (!p.HasExited) p.Kill();
        p.WaitForExit();
        lines.Add(stderr.Result);
        return (started, lines);
    }

    private void Log(string line)
    {
        // The server is given this method as its log and may call it from another thread.
        lock (log) log.Add(line);
    }

    private static X509Certificate2 MakePair()
    {
        // The key is disposed on return, but the certificate carries its own private key, which
        // Damaged relies on for its Pkcs12 export.
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=other", key, HashAlgorithmName.SHA256);
        var now = DateTimeOffset.UtcNow;
        return request.CreateSelfSigned(now.AddDays(-1), now.AddYears(1));
    }
}
