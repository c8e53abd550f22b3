/*
 * Runs the executable against a game server and checks how far the loading screen gets. One test
 * lets the embedded server answer and expects the full climb to 100 and the screen's closing. The
 * other starts its own server inside the test process, tells it never to answer the login, and
 * checks both the log and the pixels of a screenshot taken with the bar held at 30.
 */
using Server;

namespace Desktop.Tests;

/// <summary>The loading screen as the executable runs it: the launch with the embedded server, and a silent login window.</summary>
[Collection("marlivane process")]
public sealed class LoadingScreenRunTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "marlivane-loading-" + Guid.NewGuid().ToString("N"));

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

    private static List<string> Lines(Marlivane.Result r) => r.StdOut.Split('\n').Select(l => l.TrimEnd('\r')).ToList();

    [Fact]
    public void Headless_launch_with_the_server_climbs_through_every_step_closes_the_screen_and_builds_every_gift()
    {
        var r = Marlivane.Run(["--headless", "--frames", "900", "--data", Path.Combine(dir, "data")],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.True(r.ExitCode == 0, r.ToString());
        var lines = Lines(r);
        // The prefix is 32 characters long, so the slice leaves just the number. The whole
        // sequence is compared next, so a repeated, missing or reordered step fails.
        var values = lines.Where(l => l.StartsWith("[LoadingUICtrl]SetLoadingValue: ", StringComparison.Ordinal)).Select(l => l[32..]).ToList();
        Assert.Equal(["0", "20", "25", "30", "60", "70", "80", "100"], values);
        var hide = lines.IndexOf("[LoadingUICtrl]HideLoadingUI");
        Assert.True(hide > 0, r.ToString());
        // Searches only from the hide line onwards, so a close logged earlier does not count.
        Assert.Contains("[LoadingUICtrl]CloseUI", lines.Skip(hide));
        Assert.Contains("[GiftGlobal] Init 18 gifts, 18 normal", lines);
        Assert.DoesNotContain(lines, l => l.Contains("[GiftGlobal]", StringComparison.Ordinal) && l.StartsWith("[E]", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("LoginWatchTimeout", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_login_that_is_never_answered_holds_the_screen_at_thirty_with_the_box_ticked()
    {
        // Port 0 lets the system choose a free port. The server's folder is separate from the
        // executable's data folder.
        await using var server = new GameServer(new GameServerOptions
        {
            Port = 0,
            DataFolder = Path.Combine(dir, "server"),
            Faults = { ServerFaults.LoginNoReply },
        });
        // Must finish before the run below, which passes on the server's addresses and certificate
        // thumbprint.
        await server.StartAsync();
        var shot = Path.Combine(dir, "loading.png");
        var r = Marlivane.RunWindowed(["--frames", "400", "--data", Path.Combine(dir, "data"), "--server", string.Join(',', server.BaseUrls),
            "--server-cert", server.CertificateThumbprint, "--screenshot", shot]);
        Assert.True(r.ExitCode == 0, r.ToString());
        var lines = Lines(r);
        // Last throws if no value was logged at all, so a launch that never reached the loading
        // screen fails too.
        Assert.Equal("[LoadingUICtrl]SetLoadingValue: 30", lines.Last(l => l.StartsWith("[LoadingUICtrl]SetLoadingValue: ", StringComparison.Ordinal)));
        // the settings request follows only a reply: no watch, no reconnect request
        Assert.DoesNotContain(lines, l => l.Contains("LoginWatchTimeout", StringComparison.Ordinal));

        var png = PngImage.Read(shot);
        Assert.Equal((720, 1280), (png.Width, png.Height));
        // Samples one row of the bar. Green up to x 257 and dark from x 263 put the end of the
        // fill between those points, which a bar at another value would miss.
        foreach (var x in new[] { 112, 180, 257 }) AssertNear((0x3C, 0xB3, 0x71), png[x, 1112], $"bar at x {x}");
        foreach (var x in new[] { 263, 400, 607 }) AssertNear((0x2A, 0x2A, 0x2A), png[x, 1112], $"track at x {x}");
        // The tick shares the bar's green, so an unticked box would show another colour at this
        // point.
        AssertNear((0x3C, 0xB3, 0x71), png[74, 1190], "the tick of the check box");
    }

    /// <summary>
    /// Allows a difference of 6 per channel for blending and rounding, so an expected 0x3C (60)
    /// accepts 54 to 66. Alpha is not compared.
    /// </summary>
    private static void AssertNear((int R, int G, int B) expected, (byte R, byte G, byte B, byte A) actual, string what) =>
        Assert.True(Math.Abs(expected.R - actual.R) <= 6 && Math.Abs(expected.G - actual.G) <= 6 && Math.Abs(expected.B - actual.B) <= 6,
            $"{what}: expected {expected}, got {actual}");
}
