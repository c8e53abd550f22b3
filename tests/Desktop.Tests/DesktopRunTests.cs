namespace Desktop.Tests;

/// <summary>
/// The executable end to end: windowed under a virtual screen, headless, and its command line.
/// One child process at a time (one GL window per process, one virtual screen per run).
/// </summary>
[Collection("marlivane process")]
public sealed class DesktopRunTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "marlivane-tests-" + Guid.NewGuid().ToString("N"));

    public DesktopRunTests()
    {
        Directory.CreateDirectory(dir);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private string DataDir => Path.Combine(dir, "data");

    [Fact]
    public void Windowed_run_writes_a_screenshot_of_the_design_surface()
    {
        var shot = Path.Combine(dir, "shots", "frame.png");
        var r = Marlivane.RunWindowed(["--frames", "5", "--screenshot", shot, "--data", DataDir]);

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains("[Host]quit after 5 frames", r.StdOut);
        Assert.True(File.Exists(shot), r.ToString());
        var png = PngImage.Read(shot);
        Assert.Equal(720, png.Width);
        Assert.Equal(1280, png.Height);
        // The loading screen covers the launch: its title, logo, bar and agreement line — far from one flat colour.
        Assert.True(png.CountDistinctColours() > 20, "distinct colours: " + png.CountDistinctColours());
        // Upright, not mirrored: dark background at the top, the logo in the middle, the bar's track low down.
        var sky = png[360, 20];
        var logo = png[360, 480];
        var track = png[400, 1112];
        Assert.True(sky.R < 60 && sky.B < 90, "top should be the dark background: " + sky);
        Assert.True(logo.R > 200 && logo.G > 200, "the logo should be at (360, 480): " + logo);
        Assert.True(track is { R: < 60, G: < 60, B: < 60 } && Math.Abs(track.R - track.B) < 8, "the bar's track should be at (400, 1112): " + track);
        Assert.True(Directory.Exists(DataDir));
    }

    [Fact]
    public void Windowed_run_with_a_silent_sound_device_uses_the_real_audio_path()
    {
        var asound = Path.Combine(dir, "asound.conf");
        File.WriteAllText(asound, "pcm.!default { type null }\n");
        var r = Marlivane.RunWindowed(["--no-server", "--frames", "160", "--data", DataDir],
            new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = asound });

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains("[Audio]sound device ready", r.StdOut);
        // Steady state of the windowed loop (drawing, text, sound updates; the launch waiting for the login)
        // allocates nothing.
        Assert.Contains("[Host]allocated 0 bytes in the last 80 frames", r.StdOut);
    }

    [Fact]
    public void Without_a_sound_card_one_line_says_sound_is_off_and_the_sound_library_says_nothing()
    {
        // A default device on a card that is not there: the sound library fails the way it does on a machine
        // without a card, whatever this machine has.
        var asound = Path.Combine(dir, "asound.conf");
        File.WriteAllText(asound, "pcm.!default { type hw card nosuchcard }\n");
        var r = Marlivane.RunWindowed(["--frames", "2", "--data", DataDir],
            new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = asound });

        Assert.True(r.ExitCode == 0, r.ToString());
        var output = (r.StdErr + "\n" + r.StdOut).Split('\n');
        Assert.DoesNotContain(output, l => l.Contains("ALSA", StringComparison.Ordinal));
        // Raylib's own "AUDIO:" lines and the back end's "[Audio]" ones
        var sound = Assert.Single(output, l => l.Contains("AUDIO", StringComparison.OrdinalIgnoreCase) && !l.Contains("[AudioMgr]", StringComparison.Ordinal));
        Assert.Equal("[Audio]no sound device: sound is off", sound.Trim());
    }

    [Fact]
    public void A_local_server_that_cannot_start_ends_a_windowed_run_with_exit_2()
    {
        // the server's folder cannot be made where a file of that name stands; its start waits for the window
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, "server"), "not a folder");
        var r = Marlivane.RunWindowed(["--frames", "600", "--data", DataDir]);

        Assert.True(r.ExitCode == 2, r.ToString());
        Assert.Contains("marlivane: the local game server could not start: ", r.StdErr);
        Assert.DoesNotContain("[Host]quit after", r.StdOut);
    }

    [Fact]
    public void Without_a_display_it_exits_2_with_one_line_naming_the_ways_out()
    {
        var r = Marlivane.Run(["--frames", "5", "--data", DataDir],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.True(r.ExitCode == 2, r.ToString());
        var lines = r.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Contains("--headless", line);
        Assert.Contains("xvfb-run", line);
        Assert.DoesNotContain("Exception", r.StdOut + r.StdErr);
    }

    [Fact]
    public void A_display_that_does_not_answer_exits_2_instead_of_crashing()
    {
        var r = Marlivane.Run(["--frames", "5", "--data", DataDir],
            new Dictionary<string, string?> { ["DISPLAY"] = ":987", ["WAYLAND_DISPLAY"] = null });

        Assert.True(r.ExitCode == 2, r.ToString());
        var line = Assert.Single(r.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(":987", line);
        Assert.Contains("--headless", line);
        Assert.Contains("xvfb-run", line);
    }

    [Fact]
    public void Headless_run_quits_cleanly_after_the_frame_budget()
    {
        var r = Marlivane.Run(["--headless", "--no-server", "--frames", "160", "--data", DataDir],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains("[Host]quit after 160 frames", r.StdOut);
        // the launch settles at its login step within the first second and the stand-in's start-up ad loads
        // answer after one; from then on nothing is allocated
        Assert.Contains("[Host]allocated 0 bytes in the last 80 frames", r.StdOut);
        Assert.Equal("", r.StdErr.Trim());
    }

    [Fact]
    public void Termination_signal_ends_an_endless_headless_run_cleanly()
    {
        var r = Marlivane.RunAndTerminate(["--headless", "--data", DataDir]);

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains("[Host]quit after", r.StdOut);
    }

    [Fact]
    public void Headless_screenshot_is_refused_with_a_note_and_the_run_goes_on()
    {
        var shot = Path.Combine(dir, "never.png");
        var r = Marlivane.Run(["--headless", "--frames", "3", "--screenshot", shot, "--data", DataDir],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains("screenshots need a window", r.StdOut);
        Assert.Contains("[Host]quit after 3 frames", r.StdOut);
        Assert.False(File.Exists(shot));
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var r = Marlivane.Run(["--help"]);

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains("usage: marlivane", r.StdOut);
        foreach (var option in new[] { "--frames", "--headless", "--screenshot", "--data", "--help" }) Assert.Contains(option, r.StdOut);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "-3")]
    [InlineData("--screenshot")]
    [InlineData("--data", "--headless")]
    public void A_bad_command_line_prints_the_usage_on_stderr_and_exits_2(params string[] args)
    {
        var r = Marlivane.Run(args.Append("--headless"));

        Assert.True(r.ExitCode == 2, r.ToString());
        Assert.Contains("usage: marlivane", r.StdErr);
        Assert.DoesNotContain("quit after", r.StdOut);
    }
}
