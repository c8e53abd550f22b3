/*
 * Checks the circle detector and the line buffer on their own, without a launch. Time is passed to
 * the detector as a number of seconds, so pauses are simulated rather than waited for.
 */
using System.Numerics;
using Engine.Logging;
using ProjectApp.Debug;

namespace Game.Tests.Debug;

public class LogViewerPartsTests
{
    /// <summary>
    /// Feeds 36 samples per turn at 60 per second and returns the time after the last one, so a
    /// caller can continue from there without time running backwards.
    /// </summary>
    private static double FeedCircles(CircleGestureDetector d, int turns, float radius, double start, bool clockwise = false)
    {
        var t = start;
        var centre = new Vector2(300, 400);
        for (var step = 0; step <= turns * 36; step++)
        {
            var a = (clockwise ? -1 : 1) * step * MathF.PI / 18;
            d.Feed(centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)), true, t);
            t += 1.0 / 60;
        }
        return t;
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(10, true)]
    public void Full_turns_count_as_circles(int turns, bool clockwise)
    {
        var d = new CircleGestureDetector();
        FeedCircles(d, turns, 80, 0, clockwise);
        Assert.Equal(turns, d.Circles);
    }

    [Fact]
    public void Lines_and_tiny_circles_do_not_count()
    {
        var d = new CircleGestureDetector();
        // The straight stroke ends at about 3.3 seconds, so the circles of radius 10 can start at
        // 4.
        for (var i = 0; i < 200; i++) d.Feed(new Vector2(i * 3, 100), true, i / 60.0);
        FeedCircles(d, 3, 10, 4);
        Assert.Equal(0, d.Circles);
    }

    [Fact]
    public void A_long_pause_starts_the_count_over()
    {
        var d = new CircleGestureDetector();
        var t = FeedCircles(d, 2, 80, 0);
        d.Feed(Vector2.Zero, false, t);
        // Five seconds after the release the two earlier turns are forgotten, giving 1 and not 3.
        FeedCircles(d, 1, 80, t + 5);
        Assert.Equal(1, d.Circles);
    }

    [Fact]
    public void Buffer_keeps_the_newest_lines_in_order()
    {
        // With room for three, adding l0 to l4 drops l0 and l1; index 0 is then the oldest line
        // kept.
        var b = new LogLineBuffer(3);
        for (var i = 0; i < 5; i++) b.Add(LogLevel.Info, "l" + i);
        Assert.Equal(3, b.Count);
        Assert.Equal(new[] { "l2", "l3", "l4" }, Enumerable.Range(0, 3).Select(i => b.Get(i).Text));
        Assert.Throws<ArgumentOutOfRangeException>(() => b.Get(3));
    }
}
