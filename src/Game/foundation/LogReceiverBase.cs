/*
 * Base for log sinks; subclasses take message, stack trace and level in OnLogMessage.
 */
using Engine.Logging;

namespace ProjectApp.Foundation;

public abstract class LogReceiverBase
{
    public abstract void OnLogMessage(string message, string stackTrace, LogLevel logType);
}
