namespace ProjectApp.Core;

/// <summary>Synchronous dispatcher of messages keyed by a signed integer. Main thread only.</summary>
public sealed class IntEventDispatcher : BaseDispatcher<IntEventDispatcher, int, object?>
{
}
