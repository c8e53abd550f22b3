/*
 * Checks the lag test, the frame rate, the main thread test and a few small answers of TimeUtil on
 * a loop that is driven by hand. The constructor starts the engine on a stepped clock and runs one
 * frame as a baseline. Frames then moves the clock and runs a frame in turn, so a test decides
 * exactly how much time passes. Dispose resets the shared state.
 */
using Engine.Hosting;
using Engine.Timing;
using Game.Tests.Support;
using ProjectApp.Core;

namespace Game.Tests.Core;

[Collection("core")]
public sealed class TimeUtilTests : IDisposable
{
    private readonly GameLoop loop;
    private readonly ManualClock clock;

    public TimeUtilTests()
    {
        (loop, clock) = CoreState.StartEngine();
        loop.Frame(); // the first frame takes no time
    }

    public void Dispose() => CoreState.Reset();

    /// <summary>
    /// The clock has to move before the frame runs, since the frame measures the time passed since
    /// the one before.
    /// </summary>
    private void Frames(int n, double seconds)
    {
        for (var i = 0; i < n; i++)
        {
            clock.Advance(seconds);
            loop.Frame();
        }
    }

    /// <summary>
    /// Game time loses (1 - scale) of each frame: at 0.5, three frames are 0.05 s real but 0.025 s
    /// of game time. The last case lags even at full scale, because a frame of 1 s is cut to the
    /// longest step.
    /// </summary>
    [Theory]
    [InlineData(1f, 120, 1 / 60.0, false)]
    [InlineData(0.5f, 3, 1 / 60.0, false)]   // 0.025 s behind
    [InlineData(0.5f, 12, 1 / 60.0, true)]   // 0.1 s behind
    [InlineData(0f, 2, 1 / 60.0, false)]     // 0.033 s behind
    [InlineData(0f, 4, 1 / 60.0, true)]      // 0.067 s behind
    [InlineData(1f, 1, 1.0, true)]           // a hitch longer than the longest frame step
    public void Lagging_is_real_time_more_than_a_twentieth_of_a_second_ahead_of_game_time(float scale, int frames, double seconds, bool lagging)
    {
        GameTime.TimeScale = scale;
        Frames(frames, seconds);
        Assert.Equal(lagging, TimeUtil.IsLagging());
    }

    [Theory]
    [InlineData(0.02, 50f, "50")]
    [InlineData(0.04, 25f, "25")]
    [InlineData(1 / 30.0, 30f, "30")]
    public void Frame_rate_is_the_inverse_of_the_smoothed_frame_time(double seconds, float fps, string text)
    {
        // Thirty equal frames let the smoothed frame time settle on the given length, so 0.04 s
        // gives 1 / 0.04 = 25.
        Frames(30, seconds);
        Assert.Equal(fps, TimeUtil.GetFps(), 2);
        Assert.Equal(text, TimeUtil.GetFpsText());
    }

    [Fact]
    public void Frame_rate_before_any_timed_frame_is_zero_not_infinite()
    {
        // Only the constructor's frame has run, and it took no time, so a plain division would be
        // by zero.
        Assert.Equal(0f, TimeUtil.GetFps());
        Assert.Equal("0", TimeUtil.GetFpsText());
    }

    [Fact]
    public void Main_thread_test_and_device_answers()
    {
        _ = TimeUtil.mainThreadId;
        // Starts as true, so the test fails if the other thread never writes its answer; Join
        // makes sure that the answer is there before it is read.
        var elsewhere = true;
        var thread = new Thread(() => elsewhere = TimeUtil.IsMainThread());
        thread.Start();
        thread.Join();
        Assert.False(elsewhere);

        Assert.Equal(Environment.ProcessorCount + 1, TimeUtil.GetProcessorCountPlusOne());
        Assert.Equal(6, TimeUtil.GetDefaultCapacity());
        var boxed = new object();
        // Identity is what counts, so two separate objects differ even though they hold nothing.
        Assert.True(TimeUtil.IsSameObject(boxed, boxed));
        Assert.False(TimeUtil.IsSameObject(boxed, new object()));
    }
}
