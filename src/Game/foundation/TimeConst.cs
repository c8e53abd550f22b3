namespace ProjectApp.Foundation;

/// <summary>Fixed durations.</summary>
public static class TimeConst
{
    public static readonly TimeSpan Ms001 = FromMilliseconds(0.01f);
    public static readonly TimeSpan Ms01 = FromMilliseconds(0.1f);
    public static readonly TimeSpan Ms03 = FromMilliseconds(0.3f);
    public static readonly TimeSpan Ms05 = FromMilliseconds(0.5f);
    public static readonly TimeSpan Sec1 = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan Sec3 = TimeSpan.FromSeconds(3);
    public static readonly TimeSpan Sec5 = TimeSpan.FromSeconds(5);

    // 0.01f is a hair below 0.01: rounding to the nearest tick keeps it at 100 ticks, not 99
    private static TimeSpan FromMilliseconds(float ms) => TimeSpan.FromTicks((long)Math.Round(ms * (double)TimeSpan.TicksPerMillisecond));
}
