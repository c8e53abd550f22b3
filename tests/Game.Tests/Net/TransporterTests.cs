using Engine.Logging;
using Game.Tests.Net.Support;
using ProjectApp.Net;

namespace Game.Tests.Net;

[Collection("core")]
public sealed class TransporterTests : NetTestBase
{
    private readonly List<byte[]> packages = [];
    private readonly Transporter transporter;

    public TransporterTests()
    {
        transporter = new Transporter(new WebSocketClient(new Uri("wss://127.0.0.1:1/")), p => packages.Add(p.ToArray()));
    }

    private static byte[] Data(string body) => PackageProtocol.encode(PackageType.PKG_DATA, System.Text.Encoding.UTF8.GetBytes(body));

    [Fact]
    public void Heartbeat_and_data_in_one_frame_are_both_delivered_in_order()
    {
        var heartbeat = PackageProtocol.encode(PackageType.PKG_HEARTBEAT);
        var data = Data("{\"a\":1}");

        transporter.OnBinaryMessageReceived(heartbeat.Concat(data).ToArray());

        Assert.Equal([heartbeat, data], packages);
    }

    [Fact]
    public void Package_split_over_three_frames_is_one_package()
    {
        var data = Data("{\"name\":\"split\"}");

        transporter.OnBinaryMessageReceived(data[..2]);
        transporter.OnBinaryMessageReceived(data[2..9]);
        Assert.Empty(packages);
        transporter.OnBinaryMessageReceived(data[9..]);

        Assert.Equal([data], packages);
    }

    [Fact]
    public void Empty_body_whose_header_ends_the_frame_is_delivered_at_once()
    {
        var data = Data("{}");
        var ack = PackageProtocol.encode(PackageType.PKG_HANDSHAKE_ACK);

        transporter.OnBinaryMessageReceived(data[..3]);
        transporter.OnBinaryMessageReceived([.. data[3..], .. ack]);

        Assert.Equal([data, ack], packages);
    }

    [Fact]
    public void Every_way_of_cutting_a_stream_into_frames_gives_the_same_packages()
    {
        byte[][] expected = [Data("{\"n\":1}"), PackageProtocol.encode(PackageType.PKG_HEARTBEAT), Data("{\"n\":22}"), PackageProtocol.encode(PackageType.PKG_KICK)];
        var stream = expected.SelectMany(p => p).ToArray();

        for (var first = 1; first < stream.Length; first++)
        {
            for (var second = first + 1; second < stream.Length; second++)
            {
                packages.Clear();
                transporter.OnBinaryMessageReceived(stream[..first]);
                transporter.OnBinaryMessageReceived(stream[first..second]);
                transporter.OnBinaryMessageReceived(stream[second..]);
                Assert.Equal(expected, packages);
            }
        }
    }

    [Fact]
    public void Empty_frame_is_logged_and_changes_nothing()
    {
        var data = Data("{}");
        transporter.OnBinaryMessageReceived(data[..5]);
        transporter.OnBinaryMessageReceived([]);
        transporter.OnBinaryMessageReceived(data[5..]);

        Assert.True(Log.Has(LogLevel.Error, "[Transporter] length < 0, length : 0"));
        Assert.Equal([data], packages);
    }

    [Fact]
    public void Closed_transport_ignores_frames()
    {
        transporter.close();
        transporter.OnBinaryMessageReceived(Data("{}"));
        Assert.Empty(packages);
        Assert.Equal(TransportState.closed, transporter.State);
    }

    [Fact]
    public void A_failing_package_is_logged_and_dropped_and_the_stream_stays_in_step()
    {
        var failing = new Transporter(new WebSocketClient(new Uri("wss://127.0.0.1:1/")), p =>
        {
            if (p[4] == (byte)'!') throw new InvalidOperationException("boom");
            packages.Add(p.ToArray());
        });
        var bad = Data("!");
        var good = Data("{\"x\":1}");

        failing.OnBinaryMessageReceived([.. bad, .. good[..3]]);
        failing.OnBinaryMessageReceived(good[3..]);

        Assert.Equal([good], packages);
        Assert.True(Log.Has(LogLevel.Error, "[Transporter] package dropped: boom"));
    }
}
