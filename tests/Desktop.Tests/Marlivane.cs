using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>Starts the built executable as a child process, with a time-out after which it is killed.</summary>
public static class Marlivane
{
    public static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(60);

    public const string VirtualScreen = "-screen 0 1280x1400x24";

    public sealed record Result(int ExitCode, string StdOut, string StdErr)
    {
        public override string ToString() => $"exit {ExitCode}\n--- stdout\n{StdOut}\n--- stderr\n{StdErr}";

        /// <summary>The game's own lines of stdout, in order: the local server starts on a thread of its own, so its
        /// lines may fall between them.</summary>
        public List<string> GameLines() =>
            StdOut.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => !l.StartsWith("[GameServer]", StringComparison.Ordinal)).ToList();
    }

    public static string DllPath
    {
        get
        {
            var dll = Path.Combine(AppContext.BaseDirectory, "marlivane.dll");
            var config = Path.Combine(AppContext.BaseDirectory, "marlivane.runtimeconfig.json");
            if (!File.Exists(dll) || !File.Exists(config))
                throw new InvalidOperationException("marlivane.dll and its runtimeconfig should sit beside the tests: " + AppContext.BaseDirectory);
            return dll;
        }
    }

    /// <summary>Runs without a window server of its own (headless, help, no-display checks).</summary>
    public static Result Run(IEnumerable<string> args, IDictionary<string, string?>? env = null) =>
        Start("dotnet", new[] { DllPath }.Concat(args), env);

    /// <summary>Runs under a virtual screen (xvfb-run); fails clearly when xvfb-run is not installed.</summary>
    public static Result RunWindowed(IEnumerable<string> args, IDictionary<string, string?>? env = null)
    {
        var xvfb = FindOnPath("xvfb-run");
        if (xvfb == null) Assert.Fail("xvfb-run is not installed: the window tests need it (apt-get install xvfb xauth; scripts/test.sh does this)");
        return Start(xvfb, new[] { "-a", "-s", VirtualScreen, "dotnet", DllPath }.Concat(args), env);
    }

    /// <summary>Runs with a pseudo-terminal as its standard output (through script(1)); the terminal's text is the result's stdout.</summary>
    public static Result RunOnTerminal(IEnumerable<string> args)
    {
        var script = FindOnPath("script");
        if (script == null) Assert.Fail("script(1) is not installed: the terminal test needs it (apt-get install bsdutils)");
        var command = string.Join(' ', new[] { "dotnet", DllPath }.Concat(args).Select(a => "'" + a.Replace("'", "'\\''", StringComparison.Ordinal) + "'"));
        return Start(script, ["-qec", command, "/dev/null"], null);
    }

    /// <summary>Runs a copy of the executable (another folder with its own assets), headless or under a virtual screen.</summary>
    public static Result RunCopy(string dllPath, IEnumerable<string> args, bool windowed)
    {
        if (!windowed) return Start("dotnet", new[] { dllPath }.Concat(args), null);
        var xvfb = FindOnPath("xvfb-run");
        if (xvfb == null) Assert.Fail("xvfb-run is not installed: the window tests need it (apt-get install xvfb xauth; scripts/test.sh does this)");
        return Start(xvfb, new[] { "-a", "-s", VirtualScreen, "dotnet", dllPath }.Concat(args), null);
    }

    /// <summary>
    /// Runs headless without a frame budget, waits for the start-up line, sends SIGTERM and collects
    /// the result.
    /// </summary>
    public static Result RunAndTerminate(IEnumerable<string> args)
    {
        var psi = CreateStartInfo("dotnet", new[] { DllPath }.Concat(args), null);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start marlivane");
        p.StandardInput.Close();
        var stderr = p.StandardError.ReadToEndAsync();
        var first = p.StandardOutput.ReadLineAsync();
        if (!first.Wait(TimeOut))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("marlivane printed nothing within the time-out");
        }
        Assert.Equal(0, Kill(p.Id, 15));
        var rest = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(TimeOut))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("marlivane did not stop on SIGTERM");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, first.Result + "\n" + rest.Result, stderr.Result);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);

    private static ProcessStartInfo CreateStartInfo(string file, IEnumerable<string> args, IDictionary<string, string?>? env)
    {
        var psi = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null)
        {
            foreach (var (k, v) in env)
            {
                if (v == null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
            }
        }
        return psi;
    }

    private static Result Start(string file, IEnumerable<string> args, IDictionary<string, string?>? env)
    {
        var psi = CreateStartInfo(file, args, env);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + file);
        p.StandardInput.Close();
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeOut))
        {
            try
            {
                p.Kill(entireProcessTree: true);
            }
            catch (InvalidOperationException)
            {
                // already gone
            }
            p.WaitForExit();
            Assert.Fail($"marlivane did not finish within {TimeOut.TotalSeconds} s and was killed\n{stdout.Result}\n{stderr.Result}");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }
}
