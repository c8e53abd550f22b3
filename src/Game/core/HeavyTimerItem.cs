/*
 * Measures one timer against a clock value passed in by the caller, so nothing here advances by
 * itself. Run is the polling step: it does nothing until GetTimeLeft reaches zero, then restarts
 * or removes the timer and calls the handlers. Pause and Resume shift the deadline through
 * pausedTotal.
 */
namespace ProjectApp.Core;

/// <summary>One named timer of a <see cref="HeavyTimer"/>.</summary>
public sealed class HeavyTimerItem
{
    internal HeavyTimerItem(HeavyTimer heavyTimer, string name, HeavyTimerMode mode, float startTime, float duration,
        Action? handler, Action<List<object?>?>? handlerWithArgs, List<object?>? args)
    {
        this.heavyTimer = heavyTimer;
        this.name = name;
        this.mode = mode;
        this.startTime = startTime;
        this.duration = duration;
        this.handler = handler;
        this.handlerWithArgs = handlerWithArgs;
        this.args = args;
    }

    public readonly HeavyTimer heavyTimer;
    public readonly string name;
    public readonly HeavyTimerMode mode;
    public float startTime;
    public float duration;
    public bool paused;
    public float pauseStart;

    /// <summary>Seconds spent paused since the last start.</summary>
    public float pausedTotal;

    public readonly Action? handler;
    public readonly Action<List<object?>?>? handlerWithArgs;
    public readonly List<object?>? args;

    /// <summary>Seconds left; goes on falling while paused until the pause is given back by a resume.</summary>
    public float GetTimeLeft(float now) => MathF.Max(0f, pausedTotal + duration - (now - startTime));

    internal void Pause(float now)
    {
        if (paused) return;
        paused = true;
        pauseStart = now;
    }

    internal void Resume(float now)
    {
        if (!paused) return;
        // Start 10, duration 5, paused from 12 to 15: pausedTotal is 3, so at 16 the time left is
        // 3 + 5 - 6 = 2.
        pausedTotal += now - pauseStart;
        paused = false;
    }

    internal void Run(float now)
    {
        if (paused || GetTimeLeft(now) > 0) return;
        if (mode == HeavyTimerMode.Repeat)
        {
            // Restarting from now, not from the missed deadline, drops any overshoot, and one Run
            // fires at most once.
            startTime = now;
            pausedTotal = 0;
        }
        else
        {
            heavyTimer.RemoveTimer(name);
        }
        // State changes come first, so a handler already sees the timer restarted or removed.
        handler?.Invoke();
        handlerWithArgs?.Invoke(args);
    }
}
