/*
 * Turns the command line into one settings object that the desktop host reads afterwards. Parse
 * walks the arguments once from left to right, and TakeValue moves the shared index on when an
 * option carries a value. Rules that tie two options together are checked only after the walk, so
 * the order of options is free. The first fault ends parsing with null and a message, which
 * Program.Main prints above the usage text. The setters are private, so a returned object can't be
 * changed from outside.
 */
using System.Globalization;

namespace Desktop;

/// <summary>The command line of the executable.</summary>
public sealed class HostOptions
{
    /// <summary>
    /// Written by hand beside the switch in Parse, so a new option or a changed default has to be
    /// entered in both. The default of 5 under --ad-seconds repeats the initializer of AdSeconds.
    /// </summary>
    public const string Usage =
        "usage: marlivane [--frames N] [--headless] [--screenshot FILE] [--data DIR] [--server wss://HOST:PORT[,...] --server-cert FILE|SHA256] [--no-server] [--offline] [--build debug|release] [--preview PACKAGE/ITEM] [--open-ui WINDOW] [--hot-update [URL]] [--stand-in accept|decline] [--ad-seconds N] [--ad-fill none] [--profiler-overlay] [--debugger] [--help]\n" +
        "  --frames N         quit cleanly after N frames\n" +
        "  --headless         run the same loop without a window, sound or drawing\n" +
        "  --screenshot FILE  write a PNG of the last drawn frame before quitting (needs a window)\n" +
        "  --data DIR         folder for saved data (default: the per-user data folder + /marlivane)\n" +
        "  --server URLS      the game server's wss:// addresses (default: a local server started in-process)\n" +
        "  --server-cert C    the one certificate to trust for --server: a certificate file or its SHA-256\n" +
        "  --no-server        run without the server link\n" +
        "  --offline          go on without a login link (offline login) when none can start\n" +
        "  --build KIND       debug (default) or release: the build the native stand-in reports\n" +
        "  --preview P/I      show item I of UI package P on top of everything\n" +
        "  --open-ui WINDOW   open the window (\"SpinUI\", \"FlipCardUI\", ...) through its controller once the scene shows\n" +
        "  --hot-update [URL] check for and download updated assets from the update server at URL\n" +
        "                     (without URL: the sample set served in-process on the loopback)\n" +
        "  --stand-in ANSWER  accept or decline: the test ad, store, sign-in and share screens answer by themselves\n" +
        "  --ad-seconds N     length of the test video's countdown in seconds (default 5)\n" +
        "  --ad-fill none     every test ad fails to load\n" +
        "  --profiler-overlay show the frame-rate and memory line at the bottom left\n" +
        "  --debugger         show the in-game debugger (its frame-rate icon; F12 toggles it in debug builds)\n" +
        "  --help             show this text";

    /// <summary>Frames to run before quitting; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; private set; }

    /// <summary>
    /// When set, Program.Main skips the display probe, so a machine without a display can still
    /// run.
    /// </summary>
    public bool Headless { get; private set; }

    /// <summary>
    /// Null when no picture was asked for. The path is stored as typed and isn't tested for being
    /// writable during parsing.
    /// </summary>
    public string? ScreenshotFile { get; private set; }

    /// <summary>
    /// Null when not given; DefaultDataDir then supplies the folder the usage text names as the
    /// default.
    /// </summary>
    public string? DataDir { get; private set; }

    /// <summary>"PACKAGE/ITEM" of a UI package item to show on top.</summary>
    public string? Preview { get; private set; }

    /// <summary>The window opened through its controller once the game scene shows, or null.</summary>
    public string? OpenUI { get; private set; }

    /// <summary>
    /// Program.Main looks at this before anything else in the options and leaves with exit code 0.
    /// </summary>
    public bool Help { get; private set; }

    /// <summary>The in-game debugger on from the start.</summary>
    public bool Debugger { get; private set; }

    /// <summary>The server base addresses named with --server; none starts the local server.</summary>
    public IReadOnlyList<string>? ServerUrls { get; private set; }

    /// <summary>The certificate file or SHA-256 thumbprint to trust for --server.</summary>
    public string? ServerCert { get; private set; }

    /// <summary>
    /// Makes ServerLink.Start set an empty address list and return a link whose IsOn is false.
    /// Parse refuses it together with ServerUrls.
    /// </summary>
    public bool NoServer { get; private set; }

    /// <summary>
    /// Independent of NoServer: Parse accepts either one alone or both together.
    /// </summary>
    public bool Offline { get; private set; }

    /// <summary>The build the desktop's native stand-in reports: false debug (default), true release.</summary>
    public bool ReleaseBuild { get; private set; }

    /// <summary>"accept" or "decline": the stand-in screens answer by themselves; null: the player answers.</summary>
    public string? StandIn { get; private set; }

    /// <summary>Length of the test video's countdown in seconds.</summary>
    public int AdSeconds { get; private set; } = 5;

    /// <summary>False with --ad-fill none: every test ad preload fails.</summary>
    public bool AdFill { get; private set; } = true;
    /// <summary>The profiler overlay is made at start-up.</summary>
    public bool ProfilerOverlay { get; private set; }

    /// <summary>Hot update on.</summary>
    public bool HotUpdate { get; private set; }

    /// <summary>The update server's base address; null with <see cref="HotUpdate"/>: the in-process sample server.</summary>
    public string? HotUpdateUrl { get; private set; }

    /// <summary>Parses the arguments; on a fault returns null with the reason in <paramref name="error"/>.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Filled step by step and returned only at the very end, so a fault halfway never hands
        // out a partly filled object.
        var o = new HostOptions();
        error = null;
        // The body also advances i when it consumes a value, so each pass starts on an option
        // name. When an option that requires a value is repeated, the last value wins.
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Matching is exact and case-sensitive, and "--name=value" isn't split: "--frames=5"
            // falls through to the unknown-argument error.
            switch (a)
            {
                case "--help":
                case "-h":
                    // Parsing goes on after this, so "--help --bogus" still ends in an error
                    // instead of the help text.
                    o.Help = true;
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--offline":
                    o.Offline = true;
                    break;
                case "--debugger":
                    o.Debugger = true;
                    break;
                case "--frames":
                    if (!TakeValue(args, ref i, a, out var n, out error)) return null;
                    // NumberStyles.None admits digits only, so "-5", "+5" and "1e3" fail. "0"
                    // parses but is below 1, and "3000000000" overflows int and fails as well.
                    if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = "--frames needs a whole number of at least 1, not '" + n + "'";
                        return null;
                    }
                    o.Frames = frames;
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, a, out var file, out error)) return null;
                    o.ScreenshotFile = file;
                    break;
                case "--preview":
                    if (!TakeValue(args, ref i, a, out var item, out error)) return null;
                    // The index is -1 without a slash and 0 when the package name is empty, as in
                    // "/Item"; both are refused. "Main/Item" gives 4 and passes.
                    if (item!.IndexOf('/', StringComparison.Ordinal) <= 0)
                    {
                        error = "--preview needs PACKAGE/ITEM, not '" + item + "'";
                        return null;
                    }
                    o.Preview = item;
                    break;
                case "--open-ui":
                    if (!TakeValue(args, ref i, a, out var window, out error)) return null;
                    // Looks the name up in the message table now, so a typing mistake stops the
                    // start with a message. OpenUISystem repeats the lookup only after the scene
                    // has shown, and could then merely log the failure.
                    if (OpenUISystem.OpenMessage(window!) == null)
                    {
                        error = "--open-ui needs a window with an open message, not '" + window + "'";
                        return null;
                    }
                    o.OpenUI = window;
                    break;
                case "--data":
                    if (!TakeValue(args, ref i, a, out var dir, out error)) return null;
                    o.DataDir = dir;
                    break;
                case "--server":
                    if (!TakeValue(args, ref i, a, out var list, out error)) return null;
                    // Blanks around the commas are trimmed and empty pieces dropped, so "A, ,B"
                    // gives two entries.
                    var urls = list.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
                    // One bad address rejects the whole list; the good ones aren't kept.
                    foreach (var url in urls)
                    {
                        if (!IsWssBase(url))
                        {
                            error = "--server takes wss://HOST:PORT addresses only, not '" + url + "'";
                            return null;
                        }
                    }
                    // Reached with a value such as ",", which leaves no pieces, so the loop above
                    // had nothing to refuse.
                    if (urls.Length == 0)
                    {
                        error = "--server needs at least one wss:// address";
                        return null;
                    }
                    // IsWssBase lets a closing slash through; it's cut here so that the stored
                    // base addresses all end without one.
                    o.ServerUrls = urls.Select(u => u.TrimEnd('/')).ToArray();
                    break;
                case "--server-cert":
                    if (!TakeValue(args, ref i, a, out var cert, out error)) return null;
                    // Kept as plain text. ServerLink.Start decides later: an existing file is
                    // loaded as a certificate, anything else is taken as a thumbprint, and a bad
                    // one is reported there.
                    o.ServerCert = cert;
                    break;
                case "--no-server":
                    o.NoServer = true;
                    break;
                case "--profiler-overlay":
                    o.ProfilerOverlay = true;
                    break;
                case "--build":
                    if (!TakeValue(args, ref i, a, out var build, out error)) return null;
                    // Compared case-sensitively, so "Release" is an error rather than quietly
                    // meaning debug.
                    if (build is not ("debug" or "release"))
                    {
                        error = "--build needs debug or release, not '" + build + "'";
                        return null;
                    }
                    o.ReleaseBuild = build == "release";
                    break;
                case "--stand-in":
                    if (!TakeValue(args, ref i, a, out var answer, out error)) return null;
                    if (answer is not ("accept" or "decline"))
                    {
                        error = "--stand-in needs accept or decline, not '" + answer + "'";
                        return null;
                    }
                    o.StandIn = answer;
                    break;
                case "--ad-seconds":
                    if (!TakeValue(args, ref i, a, out var seconds, out error)) return null;
                    // Digits only, as for --frames, with both ends of the range included: 1 and
                    // 600 pass, 0 and 601 fail.
                    if (!int.TryParse(seconds, NumberStyles.None, CultureInfo.InvariantCulture, out var s) || s < 1 || s > 600)
                    {
                        error = "--ad-seconds needs a whole number from 1 to 600, not '" + seconds + "'";
                        return null;
                    }
                    o.AdSeconds = s;
                    break;
                case "--ad-fill":
                    if (!TakeValue(args, ref i, a, out var fill, out error)) return null;
                    // AdFill is already true by default, so the option exists only to switch it
                    // off and has a single legal value.
                    if (fill != "none")
                    {
                        error = "--ad-fill takes only none, not '" + fill + "'";
                        return null;
                    }
                    o.AdFill = false;
                    break;
                case "--hot-update":
                    o.HotUpdate = true;
                    // The address is optional, so TakeValue, which treats a missing value as a
                    // fault, can't be used. At the end of the arguments or before another option
                    // HotUpdateUrl stays unset, and HotUpdateStandIn then starts its own server.
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        var url = args[++i];
                        // https is accepted for any host, plain http only when the host is the
                        // loopback, such as localhost. Other schemes and relative text fail.
                        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && !(uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback)))
                        {
                            error = "--hot-update needs an https address (plain http only on the loopback), not '" + url + "'";
                            return null;
                        }
                        o.HotUpdateUrl = url;
                    }
                    break;
                default:
                    // Stray values land here too: in "--headless yes" the word "yes" is read as an
                    // option of its own.
                    error = "unknown argument '" + a + "'";
                    return null;
            }
        }
        if (o.ServerUrls != null && o.NoServer)
        {
            error = "--server and --no-server exclude each other";
            return null;
        }
        // ServerLink.Start reads ServerCert without a null check when addresses are given, and
        // relies on this rule.
        if (o.ServerUrls != null && o.ServerCert == null)
        {
            error = "--server needs --server-cert FILE|SHA256 (the certificate to trust)";
            return null;
        }
        // Also catches --no-server combined with --server-cert, since ServerUrls is null in that
        // case.
        if (o.ServerCert != null && o.ServerUrls == null)
        {
            error = "--server-cert goes with --server";
            return null;
        }
        return o;
    }

    /// <summary>"wss://" with a host and a port, nothing after but an optional "/".</summary>
    public static bool IsWssBase(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == "wss" && !string.IsNullOrEmpty(uri.Host) &&
        url.StartsWith("wss://", StringComparison.OrdinalIgnoreCase) && uri.AbsolutePath is "/" or "" && string.IsNullOrEmpty(uri.Query);

    /// <summary>The per-user data folder of the OS + "/marlivane" ($XDG_DATA_HOME or ~/.local/share on Linux).</summary>
    public static string DefaultDataDir()
    {
        string root;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // A relative XDG_DATA_HOME is ignored like an unset one; otherwise the folder would
            // move with the working directory.
            root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        // Only builds the path; nothing is created on disk.
        return Path.Combine(root, "marlivane");
    }

    /// <summary>
    /// Reads the argument after the option at i. On success i rests on the value, so the loop's own
    /// increment steps past it: with "--frames" at 0 and "60" at 1, i becomes 1 and the next pass
    /// starts at 2.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, out string value, out string? error)
    {
        // A following "--" word counts as a missing value, so "--data --headless" is reported
        // instead of using "--headless" as a folder. A single dash passes, which is how "-5"
        // reaches the number check.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            error = name + " needs a value";
            return false;
        }
        value = args[++i];
        error = null;
        return true;
    }
}
