/*
 * Checks how colour tags in log messages are treated: LogMarkup either removes them or turns them
 * into ANSI escape codes, and ConsoleLogSink picks one depending on whether it writes to a
 * terminal. The first test covers the conversion alone; the second sends a message through the
 * static EngineLog and compares the sink's output with what a listener receives.
 */
using Engine.Logging;

namespace Engine.Tests.Logging;

public sealed class ConsoleLogSinkTests
{
    private const string Esc = "\u001b[";

    /// <summary>
    /// Named colours map to the codes 31 to 37, while hex ones become 24-bit values: #FF8000 gives
    /// 255;128;0, and alpha digits are dropped. Code 39 restores the terminal's default colour.
    /// </summary>
    [Theory]
    [InlineData("<color=green>[MainLauncher]Main</color>", "[MainLauncher]Main", Esc + "32m[MainLauncher]Main" + Esc + "39m")]
    [InlineData("a <color=#FF8000>b</color> c", "a b c", "a " + Esc + "38;2;255;128;0mb" + Esc + "39m c")]
    [InlineData("<color=#00ff00cc>x</color>", "x", Esc + "38;2;0;255;0mx" + Esc + "39m")]
    [InlineData("<color=\"red\">x</color>", "x", Esc + "31mx" + Esc + "39m")]
    // nested: the outer colour comes back; left open: reset at the end; unknown: the terminal's colour
    [InlineData("<color=red>a<color=blue>b</color>c</color>", "abc", Esc + "31ma" + Esc + "34mb" + Esc + "31mc" + Esc + "39m")]
    [InlineData("<color=yellow>open", "open", Esc + "33mopen" + Esc + "39m")]
    [InlineData("<color=nocolour>x</color>", "x", Esc + "39mx" + Esc + "39m")]
    // a close without an open, and text that only looks like markup
    [InlineData("x</color>", "x", "x")]
    [InlineData("1 < 2 <b>bold</b> <color", "1 < 2 <b>bold</b> <color", "1 < 2 <b>bold</b> <color")]
    [InlineData("plain", "plain", "plain")]
    public void Colour_markup_is_stripped_or_turned_into_ANSI(string message, string stripped, string ansi)
    {
        Assert.Equal(stripped, LogMarkup.Strip(message));
        Assert.Equal(ansi, LogMarkup.ToAnsi(message));
    }

    [Theory]
    [InlineData(false, "[W] [MainLauncher]Main\n")]
    [InlineData(true, "[W] " + Esc + "32m[MainLauncher]Main" + Esc + "39m\n")]
    public void The_sink_renders_for_a_terminal_and_strips_otherwise_while_listeners_keep_the_markup(bool terminal, string expected)
    {
        // A fixed line ending keeps the expected text the same on every platform.
        var output = new StringWriter { NewLine = "\n" };
        var seen = new List<string>();
        void Listen(LogLevel level, string message) => seen.Add(message);
        // The sink is static, so the old one is kept and restored in the finally block even if
        // logging throws.
        var previous = EngineLog.Sink;
        EngineLog.Sink = new ConsoleLogSink(output, terminal);
        EngineLog.MessageLogged += Listen;
        try
        {
            EngineLog.Warning("<color=green>[MainLauncher]Main</color>");
        }
        finally
        {
            EngineLog.MessageLogged -= Listen;
            EngineLog.Sink = previous;
        }

        Assert.Equal(expected, output.ToString());
        // The event carries the original message: stripping or colouring happens in the sink, not
        // before listeners are called.
        Assert.Contains("<color=green>[MainLauncher]Main</color>", seen);
    }
}
