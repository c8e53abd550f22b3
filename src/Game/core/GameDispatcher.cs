namespace ProjectApp.Core;

/// <summary>Synchronous dispatcher of game events (GameMsg ids). Main thread only.</summary>
public sealed class GameDispatcher : BaseDispatcher<GameDispatcher, uint, object?>
{
}
