/*
 * Prepares the asset folder at launch through a chain of routines that ends in HotUpdateComplete,
 * which runs the caller's callback. StartUpProcess fills the path fields, wipes assets left by a
 * different install code, and lets CheckExtractAssets choose between unpacking the archive and
 * going straight to the server check. CheckAssetVersion compares versions, DownloadFileList
 * compares the server list with the local one, and accepting the prompt starts DownloadFiles. The
 * server's version and list wait in fields and reach the disk only after the last file is in
 * place, so the two local copies describe what is installed.
 */
using System.Collections;
using System.Globalization;
using System.IO.Compression;
using System.Text;
using Engine.Routines;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Resources;

/// <summary>
/// The first launch step: puts the packaged asset set into the local web folder (extracting "www.zip" once), and
/// with hot update on brings it up to the server's asset version, downloading only the changed files. Each
/// download goes to a temporary file and is moved into place only when its size and SHA-256 match the list;
/// list names and archive entries that would leave the local web folder are refused. Output goes only to the
/// loading screen through <see cref="AppFacade"/>. Each step is a routine on this component that starts the next;
/// requests go out one at a time. Main thread only.
/// </summary>
public sealed class VersionUpdateMgr : BaseMonoMgr<VersionUpdateMgr>
{
    public const string zipFileName = "www.zip";
    public const string fileListName = "abfiles.txt";
    public const string versionFileName = "version.txt";
    /// <summary>
    /// Stored install code that CheckInstallCode takes as a first install: the current code is
    /// recorded and nothing is wiped.
    /// </summary>
    public const int firstInstallCode = 1;
    public const string TempSuffix = ".download";

    public const string ExtractFailedText = "解压资源包失败";
    public const string DownloadFailedText = "下载失败，请检查网络状态。";
    /// <summary>
    /// Filled with Replace on the literal "{0}", not string.Format, so a translation has to keep
    /// exactly that marker.
    /// </summary>
    public const string PromptFormat = "检测到有{0}资源更新，是否更新？";

    /// <summary>The update server's base address (ending in "/"); the application points it at its network constants.</summary>
    public static Func<string?> ServerRootSource = static () => null;

    /// <summary>Makes the handler of the requests (for a pinned certificate); null: the default handler.</summary>
    public static Func<HttpMessageHandler>? HandlerFactory;

    /// <summary>A request that takes longer fails as a network error.</summary>
    public static TimeSpan RequestTimeout = TimeSpan.FromSeconds(30);

    /// <summary>Android keeps the archive inside the package; the desktop reads it where it lies.</summary>
    public static bool IsAndroid;

#pragma warning disable IDE1006 // the manager's field names
    private string streamingRoot = string.Empty;
    private string assetRoot = string.Empty;
    private string serverRoot = string.Empty;
    private string serverWebUrl = string.Empty;
    private string localWebDir = string.Empty;
    private string streamingZipPath = string.Empty;
    private string localZipPath = string.Empty;
    private string streamingVersionPath = string.Empty;
    private string localVersionPath = string.Empty;
    private string serverVersionUrl = string.Empty;
    private string localFileListPath = string.Empty;
    private string serverFileListUrl = string.Empty;
    private List<HotUpdateFileEntry>? downloadList = new();
    private Action? onComplete;
    /// <summary>
    /// The server's version and list as received, held from the checks until DownloadFiles has
    /// placed every file. Writing them earlier would make an interrupted update look finished at
    /// the next launch.
    /// </summary>
    private byte[]? serverVersionBytes;
    private byte[]? serverFileListBytes;
#pragma warning restore IDE1006

    private HttpClient? client;
    private bool extractOk;
    /// <summary>
    /// Set when the server list names a path outside the web folder, and read by CheckAssetVersion
    /// after the nested routine to suppress the prompt. DownloadFileList resets it at its start.
    /// </summary>
    private bool listFailed;

    /// <summary>
    /// Gives an empty list once OnDestroy has dropped the field, so readers need no null check.
    /// </summary>
    public IReadOnlyList<HotUpdateFileEntry> DownloadList => downloadList ?? (IReadOnlyList<HotUpdateFileEntry>)Array.Empty<HotUpdateFileEntry>();

    public string LocalWebDir => localWebDir;

    /// <summary>Runs the update; <paramref name="onComplete"/> runs later, once, when the launch may go on.</summary>
    public void StartUpProcess(Action? onComplete)
    {
        // Init has to come first because the two calls after it work on the paths it sets. The
        // install code check precedes extraction because the wipe it may do removes the local
        // version file, which makes CheckExtractAssets unpack afresh.
        Init(onComplete);
        CheckInstallCode();
        StartRoutine(CheckExtractAssets());
    }

    public void Init(Action? onComplete)
    {
        streamingRoot = PathUtil.GetStreamingAssetsPath();
        assetRoot = PathUtil.GetAssetRootPath() ?? string.Empty;
        // Without a configured server the root is empty and the addresses below become bare file
        // names. CheckAddress then refuses them as not absolute, so no request is sent.
        serverRoot = ServerRootSource() ?? string.Empty;
        var web = PathUtil.GetPlatformWebFolder();
        serverWebUrl = serverRoot + web;
        localWebDir = PathUtil.GetLocalWebPath();
        // Paths and addresses are joined by plain concatenation here and in DownloadFiles, so each
        // root must already end in its separator. The version file sits directly under the asset
        // root while the file list sits inside the web folder, which is why ClearLocalAssets
        // deletes the version file separately.
        streamingZipPath = streamingRoot + zipFileName;
        localZipPath = assetRoot + zipFileName;
        streamingVersionPath = streamingRoot + versionFileName;
        localVersionPath = assetRoot + versionFileName;
        serverVersionUrl = serverRoot + versionFileName;
        localFileListPath = localWebDir + fileListName;
        serverFileListUrl = serverWebUrl + fileListName;
        this.onComplete = onComplete;
    }

    /// <summary>Bytes below 1024 as "B", below 1 MiB as whole K rounded up, else whole M rounded down.</summary>
    public static string FormatSize(int size)
    {
        if (size < 1024) return size.ToString(CultureInfo.InvariantCulture) + "B";
        // Adding 1023 before the integer division rounds up: 1025 gives 2048 / 1024 = "2K", and
        // 1048575 gives "1024K". One byte more goes to the next line and gives "1M", as does
        // 2097151, because that division rounds down.
        if (size < 1048576) return ((size + 1023) / 1024).ToString(CultureInfo.InvariantCulture) + "K";
        return (size / 1048576).ToString(CultureInfo.InvariantCulture) + "M";
    }

    /// <summary>The parts of the version between the first "=" and the next (or the end), split at ".".</summary>
    public static string[] ParseVersionText(string text)
    {
        var t = text.Trim();
        // "ver=1.2.30=x" leaves "1.2.30" and returns 1, 2 and 30. A text without "=" is split
        // whole, so IsWellFormedVersion has to test for the "=" itself.
        var eq = t.IndexOf('=', StringComparison.Ordinal);
        var rest = eq < 0 ? t : t[(eq + 1)..];
        var next = rest.IndexOf('=', StringComparison.Ordinal);
        if (next >= 0) rest = rest[..next];
        return rest.Split('.');
    }

    /// <summary>A version text with an "=" and at least three parts, the third a whole number.</summary>
    public static bool IsWellFormedVersion(string text, out string[] parts)
    {
        parts = ParseVersionText(text);
        // NumberStyles.None admits digits only, so a sign or a space in the third part makes the
        // text malformed. "1.2.3" alone also fails, for want of an "=".
        return text.Contains('=', StringComparison.Ordinal) && parts.Length >= 3 &&
               int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out _);
    }

    /// <summary>
    /// The server lines whose name the local lines lack or list with another hash (exact comparison), in the
    /// server's order. Lines without "=" or with fewer than three fields are logged with their number and
    /// skipped; of duplicate local names the first counts.
    /// </summary>
    public static List<HotUpdateFileEntry> BuildDownloadList(string serverUrl, string localDir, IReadOnlyList<string> serverLines, IReadOnlyList<string> localLines)
    {
        // Only the two lists are compared; the files on disk are not looked at. The local list
        // therefore has to describe what is really in the folder, which DownloadFiles keeps true
        // by writing it last.
        var local = new Dictionary<string, string>(localLines.Count, StringComparer.Ordinal);
        for (var i = 0; i < localLines.Count; i++)
        {
            if (!SplitLine(localLines[i], i, "local", out var name, out var hash, out _)) continue;
            local.TryAdd(name, hash);
        }
        var result = new List<HotUpdateFileEntry>();
        for (var i = 0; i < serverLines.Count; i++)
        {
            if (!SplitLine(serverLines[i], i, "server", out var name, out var hash, out var size)) continue;
            // With local "a=11=5", the server line "a=11=5" is skipped, while "a=22=5" and
            // "b=33=7" each give an entry. The size takes no part in this comparison, and names
            // found only in the local list give no entry.
            if (local.TryGetValue(name, out var localHash) && string.Equals(localHash, hash, StringComparison.Ordinal)) continue;
            result.Add(new HotUpdateFileEntry(name, hash, ConfigValueParser.ParseInt(size), serverUrl, localDir));
        }
        return result;
    }

    /// <summary>Lines of a list text: trimmed, split at "\n" (a "\r" before it dropped).</summary>
    public static string[] SplitLines(string text)
    {
        var lines = text.Trim().Split('\n');
        for (var i = 0; i < lines.Length; i++) lines[i] = lines[i].TrimEnd('\r');
        // Splitting an empty text yields one empty string, which would otherwise be logged as a
        // malformed line. Blank lines in the middle are kept, so the line numbers in the warnings
        // still match the text.
        return lines.Length == 1 && lines[0].Length == 0 ? Array.Empty<string>() : lines;
    }

    /// <summary>
    /// Null when <paramref name="name"/> is a safe relative path inside <paramref name="root"/>; otherwise why not
    /// (absolute, "..", a backslash, a drive letter, outside the folder).
    /// </summary>
    public static string? CheckRelativeName(string name, string root)
    {
        if (name.Length == 0) return "empty name";
        if (name.Contains('\\', StringComparison.Ordinal)) return "backslash in name";
        if (name.Contains(':', StringComparison.Ordinal)) return "drive letter or colon in name";
        if (name.Contains('\0', StringComparison.Ordinal)) return "NUL in name";
        if (name[0] == '/' || Path.IsPathRooted(name)) return "absolute name";
        // Only a whole part equal to ".." is refused, so "a..b/c" passes this test while "a/../b"
        // fails even though it would resolve inside the folder.
        foreach (var part in name.Split('/'))
            if (part == "..") return "\"..\" in name";
        var full = Path.GetFullPath(Path.Combine(root, name));
        var rootFull = Path.GetFullPath(root);
        // The closing separator makes the prefix test respect folder borders: without it, root
        // "/data/web" would also accept "/data/web2/x".
        if (!rootFull.EndsWith(Path.DirectorySeparatorChar)) rootFull += Path.DirectorySeparatorChar;
        return full.StartsWith(rootFull, StringComparison.Ordinal) ? null : "outside the folder";
    }

    /// <summary>Whether a received file matches the list: the size, and the SHA-256 as hex in any letter case.</summary>
    public static bool Matches(HotUpdateFileEntry entry, long receivedSize, string receivedHash) =>
        receivedSize == entry.size && string.Equals(receivedHash, entry.hash, StringComparison.OrdinalIgnoreCase);

    private static bool SplitLine(string line, int index, string which, out string name, out string hash, out string size)
    {
        var first = line.IndexOf('=', StringComparison.Ordinal);
        // The fields run name=hash=size with an optional rest: "a/b=ab12=345=x" gives "a/b",
        // "ab12" and "345". A line with two "=" takes the size up to its end, and a line with
        // fewer than two is rejected below.
        var second = first < 0 ? -1 : line.IndexOf('=', first + 1);
        if (second < 0)
        {
            LogUtil.LogWarning("[VersionUpdateMgr]Skipped malformed " + which + " list line " + (index + 1).ToString(CultureInfo.InvariantCulture) + ": " + line);
            name = hash = size = string.Empty;
            return false;
        }
        var third = line.IndexOf('=', second + 1);
        name = line[..first];
        hash = line[(first + 1)..second];
        size = third < 0 ? line[(second + 1)..] : line[(second + 1)..third];
        return true;
    }

    private void CheckInstallCode()
    {
        if (!AppConst.IsCheckInstallCode) return;
        // Three outcomes: stored 1 with current 7 only records 7; stored 7 with current 8 wipes
        // the local assets and records 8; stored 7 with current 7 changes nothing.
        var before = ConfigValueParser.ParseLong(PrefsUtil.ReadString(FrameworkPrefsKey.VersionUpdateMgr_beforeInstallCode));
        var current = VersionMgr.Instance.BundleVersionCode;
        if (before == firstInstallCode)
        {
            PrefsUtil.WriteString(FrameworkPrefsKey.VersionUpdateMgr_beforeInstallCode, current.ToString(CultureInfo.InvariantCulture));
            LogUtil.Log("[VersionUpdateMgr]首次安装包");
        }
        else if (before != current)
        {
            // The wipe comes before the new code is stored, so if it throws, the old code remains
            // and the next launch tries again.
            ClearLocalAssets();
            PrefsUtil.WriteString(FrameworkPrefsKey.VersionUpdateMgr_beforeInstallCode, current.ToString(CultureInfo.InvariantCulture));
            LogUtil.Log("[VersionUpdateMgr]覆盖安装不同包");
        }
        LogUtil.LogFormat("[VersionUpdateMgr]InstallApkInfo:BeforeCode:{0} CurrCode:{1}", before, current);
    }

    private void ClearLocalAssets()
    {
        // Creates the asset root if needed, since the archive and the version file are later
        // copied straight into it. With the version file gone, the next CheckExtractAssets cannot
        // take the folder for a finished install.
        PathUtil.EnsureDirectory(assetRoot);
        if (Directory.Exists(localWebDir)) DirUtil.ClearDirectory(localWebDir);
        if (File.Exists(localVersionPath)) File.Delete(localVersionPath);
    }

    private IEnumerator CheckExtractAssets()
    {
        bool extracted;
        // The version file is copied only after the whole archive is unpacked, so its absence also
        // reveals an extraction that was cut short. In that case the remains are cleared and the
        // work starts over.
        if (!Directory.Exists(assetRoot) || !File.Exists(localVersionPath) || !Directory.Exists(localWebDir))
        {
            extracted = false;
            ClearLocalAssets();
            yield return CopyAssetPackage();
        }
        else
        {
            // Even with a version file present, a web folder without its file list counts as not
            // extracted, because the update would have nothing to compare the server list with.
            extracted = File.Exists(localFileListPath);
            if (!extracted)
            {
                ClearLocalAssets();
                yield return CopyAssetPackage();
            }
        }
        // CopyAssetPackage may just have switched HasAssetPackage off, so this has to be read
        // after it has finished. With no archive the launch goes on to the update check with an
        // empty web folder.
        StartRoutine(AppConst.HasAssetPackage && !extracted ? ExtractAssetPackage() : CheckHotUpdate());
    }

    private IEnumerator CopyAssetPackage()
    {
        LogUtil.Log("[VersionUpdateMgr]Start Copy Asset Package");
        AppFacade.SetLoadingStep("载入资源包...", 5, false);
        if (IsAndroid)
        {
            // the package's archive is read like any other file here
            if (!File.Exists(streamingZipPath))
            {
                LogUtil.LogError("[VersionUpdateMgr]Android Check Asset Package Error: " + streamingZipPath + " not found");
                MarkNoAssetPackage();
            }
            else
            {
                // Only Android works on a copy, which ExtractAssetPackage reads and then deletes.
                // The desktop branch below merely checks that the archive exists.
                File.Copy(streamingZipPath, localZipPath, true);
            }
        }
        else if (!File.Exists(streamingZipPath))
        {
            MarkNoAssetPackage();
        }
        // This method yields nothing else; the statement is what makes it an iterator the caller
        // can wait on.
        yield break;
    }

    private static void MarkNoAssetPackage()
    {
        AppConst.HasAssetPackage = false;
        LogUtil.Log("[VersionUpdateMgr]App Has Asset Package : " + "False");
    }

    private IEnumerator ExtractAssetPackage()
    {
        LogUtil.Log("[VersionUpdateMgr]Start Extract Asset");
        AppFacade.SetLoadingStep("解压资源包...", 10, false);
        var zipPath = IsAndroid ? localZipPath : streamingZipPath;
        // ExtractZip runs to its end without yielding and blocks the main thread, so the routine
        // first lets the frame that carries the new loading text finish.
        yield return Wait.EndOfFrame;
        extractOk = ExtractZip(zipPath, localWebDir);
        // ExtractZip has already shown and logged the reason. Ending here leaves the callback
        // uncalled and the version file absent, so the next launch clears the folder and extracts
        // again.
        if (!extractOk) yield break;
        if (IsAndroid)
        {
            File.Delete(localZipPath);
            LogUtil.Log("[VersionUpdateMgr]Clear Android External AssetZip");
            yield return Wait.EndOfFrame;
        }
        if (File.Exists(localVersionPath)) File.Delete(localVersionPath);
        if (!File.Exists(streamingVersionPath))
        {
            AppFacade.SetLoadingUIText(DownloadFailedText);
            LogUtil.LogError("[VersionUpdateMgr]WebRequest Failed: " + streamingVersionPath + " Error: not found Code: 0 Text: ");
            yield break;
        }
        // Copied last, as the mark that extraction is complete.
        File.Copy(streamingVersionPath, localVersionPath, true);
        LogUtil.Log("[VersionUpdateMgr]Extract Local " + versionFileName + " Complete");
        yield return Wait.EndOfFrame;
        LogUtil.Log("[VersionUpdateMgr]All Extract Complete");
        StartRoutine(CheckHotUpdate());
    }

    /// <summary>
    /// Unpacks the archive into <paramref name="targetDir"/> after checking every entry's name: one unsafe entry
    /// refuses the archive before anything is written. Failure shows "解压资源包失败" and logs the reason.
    /// </summary>
    public static bool ExtractZip(string zipPath, string targetDir)
    {
        try
        {
            using var zip = ZipFile.OpenRead(zipPath);
            foreach (var entry in zip.Entries)
            {
                // Folder entries end in "/", which would leave an empty last part, so it is
                // trimmed before the name check.
                var name = entry.FullName.EndsWith('/') ? entry.FullName.TrimEnd('/') : entry.FullName;
                if (name.Length == 0) continue;
                if (CheckRelativeName(name, targetDir) is { } why)
                    throw new InvalidDataException("unsafe entry '" + entry.FullName + "': " + why);
            }
            PathUtil.EnsureDirectory(targetDir);
            var rootFull = Path.GetFullPath(targetDir);
            if (!rootFull.EndsWith(Path.DirectorySeparatorChar)) rootFull += Path.DirectorySeparatorChar;
            foreach (var entry in zip.Entries)
            {
                var path = Path.GetFullPath(Path.Combine(rootFull, entry.FullName));
                // Checks the resolved path once more just before writing, so the write does not
                // rest on the name test alone.
                if (!path.StartsWith(rootFull, StringComparison.Ordinal)) throw new InvalidDataException("unsafe entry '" + entry.FullName + "'");
                if (entry.FullName.EndsWith('/'))
                {
                    PathUtil.EnsureDirectory(path);
                    continue;
                }
                PathUtil.EnsureDirectory(Path.GetDirectoryName(path)!);
                entry.ExtractToFile(path, overwrite: true);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or NotSupportedException)
        {
            // The exceptions thrown above for unsafe names land here too, since
            // InvalidDataException is in the filter. Files written before a failure in the second
            // pass stay in the folder.
            AppFacade.SetLoadingUIText(ExtractFailedText);
            LogUtil.LogError("[VersionUpdateMgr]Extract " + zipPath + " failed: " + e.Message);
            return false;
        }
    }

    private IEnumerator CheckHotUpdate()
    {
        if (AppConst.IsHotUpdate)
        {
            AppFacade.SetLoadingUIText("检测资源...");
            LogUtil.Log("[VersionUpdateMgr]HotUpdateAsset");
            PathUtil.EnsureDirectory(localWebDir);
            StartRoutine(CheckAssetVersion());
        }
        else
        {
            HotUpdateComplete();
        }
        yield break;
    }

    private HttpClient Client()
    {
        // Built at the first permitted request and shared by all later ones. HandlerFactory and
        // RequestTimeout are read only at that moment, so they have to be set before it.
        if (client != null) return client;
        // no cookie store and no download cache: the low-memory notice has nothing of ours to clear
        client = HandlerFactory is { } factory ? new HttpClient(factory(), disposeHandler: true) : new HttpClient(NewHandler(), disposeHandler: true);
        client.Timeout = RequestTimeout;
        return client;
    }

    /// <summary>A handler that keeps no cookies.</summary>
    public static SocketsHttpHandler NewHandler() => new() { UseCookies = false };

    /// <summary>Refuses an empty base, anything but http(s), and plain http off the loopback.</summary>
    private static string? CheckAddress(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return "no update server address (\"" + url + "\")";
        if (uri.Scheme == Uri.UriSchemeHttps) return null;
        if (uri.Scheme == Uri.UriSchemeHttp) return uri.IsLoopback ? null : "plain http is only allowed on the loopback";
        return "unsupported address scheme " + uri.Scheme;
    }

    /// <summary>
    /// A refused address still becomes a request object, so callers wait on it and test Failed in
    /// the same way as for a network error.
    /// </summary>
    private HotUpdateRequest Get(string url) =>
        CheckAddress(url) is { } why ? HotUpdateRequest.Refused(url, why) : HotUpdateRequest.Get(Client(), url);

    private IEnumerator CheckAssetVersion()
    {
        LogUtil.Log("[VersionUpdateMgr]Check AssetVersion");
        LogUtil.Log("[VersionUpdateMgr]Downing " + serverVersionUrl);
        var request = Get(serverVersionUrl);
        yield return request;
        if (request.Failed)
        {
            OnDownloadFailed(request);
            yield break;
        }
        serverVersionBytes = request.Bytes;
        if (!IsWellFormedVersion(request.Text, out var server))
        {
            AppFacade.SetLoadingUIText(DownloadFailedText);
            LogUtil.LogError("[VersionUpdateMgr]Malformed server version: \"" + request.Text.Trim() + "\" from " + serverVersionUrl);
            yield break;
        }
        AppConst.ServerAssetVersion = server;
        var serverNumber = VersionMgr.ParseAssetVersion(server);
        // Stays true when the local version file is missing or malformed, so an unknown local
        // state leads to an update.
        var needUpdate = true;
        if (File.Exists(localVersionPath))
        {
            var localText = File.ReadAllText(localVersionPath, Encoding.UTF8);
            if (IsWellFormedVersion(localText, out var local))
            {
                AppConst.AssetVersion = local;
                // A local version equal to or newer than the server's needs no update, so the
                // assets are never downgraded here.
                if (VersionMgr.ParseAssetVersion(local) >= serverNumber) needUpdate = false;
            }
            else
            {
                LogUtil.LogWarning("[VersionUpdateMgr]Malformed local version: \"" + localText.Trim() + "\"");
            }
            LogUtil.Log("[VersionUpdateMgr]AssetVersion Info:LocalVersion: " + localText + " | ServerVersion: " + request.Text);
        }
        else
        {
            LogUtil.Log("[VersionUpdateMgr]Curr AssetVersion:No Have LocalVersion File");
        }
        yield return Wait.EndOfFrame;
        if (needUpdate)
        {
            yield return DownloadFileList();
            if (!listFailed) ShowUpdatePrompt();
        }
        else
        {
            HotUpdateComplete();
        }
    }

    private IEnumerator DownloadFileList()
    {
        listFailed = false;
        LogUtil.Log("[VersionUpdateMgr]Downing:" + serverFileListUrl);
        var request = Get(serverFileListUrl);
        yield return request;
        if (request.Failed)
        {
            OnDownloadFailed(request);
            yield break;
        }
        serverFileListBytes = request.Bytes;
        var serverLines = SplitLines(request.Text);
        var localLines = File.Exists(localFileListPath) ? SplitLines(File.ReadAllText(localFileListPath, Encoding.UTF8)) : Array.Empty<string>();
        var entries = BuildDownloadList(serverWebUrl, localWebDir, serverLines, localLines);
        // Every entry is checked before any is queued, so one bad name discards the whole batch.
        // Only files due for download are checked; unchanged names are not in the list.
        foreach (var e in entries)
        {
            if (CheckRelativeName(e.name, localWebDir) is not { } why) continue;
            // nothing is fetched from a list that names a file outside the folder
            listFailed = true;
            AppFacade.SetLoadingUIText(DownloadFailedText);
            LogUtil.LogError("[VersionUpdateMgr]File list refused: " + serverFileListUrl + " names '" + e.name + "' (" + why + ")");
            yield break;
        }
        downloadList?.AddRange(entries);
        yield return Wait.EndOfFrame;
    }

    private void ShowUpdatePrompt()
    {
        // Summed as long because several large files can exceed an int. The value shown is capped
        // at int.MaxValue, so 3 GB appears as "2047M".
        var total = 0L;
        foreach (var e in DownloadList) total += e.size;
        if (total <= 0)
        {
            HotUpdateComplete();
            return;
        }
        var text = PromptFormat.Replace("{0}", FormatSize((int)Math.Min(total, int.MaxValue)), StringComparison.Ordinal);
        AppFacade.ShowCommonDialog(text, "更新", "退出", StartDownload, AppFacade.Quit);
    }

    private void StartDownload() => StartRoutine(DownloadFiles());

    private IEnumerator DownloadFiles()
    {
        LogUtil.Log("[VersionUpdateMgr]Start Hot Update Down");
        AppFacade.SetLoadingUIText("资源更新中...");
        var list = DownloadList;
        var total = list.Count;
        for (var i = 0; i < total; i++)
        {
            var entry = list[i];
            AppFacade.SetLoadingUIText(string.Format(CultureInfo.InvariantCulture, "更新资源{0} {1}", entry.name, FormatSize(entry.size)));
            var localPath = entry.localDir + entry.name;
            PathUtil.EnsureDirectory(Path.GetDirectoryName(localPath)!);
            if (File.Exists(localPath)) File.Delete(localPath);
            var url = entry.serverUrl + entry.name;
            LogUtil.Log("[VersionUpdateMgr]Hot Downing " + url);
            // The temporary file lies beside its target, so the move below stays in the same
            // folder, and a broken download never carries the final name.
            var temp = localPath + TempSuffix;
            var request = CheckAddress(url) is { } why ? HotUpdateRequest.Refused(url, why) : HotUpdateRequest.Download(Client(), url, temp, entry.size);
            yield return request;
            if (request.Failed)
            {
                DeleteQuietly(temp);
                OnDownloadFailed(request);
                yield break;
            }
            if (!Matches(entry, request.ReceivedSize, request.ReceivedHash))
            {
                DeleteQuietly(temp);
                AppFacade.SetLoadingUIText(DownloadFailedText);
                LogUtil.LogError("[VersionUpdateMgr]WebRequest Failed: " + url + " Error: " + entry.name + " expected " +
                    entry.size.ToString(CultureInfo.InvariantCulture) + " bytes SHA-256 " + entry.hash + ", received " +
                    request.ReceivedSize.ToString(CultureInfo.InvariantCulture) + " bytes SHA-256 " + request.ReceivedHash + " Code: 200 Text: ");
                yield break;
            }
            File.Move(temp, localPath, overwrite: true);
            // With 4 files the bar shows 29 after the first (10 + 19.75 truncated) and 89 after
            // the last. The total is at least 1 here, so the division is sound.
            AppFacade.SetLoadingUIProgress(Progress(i, total), false);
        }
        // Reached only when every file has matched and been moved. After a failure the old version
        // and list remain, so the next launch compares again and fetches the changed files anew,
        // including those already finished.
        if (serverVersionBytes != null) File.WriteAllBytes(localVersionPath, serverVersionBytes);
        if (serverFileListBytes != null) File.WriteAllBytes(localFileListPath, serverFileListBytes);
        serverVersionBytes = null;
        serverFileListBytes = null;
        yield return Wait.EndOfFrame;
        HotUpdateComplete();
    }

    /// <summary>10 + the share of files done × 79, truncated.</summary>
    public static int Progress(int index, int total) => 10 + (int)((float)(index + 1) / total * 79f);

    private static void DeleteQuietly(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (IOException e)
        {
            // An IOException is only logged, so a leftover temporary file cannot keep the caller
            // from reporting the download failure itself.
            LogUtil.LogWarning("[VersionUpdateMgr]Could not delete " + path + ": " + e.Message);
        }
    }

    private void HotUpdateComplete()
    {
        LogUtil.Log("[VersionUpdateMgr]Hot Update Complete");
        AppConst.AssetVersion = AppConst.ServerAssetVersion;
        // The field is cleared before the call, so the callback runs at most once per Init, even
        // if it leads back here.
        var action = onComplete;
        onComplete = null;
        action?.Invoke();
    }

    private static void OnDownloadFailed(HotUpdateRequest request)
    {
        // Only reports: the player sees one fixed text and the details go to the log. Stopping is
        // left to the calling routine.
        AppFacade.SetLoadingUIText(DownloadFailedText);
        LogUtil.LogError("[VersionUpdateMgr]WebRequest Failed: " + request.Url + " Error: " + request.Error + " Code: " +
            request.StatusCode.ToString(CultureInfo.InvariantCulture) + " Text: " + request.Text);
    }

    internal static void ResetSettings()
    {
        // These values repeat the field initializers and have to change together with them. A
        // client that already exists keeps its handler and timeout.
        ServerRootSource = static () => null;
        HandlerFactory = null;
        RequestTimeout = TimeSpan.FromSeconds(30);
        IsAndroid = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        downloadList?.Clear();
        downloadList = null;
        client?.Dispose();
        client = null;
    }
}
