using System.Text;
using Engine.Logging;
using Game.Tests.Net.Support;
using Newtonsoft.Json.Linq;
using ProjectApp.Net;

namespace Game.Tests.Net;

/// <summary>
/// Seeded random and mutated input to every public decoder of the wire and to the client's whole receive
/// path: no exception escapes, and no frame makes the client allocate more than a megabyte.
/// </summary>
[Collection("core")]
public sealed class DecoderFuzzTests : NetTestBase
{
    private const int Seed = 20261230;

    private static readonly string[] JsonSeeds =
    [
        "{\"code\":200,\"sys\":{\"heartbeat\":10,\"dict\":{\"a.push\":9,\"b\":65535},\"protos\":{\"server\":{},\"client\":{}}},\"user\":{\"id\":7}}",
        "{\"sys\":{\"version\":\"0.3.0\",\"type\":\"marlivane-cs\"},\"user\":{}}",
        "{\"code\":0,\"message\":\"SUCCESS\",\"data\":{\"name\":\"x\",\"count\":3,\"list\":[1,2.5,null,true]}}",
        "{\"ts\":1735560000000}",
        "{\"code\":\"200\",\"sys\":[],\"dict\":{\"r\":-1}}",
    ];

    private static byte[] RandomBytes(Random random, int maxLength)
    {
        var bytes = new byte[random.Next(maxLength + 1)];
        random.NextBytes(bytes);
        return bytes;
    }

    // a JSON seed with a few bytes flipped, dropped, repeated or cut off
    private static byte[] Mutated(Random random)
    {
        var bytes = new List<byte>(Encoding.UTF8.GetBytes(JsonSeeds[random.Next(JsonSeeds.Length)]));
        for (var edits = random.Next(1, 4); edits > 0 && bytes.Count > 0; edits--)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(5))
            {
                case 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: bytes.RemoveAt(at); break;
                case 2: bytes.Insert(at, (byte)random.Next(256)); break;
                case 3: bytes.RemoveRange(at, bytes.Count - at); break;
                default: bytes.InsertRange(at, bytes.GetRange(at, Math.Min(8, bytes.Count - at))); break;
            }
        }
        return bytes.ToArray();
    }

    private static byte[] Body(Random random) => random.Next(2) == 0 ? RandomBytes(random, 48) : Mutated(random);

    [Fact]
    public void Random_bytes_and_mutated_bodies_never_make_a_public_decoder_throw()
    {
        var random = new Random(Seed);
        var routes = new RouteDictionary(new Dictionary<string, ushort> { ["a.push"] = 9, ["test.handler.echo"] = 1 });
        var client = new MessageProtocol(routes, null, null);
        for (uint id = 1; id <= 64; id++) client.encode("test.handler.echo", id, "{}");

        for (var i = 0; i < 100_000; i++)
        {
            var bytes = RandomBytes(random, 40);
            // message bodies that begin with a plausible flag and id reach the route and body readers more often
            if (i % 2 == 0 && bytes.Length > 2) bytes[0] = (byte)(random.Next(8) << 1 | random.Next(2));
            if (i % 4 == 0 && bytes.Length > 3) bytes[1] = (byte)random.Next(1, 65);
            if (i % 8 == 0) bytes = [.. bytes.Take(Math.Min(bytes.Length, 3)), .. Body(random)];

            var offset = random.Next(bytes.Length + 1);
            Varint.TryRead(bytes, ref offset, out _);
            PackageProtocol.decode(bytes);
            client.decode(bytes);
            MessageProtocol.TryReadClientMessage(bytes, routes, out _);
        }
        for (var i = 0; i < 100_000; i++)
        {
            var body = Body(random);
            WireJson.TryParseObject(body);
            Handshake.TryReadRequest(body, out _, out _);
            Handshake.TryReadReply(body, out _);
        }
    }

    /// <summary>A connection lives at most 500 frames of at most a few hundred bytes, so a frame that allocates a
    /// megabyte can only have done it ahead of the bytes.</summary>
    [Fact]
    public void Random_frames_through_the_client_receive_path_throw_nothing_and_allocate_under_a_megabyte_each()
    {
        WSNetMgr.Instance.RegisterReceive(nameof(S2C_test_echo), typeof(S2C_test_echo));
        // the log's own buffers (the test's capture, the console) would be counted against the frames
        Log.Dispose();
        var sink = EngineLog.Sink;
        var silent = new SilentSink();
        EngineLog.Sink = silent;
        try
        {
            FeedRandomFrames();
        }
        finally
        {
            EngineLog.Sink = sink;
        }
        // the transporter logs an exception out of the package handling as a dropped package
        Assert.Equal(0, silent.DroppedPackages);
    }

    private sealed class SilentSink : ILogSink
    {
        public int DroppedPackages;

        public void Write(LogLevel level, string message)
        {
            if (message.Contains("package dropped", StringComparison.Ordinal)) DroppedPackages++;
        }
    }

    private static void FeedRandomFrames(int frames = 100_000)
    {
        var random = new Random(Seed + 1);
        (SocketProtocol Protocol, Transporter Transporter) Connection()
        {
            var socket = new WebSocketClient(new Uri("wss://127.0.0.1:1/"));
            var protocol = new SocketProtocol(socket);
            var transporter = new Transporter(socket, protocol.processMessage);
            protocol.start(null, null);
            protocol.processMessage(PackageProtocol.encode(PackageType.PKG_HANDSHAKE,
                "{\"code\":200,\"sys\":{\"dict\":{\"a.push\":9}}}"u8));
            protocol.AddCallBack("a.push", nameof(S2C_test_echo));
            for (uint id = 1; id <= 8; id++)
            {
                protocol.AddCallBack(id, nameof(S2C_test_echo));
                protocol.MessageProtocol!.encode("r", id, "{}");
            }
            return (protocol, transporter);
        }

        var connection = Connection();
        long largest = 0;
        var overOneMegabyte = 0;
        for (var i = 0; i < frames; i++)
        {
            var frame = NextFrame(random);
            var before = GC.GetAllocatedBytesForCurrentThread();
            connection.Transporter.OnBinaryMessageReceived(frame);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            largest = Math.Max(largest, allocated);
            if (allocated > 1024 * 1024) overOneMegabyte++;

            // a new connection now and then, so one long body does not swallow the rest of the run
            if (i % 500 == 499 || connection.Protocol.State == ProtocolState.closed || connection.Transporter.State == TransportState.closed)
            {
                connection.Protocol.close();
                connection = Connection();
            }
            // the main thread's part: records and notices handed over are taken off the queue
            if (i % 64 == 0)
            {
                while (WSNetDispatcher.Instance!.QueuedCount + WSNetDispatcher.Instance!.QueuedNoticeCount > 0) MainThread.Frame();
            }
        }
        connection.Protocol.close();

        Assert.True(overOneMegabyte == 0, overOneMegabyte + " frames allocated over 1 MB; the largest " + largest + " bytes");
    }

    // A frame of one or more packages: a random type, a length that often fits, sometimes a huge one, and
    // a body of random, mutated JSON or plausible message bytes; now and then cut short or run together.
    private static byte[] NextFrame(Random random)
    {
        var frame = new List<byte>();
        for (var packages = random.Next(1, 4); packages > 0; packages--)
        {
            var type = (byte)random.Next(7);
            byte[] body = random.Next(3) switch
            {
                0 => RandomBytes(random, 64),
                1 => Mutated(random),
                _ => [(byte)(random.Next(2, 4) << 1 | random.Next(2)), (byte)random.Next(1, 10), 0x09, .. Mutated(random)],
            };
            var length = random.Next(10) switch
            {
                0 => random.Next(0x1000000),
                1 => body.Length + random.Next(-4, 64),
                _ => body.Length,
            };
            length = Math.Clamp(length, 0, 0xFFFFFF);
            frame.AddRange([type, (byte)(length >> 16), (byte)(length >> 8), (byte)length]);
            frame.AddRange(body);
        }
        if (random.Next(8) == 0) frame.RemoveRange(random.Next(frame.Count), 1);
        return frame.ToArray();
    }
}
