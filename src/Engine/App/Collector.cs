using System.Runtime;
using Engine.Hosting;

namespace Engine.App;

/// <summary>
/// The garbage collector's mode as the game sees it. The runtime cannot switch collection off, so
/// <see cref="CollectorMode.Disabled"/> asks it to avoid blocking full collections (sustained low latency)
/// and <see cref="CollectorMode.Enabled"/> puts back the latency mode found before. Main thread only.
/// </summary>
public static class Collector
{
    private static CollectorMode mode = CollectorMode.Enabled;
    private static GCLatencyMode? savedLatency;

    static Collector() => EngineRuntime.RegisterReset(Reset);

    /// <summary>Raised with the new mode when <see cref="Mode"/> changes (not when set to the same mode).</summary>
    public static event Action<CollectorMode>? ModeChanged;

    public static CollectorMode Mode
    {
        get => mode;
        set
        {
            if (mode == value) return;
            mode = value;
            if (value == CollectorMode.Disabled)
            {
                savedLatency = GCSettings.LatencyMode;
                GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
            }
            else if (savedLatency is { } latency)
            {
                GCSettings.LatencyMode = latency;
                savedLatency = null;
            }
            ModeChanged?.Invoke(value);
        }
    }

    /// <summary>Whether collections of the old generation run in the background, alongside the game.</summary>
    public static bool IsIncremental => GCSettings.LatencyMode != GCLatencyMode.Batch;

    /// <summary>The collector's time slice per frame: none, background collections are not sliced by frame.</summary>
    public static ulong IncrementalTimeSliceNanoseconds => 0;

    /// <summary>A full blocking collection.</summary>
    public static void Collect() => GC.Collect();

    private static void Reset()
    {
        if (savedLatency is { } latency) GCSettings.LatencyMode = latency;
        savedLatency = null;
        mode = CollectorMode.Enabled;
    }
}
