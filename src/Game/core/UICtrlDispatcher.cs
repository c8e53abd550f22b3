namespace ProjectApp.Core;

/// <summary>Synchronous dispatcher of UI-controller requests (UICtrlMsg ids). Main thread only.</summary>
public sealed class UICtrlDispatcher : BaseDispatcher<UICtrlDispatcher, uint, object?>
{
}
