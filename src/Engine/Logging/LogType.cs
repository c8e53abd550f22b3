namespace Engine.Logging;

/// <summary>The five kinds of log message the engine reports to its listeners.</summary>
public enum LogType
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}
