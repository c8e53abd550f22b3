using Engine.App;
using ProjectApp.Foundation;

namespace ProjectApp.Core;

/// <summary>The engine's garbage-collector mode; logs every change from its first use on. Main thread only.</summary>
public static class GCUtil
{
    private static bool subscribed;

    public static bool IsIncremental()
    {
        Subscribe();
        return Collector.IsIncremental;
    }

    public static ulong GetIncrementalTimeSliceNanoseconds()
    {
        Subscribe();
        return Collector.IncrementalTimeSliceNanoseconds;
    }

    public static void LogGCMode()
    {
        Subscribe();
        LogUtil.Log(StringUtil.Concat("[GCUtil]GCMode: ", Collector.Mode.ToString()));
    }

    /// <summary>Collector on (the change is raised only when it was off), then a full collection.</summary>
    public static void EnableGC()
    {
        Subscribe();
        Collector.Mode = CollectorMode.Enabled;
        Collector.Collect();
    }

    public static void DisableGC()
    {
        Subscribe();
        Collector.Mode = CollectorMode.Disabled;
    }

    private static void Subscribe()
    {
        if (subscribed) return;
        subscribed = true;
        Collector.ModeChanged -= OnModeChanged;
        Collector.ModeChanged += OnModeChanged;
    }

    private static void OnModeChanged(CollectorMode mode) => LogUtil.Log(StringUtil.Concat("[GCUtil]GCModeChanged: ", mode.ToString()));

    internal static void ResetStatics() => subscribed = false;
}
