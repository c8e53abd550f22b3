using Engine.Profiling;

namespace ProjectApp.Debug;

/// <summary>Asks the engine to keep frame timings.</summary>
public static class FrameTimingUtil
{
    public static void Capture() => Profiler.CaptureFrameTimings();
}
