using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Features;

/// <summary>Global state of the game's windows that the start-up chain of popups reads. Main thread only.</summary>
public static class UIGlobalState
{
    /// <summary>Whether the update window is open.</summary>
    public static bool IsUpdateUIOpen { get; private set; }

    /// <summary>Records the flag; on close logs it and, unless the weak-network build switch is on, lets the popup chain go on (190013).</summary>
    public static void SetUpdateUIOpen(bool open)
    {
        IsUpdateUIOpen = open;
        if (open) return;
        LogUtil.Log("我关闭了更新界面");
        if (!AppConfig.IsWeakNetworkEnabled) CtrlDispatcher.Instance.Dispatch(CtrlMsg.UpdateUIClosed, null);
    }

    internal static void ResetStatics() => IsUpdateUIOpen = false;
}
