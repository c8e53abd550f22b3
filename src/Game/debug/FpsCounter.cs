/*
 * Counts frames and sums their real time until the interval has run out, then sets CurrentFps to
 * frames divided by seconds and starts again. Update must be called once per frame; setting a
 * valid UpdateInterval also resets the measurement.
 */
using ProjectApp.Foundation;

namespace ProjectApp.Debug;

/// <summary>Frames per second of real time, measured over a fixed interval.</summary>
public sealed class FpsCounter
{
    public const string IntervalInvalid = "Update interval is invalid.";

    private float updateInterval;

    public FpsCounter(float updateInterval)
    {
        if (updateInterval <= 0)
        {
            LogUtil.LogError(IntervalInvalid);
            return;
        }
        this.updateInterval = updateInterval;
        Reset();
    }

    public float UpdateInterval
    {
        get => updateInterval;
        set
        {
            if (value <= 0)
            {
                LogUtil.LogError(IntervalInvalid);
                return;
            }
            updateInterval = value;
            Reset();
        }
    }

    public float CurrentFps { get; private set; }

    public int Frames { get; private set; }

    public float Accumulator { get; private set; }

    public float TimeLeft { get; private set; }

    public void Update(float realElapseSeconds)
    {
        Frames++;
        Accumulator += realElapseSeconds;
        TimeLeft -= realElapseSeconds;
        if (TimeLeft > 0) return;
        CurrentFps = Accumulator > 0 ? Frames / Accumulator : 0;
        Frames = 0;
        Accumulator = 0;
        // Added rather than assigned, so an overrun shortens the next interval. TimeLeft starts at
        // 0, so the first frame reports at once: 0.02 s gives 50, and 0.48 s of a 0.5 s interval
        // remains.
        TimeLeft += updateInterval;
    }

    public void Reset()
    {
        CurrentFps = 0;
        Frames = 0;
        Accumulator = 0;
        TimeLeft = 0;
    }
}
