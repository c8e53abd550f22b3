namespace Engine.Logging;

/// <summary>
/// Writes each line to standard output; warnings and errors get a level prefix. Colour markup becomes ANSI
/// colours on a terminal and is stripped from redirected output; listeners of the log still see the markup.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object gate = new();
    private readonly TextWriter? writer;
    private bool? isTerminal;

    /// <summary>Standard output; a terminal when it is not redirected.</summary>
    public ConsoleLogSink()
    {
    }

    public ConsoleLogSink(TextWriter writer, bool isTerminal)
    {
        this.writer = writer ?? throw new ArgumentNullException(nameof(writer));
        this.isTerminal = isTerminal;
    }

    public void Write(LogLevel level, string message)
    {
        isTerminal ??= !Console.IsOutputRedirected;
        var text = isTerminal.Value ? LogMarkup.ToAnsi(message) : LogMarkup.Strip(message);
        lock (gate)
        {
            var line = level switch
            {
                LogLevel.Warning => "[W] " + text,
                LogLevel.Error => "[E] " + text,
                _ => text,
            };
            (writer ?? Console.Out).WriteLine(line);
        }
    }
}
