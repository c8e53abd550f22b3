namespace ProjectApp.Core;

/// <summary>Shared timers named "GPTimerUtil", one per kind and clock. Main thread only.</summary>
public sealed class GPTimerUtil : SharedTimerUtil<GPTimerUtil>, ISharedTimerName
{
    public const string Name = "GPTimerUtil";

    private GPTimerUtil()
    {
    }

    public static string TimersName => Name;
}
