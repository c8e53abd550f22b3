namespace ProjectApp.Foundation;

/// <summary>Fixed durations.</summary>
public static class TimeConst
{
    public static readonly TimeSpan Ms001 = TimeSpan.FromMilliseconds(0.01f);
    public static readonly TimeSpan Ms01 = TimeSpan.FromMilliseconds(0.1f);
    public static readonly TimeSpan Ms03 = TimeSpan.FromMilliseconds(0.3f);
    public static readonly TimeSpan Ms05 = TimeSpan.FromMilliseconds(0.5f);
    public static readonly TimeSpan Sec1 = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan Sec3 = TimeSpan.FromSeconds(3);
    public static readonly TimeSpan Sec5 = TimeSpan.FromSeconds(5);
}
