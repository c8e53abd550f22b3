using Engine.Hosting;
using Engine.Timing;

namespace Game.Tests.Support;

/// <summary>Steps <see cref="GameTime"/> by hand, without running frames (for timers used on their own).</summary>
public sealed class ManualFrames
{
    public ManualFrames()
    {
        _ = new GameLoop(Clock, null, null, null); // time reads the loop's clock
        GameTime.MaximumDeltaTime = 1000f; // whole-second steps must not be cut
        GameTime.BeginFrame(); // frame 1 at time 0
    }

    public ManualClock Clock { get; } = new();

    /// <summary>Advances real time and begins the next frame.</summary>
    public void Next(double seconds)
    {
        Clock.Advance(seconds);
        GameTime.BeginFrame();
    }
}
