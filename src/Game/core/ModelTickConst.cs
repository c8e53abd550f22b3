namespace ProjectApp.Core;

/// <summary>Interval of the models' periodic loop: one frame at the frame rate in force when first read, plus 0.5 s.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1810:Initialize reference type static fields inline", Justification = "The explicit static constructor takes the frame rate at the first read")]
public static class ModelTickConst
{
    public static readonly float TickInterval;

    // an explicit static constructor: the value is taken at the first read, not earlier
    static ModelTickConst() => TickInterval = AppConst.FrameTime + 0.5f;
}
