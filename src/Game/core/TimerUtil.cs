namespace ProjectApp.Core;

/// <summary>Shared timers named "TimerUtil", one per kind and clock. Main thread only.</summary>
public sealed class TimerUtil : SharedTimerUtil<TimerUtil>, ISharedTimerName
{
    public const string Name = "TimerUtil";

    private TimerUtil()
    {
    }

    public static string TimersName => Name;
}
