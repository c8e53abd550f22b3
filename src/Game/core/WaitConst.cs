using Engine.Routines;

namespace ProjectApp.Core;

/// <summary>Shared wait instructions, so routines do not make a wait object per wait.</summary>
public static class WaitConst
{
    public const float Second0_01 = 0.01f;
    public const float Second0_1 = 0.1f;
    public const float Second0_3 = 0.3f;
    public const float Second0_5 = 0.5f;
    public const float Second1 = 1f;
    public const float Second3 = 3f;
    public const float Second5 = 5f;

    /// <summary>Waiting on nothing resumes on the next frame.</summary>
    public static readonly object? NextFrame;

    public static readonly WaitEndOfFrame EndOfFrame = Wait.EndOfFrame;
    public static readonly WaitFixedStep FixedStep = Wait.FixedStep;
    public static readonly WaitSeconds Seconds0_01 = new(Second0_01);
    public static readonly WaitSeconds Seconds0_1 = new(Second0_1);
    public static readonly WaitSeconds Seconds0_3 = new(Second0_3);
    public static readonly WaitSeconds Seconds0_5 = new(Second0_5);
    public static readonly WaitSeconds Seconds1 = new(Second1);
    public static readonly WaitSeconds Seconds3 = new(Second3);
    public static readonly WaitSeconds Seconds5 = new(Second5);

    /// <summary>One second of real (unscaled) time.</summary>
    public static readonly WaitSecondsRealtime RealSeconds1 = new(Second1);
}
