using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using ProjectApp.Foundation;
using ProjectApp.Platform.Records;

namespace ProjectApp.Platform;

/// <summary>
/// One JSON line per native call and per raised callback in "Log/native_bridge.jsonl" under the data folder:
/// {"t":ms,"call":name,"args":[…],"result":…} or {"t":ms,"callback":name,"arg":…}. Lines are made on the
/// caller's thread and written by a background thread; every value goes through the log's redaction
/// point (<see cref="LogRedact"/>), so secrets are masked.
/// Nothing is written until <see cref="Open"/>.
/// </summary>
public static class BridgeLog
{
    public const string FileName = "native_bridge.jsonl";
    public const string FolderName = "Log";

    /// <summary>Arguments that carry secrets, by call name: argument index → the key they are masked under.</summary>
    private static readonly Dictionary<string, (int Index, string Key)> SecretArgs = new(StringComparer.Ordinal)
    {
        ["onLoginSuccess"] = (1, "token"),
    };

    private static readonly object Gate = new();
    private static BlockingCollection<string>? queue;
    private static Thread? writer;
    private static string? path;
    private static int pending;
    private static bool hooked;

    // the login's token and the login record's secret members are masked by the log's redaction point
    static BridgeLog()
    {
        foreach (var secret in SecretArgs.Values) LogRedact.MarkSecret(secret.Key);
        LogRedact.MarkSecretMembers(typeof(FirebaseUserInfo));
    }

    public static string? FilePath => path;

    /// <summary>Whether lines are being written (callers skip building them otherwise).</summary>
    public static bool IsOpen => queue != null;

    /// <summary>Starts writing to the folder's "Log/native_bridge.jsonl" (appending); a later call moves to the new folder.</summary>
    public static void Open(string dataFolder)
    {
        lock (Gate)
        {
            var target = Path.Combine(dataFolder, FolderName, FileName);
            if (target == path && queue != null) return;
            CloseLocked();
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // open for the whole run: the folder's clearing must not unlink it under the writer
            Data.AppDirKeepList.Keep(target);
            path = target;
            queue = new BlockingCollection<string>();
            var lines = queue;
            writer = new Thread(() => WriteLoop(target, lines)) { IsBackground = true, Name = "native bridge log" };
            writer.Start();
            if (!hooked)
            {
                hooked = true;
                AppDomain.CurrentDomain.ProcessExit += static (_, _) => Close();
                Engine.App.Application.Quitting += Flush;
            }
        }
    }

    /// <summary>Writes what is queued and stops; nothing more is written until the next <see cref="Open"/>.</summary>
    public static void Close()
    {
        lock (Gate) CloseLocked();
    }

    /// <summary>Waits until every line queued so far is in the file (bounded wait).</summary>
    public static void Flush()
    {
        var until = Environment.TickCount64 + 2000;
        while (Volatile.Read(ref pending) > 0 && Environment.TickCount64 < until) Thread.Sleep(1);
    }

    public static void Call(string name, object?[]? args, object? result)
    {
        if (queue == null) return;
        var sb = new StringBuilder(96);
        using (var w = Start(sb))
        {
            w.WritePropertyName("call");
            w.WriteValue(name);
            w.WritePropertyName("args");
            w.WriteStartArray();
            var secret = SecretArgs.TryGetValue(name, out var s) ? s : (Index: -1, Key: string.Empty);
            if (args != null)
                for (var i = 0; i < args.Length; i++) WriteValue(w, i == secret.Index ? LogRedact.Value(secret.Key, args[i]) : args[i]);
            w.WriteEndArray();
            w.WritePropertyName("result");
            WriteValue(w, result);
            w.WriteEndObject();
        }
        Enqueue(sb.ToString());
    }

    public static void Callback(string name, string? arg)
    {
        if (queue == null) return;
        var sb = new StringBuilder(96);
        using (var w = Start(sb))
        {
            w.WritePropertyName("callback");
            w.WriteValue(name);
            w.WritePropertyName("arg");
            WriteValue(w, arg);
            w.WriteEndObject();
        }
        Enqueue(sb.ToString());
    }

    private static JsonTextWriter Start(StringBuilder sb)
    {
        var w = new JsonTextWriter(new StringWriter(sb, CultureInfo.InvariantCulture)) { Formatting = Formatting.None };
        w.WriteStartObject();
        w.WritePropertyName("t");
        w.WriteValue(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        return w;
    }

    private static void WriteValue(JsonWriter w, object? value)
    {
        switch (value)
        {
            case null:
                w.WriteNull();
                break;
            case string text:
                w.WriteValue(LogRedact.Json(text));
                break;
            case bool or int or long or double or float:
                w.WriteValue(value);
                break;
            case Enum e:
                w.WriteValue(Convert.ToInt32(e, CultureInfo.InvariantCulture));
                break;
            default:
                w.WriteValue(LogRedact.Json(Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty));
                break;
        }
    }

    private static void Enqueue(string line)
    {
        var lines = queue;
        if (lines == null) return;
        Interlocked.Increment(ref pending);
        try
        {
            lines.Add(line);
        }
        catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException)
        {
            // closed meanwhile
            Interlocked.Decrement(ref pending);
        }
    }

    private static void CloseLocked()
    {
        if (queue == null) return;
        queue.CompleteAdding();
        writer?.Join(2000);
        queue.Dispose();
        queue = null;
        writer = null;
        if (path != null) Data.AppDirKeepList.Release(path);
        path = null;
        Volatile.Write(ref pending, 0);
    }

    private static void WriteLoop(string target, BlockingCollection<string> lines)
    {
        try
        {
            using var stream = new FileStream(target, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            using var file = new StreamWriter(stream, new UTF8Encoding(false));
            foreach (var line in lines.GetConsumingEnumerable())
            {
                file.Write(line);
                file.Write('\n');
                if (lines.Count == 0) file.Flush();
                Interlocked.Decrement(ref pending);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Logging.EngineLog.Error("[BridgeLog]cannot write " + target + ": " + e.Message);
            Volatile.Write(ref pending, 0);
        }
    }
}
