/*
 * Runs the executable with its hot update switched on and checks what it fetches and which
 * addresses it refuses. The main test launches twice on one data folder: the first run must
 * extract, download the changed files and store the new version files, and the second must find
 * nothing left to download. The order of the two runs matters, because the second relies on what
 * the first wrote.
 */
namespace Desktop.Tests;

/// <summary>--hot-update against the sample served in-process: the first launch extracts and fetches the changed files, the second only the version.</summary>
[Collection("marlivane process")]
public sealed class HotUpdateLaunchTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "marlivane-hot-" + Guid.NewGuid().ToString("N"));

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

    /// <summary>
    /// A null value removes the variable from the child's environment, so a display on the
    /// developer's machine cannot leak in.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void Hot_update_launches_fetch_changed_files_once_and_reach_the_login_step()
    {
        var data = Path.Combine(dir, "data");
        // The frame count is only an upper budget that leaves time for the downloads; the process
        // time-out in Marlivane still applies.
        var first = Marlivane.Run(["--headless", "--no-server", "--hot-update", "--frames", "60000", "--data", data], NoDisplay);
        Assert.True(first.ExitCode == 0, first.ToString());
        var lines = first.StdOut.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        var at = -1;
        foreach (var expected in new[]
                 {
                     "[VersionUpdateMgr]Start Extract Asset", "[VersionUpdateMgr]All Extract Complete", "[VersionUpdateMgr]HotUpdateAsset",
                     "[Host]dialog \"检测到有", "[VersionUpdateMgr]Hot Downing ", "[VersionUpdateMgr]Hot Update Complete", "[LoadingUICtrl]SetLoadingValue: 30",
                 })
        {
            var next = lines.FindIndex(at + 1, l => l.StartsWith(expected, StringComparison.Ordinal));
            Assert.True(next > at, $"\"{expected}\" missing after line {at}:\n{first}");
            at = next;
        }
        // Keeps what follows the last "/Linux/", whose length is 7, so an address ending in
        // "/Linux/data/news.txt" gives "data/news.txt". The comparison below fixes both the set of
        // files and their order.
        var fetched = lines.Where(l => l.StartsWith("[VersionUpdateMgr]Hot Downing ", StringComparison.Ordinal)).Select(l => l[(l.LastIndexOf("/Linux/", StringComparison.Ordinal) + 7)..]);
        Assert.Equal(new[] { "data/news.txt", "data/notice.txt", "ui/main.bytes" }, fetched);
        var served = Path.Combine(AppContext.BaseDirectory, "update-sample");
        // The stored version and file list must equal the served ones byte for byte, as the second
        // launch compares against them.
        Assert.Equal(File.ReadAllBytes(Path.Combine(served, "version.txt")), File.ReadAllBytes(Path.Combine(data, "version.txt")));
        Assert.Equal(File.ReadAllBytes(Path.Combine(served, "www/Linux/abfiles.txt")), File.ReadAllBytes(Path.Combine(data, "www/Linux/abfiles.txt")));

        // Uses the same data folder on purpose; a fresh one would repeat the first launch.
        var second = Marlivane.Run(["--headless", "--no-server", "--hot-update", "--frames", "60000", "--data", data], NoDisplay);
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Contains("[VersionUpdateMgr]Downing http://127.0.0.1:", second.StdOut, StringComparison.Ordinal);
        Assert.DoesNotContain("Downing:", second.StdOut, StringComparison.Ordinal);
        Assert.DoesNotContain("Hot Downing", second.StdOut, StringComparison.Ordinal);
        Assert.Contains("[VersionUpdateMgr]Hot Update Complete", second.StdOut, StringComparison.Ordinal);
    }

    /// <summary>
    /// One case each for plain http to a remote host, a wrong scheme on loopback, and text that is
    /// no address.
    /// </summary>
    [Theory]
    [InlineData("http://update.example.com/")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("not an address")]
    public void Hot_update_refuses_addresses_other_than_https_or_loopback_http(string url)
    {
        // No frame budget is given, so the refusal itself has to end the process; a run that went
        // on would hit the time-out.
        var r = Marlivane.Run(["--headless", "--hot-update", url], NoDisplay);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("--hot-update needs an https address", r.StdErr, StringComparison.Ordinal);
    }
}
