namespace Engine.Logging;

/// <summary>
/// Writes each line to standard output; warnings and errors get a level prefix. Colour markup becomes ANSI
/// colours on a terminal and is stripped from redirected output; listeners of the log still see the markup.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object _gate = new();
    private readonly TextWriter? _writer;
    private bool? _isTerminal;

    /// <summary>Standard output; a terminal when it is not redirected.</summary>
    public ConsoleLogSink()
    {
    }

    public ConsoleLogSink(TextWriter writer, bool isTerminal)
    {
        _writer = writer ?? throw new ArgumentNullException(nameof(writer));
        _isTerminal = isTerminal;
    }

    public void Write(LogLevel level, string message)
    {
        _isTerminal ??= !Console.IsOutputRedirected;
        var text = _isTerminal.Value ? LogMarkup.ToAnsi(message) : LogMarkup.Strip(message);
        lock (_gate)
        {
            var line = level switch
            {
                LogLevel.Warning => "[W] " + text,
                LogLevel.Error => "[E] " + text,
                _ => text,
            };
            (_writer ?? Console.Out).WriteLine(line);
        }
    }
}
