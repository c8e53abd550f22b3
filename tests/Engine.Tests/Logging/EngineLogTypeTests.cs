/*
 * Checks how EngineLog passes lines to its two static notices, and what a headless run reports
 * about its device. The first two tests subscribe a delegate, log, and unsubscribe in a finally
 * block, so a throwing log call leaves no subscriber behind for later tests. They compare what was
 * captured only after that.
 */
using Engine.App;
using Engine.Logging;

namespace Engine.Tests.Logging;

public sealed class EngineLogTypeTests : EngineTestBase
{
    [Fact]
    public void Every_type_reaches_both_notices_on_the_main_thread_and_only_the_threaded_one_elsewhere()
    {
        var main = new List<(string, LogType)>();
        var all = new List<(string, LogType)>();
        Action<string, string, LogType> onMain = (m, _, t) => main.Add((m, t));
        // The threaded notice is raised on whichever thread logs, so the list is locked here; main
        // needs no lock.
        Action<string, string, LogType> onAll = (m, _, t) => { lock (all) all.Add((m, t)); };
        EngineLog.LogReceived += onMain;
        EngineLog.LogReceivedThreaded += onAll;
        try
        {
            EngineLog.Info("i");
            EngineLog.Warning("w");
            EngineLog.Error("e");
            EngineLog.Assert("a");
            EngineLog.Exception(new InvalidOperationException("x"));
            var t = new Thread(() => EngineLog.Error("elsewhere"));
            t.Start();
            // Waiting here ensures the "elsewhere" line is in the list before the handler is
            // removed and the lists are compared.
            t.Join();
        }
        finally
        {
            EngineLog.LogReceived -= onMain;
            EngineLog.LogReceivedThreaded -= onAll;
        }
        (string, LogType)[] expected =
            [("i", LogType.Log), ("w", LogType.Warning), ("e", LogType.Error), ("a", LogType.Assert), ("InvalidOperationException: x", LogType.Exception)];
        Assert.Equal(expected, main);
        Assert.Equal([.. expected, ("elsewhere", LogType.Error)], all);
        // the level listeners see asserts and exceptions as errors
        Assert.Equal(3, Logs.Count(l => l.Level == LogLevel.Error && l.Text != "elsewhere"));
    }

    [Fact]
    public void A_line_without_its_own_stack_carries_its_callers()
    {
        string? stack = null;
        Action<string, string, LogType> onMain = (_, s, _) => stack = s;
        EngineLog.LogReceived += onMain;
        try
        {
            EngineLog.Warning("w");
        }
        finally
        {
            EngineLog.LogReceived -= onMain;
        }
        Assert.Contains(nameof(A_line_without_its_own_stack_carries_its_callers), stack);
        // The first frame a reader sees should be the caller, so the logger's own frames must be
        // cut from the stack.
        Assert.DoesNotContain("Engine.Logging.EngineLog:", stack);
    }

    [Fact]
    public void The_headless_device_facts_report_the_screen_no_graphics_and_keep_the_clipboard()
    {
        Application.ScreenWidth = 1080;
        var facts = DeviceFacts.Current;
        Assert.Equal(1080, facts.ScreenWidth);
        Assert.Equal("n/a", facts.GraphicsVersion);
        facts.Clipboard = "copied";
        // Reads through DeviceFacts.Current again instead of the local, so the text must be kept
        // behind that property.
        Assert.Equal("copied", DeviceFacts.Current.Clipboard);
    }
}
