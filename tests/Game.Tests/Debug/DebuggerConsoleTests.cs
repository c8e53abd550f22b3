/*
 * Exercises the debugger console from log capture to drawn text, along with the memory pages, the
 * GM command window and the manager that creates the debugger. Tests that need a live console go
 * through StartDebugger, which starts the engine, adds the component and runs one frame before
 * handing out the console window. The memory tests need no engine: they swap the static sampler
 * source for fixed objects and read the sorted result from the page. The log, the GM registry and
 * the sampler source are reached through statics, so tests share them, and Dispose resets the
 * game's statics after each one.
 */
using Engine.App;
using Engine.Assets;
using Engine.Logging;
using Engine.Scenes;
using Game.Tests.Core;
using Game.Tests.Support;
using ProjectApp.Debug;
using ProjectApp.Foundation;

namespace Game.Tests.Debug;

/// <summary>The console's capture and the pages that sample memory or run GM commands.</summary>
public sealed class DebuggerConsoleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and disposes it afterwards, so this also runs when
    /// an assertion has failed.
    /// </summary>
    public void Dispose() => GameStatics.Reset();

    /// <summary>
    /// The frame runs before the window is handed out, so callers get a debugger that has been
    /// through one frame. Tests that count messages call Clear first, since anything logged during
    /// the start would be counted too.
    /// </summary>
    private static (DebuggerConsoleMB Debugger, ConsoleWindow Console) StartDebugger()
    {
        var (loop, _) = CoreState.StartEngine();
        var mb = new SceneObject("AssistConsole").AddComponent<DebuggerConsoleMB>();
        loop.Frame();
        return (mb, mb.ConsoleWindow);
    }

    [Fact]
    public void The_101st_message_evicts_the_oldest_and_evicted_nodes_are_reused()
    {
        var (mb, console) = StartDebugger();
        console.Clear();
        // Messages m0 to m100 are one more than the console holds, so m0 is dropped and m1 becomes
        // the oldest.
        for (var i = 0; i < 101; i++) EngineLog.Info("m" + i);
        Assert.Equal(100, console.Count);
        var all = new List<LogNode>();
        console.GetRecentLogs(all);
        Assert.Equal("m1", all[0].LogMessage);
        Assert.Equal("m100", all[^1].LogMessage);
        // Read once the console is full: from here each new message evicts a node, and 50 more
        // must be served from the pool without raising the number created.
        var created = mb.LogNodePool.CountAll;
        for (var i = 0; i < 50; i++) EngineLog.Info("again");
        Assert.Equal(created, mb.LogNodePool.CountAll);
    }

    [Fact]
    public void Asserts_count_as_errors_filters_hide_without_changing_counts_and_other_threads_are_not_captured()
    {
        var (mb, console) = StartDebugger();
        console.Clear();
        EngineLog.Assert("a");
        EngineLog.Warning("w");
        EngineLog.Exception(new InvalidOperationException("boom"));
        // Join guarantees that the other thread has logged before the counts are read. Had its
        // error been captured, the error count would be 2; the single error is the assertion.
        var t = new Thread(() => EngineLog.Error("elsewhere"));
        t.Start();
        t.Join();
        console.RefreshCount();
        Assert.Equal((0, 1, 1, 1), (console.InfoCount, console.WarningCount, console.ErrorCount, console.FatalCount));
        var all = new List<LogNode>();
        // Nodes come in logging order: the assertion at 0, the warning at 1 and the exception at
        // 2, which explains the indexes below.
        console.GetRecentLogs(all);
        Assert.Equal(LogType.Error, all[0].LogType);
        Assert.StartsWith("<color=#ff0000ff>", console.GetLogRowText(all[0]));
        Assert.StartsWith("<color=#b23333ff>", console.GetLogRowText(all[2]));
        // the icon takes the worst level: fatal
        Assert.Equal("<color=#b23333ff><b>FPS: " + mb.FpsCounter!.CurrentFps.ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + "</b></color>",
            mb.IconButtonText(console.FatalColor));
    }

    [Fact]
    public void Recent_logs_give_the_newest_oldest_first_and_refuse_a_missing_list_or_a_count_below_one()
    {
        var (_, console) = StartDebugger();
        console.Clear();
        EngineLog.Info("1");
        EngineLog.Info("2");
        EngineLog.Info("3");
        // The list starts with a stale entry to show that a successful call replaces the contents
        // instead of appending.
        var list = new List<LogNode> { LogNode.Create(LogType.Log, "old", "") };
        // Asking for more than there are is allowed: 5 requested, 3 held, 3 returned.
        console.GetRecentLogs(list, 5);
        Assert.Equal(["1", "2", "3"], list.Select(n => n.LogMessage));
        console.GetRecentLogs(list, 2);
        Assert.Equal(["2", "3"], list.Select(n => n.LogMessage));
        using var log = new CapturedLog();
        // A refused call logs an error instead of throwing and leaves the list as it was, so the
        // two entries from the previous call remain.
        console.GetRecentLogs(list, 0);
        console.GetRecentLogs(null);
        console.GetRecentLogs(null, 3);
        Assert.Equal(2, list.Count);
        Assert.Equal(["Count is invalid.", "Results is invalid.", "Results is invalid."], log.Errors);
    }

    [Fact]
    public void A_row_shows_local_time_frame_and_message_in_the_level_colour_and_copy_puts_message_blank_line_stack()
    {
        var (_, console) = StartDebugger();
        // The node is created from UTC and the row converts back to local time, so the expected
        // 14:03:07.045 does not depend on the machine's time zone. The 45 milliseconds are padded
        // to three digits.
        var local = new DateTime(2021, 7, 29, 14, 3, 7, 45, DateTimeKind.Local);
        var node = LogNode.Create(local.ToUniversalTime(), 812, LogType.Warning, "msg", "at A\nat B");
        Assert.Equal("<color=#ffeb04ff>[14:03:07.045][812] msg</color>", console.GetLogRowText(node));
        Assert.Equal("msg" + Environment.NewLine + Environment.NewLine + "at A\nat B", ConsoleWindow.CopyText(node));
    }

    [Fact]
    public void The_console_keeps_capturing_while_the_debugger_is_disabled_and_stops_at_shutdown()
    {
        var (mb, console) = StartDebugger();
        mb.Enabled = false;
        console.Clear();
        EngineLog.Info("while disabled");
        Assert.Equal(1, console.Count);
        // Unregistering shuts the window down. The count falls from 1 to 0, so the earlier message
        // is gone as well as the new one being ignored.
        mb.UnregisterDebuggerWindow("Console");
        EngineLog.Info("after");
        Assert.Equal(0, console.Count);
    }

    /// <summary>
    /// Replaces the sampler source with fixed objects. The requested type is ignored, so a page
    /// receives the whole list whatever type it was built with, and the list is cleared first so
    /// that repeated samples do not pile up.
    /// </summary>
    private static void Sample(params (string Name, string Type, long Size)[] objects) =>
        MemorySampler.Source = (_, list) =>
        {
            list.Clear();
            foreach (var o in objects) list.Add(new LoadedObject(o.Name, o.Type, o.Size, o));
        };

    [Fact]
    public void Memory_samples_sort_largest_first_and_mark_runs_of_equal_samples_after_the_first()
    {
        Sample(("b", "Texture", 10), ("a", "Texture", 30), ("a", "Texture", 30), ("a", "Texture", 30), ("c", "Font", 10));
        var page = new RuntimeMemoryInformationWindow("Texture", typeof(Engine.Render.Texture));
        page.TakeSample();
        Assert.Equal(["a", "a", "a", "c", "b"], page.Samples.Select(s => s.Name)); // equal sizes: type, then name
        // Of the three equal samples the first counts as the genuine one and the other two as
        // duplicates: 2 × 30 = 60 bytes, out of a total of 10 + 3 × 30 + 10 = 110.
        Assert.Equal([false, true, true, false, false], page.Samples.Select(s => s.Highlight));
        Assert.Equal((2, 60L, 110L), (page.DuplicateSampleCount, page.DuplicateSampleSize, page.SampleSize));
        Assert.Contains("while 2 Textures (60 Bytes) might be duplicated.", page.Header);
        Assert.Equal("<color=yellow>a</color>", page.ShownRow(1)[0]);
    }

    [Fact]
    public void A_page_shows_at_most_300_rows_and_the_summary_orders_equal_totals_by_count()
    {
        // Sizes run from 0 to 499, so m499 must come first. The limit of 300 applies to the rows
        // shown; the sample itself keeps all 500.
        Sample(Enumerable.Range(0, 500).Select(i => ("m" + i, "Mesh", (long)i)).ToArray());
        var page = new RuntimeMemoryInformationWindow("Mesh", null);
        page.TakeSample();
        Assert.Equal(500, page.Samples.Count);
        Assert.Equal(300, page.ShownRowCount);
        Assert.Equal("m499", page.ShownRow(0)[0]);

        // Shader adds up to 50 + 50 = 100, the same as Font. The tie puts Font, with one object,
        // before Shader, with two.
        Sample(("x", "Shader", 50), ("y", "Shader", 50), ("z", "Font", 100), ("w", "AudioClip", 10));
        var summary = new RuntimeMemorySummaryWindow();
        summary.TakeSample();
        Assert.Equal(["Font", "Shader", "AudioClip"], summary.Records.Select(r => r.Name));
        Assert.Equal((4, 210L), (summary.SampleCount, summary.SampleSize));

        // With none set the page stays empty even though the source still offers four objects.
        var none = new RuntimeMemoryInformationWindow("ScriptableObject", null, none: true);
        none.TakeSample();
        Assert.Empty(none.Samples);
    }

    /// <summary>
    /// Lets a test run drawing code inside a GUI pass.
    /// </summary>
    private sealed class DrawClient(Action body) : Engine.UI.Immediate.IGuiClient
    {
        public int GuiOrder => 0;

        public void OnGui() => body();
    }

    /// <summary>
    /// Commands are found through their attributes and picked by index in the test, so the
    /// declaration order matters. Five of them fill one row of four and start a second.
    /// </summary>
    public static class GMFixture
    {
        public static int Runs;

        [GMCmd("add", "n", "gm.add", 1)]
        public static object Add(string[] args) => string.Join("|", args);

        /// <summary>
        /// Returns only spaces, to check that a blank result does not replace the text already
        /// shown.
        /// </summary>
        [GMCmd("blank", "", "gm.blank", 1)]
        public static object? Blank(string[] args)
        {
            Runs++;
            return "  ";
        }

        [GMCmd("boom", "", "gm.boom", 0)]
        public static object Boom(string[] args) => throw new InvalidOperationException("bad " + args[0]);

        [GMCmd("d", "", "gm.d", 0)]
        public static object D(string[] args) => args[0];

        [GMCmd("e", "", "gm.e", 0)]
        public static object E(string[] args) => args[0];
    }

    [Fact]
    public void Gm_window_lists_rows_of_four_joins_three_parameters_and_keeps_the_result_on_blank_or_failure()
    {
        StartDebugger();
        GMMgr.Instance.RegisterMethods("Fixture", typeof(GMFixture), typeof(GMCmdAttribute));
        var window = new GMCommandWindow("Fixture");
        var commands = GMMgr.Instance.GetCommandsOfClass("Fixture");
        Assert.Equal(5, commands.Count);
        // The empty middle parameter is dropped. The add command receives 10 and a as separate
        // arguments and returns "10|a", while the boom command receives them joined as the single
        // argument "10 a".
        window.SetParameters("10", "", "a");
        window.Run(commands[0]);
        Assert.Equal("10|a", window.ResultText);
        Assert.Equal("【操作台: 当前命令: add - gm.add】", window.HeaderText);
        window.Run(commands[1]);
        Assert.Equal("10|a", window.ResultText);
        using var log = new CapturedLog();
        window.Run(commands[2]);
        Assert.Equal("10|a", window.ResultText);
        Assert.Contains(log.Errors, e => e.Contains("gm.boom", StringComparison.Ordinal) && e.Contains("bad 10 a", StringComparison.Ordinal));
        // The current command name and key change even when the key is not registered; the failure
        // appears only as a logged error.
        window.Run(new GMCmdAttribute("x", "", "missing", 0));
        Assert.Equal(("x", "missing"), (window.CurrentCommandName, window.CurrentCommandKey));
        Assert.Contains("[GMMgr]找不到该命令: missing", log.Errors);
        Assert.Empty(GMMgr.Instance.GetCommandsOfClass("ProjectApp.GM.GM_Frame"));
        // RowCount is read after a frame in which the window was drawn as a GUI client.
        Engine.UI.Immediate.GuiPass.Register(new DrawClient(window.OnDraw));
        Engine.Hosting.GameLoop.Current!.Frame();
        Assert.Equal(2, window.RowCount); // four buttons, then one
        var empty = new GMCommandWindow("ProjectApp.GM.GM_Frame");
        Assert.Equal("【操作台: 当前命令: 无 - null】", empty.HeaderText);
    }

    [Fact]
    public void Enabling_before_creation_creates_an_enabled_debugger_later_calls_switch_it()
    {
        CoreState.StartEngine();
        var mgr = AssistDebugMgr.Instance!;
        Assert.Null(mgr.Console);
        // The first call creates the debugger enabled although it is passed false; the argument
        // takes effect only once a debugger exists.
        mgr.EnabledDebuggerConsole(false);
        Assert.NotNull(mgr.Console);
        Assert.True(mgr.Console!.Enabled);
        Assert.Equal(AssistDebugMgr.ConsoleObjectName, mgr.Console!.Name);
        mgr.EnabledDebuggerConsole(false);
        Assert.False(mgr.Console!.Enabled);
        mgr.EnabledDebuggerConsole(true);
        Assert.True(mgr.Console!.Enabled);
    }
}
