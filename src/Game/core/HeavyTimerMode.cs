namespace ProjectApp.Core;

public enum HeavyTimerMode
{
    /// <summary>Fires once.</summary>
    Normal = 0,

    /// <summary>Restarts after each firing.</summary>
    Repeat = 1,
}
