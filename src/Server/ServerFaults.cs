using System.Collections.Concurrent;
using System.Globalization;

namespace Server;

/// <summary>
/// Named fault switches that make the server misbehave on purpose, set in-process or with
/// <c>--fault NAME</c>. Names with a port ("refuse-upgrade:PORT", "delay-upgrade:PORT") apply to that port only.
/// Safe from any thread.
/// </summary>
public sealed class ServerFaults
{
    /// <summary>WebSocket upgrades on the port are answered 503.</summary>
    public const string RefuseUpgrade = "refuse-upgrade";

    /// <summary>WebSocket upgrades on the port wait <see cref="UpgradeDelay"/> first.</summary>
    public const string DelayUpgrade = "delay-upgrade";

    /// <summary>The handshake gets no reply.</summary>
    public const string StallHandshake = "stall-handshake";

    /// <summary>The handshake reply carries code 500 (a refusal).</summary>
    public const string HandshakeCode = "handshake-code";

    /// <summary>Heartbeats are not answered.</summary>
    public const string HeartbeatSilent = "heartbeat-silent";

    /// <summary>Heartbeats are answered with an empty body.</summary>
    public const string HeartbeatEmpty = "heartbeat-empty";

    /// <summary>Heartbeat answers carry a time one hour ahead.</summary>
    public const string HeartbeatTsOffset = "heartbeat-ts-offset";

    /// <summary>The login is answered {"code":7,"message":"denied"}.</summary>
    public const string LoginError = "login-error";

    /// <summary>The login reply waits <see cref="LoginDelay"/> first.</summary>
    public const string LoginDelayName = "login-delay";

    /// <summary>The login is handled but never answered.</summary>
    public const string LoginNoReply = "login-no-reply";

    /// <summary>A kick leaves the connection open: the client must close it.</summary>
    public const string KickNoClose = "kick-no-close";

    /// <summary>Error replies carry no "message".</summary>
    public const string ErrorNoMessage = "error-no-message";

    /// <summary>The login reply's data does not fit its record.</summary>
    public const string UnfittingData = "unfitting-data";

    public static readonly TimeSpan UpgradeDelay = TimeSpan.FromMilliseconds(400);
    public static readonly TimeSpan LoginDelay = TimeSpan.FromSeconds(2);
    public static readonly long TsOffsetMs = 3_600_000;

    private static readonly string[] Plain =
    [
        StallHandshake, HandshakeCode, HeartbeatSilent, HeartbeatEmpty, HeartbeatTsOffset, LoginError, LoginDelayName,
        LoginNoReply, KickNoClose, ErrorNoMessage, UnfittingData,
    ];

    private readonly ConcurrentDictionary<string, byte> active = new(StringComparer.Ordinal);

    /// <summary>Every name the server knows, ports shown as PORT.</summary>
    public static IReadOnlyList<string> KnownNames => [RefuseUpgrade + ":PORT", DelayUpgrade + ":PORT", .. Plain];

    /// <summary>Whether the name is one the server knows ("refuse-upgrade:7443" included).</summary>
    public static bool IsKnown(string name)
    {
        if (Array.IndexOf(Plain, name) >= 0) return true;
        var colon = name.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0) return false;
        var head = name[..colon];
        return head is RefuseUpgrade or DelayUpgrade &&
               int.TryParse(name.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port is > 0 and <= 65535;
    }

    /// <summary>Switches the fault on; an unknown name is refused.</summary>
    public void Set(string name)
    {
        if (!IsKnown(name)) throw new ArgumentException("Unknown fault: " + name, nameof(name));
        active[name] = 0;
    }

    public void Clear(string name) => active.TryRemove(name, out _);

    public void ClearAll() => active.Clear();

    public bool Has(string name) => active.ContainsKey(name);

    public bool Has(string name, int port) => active.ContainsKey(name + ":" + port.ToString(CultureInfo.InvariantCulture));

    public IReadOnlyCollection<string> Active => active.Keys.ToArray();
}
