using BenchmarkDotNet.Attributes;
using ProjectApp.Net;
using ProjectApp.Protocol.Records;
using Server;

namespace Benchmarks;

/// <summary>
/// The login against the in-process server: one login request to its reply record on the main-thread queue,
/// and the three-port race (all three candidates opened at once, time until the first is open).
/// </summary>
[MemoryDiagnoser]
public class LoginBenchmarks
{
    private GameServer? server;
    private string folder = null!;
    private IndexedWebSocket socket = null!;
    private string body = null!;

    [GlobalSetup]
    public void Setup()
    {
        ProtocolBenchmarks.Quiet();
        folder = Path.Combine(Path.GetTempPath(), "marlivane-bench-login-" + Guid.NewGuid().ToString("N"));
        var options = new GameServerOptions { Port = 0, DataFolder = folder };
        options.ExtraPorts.Add(0);
        options.ExtraPorts.Add(0);
        server = new GameServer(options);
        server.StartAsync().GetAwaiter().GetResult();
        WSNetSettings.TrustedCertificateSha256 = server.CertificateThumbprint;
        WSNetMgr.Instance.Init();
        WSNetMgr.Instance.RegisterReceive(ProtoName.S2C_reg_login, typeof(ProjectApp.Data.Records.S2C_reg_login));
        socket = Open(0, server.BaseUrls[0] + GameServer.TestPath);
        var shaken = new ManualResetEventSlim();
        socket.StartReceive();
        socket.StartHandshake(null, _ => shaken.Set());
        if (!shaken.Wait(TimeSpan.FromSeconds(5))) throw new InvalidOperationException("no handshake");
        // a returning player: the same uid and token every time
        var first = new C2S_reg_login_data { uid = -1 };
        var reply = server.Users!.Login(-1, null, DateTimeOffset.UtcNow);
        first.uid = reply.User!.Uid;
        first.token = reply.Token;
        body = Newtonsoft.Json.JsonConvert.SerializeObject(first);
    }

    private static IndexedWebSocket Open(int position, string url)
    {
        var s = new IndexedWebSocket(position, url);
        var opened = new ManualResetEventSlim();
        s.OnOpen += _ => opened.Set();
        s.Open();
        if (!opened.Wait(TimeSpan.FromSeconds(5))) throw new InvalidOperationException("not opened");
        return s;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        socket.Close();
        server?.StopAsync().GetAwaiter().GetResult();
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>A returning player's login: request out, reply record queued for the main thread.</summary>
    [Benchmark]
    public int LoginRoundTrip()
    {
        var dispatcher = WSNetDispatcher.Instance!;
        var before = dispatcher.QueuedCount;
        socket.Request(LoginRouteName, ProtoName.S2C_reg_login, body);
        var spin = new SpinWait();
        while (dispatcher.QueuedCount == before) spin.SpinOnce();
        dispatcher.ClearProtoMsg();
        return before;
    }

    private const string LoginRouteName = "conn.handler.login";

    /// <summary>Three candidates opened at once over TLS; the time until the first is open (all are closed after).</summary>
    [Benchmark]
    public int ThreePortRaceToChosen()
    {
        var urls = server!.BaseUrls;
        var first = new ManualResetEventSlim();
        var sockets = new IndexedWebSocket[urls.Count];
        for (var i = 0; i < urls.Count; i++)
        {
            var s = sockets[i] = new IndexedWebSocket(i, urls[i] + GameServer.TestPath);
            s.OnOpen += _ => first.Set();
            s.Open();
        }
        first.Wait();
        foreach (var s in sockets) s.Close();
        return sockets.Length;
    }
}
