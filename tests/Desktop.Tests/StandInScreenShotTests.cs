namespace Desktop.Tests;

/// <summary>The desktop stand-in's test video screen as a window draws it.</summary>
public sealed class StandInScreenShotTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "marlivane-standin-" + Guid.NewGuid().ToString("N"));

    public StandInScreenShotTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void The_test_video_screen_fills_the_window_with_its_colour_and_shows_its_countdown()
    {
        var shot = Path.Combine(dir, "video.png");
        var r = Marlivane.RunWindowed(["--preview", "DesktopStandIn/com_video", "--no-server", "--frames", "30", "--screenshot", shot, "--data", Path.Combine(dir, "data")]);
        Assert.True(r.ExitCode == 0, r.ToString());
        var png = PngImage.Read(shot);
        // The middle of a 720 by 1280 window, away from the countdown box. Alpha is ignored.
        var (red, green, blue, _) = png[360, 640];
        Assert.Equal((0x1E, 0x6B, 0x52), (red, green, blue));
        // the countdown's white digit in its box (y 300 to 420)
        var ink = 0;
        // The background has red 30 and green 107, so only much brighter pixels count. More than
        // 300 of the box's 14400 must be bright.
        for (var y = 300; y < 420; y++)
            for (var x = 300; x < 420; x++)
                if (png[x, y].R > 200 && png[x, y].G > 200) ink++;
        Assert.True(ink > 300, "no countdown digit drawn: " + ink);
    }
}
