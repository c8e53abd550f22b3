namespace ProjectApp.Net;

/// <summary>
/// What the link needs of the application core and the platform channel, in one place, until those
/// services exist: the heartbeat event bus, the time manager's heartbeat interval, the application
/// messages, the device's network and debug flags and the quitting flag. Each member is swapped for the
/// real service by its owner; the defaults keep the link usable on its own (and in tests).
/// </summary>
internal static class NetCoreBridge
{
    /// <summary>Stands for the heartbeat dispatcher: raised with "heartbeat" (payload the parsed JSON
    /// object, or none) and "HeartBeat_Success" (no payload), on the thread that delivers frames.</summary>
    public static event Action<string, object?>? HeartbeatEvent;

    /// <summary>Stands for the application dispatcher: raised with the application message's entry name
    /// (such as "NetStateChanged") and its payload.</summary>
    public static event Action<string, object?>? AppMessage;

    /// <summary>Stands for the time manager's heartbeat interval in seconds (15 until a handshake sets it).</summary>
    public static long HeartbeatIntervalSeconds = 15;

    /// <summary>Stands for the channel's device network test.</summary>
    public static Func<bool> IsNetworkAvailable = static () => true;

    /// <summary>Stands for the channel's debug-build flag; gates the link's routine logging.</summary>
    public static Func<bool> IsDebug = static () => true;

    /// <summary>Stands for the application's quitting flag.</summary>
    public static Func<bool> IsQuitting = static () => false;

    public static void DispatchHeartbeat(string key, object? payload) => HeartbeatEvent?.Invoke(key, payload);

    public static void PostAppMsg(string name, object? payload = null) => AppMessage?.Invoke(name, payload);

    public static void SetHeartbeatInterval(int seconds) => Interlocked.Exchange(ref HeartbeatIntervalSeconds, seconds);

    /// <summary>Back to the defaults, listeners removed.</summary>
    public static void Reset()
    {
        HeartbeatEvent = null;
        AppMessage = null;
        HeartbeatIntervalSeconds = 15;
        IsNetworkAvailable = static () => true;
        IsDebug = static () => true;
        IsQuitting = static () => false;
    }
}
