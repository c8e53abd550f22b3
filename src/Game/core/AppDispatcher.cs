namespace ProjectApp.Core;

/// <summary>Synchronous dispatcher of application-level events (AppMsg ids). Main thread only.</summary>
public sealed class AppDispatcher : BaseDispatcher<AppDispatcher, uint, object?>
{
}
