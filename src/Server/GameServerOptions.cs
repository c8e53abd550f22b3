namespace Server;

/// <summary>Start-up settings of the local game server.</summary>
public sealed class GameServerOptions
{
    /// <summary>Port on 127.0.0.1; 0 takes a free one.</summary>
    public int Port { get; set; }

    /// <summary>Further ports the same server listens on (0 takes a free one each).</summary>
    public IList<int> ExtraPorts { get; set; } = new List<int>();

    /// <summary>Fault names switched on at start.</summary>
    public IList<string> Faults { get; set; } = new List<string>();

    /// <summary>Folder of the server's own files (its certificate).</summary>
    public string DataFolder { get; set; } = "server-data";

    /// <summary>Client heartbeat period announced in the handshake, in seconds. Kept below the client's
    /// 15-second no-message limit, so an answered heartbeat always arrives in time.</summary>
    public int HeartbeatIntervalSeconds { get; set; } = 10;

    /// <summary>Routes announced for compression: route name → 16-bit code.</summary>
    public IDictionary<string, ushort> RouteDictionary { get; set; } = new Dictionary<string, ushort>(StringComparer.Ordinal)
    {
        [GameServer.EchoRoute] = 1,
        ["NOTIFY_TEST_PUSH"] = 2,
        [LoginRoute.Route] = 3,
        [LoginRoute.PrefRoute] = 4,
    };

    /// <summary>Code of the handshake reply; anything but 200 is a refusal.</summary>
    public int HandshakeCode { get; set; } = 200;

    /// <summary>Folder served by the hot-update endpoint under "/update/"; null: no endpoint.</summary>
    public string? UpdateRoot { get; set; }

    /// <summary>The largest package body a client may send; a header announcing more closes its connection.</summary>
    public int MaxPackageBodyLength { get; set; } = 1024 * 1024;

    /// <summary>A connection that has not sent a readable handshake within this time is closed.</summary>
    public TimeSpan HandshakeTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>A connection on which nothing arrives for this long is closed: the client's own no-message limit
    /// (a live client sends a heartbeat every <see cref="HeartbeatIntervalSeconds"/>).</summary>
    public TimeSpan IdleTimeout { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>Most client connections at once; more are answered 503 and not upgraded.</summary>
    public int MaxConnections { get; set; } = 4096;

    /// <summary>The exchange switch every login reply carries as info.is_open_exchange.</summary>
    public bool ExchangeOpen { get; set; } = true;

    /// <summary>Receipts of the desktop test store (signature "desktop-test") are accepted; off unless asked for.</summary>
    public bool TestStore { get; set; }

    /// <summary>The admin push endpoint "/admin/push" on the listener, its key in "admin.key" of the data folder.</summary>
    public bool AdminEndpoint { get; set; } = true;

    /// <summary>Receives the server's own log lines; none by default.</summary>
    public Action<string>? Log { get; set; }
}
