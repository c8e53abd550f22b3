/*
 * Starts the headless executable through Marlivane.Run and checks its exit code, its console
 * output and the JSON lines it writes to Log/native_bridge.jsonl under the data folder. Run is the
 * shared path for runs that should succeed: it fails the test on a non-zero exit and returns the
 * output and the log as lists of lines, which the tests search for exact text. The bad-option
 * tests call Marlivane.Run directly, because they expect exit code 2 and read only the error
 * output.
 */
namespace Desktop.Tests;

/// <summary>The desktop's native stand-in as the headless executable runs it, in both builds.</summary>
[Collection("marlivane process")]
public sealed class NativeBridgeRunTests : IDisposable
{
    private static readonly Dictionary<string, string?> NoProxy = new()
    {
        ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null,
        ["HTTP_PROXY"] = null, ["HTTPS_PROXY"] = null, ["ALL_PROXY"] = null,
        ["http_proxy"] = null, ["https_proxy"] = null, ["all_proxy"] = null,
    };

    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name keeps one case's logs
    /// away from another's.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "marlivane-bridge-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A case that never created the folder lands in the catch too, since
        // DirectoryNotFoundException is an IOException.
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// The extra options follow the fixed ones, so a caller can give one again: the funnel test's
    /// "--frames 400" comes after "--frames 300".
    /// </summary>
    private (List<string> Out, List<string> Bridge) Run(string data, params string[] extra)
    {
        var r = Marlivane.Run(new[] { "--headless", "--frames", "300", "--data", data }.Concat(extra), NoProxy);
        Assert.True(r.ExitCode == 0, r.ToString());
        // The carriage return is trimmed because the tests compare whole lines, and a leftover one
        // would make each comparison fail.
        var lines = r.StdOut.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        // Throws when the run wrote no log, so a missing log fails the test here.
        var bridge = File.ReadAllLines(Path.Combine(data, "Log", "native_bridge.jsonl")).ToList();
        return (lines, bridge);
    }

    /// <summary>
    /// Matches raw text, so it depends on the log having no spaces around its colons. The closing
    /// quote keeps "debug" from matching a longer call name.
    /// </summary>
    private static bool Calls(List<string> bridge, string name) =>
        bridge.Any(l => l.Contains("\"call\":\"" + name + "\"", StringComparison.Ordinal));

    [Fact]
    public void A_debug_run_selects_the_desktop_channel_and_logs_its_calls()
    {
        var data = Path.Combine(dir, "debug");
        var (lines, bridge) = Run(data);

        Assert.Contains("[PlatformOS]Init", lines);
        Assert.Contains("[PlatformOS]WindowPlatformOS Window", lines);
        Assert.Contains("[Channel]Init", lines);
        Assert.Contains("[Channel]DesktopChannel(Base) LocalDebug, release False, log viewer circles 10, log files on", lines);
        Assert.DoesNotContain(lines, l => l.StartsWith("[E]", StringComparison.Ordinal));
        foreach (var name in new[] { "lang", "debug", "buildType", "hideSplashPage" }) Assert.True(Calls(bridge, name), name + " missing:\n" + string.Join("\n", bridge));
        Assert.Contains(bridge, l => l.Contains("\"call\":\"debug\",\"args\":[],\"result\":true", StringComparison.Ordinal));

        // the same device ids after a restart
        var line = bridge.Single(l => l.Contains("\"call\":\"aid\"", StringComparison.Ordinal));
        // Keeps the text from "call" to the end of the line, so whatever stands before it may
        // differ between runs. Single has already required exactly one such call in the first run.
        var aid = line[line.IndexOf("\"call\"", StringComparison.Ordinal)..];
        var (_, again) = Run(data);
        // Both runs share one data folder and the log is appended to: one match comes from the
        // first run and one from the second. A changed id or a log started afresh would give 1.
        Assert.Equal(2, again.Count(l => l.EndsWith(aid, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_release_run_is_net_release_with_50_circles_and_no_log_files()
    {
        var (lines, bridge) = Run(Path.Combine(dir, "release"), "--build", "release");

        Assert.Contains("[Channel]DesktopChannel(Base) NetRelease, release True, log viewer circles 50, log files off", lines);
        Assert.Contains(bridge, l => l.Contains("\"call\":\"buildType\",\"args\":[],\"result\":0", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("--build")]
    [InlineData("--build", "beta")]
    public void A_bad_build_option_prints_the_usage_and_exits_2(params string[] args)
    {
        // With "--build" alone, the appended "--headless" stands where the value should be, so
        // that case covers a missing value.
        var r = Marlivane.Run(args.Append("--headless"));

        Assert.True(r.ExitCode == 2, r.ToString());
        Assert.Contains("--build", r.StdErr);
    }

    [Fact]
    public void A_fresh_launch_reports_the_thirteen_launch_stages_in_order_then_the_game_start()
    {
        var (_, bridge) = Run(Path.Combine(dir, "funnel"), "--frames", "400");
        // The space at the end of "assets_permanent_end " is part of the expected text; the
        // comparison below is exact.
        string[] stages =
        [
            "start", "assets_start", "assets_permanent_start", "assets_permanent_end ", "socket_start", "socket_connected", "login_start",
            "login_succeed", "preferences_start", "preferences_end", "config_start", "load_complete", "game_start",
        ];
        var steps = bridge.Where(l => l.Contains("user_launcher_step", StringComparison.Ordinal)).ToList();
        // Checked before the loop, so a missing or repeated stage fails here and steps[i] stays in
        // range.
        Assert.Equal(stages.Length, steps.Count);
        for (var i = 0; i < stages.Length; i++)
        {
            // The second argument is itself a string of JSON, hence the two parses: first the log
            // line, then that string.
            var props = Newtonsoft.Json.Linq.JObject.Parse((string)Newtonsoft.Json.Linq.JObject.Parse(steps[i])["args"]![1]!)["properties"]!;
            Assert.Equal("user_launcher_frame_" + stages[i], (string?)props["action"]);
            Assert.True((bool)props["#first"]!);
            var time = props["time"];
            // The first stage must carry no time. A later one may leave it out, but a time that is
            // present must lie between 1 and 120000.
            Assert.True(i == 0 ? time == null : time == null || (long)time is >= 1 and <= 120000, steps[i]);
        }
        var last = bridge.FindIndex(l => l.Contains("user_launcher_frame_game_start", StringComparison.Ordinal));
        var start = bridge.FindIndex(l => l.Contains("\"call\":\"gameStart\",\"args\":[\"\"]", StringComparison.Ordinal));
        // FindIndex gives -1 for no match, so a missing gameStart call fails this check as well.
        // The loop has already proved that last is a real index.
        Assert.True(start > last, string.Join("\n", bridge));
        Assert.Contains(bridge, l => l.Contains("\"call\":\"logUserStatus\",\"args\":[\"PayPal_turn_on\",\"0\"]", StringComparison.Ordinal)
            || l.Contains("\"call\":\"logUserStatus\",\"args\":[\"PayPal_turn_on\",\"1\"]", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("--stand-in", "maybe")]
    [InlineData("--ad-seconds", "0")]
    [InlineData("--ad-fill", "some")]
    public void A_bad_stand_in_option_prints_the_usage_and_exits_2(params string[] args)
    {
        var r = Marlivane.Run(args.Append("--headless"));

        Assert.True(r.ExitCode == 2, r.ToString());
        // The error text has to name the option that was wrong, so an exit with 2 for some other
        // reason does not pass.
        Assert.Contains(args[0], r.StdErr);
    }
}
