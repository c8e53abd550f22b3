namespace ProjectApp.Core;

/// <summary>The application's main-thread dispatcher (<see cref="MainThreadMsg"/> ids). Post from any thread.</summary>
public sealed class MainThreadDispatcher : BaseMainThreadDispatcher<MainThreadDispatcher, uint, object?>
{
}
