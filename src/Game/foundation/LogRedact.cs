using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace ProjectApp.Foundation;

/// <summary>
/// The one place where replies, records and stored values are formatted for the log. A value is secret when
/// its JSON member name or preference key is in the key list, or its record member carries
/// <see cref="SecretAttribute"/>; every secret value is written as <see cref="Mask"/>. Safe from any thread.
/// </summary>
public static class LogRedact
{
    public const string Mask = "<hidden>";

    private const string MaskJson = "\"" + Mask + "\"";

    // user id and login token; store receipts and what signs them
    private static readonly string[] DefaultKeys = ["uid", "token", "receipt", "purchaseData", "purchaseToken", "dataSignature"];

    private static readonly object KeysLock = new();

    // replaced, never changed, so readers need no lock
    private static volatile HashSet<string> keys = new(DefaultKeys, StringComparer.OrdinalIgnoreCase);

    private static readonly ConcurrentDictionary<Type, bool> MarkedTypes = new();

    private static readonly JsonSerializerSettings RecordSettings = new()
    {
        Formatting = Formatting.None,
        DateFormatHandling = DateFormatHandling.MicrosoftDateFormat,
        DateFormatString = SerializeUtil.DateFormat,
        Culture = CultureInfo.InvariantCulture,
        ContractResolver = new SecretMaskingResolver(),
    };

    /// <summary>Adds JSON member names or preference keys to the key list (compared without regard to case).</summary>
    public static void MarkSecret(params string[] secretKeys)
    {
        ArgumentNullException.ThrowIfNull(secretKeys);
        lock (KeysLock)
        {
            var next = new HashSet<string>(keys, StringComparer.OrdinalIgnoreCase);
            foreach (var key in secretKeys)
            {
                if (!string.IsNullOrEmpty(key)) next.Add(key);
            }
            keys = next;
        }
    }

    /// <summary>Adds the JSON names of the members marked <see cref="SecretAttribute"/> in the type and the types it holds.</summary>
    public static void MarkSecretMembers(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var names = new List<string>();
        CollectSecretMembers(type, names);
        if (names.Count > 0) MarkSecret([.. names]);
    }

    public static bool IsSecret(string? key) => key is not null && keys.Contains(key);

    /// <summary>The value as the log may show it: the mask under a secret key; text with its secret JSON members masked.</summary>
    public static object? Value(string key, object? value)
    {
        if (IsSecret(key)) return Mask;
        return value is string text ? Json(text) : value;
    }

    /// <summary>The record as compact JSON with every secret member masked.</summary>
    public static string Record(object? record) => Json(JsonConvert.SerializeObject(record, RecordSettings));

    /// <summary>
    /// The exception's message for the log. A JSON reader's message can quote the value it failed on, so when
    /// the failing member's path names a secret member the message is replaced by the mask, the kind and the path.
    /// </summary>
    public static string ExceptionText(Exception e)
    {
        ArgumentNullException.ThrowIfNull(e);
        for (var x = e; x is not null; x = x.InnerException)
        {
            var path = x switch
            {
                JsonReaderException r => r.Path,
                JsonSerializationException s => s.Path,
                System.Text.Json.JsonException j => j.Path,
                _ => null,
            };
            if (path is not null && PathIsSecret(path)) return Mask + " (" + x.GetType().Name + " at " + path + ")";
        }
        return e.Message;
    }

    private static bool PathIsSecret(string path)
    {
        var current = keys;
        foreach (var segment in path.Split(['.', '[', ']', '\'', '$'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (current.Contains(segment)) return true;
        }
        return false;
    }

    /// <summary>UTF-8 JSON (whole, cut short or damaged) as text with the value of every secret member masked.</summary>
    public static string Json(ReadOnlySpan<byte> utf8) => Json(Encoding.UTF8.GetString(utf8));

    /// <summary>
    /// JSON text with the value of every secret member masked. Works on a scan of the text, not a parse, so text
    /// that is cut short or damaged is masked too: an unterminated secret value is masked to the end.
    /// </summary>
    public static string Json(string? text)
    {
        if (string.IsNullOrEmpty(text) || !text.Contains('"', StringComparison.Ordinal)) return text ?? string.Empty;
        var current = keys;
        StringBuilder? sb = null;
        var copied = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] != '"')
            {
                i++;
                continue;
            }
            var end = StringEnd(text, i);
            var colon = SkipSpace(text, end);
            if (colon >= text.Length || text[colon] != ':' || !current.Contains(Unescape(text, i + 1, end)))
            {
                i = end;
                continue;
            }
            var valueStart = SkipSpace(text, colon + 1);
            var valueEnd = ValueEnd(text, valueStart);
            sb ??= new StringBuilder(text.Length);
            sb.Append(text, copied, valueStart - copied).Append(MaskJson);
            copied = valueEnd;
            i = valueEnd;
        }
        if (sb is null) return text;
        sb.Append(text, copied, text.Length - copied);
        return sb.ToString();
    }

    // Index after the closing quote of the string opening at start; the text's end when it is unterminated.
    private static int StringEnd(string text, int start)
    {
        for (var i = start + 1; i < text.Length; i++)
        {
            if (text[i] == '\\') i++;
            else if (text[i] == '"') return i + 1;
        }
        return text.Length;
    }

    private static int SkipSpace(string text, int i)
    {
        while (i < text.Length && char.IsWhiteSpace(text[i])) i++;
        return i;
    }

    // The member name between the quotes, escapes read, so "to\u006ben" is the key token.
    private static string Unescape(string text, int start, int end)
    {
        var close = end > start && end <= text.Length && text[end - 1] == '"' ? end - 1 : end;
        var raw = text.AsSpan(start, Math.Max(0, close - start));
        if (!raw.Contains('\\')) return raw.ToString();
        try
        {
            return JsonConvert.DeserializeObject<string>("\"" + raw.ToString() + "\"") ?? raw.ToString();
        }
        catch (JsonException)
        {
            return raw.ToString();
        }
    }

    // Index after the value starting at start: a string, a nested object or array, or a bare scalar.
    private static int ValueEnd(string text, int start)
    {
        if (start >= text.Length) return text.Length;
        var c = text[start];
        if (c == '"') return StringEnd(text, start);
        if (c is '{' or '[')
        {
            var depth = 0;
            for (var i = start; i < text.Length; i++)
            {
                switch (text[i])
                {
                    case '"':
                        i = StringEnd(text, i) - 1;
                        break;
                    case '{' or '[':
                        depth++;
                        break;
                    case '}' or ']':
                        if (--depth == 0) return i + 1;
                        break;
                }
            }
            return text.Length;
        }
        var j = start;
        while (j < text.Length && text[j] is not (',' or '}' or ']') && !char.IsWhiteSpace(text[j])) j++;
        return j;
    }

    private static void CollectSecretMembers(Type type, List<string> names)
    {
        if (type.IsPrimitive || type == typeof(string) || !MarkedTypes.TryAdd(type, true)) return;
        if (type.IsArray)
        {
            CollectSecretMembers(type.GetElementType()!, names);
            return;
        }
        if (type.IsGenericType)
        {
            foreach (var argument in type.GetGenericArguments()) CollectSecretMembers(argument, names);
        }
        const BindingFlags Flags = BindingFlags.Public | BindingFlags.Instance;
        foreach (var member in type.GetMembers(Flags))
        {
            var memberType = member switch
            {
                FieldInfo f => f.FieldType,
                PropertyInfo p when p.GetIndexParameters().Length == 0 => p.PropertyType,
                _ => null,
            };
            if (memberType is null) continue;
            if (member.IsDefined(typeof(SecretAttribute), true)) names.Add(JsonName(member));
            else CollectSecretMembers(memberType, names);
        }
    }

    private static string JsonName(MemberInfo member) =>
        member.GetCustomAttribute<JsonPropertyAttribute>()?.PropertyName ?? member.Name;

    // Serialises every member marked secret as the mask text.
    private sealed class SecretMaskingResolver : DefaultContractResolver
    {
        protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
        {
            var property = base.CreateProperty(member, memberSerialization);
            if (member.IsDefined(typeof(SecretAttribute), true))
            {
                property.PropertyType = typeof(string);
                property.ValueProvider = MaskProvider.Instance;
                property.Converter = null;
            }
            return property;
        }
    }

    private sealed class MaskProvider : IValueProvider
    {
        public static readonly MaskProvider Instance = new();

        public object GetValue(object target) => Mask;

        public void SetValue(object target, object? value) => throw new NotSupportedException();
    }
}
