using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Features;

/// <summary>Flags through which the update window, the reward transition and the daily check tell other windows what is on screen. Main thread only.</summary>
public static class UIGlobalState
{
    static UIGlobalState() => Engine.Hosting.EngineRuntime.RegisterReset(ResetStatics);

    /// <summary>Whether the update window is open.</summary>
    public static bool IsUpdateUIOpen { get; private set; }

    /// <summary>Whether at least one reward transition plays.</summary>
    public static bool IsRewardAniPlaying { get; private set; }

    /// <summary>Set when the daily check found a new day.</summary>
    public static bool IsNewDay { get; private set; }

    /// <summary>Records the flag; on close logs it and, unless the weak-network build switch is on, lets the popup chain go on (190013).</summary>
    public static void SetUpdateUIOpen(bool open)
    {
        IsUpdateUIOpen = open;
        if (open) return;
        LogUtil.Log("我关闭了更新界面");
        if (!AppConfig.IsWeakNetworkEnabled) CtrlDispatcher.Instance.Dispatch(CtrlMsg.UpdateUIClosed, null);
    }

    /// <summary>Records the flag; when the last transition ended logs it and posts <see cref="CtrlMsg.AnimationUIStopped"/>.</summary>
    public static void SetRewardAniPlaying(bool playing)
    {
        IsRewardAniPlaying = playing;
        if (playing) return;
        LogUtil.Log("我停止了动画界面");
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.AnimationUIStopped, null);
    }

    public static void SetNewDay(bool newDay) => IsNewDay = newDay;

    internal static void ResetStatics()
    {
        IsUpdateUIOpen = false;
        IsRewardAniPlaying = false;
        IsNewDay = false;
    }
}
