namespace Engine.Logging;

/// <summary>Writes each line to standard output; warnings and errors get a level prefix.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object gate = new();

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            var line = level switch
            {
                LogLevel.Warning => "[W] " + message,
                LogLevel.Error => "[E] " + message,
                _ => message,
            };
            Console.Out.WriteLine(line);
        }
    }
}
