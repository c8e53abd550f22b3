/*
 * Runs the real executable twice over the same headless frames, once attached to a terminal and
 * once with output redirected, and compares how the log markup comes out. Each test checks the
 * exit code first, so a crashed run fails with its captured output rather than with a puzzling
 * text mismatch.
 */
namespace Desktop.Tests;

/// <summary>The log's colour markup as standard output shows it: ANSI colours on a terminal, nothing when redirected.</summary>
[Collection("marlivane process")]
public sealed class TerminalLogTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "marlivane-terminal-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            // DirectoryNotFoundException derives from IOException, so a run that never created the
            // folder is tolerated as well as a file still held open.
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void On_a_terminal_the_markup_is_shown_as_colours()
    {
        var r = Marlivane.RunOnTerminal(["--headless", "--frames", "60", "--data", Path.Combine(dir, "data")]);

        Assert.True(r.ExitCode == 0, r.ToString());
        // ANSI code 32 switches the foreground to green and 39 puts the default colour back.
        Assert.Contains("\u001b[32m[MainLauncher]Main\u001b[39m", r.StdOut, StringComparison.Ordinal);
        Assert.DoesNotContain("<color", r.StdOut, StringComparison.Ordinal);
        Assert.DoesNotContain("</color>", r.StdOut, StringComparison.Ordinal);
    }

    [Fact]
    public void Redirected_the_markup_is_stripped()
    {
        var r = Marlivane.Run(["--headless", "--frames", "60", "--data", Path.Combine(dir, "data")]);

        Assert.True(r.ExitCode == 0, r.ToString());
        // Whole lines are compared below, so the carriage return of a Windows line ending has to
        // go first.
        var lines = r.StdOut.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        Assert.Contains("[MainLauncher]Main", lines);
        Assert.Contains("[MainLauncher]SceneMain", lines);
        Assert.DoesNotContain("<color", r.StdOut, StringComparison.Ordinal);
        Assert.DoesNotContain("\u001b[", r.StdOut, StringComparison.Ordinal);
    }
}
