using Engine.Profiling;

namespace ProjectApp.Debug;

/// <summary>Named profiler samples around code. Main thread only.</summary>
public static class ProfilerUtil
{
    public static bool IsEnableSample = true;

    /// <summary>Runs the action inside the named marker; the marker ends also when the action throws.</summary>
    public static void Sample(string name, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var marker = Profiler.GetMarker(name);
        marker.Begin();
        try
        {
            action();
        }
        finally
        {
            marker.End();
        }
    }

    /// <summary>The named sampler while samples are enabled, else none.</summary>
    public static ProfilerMarker? CreateSampler(string name) => IsEnableSample ? Profiler.GetMarker(name) : null;

    /// <summary>The named sampler while samples are enabled, else none; the object is not used.</summary>
    public static ProfilerMarker? CreateSampler(string name, object? context) => CreateSampler(name);

    public static void BeginSample(ProfilerMarker? sampler)
    {
    }

    public static void BeginSample(string name, object? context)
    {
    }
}
