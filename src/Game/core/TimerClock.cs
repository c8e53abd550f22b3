using System.Globalization;
using Engine.Timing;

namespace ProjectApp.Core;

/// <summary>Reads the clock of a <see cref="TimeMode"/>; a mode outside the known ones reads 0.</summary>
internal static class TimerClock
{
    public static float Read(TimeMode mode) => mode switch
    {
        TimeMode.Time => (float)GameTime.Time,
        TimeMode.UnscaledTime => (float)GameTime.UnscaledTime,
        TimeMode.RealtimeSinceStartup => (float)GameTime.RealtimeSinceStartup,
        _ => 0f,
    };

    public static string ModeName(TimeMode mode) => mode switch
    {
        TimeMode.Null => "Null",
        TimeMode.Time => "Time",
        TimeMode.UnscaledTime => "UnscaledTime",
        TimeMode.RealtimeSinceStartup => "RealtimeSinceStartup",
        _ => ((int)mode).ToString(CultureInfo.InvariantCulture),
    };
}
