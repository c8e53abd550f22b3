/*
 * Tests the asset update from its text rules up to whole launches. The first class calls
 * VersionUpdateMgr's helpers directly: sizes, versions, progress, list comparison, name checks and
 * hash matching. The second writes a package and a server folder with UpdateSet, runs launches
 * through HotUpdateEnv, and then compares requests, prompts, logs and local files. The last
 * repeats the launch over https against a real GameServer. Settings on AppConst and
 * VersionUpdateMgr are static, so a test changes them after creating its env and before calling
 * Run.
 */
using System.Text;
using ProjectApp.Core;
using ProjectApp.Resources;
using Server;

namespace Game.Tests.Resources.Update;

public sealed class VersionUpdateTextTests
{
    /// <summary>
    /// Kilobytes round up and megabytes round down: 1025 bytes print as 2K, while 3145727, one byte
    /// short of 3 MB, prints as 2M. Just under a megabyte the round-up gives 1024K.
    /// </summary>
    [Theory]
    [InlineData(0, "0B")]
    [InlineData(1023, "1023B")]
    [InlineData(1024, "1K")]
    [InlineData(1025, "2K")]
    [InlineData(1048575, "1024K")]
    [InlineData(1048576, "1M")]
    [InlineData(3145727, "2M")]
    public void FormatSize_prints_whole_units(int size, string expected) => Assert.Equal(expected, VersionUpdateMgr.FormatSize(size));

    /// <summary>
    /// The version is the piece after the first "=", split at the dots, and it is well formed with
    /// three numeric parts. The parts are handed out even on failure: "1.0.7" without "=" is
    /// refused but still yields 1, 0 and 7.
    /// </summary>
    [Theory]
    [InlineData("version=1.0.7", true, "1|0|7")]
    [InlineData("  version=1.0.8 \r\n", true, "1|0|8")]
    [InlineData("v=2.3.11=tail", true, "2|3|11")]
    [InlineData("version=1.0", false, "1|0")]
    [InlineData("1.0.7", false, "1|0|7")]
    [InlineData("version=1.0.x", false, "1|0|x")]
    [InlineData("", false, "")]
    public void Version_texts(string text, bool wellFormed, string parts)
    {
        Assert.Equal(wellFormed, VersionUpdateMgr.IsWellFormedVersion(text, out var p));
        Assert.Equal(parts, string.Join("|", p));
    }

    /// <summary>
    /// The values fit 10 + 79 * (i + 1) / total with the fraction dropped. For three files that is
    /// 36.3, 62.7 and 89, so 36, 62 and 89; the last file ends at 89 whatever the total.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 89 })]
    [InlineData(2, new[] { 49, 89 })]
    [InlineData(3, new[] { 36, 62, 89 })]
    [InlineData(4, new[] { 29, 49, 69, 89 })]
    public void Progress_after_each_file(int total, int[] expected) =>
        Assert.Equal(expected, Enumerable.Range(0, total).Select(i => VersionUpdateMgr.Progress(i, total)));

    /// <summary>
    /// Rules held by the rows: hashes compare with case, so ABC against abc is fetched; a server
    /// line with fewer than three parts is skipped and a fourth part is ignored; when a local name
    /// occurs twice, its first line counts, so an old hash ahead of the new one causes a fetch.
    /// </summary>
    public static TheoryData<string[], string[], string[]> Lists => new()
    {
        // server lines, local lines, names fetched
        { new[] { "a=h1=1", "b=h2=2" }, new[] { "a=h1=1", "b=h2=2" }, Array.Empty<string>() },
        { new[] { "a=h1=1", "b=h2=2", "c=h3=3" }, new[] { "a=h1=1" }, new[] { "b", "c" } },
        { new[] { "a=ABC=1" }, new[] { "a=abc=1" }, new[] { "a" } },
        { new[] { "b=x=1", "a=y=1" }, Array.Empty<string>(), new[] { "b", "a" } },
        { new[] { "a=h=1", "broken", "b=h" , "c=h=3=extra" }, Array.Empty<string>(), new[] { "a", "c" } },
        { new[] { "a=new=1" }, new[] { "a=new=1", "a=old=1" }, Array.Empty<string>() },
        { new[] { "a=new=1" }, new[] { "nothing", "a=old=1", "a=new=1" }, new[] { "a" } },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void BuildDownloadList_fetches_missing_and_differing_names_in_server_order(string[] server, string[] local, string[] expected)
    {
        var list = VersionUpdateMgr.BuildDownloadList("http://s/www/Linux/", "/l/", server, local);
        Assert.Equal(expected, list.Select(e => e.name));
        // Each entry carries the base address and local folder exactly as passed in, so both need
        // their trailing slash from the caller.
        Assert.All(list, e => Assert.Equal(("http://s/www/Linux/", "/l/"), (e.serverUrl, e.localDir)));
    }

    [Fact]
    public void BuildDownloadList_reads_size_as_zero_when_not_a_number()
    {
        // A size that cannot be read does not drop the line: "b" stays in the list with size 0.
        var list = VersionUpdateMgr.BuildDownloadList("u/", "d/", new[] { "a=h=12", "b=h=twelve" }, Array.Empty<string>());
        Assert.Equal(new[] { 12, 0 }, list.Select(e => e.size));
    }

    /// <summary>
    /// CheckRelativeName returns null for a usable name and otherwise the reason, whose wording
    /// these rows fix. A ".." is refused in the middle of a name as well as at its start.
    /// </summary>
    [Theory]
    [InlineData("ui/main.bytes", null)]
    [InlineData("a/b/c.bytes", null)]
    [InlineData("/etc/passwd", "absolute name")]
    [InlineData("../x", "\"..\" in name")]
    [InlineData("ui/../../x", "\"..\" in name")]
    [InlineData("ui\\x", "backslash in name")]
    [InlineData("C:/x", "drive letter or colon in name")]
    [InlineData("", "empty name")]
    public void Unsafe_names_are_refused(string name, string? why) =>
        Assert.Equal(why, VersionUpdateMgr.CheckRelativeName(name, Path.Combine(Path.GetTempPath(), "web") + "/"));

    /// <summary>
    /// Size and hash must both agree. Unlike the list comparison, this check ignores the case of
    /// the hash, so a file listed in upper case can be fetched and still be accepted.
    /// </summary>
    [Theory]
    [InlineData(5, "2cf24dba5fb0a30e26e83b2ac5b9e29e1b161e5c1fa7425e73043362938b9824", true)]
    [InlineData(5, "2CF24DBA5FB0A30E26E83B2AC5B9E29E1B161E5C1FA7425E73043362938B9824", true)]
    [InlineData(4, "2cf24dba5fb0a30e26e83b2ac5b9e29e1b161e5c1fa7425e73043362938b9824", false)]
    [InlineData(5, "0000000000000000000000000000000000000000000000000000000000000000", false)]
    public void A_download_matches_on_size_and_hash_in_any_case(int listSize, string listHash, bool matches)
    {
        var entry = new HotUpdateFileEntry("hello", listHash, listSize, "", "");
        Assert.Equal(matches, VersionUpdateMgr.Matches(entry, 5, "2cf24dba5fb0a30e26e83b2ac5b9e29e1b161e5c1fa7425e73043362938b9824"));
    }
}

public sealed class VersionUpdateRunTests
{
    /// <summary>
    /// The common starting point: 1.0.7 packaged with four files and 1.0.8 served with five, three
    /// of which need fetching.
    /// </summary>
    private static void Sample(HotUpdateEnv env)
    {
        var (old, next) = UpdateSet.Sample();
        UpdateSet.WritePackage(env.Streaming, "1.0.7", old);
        UpdateSet.WriteServer(env.ServerRoot, "1.0.8", next);
    }

    [Fact]
    public void First_launch_extracts_asks_and_fetches_only_changed_files_then_second_launch_fetches_only_the_version()
    {
        using var env = new HotUpdateEnv();
        Sample(env);
        // Kept from before the run, to show below that the launch gives AssetVersion another array
        // and leaves the default one untouched.
        var defaults = AppConst.DefaultAssetVersion;

        // Run gives 1 for a launch that completes and 0 for one that stops, as the failure tests
        // confirm against the completion log line.
        Assert.Equal(1, env.Run());

        var texts = env.Log.Texts.ToList();
        foreach (var line in new[] { "[VersionUpdateMgr]Start Extract Asset", "[VersionUpdateMgr]All Extract Complete", "[VersionUpdateMgr]HotUpdateAsset", "[VersionUpdateMgr]Hot Update Complete" })
            Assert.Contains(line, texts);
        Assert.Empty(env.Log.Errors);
        // 18 + 11 + 19 = 48; the texts are plain ASCII, so characters equal bytes. Being under
        // 1024, the sum appears in the prompt as 48B.
        var changed = "main 1.0.8, longer".Length + "table 1.0.8".Length + "extra, new in 1.0.8".Length;
        Assert.Equal(new[] { "检测到有" + VersionUpdateMgr.FormatSize(changed) + "资源更新，是否更新？" }, env.Prompts);
        // The version comes first, then the list, then the changed files in server list order. The
        // two unchanged files must not appear.
        Assert.Equal(new[] { "version.txt", "www/Linux/abfiles.txt", "www/Linux/ui/main.bytes", "www/Linux/data/table.bytes", "www/Linux/ui/extra.bytes" }, env.Server.Requests);
        // Values up to 10 belong to the steps before the downloads; those above are the three
        // per-file values from the progress test.
        Assert.Equal(new[] { 36, 62, 89 }, env.Progress.Where(p => p > 10));
        Assert.Equal(File.ReadAllBytes(Path.Combine(env.ServerRoot, "version.txt")), File.ReadAllBytes(env.LocalVersion));
        Assert.Equal(File.ReadAllBytes(Path.Combine(env.ServerRoot, "www/Linux/abfiles.txt")), File.ReadAllBytes(env.LocalList));
        Assert.Equal("extra, new in 1.0.8", File.ReadAllText(Path.Combine(env.LocalWeb, "ui/extra.bytes")));
        Assert.Equal("common 1.0.7", File.ReadAllText(Path.Combine(env.LocalWeb, "atlas/common.bytes")));
        // A file left with the temporary suffix would mean a download was not moved to its final
        // name.
        Assert.Empty(Directory.GetFiles(env.LocalWeb, "*" + VersionUpdateMgr.TempSuffix, SearchOption.AllDirectories));
        Assert.Equal(new[] { "1", "0", "8" }, AppConst.AssetVersion);
        Assert.Equal(new[] { "0", "0", "0" }, defaults);
        Assert.Same(defaults, AppConst.DefaultAssetVersion);

        // The local version now equals the served one, so this launch stops after comparing
        // versions: no list, no prompt.
        env.NextLaunch();
        Assert.Equal(1, env.Run());
        Assert.Equal(new[] { "version.txt" }, env.Server.Requests);
        Assert.Empty(env.Prompts);
    }

    [Fact]
    public void Hot_update_off_completes_after_extraction_without_a_request_and_keeps_the_default_array()
    {
        using var env = new HotUpdateEnv();
        Sample(env);
        AppConst.IsHotUpdate = false;
        Assert.Equal(1, env.Run());
        Assert.Empty(env.Server.Requests);
        Assert.Equal("version=1.0.7", File.ReadAllText(env.LocalVersion));
        // With updating off the packaged 1.0.7 reaches the local version file but not
        // AssetVersion, which stays the very same default array.
        Assert.Same(AppConst.DefaultAssetVersion, AppConst.AssetVersion);
        Assert.Equal(new[] { "0", "0", "0" }, AppConst.DefaultAssetVersion);
    }

    [Theory]
    [InlineData("1.0.8", 0)]
    [InlineData("1.0.6", 0)]
    public void A_server_version_not_newer_needs_no_list(string local, int listRequests)
    {
        using var env = new HotUpdateEnv();
        var (old, next) = UpdateSet.Sample();
        UpdateSet.WritePackage(env.Streaming, local, old);
        // The rows cover an equal version (1.0.8 on both sides) and an older server (1.0.6
        // packaged, 1.0.5 served). The served files differ from the package in both, so a
        // comparison of lists would have found work to do.
        UpdateSet.WriteServer(env.ServerRoot, local == "1.0.8" ? "1.0.8" : "1.0.5", next);
        Assert.Equal(1, env.Run());
        Assert.Equal(listRequests, env.Server.Requests.Count(r => r.EndsWith("abfiles.txt", StringComparison.Ordinal)));
        // The server's version is taken over even when it is the older one: the second row ends on
        // 1.0.5.
        Assert.Equal(AppConst.ServerAssetVersion, AppConst.AssetVersion);
    }

    [Fact]
    public void Without_a_package_every_listed_file_counts_as_changed()
    {
        using var env = new HotUpdateEnv();
        var (_, next) = UpdateSet.Sample();
        UpdateSet.WriteServer(env.ServerRoot, "1.0.8", next);
        Assert.Equal(1, env.Run());
        Assert.False(AppConst.HasAssetPackage);
        // The version, the list and all five served files make seven requests, as there is no
        // local list to match against.
        Assert.Equal(2 + next.Count, env.Server.Requests.Count);
    }

    [Fact]
    public void Choosing_quit_downloads_nothing()
    {
        using var env = new HotUpdateEnv();
        Sample(env);
        env.AnswerPrompt = false;
        // A refused update does not complete, so Run also gets a condition that becomes true once
        // the prompt has been shown.
        Assert.Equal(0, env.Run(() => env.Prompts.Count > 0));
        // The version and the list have to be read before the question, because the prompt states
        // the size.
        Assert.Equal(2, env.Server.Requests.Count);
        Assert.Equal("version=1.0.7", File.ReadAllText(env.LocalVersion));
    }

    /// <summary>
    /// One way for a launch to fail per value; the switch in the test below turns each into a
    /// server fault, a changed file or a changed address.
    /// </summary>
    public enum Setup
    {
        WrongBytes,
        ShortBody,
        FileStatus,
        VersionStatus,
        ListStatus,
        Stall,
        UnsafeListName,
        MalformedServerVersion,
        EmptyBase,
        PlainHttpOffLoopback,
        MissingFile,
    }

    /// <summary>
    /// The last number shows how far the launch got: 0 is refused before any request, 1 ends at
    /// version.txt, 2 at the list, 3 at ui/main.bytes, the first changed file. An unsafe list name
    /// therefore stops the run before any file is requested.
    /// </summary>
    [Theory]
    [InlineData(Setup.WrongBytes, "ui/main.bytes expected 18 bytes SHA-256", 3)]
    [InlineData(Setup.ShortBody, "received 9 bytes", 3)]
    [InlineData(Setup.FileStatus, "Code: 500", 3)]
    [InlineData(Setup.MissingFile, "Code: 404", 3)]
    [InlineData(Setup.VersionStatus, "version.txt Error: HTTP/1.1 500", 1)]
    [InlineData(Setup.ListStatus, "abfiles.txt Error: HTTP/1.1 500", 2)]
    [InlineData(Setup.Stall, "timed out after", 1)]
    [InlineData(Setup.UnsafeListName, "names '../evil.bytes' (\"..\" in name)", 2)]
    [InlineData(Setup.MalformedServerVersion, "Malformed server version", 1)]
    [InlineData(Setup.EmptyBase, "no update server address", 0)]
    [InlineData(Setup.PlainHttpOffLoopback, "plain http is only allowed on the loopback", 0)]
    public void Every_failure_shows_the_network_text_logs_and_leaves_the_local_set(Setup setup, string error, int requests)
    {
        using var env = new HotUpdateEnv();
        Sample(env);
        var list = File.ReadAllText(Path.Combine(env.ServerRoot, "www/Linux/abfiles.txt"));
        switch (setup)
        {
            case Setup.WrongBytes: env.Server.Faults.Set(UpdateFaults.WrongBytes, "www/Linux/ui/main.bytes"); break;
            case Setup.ShortBody: env.Server.Faults.Set(UpdateFaults.ShortBody, "www/Linux/ui/main.bytes"); break;
            case Setup.FileStatus: env.Server.Faults.Set(UpdateFaults.Status, "www/Linux/ui/main.bytes"); break;
            case Setup.MissingFile: File.Delete(Path.Combine(env.ServerRoot, "www/Linux/ui/main.bytes")); break;
            case Setup.VersionStatus: env.Server.Faults.Set(UpdateFaults.Status, "version.txt"); break;
            case Setup.ListStatus: env.Server.Faults.Set(UpdateFaults.Status, "www/Linux/abfiles.txt"); break;
            case Setup.Stall:
                // Shortened so that the stalled request gives up quickly; it must be set before
                // Run.
                VersionUpdateMgr.RequestTimeout = TimeSpan.FromMilliseconds(300);
                env.Server.Faults.Set(UpdateFaults.Stall, "version.txt");
                break;
            case Setup.UnsafeListName:
                // The bad line goes in front of an otherwise valid list, so the name alone is the
                // cause of the refusal.
                File.WriteAllText(Path.Combine(env.ServerRoot, "www/Linux/abfiles.txt"), "../evil.bytes=00=1\n" + list);
                break;
            // Without "version=" the text is malformed, although its three numbers are readable.
            case Setup.MalformedServerVersion: File.WriteAllText(Path.Combine(env.ServerRoot, "version.txt"), "1.0.8"); break;
            case Setup.EmptyBase: env.BaseUrl = " "; break;
            case Setup.PlainHttpOffLoopback: env.BaseUrl = "http://update.example.invalid/"; break;
        }
        // A blank base address alone is not enough here: the other source of an address must come
        // up empty too.
        if (setup == Setup.EmptyBase) VersionUpdateMgr.ServerRootSource = () => "";

        // as the flow has it, a failed list leaves nothing to fetch and the launch goes on with the local set
        var goesOn = setup == Setup.ListStatus;
        Assert.Equal(goesOn ? 1 : 0, env.Run());

        Assert.Contains(VersionUpdateMgr.DownloadFailedText, env.Texts);
        Assert.Contains(env.Log.Errors, e => e.Contains(error, StringComparison.Ordinal));
        Assert.Equal(requests, env.Server.Requests.Count);
        // Version and list must still be those extracted from the package, so the local set does
        // not pass for 1.0.8.
        Assert.Equal("version=1.0.7", File.ReadAllText(env.LocalVersion));
        Assert.Equal(UpdateSet.FileList(UpdateSet.Sample().Old), File.ReadAllText(env.LocalList));
        // For these three faults ui/main.bytes must be absent, the packaged copy included, so that
        // neither wrong nor partial bytes stand under the final name.
        Assert.False(File.Exists(Path.Combine(env.LocalWeb, "ui/main.bytes")) && setup is Setup.WrongBytes or Setup.ShortBody or Setup.FileStatus);
        Assert.False(File.Exists(Path.Combine(env.Root, "evil.bytes")));
        Assert.Empty(Directory.GetFiles(env.LocalWeb, "*" + VersionUpdateMgr.TempSuffix, SearchOption.AllDirectories));
        Assert.Equal(goesOn, env.Log.Texts.Contains("[VersionUpdateMgr]Hot Update Complete"));
    }

    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("/abs.txt")]
    [InlineData("dir\\x.txt")]
    public void An_archive_with_an_unsafe_entry_is_refused_before_anything_is_written(string entry)
    {
        using var env = new HotUpdateEnv();
        var (old, _) = UpdateSet.Sample();
        // The bad entry is the last in the archive, behind four good files and the list. Nothing
        // may be written even so, which holds only if the names are checked before extraction
        // begins.
        UpdateSet.WritePackage(env.Streaming, "1.0.7", old, entry);
        Assert.Equal(0, env.Run());
        Assert.Contains(VersionUpdateMgr.ExtractFailedText, env.Texts);
        Assert.Contains(env.Log.Errors, e => e.Contains("unsafe entry", StringComparison.Ordinal));
        Assert.True(!Directory.Exists(env.LocalWeb) || Directory.GetFiles(env.LocalWeb, "*", SearchOption.AllDirectories).Length == 0);
        Assert.False(File.Exists(Path.Combine(env.Data, "www", "outside.txt")));
        Assert.Empty(env.Server.Requests);
    }

    [Fact]
    public void A_damaged_archive_shows_the_extraction_failure()
    {
        using var env = new HotUpdateEnv();
        // Written directly, without WritePackage, so the streaming folder must already exist at
        // this point.
        File.WriteAllText(Path.Combine(env.Streaming, "www.zip"), "not a zip");
        File.WriteAllText(Path.Combine(env.Streaming, "version.txt"), "version=1.0.7");
        Assert.Equal(0, env.Run());
        Assert.Contains(VersionUpdateMgr.ExtractFailedText, env.Texts);
        Assert.Single(env.Log.Errors);
    }

    /// <summary>
    /// With the switch on, a missing code or 41 clears the local set, while 1 and 42 keep it, and
    /// 42 is stored in each case. With the switch off nothing is cleared or stored, and a missing
    /// key stays missing.
    /// </summary>
    [Theory]
    // stored code, switch, cleared, stored after
    [InlineData("1", true, false, "42")]
    [InlineData(null, true, true, "42")]
    [InlineData("41", true, true, "42")]
    [InlineData("42", true, false, "42")]
    [InlineData("41", false, false, "41")]
    [InlineData(null, false, false, null)]
    public void Install_code_cases(string? stored, bool check, bool cleared, string? after)
    {
        using var env = new HotUpdateEnv();
        Sample(env);
        // This first launch only has to extract the package, so that the marker has a folder to go
        // into and the next launch a set to keep or clear.
        AppConst.IsHotUpdate = false;
        Assert.Equal(1, env.Run());
        // The package has no such file, so a fresh extraction cannot bring it back.
        File.WriteAllText(Path.Combine(env.LocalWeb, "marker.bytes"), "kept unless cleared");
        env.NextLaunch();
        const string key = FrameworkPrefsKey.VersionUpdateMgr_beforeInstallCode;
        if (stored != null) PrefsUtil.WriteString(key, stored);
        else Engine.Prefs.Preferences.DeleteKey(key);
        VersionMgr.Instance.BundleVersionCode = 42;
        AppConst.IsCheckInstallCode = check;
        Assert.Equal(1, env.Run());
        // a cleared set is extracted again from the package: the marker is gone
        Assert.Equal(cleared, !File.Exists(Path.Combine(env.LocalWeb, "marker.bytes")));
        // Null stands for a missing key, which keeps "nothing stored" apart from a stored value.
        Assert.Equal(after, PrefsUtil.HasKey(key) ? PrefsUtil.ReadString(key) : null);
        if (check) Assert.Contains(env.Log.Texts, t => t.StartsWith("[VersionUpdateMgr]InstallApkInfo:BeforeCode:", StringComparison.Ordinal));
        else Assert.DoesNotContain(env.Log.Texts, t => t.Contains("InstallApkInfo", StringComparison.Ordinal));
    }

    [Fact]
    public void A_list_line_with_an_upper_case_hash_of_the_same_bytes_is_fetched_and_accepted()
    {
        using var env = new HotUpdateEnv();
        var (old, next) = UpdateSet.Sample();
        UpdateSet.WritePackage(env.Streaming, "1.0.7", old);
        // The bytes of atlas/common.bytes are equal in both versions, so the case of its hash is
        // the sole reason to fetch it. The list comparison sees a difference, then the check after
        // the download ignores case and accepts the file.
        var list = string.Join("\n", next.Select(f => UpdateSet.Line(f.Key, f.Value, upperHash: f.Key == "atlas/common.bytes")));
        UpdateSet.WriteServer(env.ServerRoot, "1.0.8", next, list);
        Assert.Equal(1, env.Run());
        Assert.Contains("www/Linux/atlas/common.bytes", env.Server.Requests);
        Assert.Equal(Encoding.UTF8.GetBytes(list), File.ReadAllBytes(env.LocalList));
    }
}

public sealed class GameServerUpdateEndpointTests
{
    [Fact]
    public async Task The_game_server_serves_the_update_under_its_path_with_its_certificate_pinned()
    {
        using var env = new HotUpdateEnv();
        var (old, next) = UpdateSet.Sample();
        UpdateSet.WritePackage(env.Streaming, "1.0.7", old);
        UpdateSet.WriteServer(env.ServerRoot, "1.0.8", next);
        // Port 0 lets the system choose a free port, so game.Port is read after StartAsync. Being
        // declared after env, the server is disposed before the folders it uses.
        await using var game = new GameServer(new GameServerOptions { Port = 0, DataFolder = Path.Combine(env.Root, "server-data"), UpdateRoot = env.ServerRoot });
        await game.StartAsync();
        var pin = game.CertificateThumbprint;
        // Accepts a certificate by its SHA-256 thumbprint alone, in either case; the usual chain
        // and host name checks play no part in the result.
        VersionUpdateMgr.HandlerFactory = () => new SocketsHttpHandler
        {
            SslOptions = { RemoteCertificateValidationCallback = (_, cert, _, _) => cert != null && string.Equals(cert.GetCertHashString(System.Security.Cryptography.HashAlgorithmName.SHA256), pin, StringComparison.OrdinalIgnoreCase) },
        };
        env.BaseUrl = "https://127.0.0.1:" + game.Port.ToString(System.Globalization.CultureInfo.InvariantCulture) + UpdateServer.PathPrefix;

        Assert.Equal(1, env.Run());
        Assert.Empty(env.Log.Errors);
        // Version, list and three changed files. The empty request log of env.Server below shows
        // that the new base address was really used.
        Assert.Equal(5, game.Update!.Requests.Count);
        Assert.Empty(env.Server.Requests);
        Assert.Equal("version=1.0.8", File.ReadAllText(env.LocalVersion));
    }

    [Fact]
    public async Task Another_certificate_fails_as_a_network_error()
    {
        using var env = new HotUpdateEnv();
        var (old, next) = UpdateSet.Sample();
        UpdateSet.WritePackage(env.Streaming, "1.0.7", old);
        UpdateSet.WriteServer(env.ServerRoot, "1.0.8", next);
        await using var game = new GameServer(new GameServerOptions { Port = 0, DataFolder = Path.Combine(env.Root, "server-data"), UpdateRoot = env.ServerRoot });
        await game.StartAsync();
        // Refusing the certificate ends the connection before any HTTP reply, so there is no
        // status and the log shows code 0.
        VersionUpdateMgr.HandlerFactory = () => new SocketsHttpHandler { SslOptions = { RemoteCertificateValidationCallback = (_, _, _, _) => false } };
        env.BaseUrl = "https://127.0.0.1:" + game.Port.ToString(System.Globalization.CultureInfo.InvariantCulture) + UpdateServer.PathPrefix;
        Assert.Equal(0, env.Run());
        Assert.Contains(VersionUpdateMgr.DownloadFailedText, env.Texts);
        Assert.Contains(env.Log.Errors, e => e.Contains("Code: 0", StringComparison.Ordinal));
    }
}
