/*
 * Covers LogUtil's on/off gate, its entry layout and its failures. EnableLog sets both the gate
 * and the object serialiser in static state, so the constructor and Dispose put back an open gate
 * with no serialiser around each test.
 */
using Engine.Logging;
using ProjectApp.Foundation;

namespace Game.Tests.Foundation;

public sealed class LogUtilTests : IDisposable
{
    private readonly Game.Tests.Support.LogCapture log = new();

    public LogUtilTests() => LogUtil.EnableLog(true, null);

    public void Dispose()
    {
        LogUtil.EnableLog(true, null);
        log.Dispose();
    }

    [Fact]
    public void With_the_gate_off_information_lines_and_objects_are_dropped_unserialised_but_warnings_and_errors_pass()
    {
        var serialised = 0;
        // Counting calls proves that a closed gate skips the serialising work itself, and not just
        // the output.
        LogUtil.EnableLog(false, _ => { serialised++; return "{}"; });

        LogUtil.Log("[T]info");
        LogUtil.LogFormat("[T]info {0}", 1);
        LogUtil.LogObject("[T]obj", new object());
        LogUtil.LogWarning("[T]warn");
        LogUtil.LogWarningFormat("[T]warn {0}", 2);
        LogUtil.LogError("[T]error");
        LogUtil.LogErrorFormat("[T]error {0}", 3);

        Assert.Equal(0, serialised);
        Assert.Equal(
            [(LogLevel.Warning, "[T]warn"), (LogLevel.Warning, "[T]warn 2"), (LogLevel.Error, "[T]error"), (LogLevel.Error, "[T]error 3")],
            log.Lines);
    }

    [Fact]
    public void LogObject_writes_the_prefix_and_the_serialised_text_on_two_lines_of_one_entry()
    {
        LogUtil.EnableLog(true, _ => "{}");
        LogUtil.LogObject("[T]state", new object());
        Assert.Equal([(LogLevel.Info, "[T]state\n{}")], log.Lines);
    }

    [Fact]
    public void LogObject_before_a_serialiser_is_set_fails_for_the_caller_and_a_short_format_throws()
    {
        // Relies on the constructor having cleared the serialiser. The empty log afterwards shows
        // that neither failing call leaves a partial entry behind.
        Assert.ThrowsAny<InvalidOperationException>(() => LogUtil.LogObject("[T]early", 1));
        Assert.Throws<FormatException>(() => LogUtil.LogFormat("[T]{0} {1}", 1));
        Assert.Empty(log.Lines);
    }
}
