namespace ProjectApp.Core;

/// <summary>Synchronous dispatcher of heartbeat notices by text key. Main thread only.</summary>
public sealed class HeartbeatDispatcher : BaseDispatcher<HeartbeatDispatcher, string, object?>
{
}
