/*
 * Engine log messages and uncaught exceptions arrive here as event callbacks on whichever thread
 * raised them, and each kind goes to its own file. Init opens the files when the switch is on and
 * then subscribes; Dispose closes them and unsubscribes. A callback builds its entry in a reused
 * buffer under that file's lock, writes it and flushes. A failed write is caught there and logged
 * after the lock is released, with a per-thread flag keeping that report out of the file. The
 * native error report does not depend on the file switch.
 */
using System.Globalization;
using System.Text;
using Engine.Logging;
using Engine.Timing;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;

namespace ProjectApp.Debug;

/// <summary>
/// Copies every line of the engine log, from any thread, into "Log/Received_{stamp}.log", unhandled exceptions
/// into "Log/Unhandled_{stamp}.log", and posts every error and exception to the native error report. Files are
/// written only while <see cref="AppConst.IsWriteLogFile"/> is on; each file has one lock, so entries never
/// interleave. Both open files are on the data folder's keep list, so the version-change clear spares them.
/// </summary>
public sealed class ConsoleMgr : BaseMgr<ConsoleMgr>
{
    public const string LevelInfo = "INFO";
    public const string LevelWarn = "WARN";
    public const string LevelError = "ERROR";
    public const string LevelDebug = "DEBUG";
    public const string TypeLog = "Log";
    public const string TypeWarning = "Warning";
    public const string TypeError = "Error";
    public const string TypeAssert = "Assert";
    public const string TypeException = "Exception";
    /// <summary>
    /// Closes the text of an error or exception, in the native report and in the log file alike.
    /// </summary>
    public const string EndReportError = "|->EndReportError";
    /// <summary>
    /// Goes into file names, so it has dots where LongTimeFormat has colons, which Windows does not
    /// accept in a file name.
    /// </summary>
    public const string StampFormat = "yyyy-MM-dd_HH.mm.ss";
    public const string LongTimeFormat = "HH:mm:ss";
    private const int BufferCapacity = 4096;

    // set on a thread while it reports its own write failure, so that report is not written (and fails) again
    [ThreadStatic]
    private static bool reportingFailure;

    /// <summary>
    /// Guards the log file's writer, buffer and failure flag; unhandledGate does the same for the
    /// other file. No method here takes one lock while holding the other, so keep it that way or
    /// fix an order.
    /// </summary>
    private readonly object logGate = new();
    private readonly object unhandledGate = new();
    private readonly Action<string, string, LogType> onLogReceived;
    private readonly UnhandledExceptionEventHandler onUnhandled;
    private TextWriter? logWriter;
    private TextWriter? unhandledWriter;
    private StringBuilder? logBuffer;
    private StringBuilder? unhandledBuffer;
    private string? logPath;
    private string? unhandledPath;
    /// <summary>
    /// True while both event handlers are attached, so a repeated Init does not attach them twice.
    /// </summary>
    private bool subscribed;
    /// <summary>
    /// 1 from a failed write until the next one that succeeds, else 0; read and set under logGate.
    /// </summary>
    private int logFailing;
    private int unhandledFailing;

    public ConsoleMgr()
    {
        onLogReceived = OnLogReceivedCallback;
        onUnhandled = OnUnresolvedExceptionCallback;
    }

    /// <summary>The log-file switch of the app settings, read at every message.</summary>
    public static bool IsWriteLogFile => AppConst.IsWriteLogFile;

    /// <summary>
    /// Null until OpenFiles has succeeded; it keeps the last path after the file is closed.
    /// </summary>
    public string? LogFilePath => logPath;

    public string? UnhandledFilePath => unhandledPath;

    /// <summary>Level word and type name of an engine log type; empty for an unknown value.</summary>
    public static (string Level, string Type) Describe(LogType type) => type switch
    {
        LogType.Error => (LevelError, TypeError),
        LogType.Assert => (LevelDebug, TypeAssert),
        LogType.Warning => (LevelWarn, TypeWarning),
        LogType.Log => (LevelInfo, TypeLog),
        LogType.Exception => (LevelError, TypeException),
        _ => (string.Empty, string.Empty),
    };

    /// <summary>The files' time stamp: "2021-07-29_14.03.07".</summary>
    public static string Stamp(DateTimeOffset local) => local.ToString(StampFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Files open before the handlers attach, so the first message received already finds its
    /// writer. If the switch is off here no writer exists, and turning it on later does not create
    /// one: the callbacks then return at their null check.
    /// </summary>
    public override void Init()
    {
        base.Init();
        if (IsWriteLogFile) OpenFiles();
        if (subscribed) return;
        subscribed = true;
        EngineLog.LogReceivedThreaded += onLogReceived;
        AppDomain.CurrentDomain.UnhandledException += onUnhandled;
    }

    /// <summary>
    /// A callback on another thread may already be past its IsDispose check; once CloseFiles has
    /// run, it finds a null writer under the lock and returns.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        CloseFiles();
        if (!subscribed) return;
        subscribed = false;
        EngineLog.LogReceivedThreaded -= onLogReceived;
        AppDomain.CurrentDomain.UnhandledException -= onUnhandled;
    }

    /// <summary>One engine log line, on the thread that logged it.</summary>
    public void OnLogReceivedCallback(string message, string stackTrace, LogType type)
    {
        if (IsDispose) return;
        message ??= string.Empty;
        stackTrace ??= string.Empty;
        string text;
        // Runs before the switch is checked, so errors reach the native report with file logging
        // off; without an existing dispatcher nothing is sent. An Error "boom" with stack "at A"
        // is dispatched as "ERROR: boom\nat A|->EndReportError", while the file gets the same text
        // without the "ERROR: " prefix.
        if (type is LogType.Error or LogType.Exception)
        {
            text = message + "\n" + stackTrace + EndReportError;
            ChannelDispatcher.Existing?.Dispatch(ChannelRawMsg.OnReportError, (type == LogType.Error ? "ERROR: " : "EXCEPTION: ") + text);
        }
        else
        {
            text = type is LogType.Assert or LogType.Warning ? message + "\n" + stackTrace : message;
        }
        // Tested after the dispatch above, so a report of a failed write still goes to the native
        // side and skips just the file.
        if (!IsWriteLogFile || reportingFailure) return;
        Exception? failure = null;
        lock (logGate)
        {
            var writer = logWriter;
            var buffer = logBuffer;
            // Null when the files were never opened or are closed already.
            if (writer == null || buffer == null) return;
            try
            {
                var (level, name) = Describe(type);
                // One buffer serves every entry, which is possible because it is used under the
                // lock. A warning "low" at 14:03:07 begins "[14:03:07] [WARN] (Warning): low".
                buffer.Clear();
                buffer.Append('[').Append(Now().ToString(LongTimeFormat, CultureInfo.InvariantCulture)).Append("] [")
                    .Append(level).Append("] (").Append(name).Append("): ").Append(text);
                writer.WriteLine(buffer);
                // Flushing per entry hands the line to the operating system at once, so it is not
                // lost in the writer's buffer if the process dies next.
                writer.Flush();
                logFailing = 0;
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
            {
                // reported once per run of failures; the writer stays and the next message tries again
                if (logFailing == 0) failure = e;
                logFailing = 1;
            }
        }
        // Called after the lock is released, so other threads can go on logging while the failure
        // is reported.
        if (failure != null) ReportFailure("[ConsoleMgr]OnLogReceivedCallback Exception:{0}\nLogType: {1} Log: {2}", failure.ToString(), type.ToString(), text);
    }

    /// <summary>An exception nobody caught, on the failing thread.</summary>
    public void OnUnresolvedExceptionCallback(object? sender, UnhandledExceptionEventArgs args)
    {
        if (IsDispose || !IsWriteLogFile || args?.ExceptionObject == null) return;
        Exception? failure = null;
        lock (unhandledGate)
        {
            var writer = unhandledWriter;
            var buffer = unhandledBuffer;
            if (writer == null || buffer == null) return;
            try
            {
                // The runtime hands over a plain object, so another type is possible; throwing
                // here sends that case through the same reporting path as a failed write.
                if (args.ExceptionObject is not Exception e)
                    throw new InvalidCastException("not an exception: " + args.ExceptionObject.GetType().FullName);
                buffer.Clear();
                buffer.Append('[').Append(Now().ToString(LongTimeFormat, CultureInfo.InvariantCulture))
                    .Append("] [ERROR] (UnresolvedException): ").Append('\n')
                    .Append("ExceptionMessage:").Append(e.Message).Append(" IsTerminating:").Append(args.IsTerminating ? "True" : "False").Append('\n')
                    .Append("ExceptionSource:").Append(e.Source).Append(" ExceptionStackTrace:").Append(e.StackTrace).Append('\n')
                    .Append("Exception:").Append(e);
                writer.WriteLine(buffer);
                writer.Flush();
                unhandledFailing = 0;
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException or InvalidCastException)
            {
                if (unhandledFailing == 0) failure = e;
                // A wrong object type is not a disk failure, so it leaves the flag at 0 and does
                // not silence the report of a later failed write.
                unhandledFailing = e is InvalidCastException ? 0 : 1;
            }
        }
        if (failure != null) ReportFailure("[ConsoleMgr]OnUnresolvedExceptionCallback Exception:{0}", failure.ToString());
    }

    /// <summary>Puts another writer in place of the log file's (a failing disk in tests); the old one is closed.</summary>
    internal void SwapLogWriterForTests(TextWriter writer)
    {
        lock (logGate)
        {
            // The buffer is created if missing because the callback needs both it and the writer,
            // so the swap also works when Init opened no files.
            logWriter?.Dispose();
            logWriter = writer;
            logBuffer ??= new StringBuilder(BufferCapacity);
        }
    }

    private static DateTimeOffset Now() => GameTime.Clock.Provider.GetLocalNow();

    /// <summary>
    /// The flag covers messages that reach the callback on this thread before LogErrorFormat
    /// returns. The finally block matters: a flag left set would stop this thread's messages from
    /// being written for good.
    /// </summary>
    private static void ReportFailure(string format, params object?[] args)
    {
        reportingFailure = true;
        try
        {
            LogUtil.LogErrorFormat(format, args);
        }
        finally
        {
            reportingFailure = false;
        }
    }

    // A folder or file that cannot be made leaves the run without files: one error, no exception.
    private void OpenFiles()
    {
        try
        {
            var dir = PathConst.LogDir;
            AppDirKeepList.RecreateDirectory(dir);
            var stamp = Stamp(Now());
            // The parts are simply joined, so any separator between folder and file name must come
            // from the constants.
            var receivedPath = dir + PathConst.LogReceivedPrefix + stamp + PathConst.LogExtension;
            var unresolvedPath = dir + PathConst.LogUnhandledPrefix + stamp + PathConst.LogExtension;
            var received = Open(receivedPath);
            TextWriter unresolved;
            try
            {
                unresolved = Open(unresolvedPath);
            }
            catch
            {
                // Either both files are in use or neither: when the second cannot be opened, the
                // first is closed before the outer catch logs the error.
                received.Dispose();
                throw;
            }
            // Fields are filled after both opens have succeeded, and each group under its own
            // lock, so a callback never sees a writer without its buffer.
            lock (logGate)
            {
                logBuffer = new StringBuilder(BufferCapacity);
                logWriter = received;
                logPath = receivedPath;
                logFailing = 0;
            }
            lock (unhandledGate)
            {
                unhandledBuffer = new StringBuilder(BufferCapacity);
                unhandledWriter = unresolved;
                unhandledPath = unresolvedPath;
                unhandledFailing = 0;
            }
            AppDirKeepList.Keep(receivedPath);
            AppDirKeepList.Keep(unresolvedPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            LogUtil.LogErrorFormat("[ConsoleMgr]Init Exception: log files not written this run: {0}", e.Message);
        }
    }

    private static StreamWriter Open(string path)
    {
        // Create empties an existing file of the same name, which can happen for two opens within
        // one second. The sharing flags let other programs read, write or delete the file while it
        // is open. The text is UTF-8 without a byte order mark.
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new StreamWriter(stream, new UTF8Encoding(false));
    }

    private void CloseFiles()
    {
        // Closing under the lock lets an entry in progress finish first. Releasing the path undoes
        // the Keep call made when the file was opened.
        lock (logGate)
        {
            logBuffer?.Clear();
            logWriter?.Dispose();
            logWriter = null;
            if (logPath != null) AppDirKeepList.Release(logPath);
        }
        lock (unhandledGate)
        {
            unhandledBuffer?.Clear();
            unhandledWriter?.Dispose();
            unhandledWriter = null;
            if (unhandledPath != null) AppDirKeepList.Release(unhandledPath);
        }
    }
}
