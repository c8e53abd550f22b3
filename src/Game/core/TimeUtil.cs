using System.Globalization;
using Engine.Timing;

namespace ProjectApp.Core;

/// <summary>Frame-time and device helpers. Main thread, except <see cref="IsMainThread"/>.</summary>
public static class TimeUtil
{
    /// <summary>Managed id of the thread that first used this class (the main thread at start-up).</summary>
    public static readonly int mainThreadId = Environment.CurrentManagedThreadId;

    public static int GetProcessorCount() => Environment.ProcessorCount;

    public static int GetProcessorCountPlusOne() => Environment.ProcessorCount + 1;

    public static int GetDefaultCapacity() => 6;

    /// <summary>Whether real time since start-up runs ahead of scaled game time by more than 0.05 s.</summary>
    public static bool IsLagging() => GameTime.RealtimeSinceStartup - GameTime.Time > 0.05;

    public static float GetFps()
    {
        var frame = GameTime.SmoothDeltaTime;
        return frame > 0 ? 1f / frame : 0f;
    }

    public static string GetFpsText() => GetFps().ToString("0", CultureInfo.InvariantCulture);

    /// <summary>No vibration motor on this platform: does nothing.</summary>
    public static void Vibrate()
    {
    }

    public static bool IsSameObject(object? a, object? b) => ReferenceEquals(a, b);

    public static bool IsMainThread() => Environment.CurrentManagedThreadId == mainThreadId;

    public static SynchronizationContext? GetSynchronizationContext() => SynchronizationContext.Current;
}
