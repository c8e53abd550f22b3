/*
 * Checks the console manager, which writes engine log messages to a Received file, unhandled
 * exceptions to an Unhandled file, and passes errors on to a native report channel. The
 * constructor sets a fixed clock and a private temporary folder; a test then calls Start, logs
 * something, and reads back the files or the collected reports. Folder contents and the write
 * switch must be arranged before Start when Init is meant to see them. Teardown stops the manager
 * before it resets the core and deletes the folder.
 */
using Engine.App;
using Engine.Hosting;
using Engine.Logging;
using Engine.Timing;
using Game.Tests.Support;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Debug;
using ProjectApp.Foundation;

namespace Game.Tests.Debug;

public sealed class ConsoleMgrTests : IDisposable
{
    /// <summary>
    /// Fixes both the file names and the entry stamps: this moment gives
    /// Received_2021-07-29_14.03.07.log and the prefix [14:03:07]. The clock is not advanced, so
    /// the stamps can be compared exactly.
    /// </summary>
    private static readonly DateTimeOffset Launch = new(2021, 7, 29, 14, 3, 7, TimeSpan.Zero);

    /// <summary>
    /// xUnit creates a new instance for each test case, so the random suffix gives every case its
    /// own folder.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "consolemgr-" + Guid.NewGuid().ToString("N"));
    private readonly List<object?> reports = new();
    private readonly LogCapture log;
    private ConsoleMgr? mgr;

    public ConsoleMgrTests()
    {
        CoreState.Reset();
        // The loop is created for its effect on the shared engine state, so the reference is
        // dropped. UTC keeps the expected stamps independent of the machine's time zone.
        _ = new GameLoop(new ManualClock(Launch, TimeZoneInfo.Utc), null, null, null);
        Directory.CreateDirectory(data);
        Application.DataPath = data;
        AppConst.IsWriteLogFile = true;
        ChannelDispatcher.Instance!.AddListener(ChannelRawMsg.OnReportError, reports.Add);
        log = new LogCapture();
    }

    public void Dispose()
    {
        // Comes first because the manager holds its log files open, and on Windows an open file
        // would block the folder delete below.
        Stop();
        log.Dispose();
        // Some tests turn this static switch off; it must be on again for the next one.
        AppConst.IsWriteLogFile = true;
        Application.DataPath = null!;
        CoreState.Reset();
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    private string LogDir => Path.Combine(data, "Log");

    /// <summary>
    /// Keeps the instance in the field so that Dispose can stop it even when an assertion fails
    /// halfway through the test.
    /// </summary>
    private ConsoleMgr Start()
    {
        mgr = ConsoleMgr.Instance;
        mgr.Init();
        return mgr;
    }

    /// <summary>
    /// Shuts down in two steps, DisposeBefore and then Dispose. Clearing the field makes a second
    /// call do nothing, which matters when a test stops the manager itself and Dispose calls this
    /// again.
    /// </summary>
    private void Stop()
    {
        if (mgr == null) return;
        mgr.DisposeBefore();
        mgr.Dispose();
        mgr = null;
    }

    /// <summary>
    /// Reports are queued on the channel, so the queue has to be delivered before the list is read.
    /// The result is the live list, which keeps growing over the test.
    /// </summary>
    private List<object?> Reports()
    {
        ChannelDispatcher.Instance!.DeliverQueued();
        return reports;
    }

    /// <summary>
    /// Usually read while the manager is still running, so an entry shows up here only if it was
    /// flushed when written.
    /// </summary>
    private string Received() => File.ReadAllText(Path.Combine(LogDir, "Received_2021-07-29_14.03.07.log"));

    private string Unhandled() => File.ReadAllText(Path.Combine(LogDir, "Unhandled_2021-07-29_14.03.07.log"));

    /// <summary>
    /// Expected file entries: a plain Log drops the stack, Warning and Assert add it on its own
    /// lines, and Error and Exception close the stack with the end marker before the line break.
    /// </summary>
    public static TheoryData<LogType, string> Entries() => new()
    {
        { LogType.Log, "[14:03:07] [INFO] (Log): msg\n" },
        { LogType.Warning, "[14:03:07] [WARN] (Warning): msg\nat A\nat B\n" },
        { LogType.Assert, "[14:03:07] [DEBUG] (Assert): msg\nat A\nat B\n" },
        { LogType.Error, "[14:03:07] [ERROR] (Error): msg\nat A\nat B|->EndReportError\n" },
        { LogType.Exception, "[14:03:07] [ERROR] (Exception): msg\nat A\nat B|->EndReportError\n" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Each_log_type_writes_its_level_word_type_name_and_text(LogType type, string entry)
    {
        Start();
        EngineLog.Write(type, "msg", "at A\nat B");
        Assert.Equal(entry, Received());
        // Of the five types only Error and Exception are reported. The report has no stamp or type
        // name, just an upper-case prefix, and ends in the same marker as the file entry.
        var expectedReport = type switch
        {
            LogType.Error => "ERROR: msg\nat A\nat B|->EndReportError",
            LogType.Exception => "EXCEPTION: msg\nat A\nat B|->EndReportError",
            _ => null,
        };
        Assert.Equal(expectedReport is null ? [] : new object?[] { expectedReport }, Reports());
    }

    [Fact]
    public void An_exception_logged_through_the_facade_carries_its_own_stack_into_the_file_and_the_report()
    {
        Start();
        try
        {
            // Really thrown rather than just constructed, because an exception has no stack trace
            // until it is thrown.
            throw new InvalidOperationException("boom");
        }
        catch (InvalidOperationException e)
        {
            LogUtil.LogException(e);
        }
        Assert.StartsWith("[14:03:07] [ERROR] (Exception): InvalidOperationException: boom\n   at Game.Tests.Debug.ConsoleMgrTests.", Received(), StringComparison.Ordinal);
        Assert.EndsWith("|->EndReportError\n", Received(), StringComparison.Ordinal);
        Assert.StartsWith("EXCEPTION: InvalidOperationException: boom\n   at ", (string)Assert.Single(Reports())!, StringComparison.Ordinal);
    }

    [Fact]
    public void Level_table_gives_empty_words_for_an_unknown_type_and_the_stamp_is_dated_with_points()
    {
        Assert.Equal((string.Empty, string.Empty), ConsoleMgr.Describe((LogType)42));
        Assert.Equal(("DEBUG", "Assert"), ConsoleMgr.Describe(LogType.Assert));
        // Points stand in for the colons of the time, which a Windows file name cannot contain.
        Assert.Equal("2021-07-29_14.03.07", ConsoleMgr.Stamp(Launch));
    }

    [Fact]
    public void Start_leaves_only_this_runs_two_files_beside_the_kept_bridge_journal()
    {
        Directory.CreateDirectory(LogDir);
        // A log of an earlier run and a subfolder: Init has to remove both.
        File.WriteAllText(Path.Combine(LogDir, "Received_2020-01-01_00.00.00.log"), "old");
        Directory.CreateDirectory(Path.Combine(LogDir, "old"));
        var journal = Path.Combine(LogDir, "native_bridge.jsonl");
        File.WriteAllText(journal, "{}\n");
        // Must be registered before Start, since Init clears the folder and spares the paths on
        // the keep list.
        AppDirKeepList.Keep(journal);
        try
        {
            Start();
            Assert.Equal(
                ["Received_2021-07-29_14.03.07.log", "Unhandled_2021-07-29_14.03.07.log", "native_bridge.jsonl"],
                Directory.GetFileSystemEntries(LogDir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
            Assert.Equal("{}\n", File.ReadAllText(journal));
        }
        finally
        {
            // The keep list is static, so the entry is taken out even when an assertion fails.
            AppDirKeepList.Release(journal);
        }
    }

    [Fact]
    public void With_the_switch_off_no_folder_is_touched_but_errors_still_reach_the_native_report()
    {
        AppConst.IsWriteLogFile = false;
        Start();
        LogUtil.LogError("bad");
        Assert.False(Directory.Exists(LogDir));
        Assert.Single(Reports());
        Assert.StartsWith("ERROR: bad\n", (string)reports[0]!, StringComparison.Ordinal);
        // on again after a start that found it off: still no writer
        AppConst.IsWriteLogFile = true;
        // The writer is made in Init, so turning the switch on later brings back neither the
        // folder nor the file.
        LogUtil.LogWarning("w");
        Assert.False(Directory.Exists(LogDir));
    }

    [Fact]
    public void Switching_off_stops_writing_at_once_and_a_disposing_manager_writes_and_reports_nothing()
    {
        var m = Start();
        LogUtil.LogWarning("one");
        // The switch is also looked at for each message, so "two" is dropped although the writer
        // is open.
        AppConst.IsWriteLogFile = false;
        LogUtil.LogWarning("two");
        AppConst.IsWriteLogFile = true;
        // With the switch on again, only this call can explain why "three" reaches neither the
        // file nor the report.
        m.DisposeBefore();
        LogUtil.LogError("three");
        Assert.Contains("one", Received(), StringComparison.Ordinal);
        Assert.DoesNotContain("two", Received(), StringComparison.Ordinal);
        Assert.DoesNotContain("three", Received(), StringComparison.Ordinal);
        Assert.Empty(Reports());
    }

    [Fact]
    public void An_unhandled_exception_writes_a_four_line_entry()
    {
        var m = Start();
        Exception thrown;
        try
        {
            throw new InvalidOperationException("boom");
        }
        catch (InvalidOperationException e)
        {
            thrown = e;
        }
        m.OnUnresolvedExceptionCallback(this, new UnhandledExceptionEventArgs(thrown, true));
        // The event argument may be any object. Here the handler's cast fails on a string, and the
        // failure is logged as an InvalidCastException instead of escaping to the caller.
        m.OnUnresolvedExceptionCallback(this, new UnhandledExceptionEventArgs("not an exception", false));
        var lines = Unhandled().Split('\n');
        Assert.Equal("[14:03:07] [ERROR] (UnresolvedException): ", lines[0]);
        Assert.Equal("ExceptionMessage:boom IsTerminating:True", lines[1]);
        Assert.StartsWith("ExceptionSource:Game.Tests ExceptionStackTrace:", lines[2], StringComparison.Ordinal);
        // Searches all lines instead of a fixed index, since the stack trace printed before it can
        // itself span several lines.
        Assert.Contains(lines, l => l.StartsWith("Exception:System.InvalidOperationException: boom", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.StartsWith("[ConsoleMgr]OnUnresolvedExceptionCallback Exception:System.InvalidCastException", StringComparison.Ordinal));
    }

    [Fact]
    public void Eight_threads_write_whole_entries_that_never_interleave()
    {
        Start();
        const int perThread = 300;
        var threads = Enumerable.Range(0, 8).Select(t => new Thread(() =>
        {
            // Warnings carry a stack but cause no report, so each call makes exactly two file
            // lines.
            for (var i = 0; i < perThread; i++) EngineLog.Write(LogType.Warning, "T" + t + "-" + i, "stack-" + t + "-" + i);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        var lines = Received().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // 8 threads times 300 warnings times 2 lines gives 4800.
        Assert.Equal(8 * perThread * 2, lines.Length);
        var seen = new HashSet<string>();
        for (var i = 0; i < lines.Length; i += 2)
        {
            const string head = "[14:03:07] [WARN] (Warning): T";
            Assert.StartsWith(head, lines[i], StringComparison.Ordinal);
            // For "T3-17" the id is "3-17", and the next line must be "stack-3-17"; any other text
            // means two entries were mixed. The set refuses repeats, so together with the line
            // count every message is proved present once, in whatever order the threads ran.
            var id = lines[i][head.Length..];
            Assert.Equal("stack-" + id, lines[i + 1]);
            Assert.True(seen.Add(id));
        }
    }

    [Fact]
    public void A_log_folder_that_cannot_be_made_logs_one_error_and_the_run_goes_on_reporting()
    {
        // A file already holding the folder's path makes creating the directory fail.
        File.WriteAllText(LogDir, "a file where the folder should be");
        var m = Start();
        Assert.Single(log.Errors, e => e.StartsWith("[ConsoleMgr]Init Exception", StringComparison.Ordinal));
        Assert.Null(m.LogFilePath);
        LogUtil.LogError("later");
        Assert.Contains(Reports(), r => ((string)r!).StartsWith("ERROR: later", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_write_is_reported_once_and_the_kept_writer_is_tried_again_with_the_next_message()
    {
        var m = Start();
        var disk = new FailingWriter();
        m.SwapLogWriterForTests(disk);
        LogUtil.LogWarning("a");
        LogUtil.LogWarning("b");
        Assert.Single(log.Errors, e => e.StartsWith("[ConsoleMgr]OnLogReceivedCallback Exception:System.IO.IOException", StringComparison.Ordinal));
        // One attempt each for "a" and "b": the error that reports the failure is not itself sent
        // to the failing writer, which would otherwise loop.
        Assert.Equal(2, disk.Attempts);
        disk.Fail = false;
        LogUtil.LogWarning("c");
        // The text starts with "c" because the failed entries are lost, not kept for a retry.
        Assert.StartsWith("[14:03:07] [WARN] (Warning): c\n", disk.Written, StringComparison.Ordinal);
        // the one failure report was an error, so it reached the native report too
        Assert.Single(Reports());
    }

    [Fact]
    public void The_version_change_clear_keeps_both_open_files_which_go_on_growing()
    {
        Start();
        LogUtil.Log("before");
        File.WriteAllText(Path.Combine(LogDir, "stray.txt"), "x");
        LoginLocalCache.ClearAppDir();
        LogUtil.Log("after");
        Assert.Equal(
            ["Received_2021-07-29_14.03.07.log", "Unhandled_2021-07-29_14.03.07.log"],
            Directory.GetFiles(LogDir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // Both messages in one file show that the clear neither deleted nor replaced it under the
        // open writer.
        Assert.Equal("[14:03:07] [INFO] (Log): before\n[14:03:07] [INFO] (Log): after\n", Received());
        Stop();
        // Stopping the manager takes its files off the keep list again; the list is searched by
        // this test's full folder path.
        Assert.DoesNotContain(AppDirKeepList.Snapshot(), p => p.StartsWith(Path.GetFullPath(data), StringComparison.Ordinal));
    }

    /// <summary>
    /// Stands in for a full disk: writes throw until Fail is cleared, after which text collects in
    /// the StringWriter's own buffer.
    /// </summary>
    private sealed class FailingWriter : StringWriter
    {
        public bool Fail = true;
        public int Attempts;

        public string Written => ToString();

        public override void Write(char value)
        {
            if (Fail) throw new IOException("disk full");
            base.Write(value);
        }

        public override void Write(string? value)
        {
            if (Fail) throw new IOException("disk full");
            base.Write(value);
        }

        /// <summary>
        /// The overload through which the manager writes a whole entry. It counts before it throws,
        /// so failed attempts are included.
        /// </summary>
        public override void WriteLine(System.Text.StringBuilder? value)
        {
            Attempts++;
            if (Fail) throw new IOException("disk full");
            base.WriteLine(value);
        }
    }
}
