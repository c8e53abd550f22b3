using ProjectApp.Core;
using ProjectApp.Net;

namespace ProjectApp.Main;

/// <summary>Empties the dispatchers when the managers are disposed (quit and restart).</summary>
public sealed class DispatcherMgr : BaseMgr<DispatcherMgr>
{
    public override void Dispose()
    {
        base.Dispose();
        ClearAll();
    }

    private static void ClearAll()
    {
        AppDispatcher.Instance.Clear();
        ChannelDispatcher.Existing?.Clear();
        CtrlDispatcher.Instance.Clear();
        PreferencesDispatcher.Instance.Clear();
        GameDispatcher.Instance.Clear();
        MainThreadDispatcher.Instance?.Clear();
        ModelDispatcher.Instance.Clear();
        UICtrlDispatcher.Instance.Clear();
        // a red-dot dispatcher not made yet has no listeners
        if (RedDotDispatcher.HasInstance) RedDotDispatcher.Instance.RemoveAllListeners();
        WSNetDispatcher.Existing?.Clear();
        NetTimerDispatcher.Instance.Clear();
    }
}
