namespace Engine.Profiling;

/// <summary>One frame's timings in milliseconds. The engine measures no GPU time: it is 0.</summary>
public readonly record struct FrameTiming(double CpuFrameTime, double GpuFrameTime, int Frame);
