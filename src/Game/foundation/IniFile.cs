using System.Globalization;
using System.Text;

namespace ProjectApp.Foundation;

/// <summary>
/// An INI document: sections of key=value entries with the comment line above each. The section ""
/// holds the entries before the first header. Not shared between threads.
/// </summary>
public sealed class IniFile
{
    public const string FormatNote = "注释使用 # ; //  数据格式为 key=value, 不支持回车";

    private const string DefaultSection = "";

    private readonly OrderedDictionary<string, IniSection> sections = new(StringComparer.Ordinal);

    public IniFile()
    {
    }

    public IniFile(byte[] bytes, Encoding encoding) => LoadBytes(bytes, encoding);

    public IniFile(string file, Encoding encoding) => LoadFile(file, encoding);

    public IniFile(string data) => Parse(data);

    /// <summary>Decodes the bytes and parses them; a leading byte-order mark is dropped whatever the encoding declares.</summary>
    public void LoadBytes(byte[] bytes, Encoding encoding)
    {
        var text = encoding.GetString(bytes);
        Parse(text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text);
    }

    /// <summary>Reads the file, creating it empty when it does not exist.</summary>
    public void LoadFile(string path, Encoding encoding)
    {
        using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite);
        if (stream.Length > int.MaxValue) throw new IOException($"[IniFile]LoadFile {path} is too large.");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        LoadBytes(bytes, encoding);
    }

    /// <summary>
    /// Replaces the content. A comment line ("//", "#", ";") attaches to every following entry until the next
    /// comment line. A line that is neither comment, header nor key=value stops the parse with an error
    /// naming the line; entries read before it stay.
    /// </summary>
    public void Parse(string text)
    {
        try
        {
            sections.Clear();
            var section = DefaultSection;
            var comment = string.Empty;
            var lines = text.Split('\n');
            for (var i = 0; i < lines.Length; i++)
            {
                var line = lines[i].Trim();
                if (line.Length == 0) continue;
                if (line.StartsWith("//", StringComparison.Ordinal) || line.StartsWith('#') || line.StartsWith(';'))
                {
                    comment = line;
                    continue;
                }
                if (line.StartsWith('[') && line.EndsWith(']'))
                {
                    section = line[1..^1];
                    continue;
                }
                var equals = line.IndexOf('=');
                if (equals < 0)
                    throw new FormatException((i + 1).ToString(CultureInfo.InvariantCulture) + " 行填写错误, " + FormatNote);
                Set(section, line[..equals].Trim(), line[(equals + 1)..].Trim(), comment);
            }
        }
        catch (Exception e)
        {
            throw new FormatException("initialize is error : " + e.Message, e);
        }
    }

    public void Set(string section, string key, string? value, string? comment)
    {
        ArgumentNullException.ThrowIfNull(section);
        if (!sections.TryGetValue(section, out var target))
        {
            target = new IniSection(section);
            sections.Add(section, target);
        }
        target.Set(key, value, comment);
    }

    public void Set(string section, string key, string? value) => Set(section, key, value, null);

    public void Set(string key, string? value) => Set(DefaultSection, key, value, null);

    public IReadOnlyDictionary<string, IniSection> GetSections() => sections;

    public IniSection? GetSection() => GetSection(DefaultSection);

    public IniSection? GetSection(string? name) => sections.GetValueOrDefault(name ?? DefaultSection);

    public string? Get(string key) => GetItem(DefaultSection, key)?.Value;

    public string? Get(string? section, string key) => GetItem(section, key)?.Value;

    public IniValue? GetItem(string key) => GetItem(DefaultSection, key);

    public IniValue? GetItem(string? section, string key) => GetSection(section)?.Get(key);

    public bool Contains(string key) => Get(key) != null;

    public bool Contains(string? section, string key) => Get(section, key) != null;

    public void Remove(string section, string key)
    {
        ArgumentNullException.ThrowIfNull(section);
        if (sections.TryGetValue(section, out var target)) target.Remove(key);
    }

    public void Remove(string key) => Remove(DefaultSection, key);

    public void RemoveSection(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        sections.Remove(name);
    }

    public void RemoveSection() => RemoveSection(DefaultSection);

    public void Clear() => sections.Clear();

    /// <summary>The default section first without a header, then the others by name (ordinal), each entry under its comment.</summary>
    public string ToText()
    {
        var sb = new StringBuilder();
        foreach (var section in sections.Values.OrderBy(s => s.Name, StringComparer.Ordinal))
        {
            if (section.Name.Length > 0) sb.AppendFormat(CultureInfo.InvariantCulture, "[{0}]", section.Name).Append(Environment.NewLine);
            foreach (var (key, entry) in section.Entries)
            {
                if (entry.Comment.Length > 0) sb.Append(entry.Comment).Append(Environment.NewLine);
                sb.AppendFormat(CultureInfo.InvariantCulture, "{0}={1}", key, entry.Value).Append(Environment.NewLine);
            }
        }
        return sb.ToString();
    }
}
