namespace Desktop.Tests;

/// <summary>The in-game debugger as the executable draws it in a window.</summary>
public sealed class DebuggerScreenTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "marlivane-debugger-" + Guid.NewGuid().ToString("N"));

    public DebuggerScreenTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    private PngImage Shot(string name, params string[] extra)
    {
        var shot = Path.Combine(dir, name + ".png");
        var r = Marlivane.RunWindowed([.. extra, "--frames", "60", "--no-server", "--screenshot", shot, "--data", Path.Combine(dir, name)]);
        Assert.True(r.ExitCode == 0, r.ToString());
        return PngImage.Read(shot);
    }

    [Fact]
    public void With_the_debugger_switch_the_frame_rate_icon_covers_the_top_left_corner()
    {
        var on = Shot("on", "--debugger");
        var off = Shot("off");
        var differing = 0;
        for (var y = 20; y < 70; y++)
            for (var x = 20; x < 100; x++)
                if (on[x, y] != off[x, y]) differing++;
        // the icon window is drawn there in its own colours: most of the rectangle differs
        Assert.True(differing > 80 * 50 / 2, $"{differing} of {80 * 50} pixels differ");
    }
}
