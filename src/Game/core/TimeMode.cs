namespace ProjectApp.Core;

/// <summary>The clock a timer reads, in seconds.</summary>
public enum TimeMode
{
    /// <summary>No clock: reads 0.</summary>
    Null = -1,

    /// <summary>Scaled game time since start-up, as of the start of the frame.</summary>
    Time = 0,

    /// <summary>Unscaled time since start-up, as of the start of the frame.</summary>
    UnscaledTime = 1,

    /// <summary>Real time since start-up, read at the moment of the call.</summary>
    RealtimeSinceStartup = 2,
}
