using System.Buffers;
using System.Text;
using BenchmarkDotNet.Attributes;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Net;
using ProjectApp.Net.Protocol;
using Server;

namespace Benchmarks;

/// <summary>
/// The server link's codec on a 1 KB data package (encode, decode into the reply record, and the record alone
/// as the floor decode cannot go below). The round trip is in <see cref="RoundTripBenchmarks"/>.
/// </summary>
[MemoryDiagnoser]
public class ProtocolBenchmarks
{
    private MessageProtocol encoder = null!;
    private SocketProtocol decoder = null!;
    private MessageProtocol decoderCodec = null!;
    private string body = null!;
    private byte[] responsePackage = null!;
    private string responseJson = null!;


    [GlobalSetup]
    public void SetupCodec()
    {
        Quiet();
        var payload = new BenchData { name = "lane", items = [] };
        while (SerializeUtil.ToJson(payload).Length < 1000) payload.items.Add(new BenchItem { id = payload.items.Count, label = "pin-" + payload.items.Count, value = 1.5 * payload.items.Count });
        body = SerializeUtil.ToJson(payload);
        encoder = new MessageProtocol(new JObject(), null, null);

        WSNetMgr.Instance.Init();
        WSNetMgr.Instance.RegisterReceive(nameof(S2C_bench), typeof(S2C_bench));
        decoder = new SocketProtocol(new WebSocketClient(new Uri("wss://127.0.0.1:1/")));
        decoder.start(null, null);
        decoder.processMessage(PackageProtocol.encode(PackageType.PKG_HANDSHAKE, "{\"code\":200,\"sys\":{}}"u8));
        WSNetDispatcher.Instance!.AutoDispatch(); // the handshake's notices
        decoderCodec = decoder.MessageProtocol!;
        decoder.AddCallBack(1, nameof(S2C_bench));

        responseJson = "{\"code\":0,\"message\":\"SUCCESS\",\"data\":" + body + "}";
        var json = Encoding.UTF8.GetBytes(responseJson);
        responsePackage = PackageProtocol.encode(PackageType.PKG_DATA, [0x04, 0x01, .. json]);
    }

    /// <summary>Request with a 1 KB body into a pooled package buffer.</summary>
    [Benchmark]
    public int EncodeDataPackage()
    {
        var package = encoder.EncodeDataPackage("user.handler.updatePref", 0, body, out var length);
        ArrayPool<byte>.Shared.Return(package);
        return length;
    }

    /// <summary>A 1 KB reply package to its record on the dispatcher's queue (the pending id is re-armed each time
    /// with a pooled encode of an empty request, which allocates nothing).</summary>
    [Benchmark]
    public int DecodeDataPackage()
    {
        ArrayPool<byte>.Shared.Return(decoderCodec.EncodeDataPackage("r", 1, "{}", out _));
        decoder.processMessage(responsePackage);
        var dispatcher = WSNetDispatcher.Instance!;
        var count = dispatcher.QueuedCount;
        dispatcher.AutoDispatch();
        return count;
    }

    /// <summary>The record alone, built from the reply's text: what decoding cannot avoid.</summary>
    [Benchmark]
    public object BuildRecordOnly()
    {
        var text = Encoding.UTF8.GetString(responsePackage.AsSpan(6));
        return NetJson.FromJson(text, typeof(S2C_bench))!;
    }

    internal static void Quiet()
    {
        LogUtil.IsEnableLog = false;
        AppConst.IsDebug = false;
        AppConst.IsDebugChannel = false;
    }

    public sealed class BenchItem
    {
        public int id;
        public string? label;
        public double value;
    }

    public sealed class BenchData
    {
        public string? name;
        public List<BenchItem> items = [];
    }

    public sealed class S2C_bench : S2CJsonProto
    {
        public BenchData? data;

        public S2C_bench() => type = nameof(S2C_bench);
    }

    public sealed class S2C_bench_echo : S2CJsonProto
    {
        public BenchItem? data;

        public S2C_bench_echo() => type = nameof(S2C_bench_echo);
    }

    public sealed class BenchEcho : C2SJsonProto<BenchItem>
    {
        public BenchEcho()
        {
            route = GameServer.EchoRoute;
            type = nameof(BenchEcho);
            bind_s2c_type = nameof(S2C_bench_echo);
        }
    }
}
