namespace ProjectApp.Core;

/// <summary>Synchronous dispatcher of completions of server timers, keyed by the timer's tag. Main thread only.</summary>
public sealed class NetTimerDispatcher : BaseDispatcher<NetTimerDispatcher, string, object?>
{
}
