/*
 * Stores one section's entries by case-sensitive key; IniFile fills it while parsing and walks
 * Entries to write the text back.
 */
namespace ProjectApp.Foundation;

/// <summary>A named section: keys in insertion order.</summary>
public sealed class IniSection
{
    private readonly OrderedDictionary<string, IniValue> entries = new(StringComparer.Ordinal);

    public IniSection(string section) => Name = section;

    public string Name { get; }

    public IReadOnlyDictionary<string, IniValue> Entries => entries;

    public void Set(string key, string? value, string? comment)
    {
        // Reusing an existing entry keeps its position, and a null value or comment then leaves
        // the stored one unchanged.
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = new IniValue();
            entries.Add(key, entry);
        }
        entry.Set(value, comment);
    }

    public IniValue? Get(string key) => entries.GetValueOrDefault(key);

    public void Remove(string key) => entries.Remove(key);
}
