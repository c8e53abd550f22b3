using System.Diagnostics;

namespace Engine.Profiling;

/// <summary>
/// A named stretch of code timed with <see cref="Stopwatch"/> timestamps: its time and calls add up over the
/// frame and go into the capture file at the frame's end. Made through <see cref="Profiler.GetMarker"/>, one per
/// name. Main thread only; Begin and End in pairs (nesting the same marker is not counted twice).
/// </summary>
public sealed class ProfilerMarker
{
    private long startedAt;
    private int depth;

    internal ProfilerMarker(string name, short id)
    {
        Name = name;
        Id = id;
    }

    public string Name { get; }

    internal short Id { get; }

    internal bool NameWritten { get; set; }

    /// <summary>Stopwatch ticks inside the marker this frame.</summary>
    public long FrameTicks { get; private set; }

    public int FrameCalls { get; private set; }

    /// <summary>Milliseconds inside the marker in the last finished frame.</summary>
    public double LastFrameMilliseconds { get; private set; }

    public void Begin()
    {
        if (depth++ == 0) startedAt = Stopwatch.GetTimestamp();
    }

    public void End()
    {
        if (depth == 0) return;
        if (--depth > 0) return;
        FrameTicks += Stopwatch.GetTimestamp() - startedAt;
        FrameCalls++;
    }

    internal void CloseFrame()
    {
        LastFrameMilliseconds = FrameTicks * 1000.0 / Stopwatch.Frequency;
        FrameTicks = 0;
        FrameCalls = 0;
    }
}
