using System.Globalization;
using System.Text;
using Engine.Logging;
using Engine.Timing;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Prefs;

/// <summary>
/// Preferences kept in one JSON file ({"int":{..},"float":{..},"string":{..}}), read when opened and written
/// atomically: a temporary file next to it is written and flushed to disk, then renamed over the file, so a
/// crash leaves either the old or the new file, never a torn one. A left-over temporary file is ignored
/// and removed. The file is read strictly (UTF-8 that must decode, JSON without comments, raw control
/// characters or bare fractions); one that cannot be read is logged, moved aside as "&lt;file&gt;.bad"
/// (numbered after the earlier ones, the newest <see cref="MaxBadCopies"/> kept) and the store starts empty.
/// Main thread only.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    /// <summary>Seconds of real time the automatic save waits after a failed write before it tries again.</summary>
    public const double RetryDelaySeconds = 5.0;

    /// <summary>Unreadable files kept aside at most; the oldest go first.</summary>
    public const int MaxBadCopies = 3;

    /// <summary>A larger file is not one this store wrote: it is unreadable.</summary>
    public const long MaxFileBytes = 16L << 20;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Func<double> realTime;
    private double failedAt = double.NaN;
    private double loggedAt = double.NaN;

    /// <param name="realTime">Seconds of real time for the retry delay; the engine's time since start-up when not given.</param>
    public FilePreferenceStore(string filePath, Func<double>? realTime = null)
    {
        FilePath = Path.GetFullPath(filePath ?? throw new ArgumentNullException(nameof(filePath)));
        this.realTime = realTime ?? (static () => GameTime.RealtimeSinceStartup);
        Load();
    }

    public string FilePath { get; }

    public string TempPath => FilePath + ".tmp";

    /// <summary>The last write failed (read-only folder, full disk): the values live in memory only.</summary>
    public bool WriteFailing => !double.IsNaN(failedAt);

    /// <summary>
    /// Writes every value now (also when nothing changed). A failed write keeps the store dirty and is logged,
    /// once per <see cref="RetryDelaySeconds"/> however often it is tried.
    /// </summary>
    public override void Save()
    {
        try
        {
            Engine.IO.AtomicFile.WriteAllBytes(FilePath, Encoding.UTF8.GetBytes(Serialize()));
            IsDirty = false;
            failedAt = double.NaN;
            loggedAt = double.NaN;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var now = realTime();
            failedAt = now;
            if (!Within(loggedAt, now))
            {
                loggedAt = now;
                EngineLog.Error($"[Preferences] Writing '{FilePath}' failed: {e.Message}; kept in memory, trying again in {RetryDelaySeconds.ToString(CultureInfo.InvariantCulture)} s or at the next save, pause or quit.");
            }
        }
    }

    /// <summary>Writes when dirty; after a failed write, only once <see cref="RetryDelaySeconds"/> have passed.</summary>
    public override void SaveChanged()
    {
        if (!IsDirty || Within(failedAt, realTime())) return;
        Save();
    }

    // inside the retry delay after `since` (never when the clock went back, as after an engine restart)
    private static bool Within(double since, double now) =>
        !double.IsNaN(since) && now >= since && now - since < RetryDelaySeconds;

    private string Serialize()
    {
        var ints = new JObject();
        var floats = new JObject();
        var strings = new JObject();
        foreach (var (key, value) in Values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            switch (value)
            {
                case int i: ints[key] = i; break;
                case float f: floats[key] = f; break;
                case string s: strings[key] = s; break;
            }
        }
        var root = new JObject { ["int"] = ints, ["float"] = floats, ["string"] = strings };
        return root.ToString(Formatting.Indented);
    }

    private void Load()
    {
        if (File.Exists(TempPath))
        {
            // an unfinished write: the main file (if any) is the good one
            TryDelete(TempPath);
        }
        if (!File.Exists(FilePath)) return;
        try
        {
            var length = new FileInfo(FilePath).Length;
            if (length > MaxFileBytes) throw new InvalidDataException($"too large: {length} bytes");
            Parse(ReadStrict(File.ReadAllBytes(FilePath)));
        }
        catch (Exception e) when (e is JsonException or System.Text.Json.JsonException or DecoderFallbackException or FormatException or InvalidCastException or OverflowException or InvalidDataException)
        {
            Values.Clear();
            var bad = SetAside();
            EngineLog.Error($"[Preferences] '{FilePath}' is unreadable ({e.Message}); kept as '{bad}', starting empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Values.Clear();
            EngineLog.Error($"[Preferences] Reading '{FilePath}' failed: {e.Message}; starting empty.");
        }
        IsDirty = false;
    }

    /// <summary>The file's text when it is valid UTF-8 and strict JSON (a leading byte-order mark allowed).</summary>
    private static string ReadStrict(byte[] bytes)
    {
        var body = bytes.AsMemory();
        if (body.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) body = body[3..];
        var text = StrictUtf8.GetString(body.Span);
        using (System.Text.Json.JsonDocument.Parse(body, new System.Text.Json.JsonDocumentOptions
               {
                   CommentHandling = System.Text.Json.JsonCommentHandling.Disallow,
                   AllowTrailingCommas = false,
               }))
        {
        }
        return text;
    }

    private void Parse(string text)
    {
        var root = JObject.Parse(text, new JsonLoadSettings { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error });
        foreach (var (section, token) in root)
        {
            if (token is not JObject entries) throw new InvalidDataException($"section '{section}' is not an object");
            foreach (var (key, value) in entries)
            {
                if (value == null) continue;
                switch (section)
                {
                    case "int":
                        if (value.Type != JTokenType.Integer) throw new InvalidDataException($"'{key}' is not an integer");
                        Values[key] = value.Value<int>();
                        break;
                    case "float":
                        Values[key] = ReadFloat(key, value);
                        break;
                    case "string":
                        if (value.Type != JTokenType.String) throw new InvalidDataException($"'{key}' is not text");
                        Values[key] = value.Value<string>()!;
                        break;
                    default:
                        throw new InvalidDataException($"unknown section '{section}'");
                }
            }
        }
    }

    /// <summary>A number, or the text the writer puts for a non-finite float ("NaN", "Infinity", "-Infinity").</summary>
    private static float ReadFloat(string key, JToken value)
    {
        if (value.Type is JTokenType.Float or JTokenType.Integer)
            return Convert.ToSingle(((JValue)value).Value, CultureInfo.InvariantCulture);
        if (value.Type == JTokenType.String)
        {
            switch (value.Value<string>())
            {
                case "NaN": return float.NaN;
                case "Infinity": return float.PositiveInfinity;
                case "-Infinity": return float.NegativeInfinity;
            }
        }
        throw new InvalidDataException($"'{key}' is not a number");
    }

    /// <summary>
    /// Moves the unreadable file aside under a number after every earlier copy, first removing the oldest
    /// copies so at most <see cref="MaxBadCopies"/> remain; returns the new name.
    /// </summary>
    private string SetAside()
    {
        var copies = BadCopies();
        for (var i = 0; i <= copies.Count - MaxBadCopies; i++) TryDelete(copies[i].Path);
        var next = copies.Count == 0 ? 0 : copies[^1].Number + 1;
        var bad = next == 0 ? FilePath + ".bad" : FilePath + ".bad." + next.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(FilePath, bad);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"[Preferences] Could not move '{FilePath}' aside: {e.Message}");
        }
        return bad;
    }

    /// <summary>The copies set aside so far, oldest (lowest number; the plain ".bad" is 0) first.</summary>
    private List<(int Number, string Path)> BadCopies()
    {
        var copies = new List<(int Number, string Path)>();
        var dir = Path.GetDirectoryName(FilePath)!;
        var prefix = Path.GetFileName(FilePath) + ".bad";
        if (!Directory.Exists(dir)) return copies;
        foreach (var path in Directory.EnumerateFiles(dir, prefix + "*"))
        {
            var rest = Path.GetFileName(path)[prefix.Length..];
            if (rest.Length == 0) copies.Add((0, path));
            else if (rest[0] == '.' && int.TryParse(rest.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
                copies.Add((n, path));
        }
        copies.Sort(static (a, b) => a.Number.CompareTo(b.Number));
        return copies;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"[Preferences] Could not remove '{path}': {e.Message}");
        }
    }
}
