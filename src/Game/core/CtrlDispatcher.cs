namespace ProjectApp.Core;

/// <summary>Synchronous dispatcher of controller events (CtrlMsg ids). Main thread only.</summary>
public sealed class CtrlDispatcher : BaseDispatcher<CtrlDispatcher, uint, object?>
{
}
