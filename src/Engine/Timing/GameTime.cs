using Engine.Hosting;

namespace Engine.Timing;

/// <summary>
/// Frame time as the game reads it. Written only by the main loop (<see cref="BeginFrame"/>),
/// read on the main thread. Scaled values follow <see cref="TimeScale"/>; unscaled and real ones do not.
/// Real time is read from the clock of <see cref="GameLoop.Current"/>, the one owner of time.
/// </summary>
public static class GameTime
{
    // read while no loop exists (before start-up, parts tested on their own): stands still until stepped
    private static ManualClock standby = new();
    private static double clockStart;
    private static double lastFrameReal;

    private static float deltaTime;
    private static float fixedDeltaTime = 0.02f;
    private static bool inFixedStep;

    // what DeltaTime reads: the frame's delta, or the fixed step inside a fixed step (kept in step with both)
    private static float currentDeltaTime;

    /// <summary>
    /// Scaled seconds of the current frame (0 while <see cref="TimeScale"/> is 0); inside a fixed step
    /// (FixedUpdate, physics) it reads <see cref="FixedDeltaTime"/>.
    /// </summary>
    public static float DeltaTime
    {
        get => currentDeltaTime;
        private set
        {
            deltaTime = value;
            if (!inFixedStep) currentDeltaTime = value;
        }
    }

    /// <summary>Unscaled frame time smoothed over recent frames (for frame-rate displays).</summary>
    public static float SmoothDeltaTime { get; private set; }

    /// <summary>True while the loop runs a fixed step.</summary>
    public static bool InFixedStep => inFixedStep;

    /// <summary>Scaled time at the start of the current (or last) fixed step.</summary>
    public static double FixedTime { get; private set; }

    /// <summary>Seconds of the current frame regardless of time scale.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start-up, as of the start of this frame.</summary>
    public static double Time { get; private set; }

    /// <summary>Unscaled seconds since start-up, as of the start of this frame.</summary>
    public static double UnscaledTime { get; private set; }

    /// <summary>Real seconds since start-up, read from the clock at the moment of the call.</summary>
    public static double RealtimeSinceStartup => Clock.Now - clockStart;

    /// <summary>Frames begun so far (0 before the first frame).</summary>
    public static int FrameCount { get; private set; }

    public static float TimeScale { get; set; } = 1f;

    /// <summary>Frames per second the host aims for.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Seconds of one fixed (physics) step.</summary>
    public static float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            fixedDeltaTime = value;
            if (inFixedStep) currentDeltaTime = value;
        }
    }

    /// <summary>Longest frame the loop accepts; longer gaps are cut to this.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>The clock of the running loop: frame time, timers on real time, socket time-outs and wall time.</summary>
    public static IClock Clock => GameLoop.Current?.Clock ?? standby;

    /// <summary>Starts frame time over on <see cref="Clock"/> (a new loop does it; tests may too).</summary>
    public static void Reset()
    {
        clockStart = Clock.Now;
        lastFrameReal = 0;
        DeltaTime = 0;
        UnscaledDeltaTime = 0;
        Time = 0;
        UnscaledTime = 0;
        FrameCount = 0;
        TimeScale = 1f;
        FixedTime = 0;
        SmoothDeltaTime = 0;
        inFixedStep = false;
        currentDeltaTime = deltaTime;
    }

    /// <summary>No loop, a fresh stopped clock, time started over.</summary>
    internal static void ResetStandby()
    {
        standby = new ManualClock();
        Reset();
    }

    /// <summary>Entered by the main loop around each fixed step.</summary>
    internal static void EnterFixedStep()
    {
        inFixedStep = true;
        currentDeltaTime = fixedDeltaTime;
    }

    internal static void ExitFixedStep()
    {
        inFixedStep = false;
        currentDeltaTime = deltaTime;
        FixedTime += FixedDeltaTime;
    }

    /// <summary>Called by the main loop once at the start of each frame.</summary>
    public static void BeginFrame()
    {
        var now = RealtimeSinceStartup;
        var dt = FrameCount == 0 ? 0 : (float)(now - lastFrameReal);
        if (dt > MaximumDeltaTime) dt = MaximumDeltaTime;
        if (dt < 0) dt = 0;
        lastFrameReal = now;
        UnscaledDeltaTime = dt;
        DeltaTime = dt * TimeScale;
        if (dt > 0) SmoothDeltaTime = SmoothDeltaTime <= 0 ? dt : SmoothDeltaTime + (dt - SmoothDeltaTime) * 0.2f;
        UnscaledTime += dt;
        Time += DeltaTime;
        FrameCount++;
    }
}
