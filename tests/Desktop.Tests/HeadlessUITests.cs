/*
 * Runs the executable headless for 300 frames and checks, from its log, that the UI manager starts
 * at 720 by 1280 without UI or font warnings or errors.
 */
namespace Desktop.Tests;

/// <summary>The UI manager's set-up as the headless executable runs it.</summary>
[Collection("marlivane process")]
public sealed class HeadlessUITests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "marlivane-ui-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void The_headless_launch_sets_the_UI_up_at_the_standard_resolution_with_every_font_and_no_UI_warning()
    {
        var r = Marlivane.Run(["--headless", "--frames", "300", "--data", Path.Combine(dir, "data")],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.True(r.ExitCode == 0, r.ToString());
        // The local server runs here and logs from its own thread. GameLines drops its lines, so
        // none can fall between the two neighbours compared below.
        var lines = r.GameLines();
        var init = lines.IndexOf("[UIMgr]InitUIMgr");
        Assert.True(init >= 0, r.ToString());
        Assert.Equal("[UIMgr]StandardResolution: (720, 1280)", lines[init + 1]);
        Assert.DoesNotContain(lines, l => l.StartsWith("[W] [UI", StringComparison.Ordinal) || l.StartsWith("[W] [Font]", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.StartsWith("[E]", StringComparison.Ordinal));
    }
}
