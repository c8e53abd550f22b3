namespace ProjectApp.Core;

public enum TickPhase
{
    /// <summary>Once per frame.</summary>
    TickUpdate = 1,

    /// <summary>Once per frame, after all per-frame updates.</summary>
    LateTick = 2,

    /// <summary>At each fixed-rate physics step.</summary>
    FixedTick = 3,
}
