using Engine.Timing;

namespace Engine.Hosting;

/// <summary>
/// Drives a loop without a window: before each frame a <see cref="ManualClock"/> is stepped by
/// 1 / target frame rate (a real clock is left alone). For tests and the --headless run.
/// </summary>
public static class HeadlessHost
{
    /// <summary>Runs <paramref name="frames"/> frames, or fewer when quit is asked; returns the frames run.</summary>
    public static int RunFrames(GameLoop loop, int frames)
    {
        ArgumentNullException.ThrowIfNull(loop);
        var n = 0;
        while (n < frames && !loop.QuitRequested)
        {
            Step(loop);
            n++;
        }
        return n;
    }

    /// <summary>Runs until quit is asked or <paramref name="maxFrames"/> frames ran; returns the frames run.</summary>
    public static int RunUntilQuit(GameLoop loop, int maxFrames = int.MaxValue) => RunFrames(loop, maxFrames);

    /// <summary>Runs frames until the predicate holds (checked after each frame) or the limit is reached; true when it held.</summary>
    public static bool RunUntil(GameLoop loop, Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames && !loop.QuitRequested; i++)
        {
            Step(loop);
            if (condition()) return true;
        }
        return condition();
    }

    /// <summary>Steps the clock by one frame time and runs one frame.</summary>
    public static void Step(GameLoop loop)
    {
        if (loop.Clock is ManualClock manual)
        {
            var fps = GameTime.TargetFrameRate > 0 ? GameTime.TargetFrameRate : 60;
            manual.Advance(1.0 / fps);
        }
        loop.Frame();
    }
}
