/*
 * Starts the built executable without a display and checks the log it leaves on standard output.
 * The single test makes one run of 300 frames with no local server, then walks the captured lines
 * twice, first for the launch milestones and then for the loading steps. Both walks share a cursor
 * that only moves forward, so a line that is present but out of order fails like a missing one.
 */
namespace Desktop.Tests;

/// <summary>The game's launch as the headless executable runs it: it reaches the login step and waits there.</summary>
[Collection("marlivane process")]
public sealed class HeadlessLaunchTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "marlivane-launch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            // The run creates this folder, not the test. Deleting a folder that was never made
            // throws DirectoryNotFoundException, an IOException, so it is swallowed here as well.
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void Headless_launch_shows_the_first_four_loading_steps_waits_for_the_login_and_quits_cleanly()
    {
        var r = Marlivane.Run(["--headless", "--no-server", "--frames", "300", "--data", Path.Combine(dir, "data")],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.True(r.ExitCode == 0, r.ToString());
        var lines = r.StdOut.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        // the launch milestones first (some wrapped in colour markup), in their order
        var at = -1;
        foreach (var milestone in new[]
                 {
                     "[MainLauncher]SceneMain", "[MainLauncher]Main", "[EngineLauncher]Launcher EngineEventSystem", "[AppMain]Main Time:",
                     "[Application]Init marlivane", "[Application]Enable marlivane", "[GlobalMgr]StartUp Start", "[GlobalMgr]StartUp End",
                     "[Application]StartUpGameMain", "[GameMgr]InitialMain", "[MainLauncher]SceneLoadAfter",
                 })
        {
            // The search starts after the previous match. FindIndex gives -1 when nothing matches,
            // which can never exceed the cursor, so the assertion below covers absence and wrong
            // order together.
            var next = lines.FindIndex(at + 1, l => Unmarked(l).StartsWith(milestone, StringComparison.Ordinal));
            Assert.True(next > at, $"\"{milestone}\" missing after line {at}:\n{r}");
            at = next;
        }

        // The second walk starts again from the top and compares whole lines, so markup or
        // trailing text would fail here.
        at = -1;
        foreach (var expected in new[]
                 {
                     "[GameMgr]InitialMain", "[SceneMgr]Start To Init Main Scene 0 Idx", "[MainScene]Start Up App Process",
                     "[MainScene]Init Assets", "[LoadingUICtrl]SetLoadingValue: 0", "[LoadingUICtrl]SetLoadingValue: 20",
                     "[LoadingUICtrl]SetLoadingValue: 25", "[LoadingUICtrl]SetLoadingValue: 30", "[Host]quit after 300 frames",
                 })
        {
            var next = lines.FindIndex(at + 1, l => l == expected);
            Assert.True(next > at, $"\"{expected}\" missing after line {at}:\n{r}");
            at = next;
        }
        // Exactly four values means that the launch did not climb past 30 without a login.
        Assert.Equal(4, lines.Count(l => l.StartsWith("[LoadingUICtrl]SetLoadingValue: ", StringComparison.Ordinal)));

        // the modules initialise first of all managers and start before the managers' start ends
        var start = lines.IndexOf("[GlobalMgr]StartUp Start");
        Assert.Equal("[ModuleMgr]InitModule", lines[start + 1]);
        Assert.InRange(lines.IndexOf("[ModuleMgr]StartUpAllModule"), start + 2, lines.IndexOf("[GlobalMgr]StartUp End") - 1);
        Assert.DoesNotContain(lines, l => l.StartsWith("[E]", StringComparison.Ordinal));
    }

    /// <summary>
    /// Strips one outer colour tag and leaves other lines as they are:
    /// "&lt;color=red&gt;Main&lt;/color&gt;" becomes "Main".
    /// </summary>
    private static string Unmarked(string line) =>
        line.StartsWith("<color=", StringComparison.Ordinal) && line.EndsWith("</color>", StringComparison.Ordinal)
            ? line[(line.IndexOf('>') + 1)..^"</color>".Length]
            : line;
}
