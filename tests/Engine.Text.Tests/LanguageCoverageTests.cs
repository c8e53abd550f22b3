/*
 * The shipped JSON files are read from the repository, and their strings are laid out with the
 * default chain to find glyphs with id 0. LanguageCodes takes the language names from the main
 * table, and the table test uses them to decide which properties of any table are texts. Both
 * coverage tests hand each string to Check, which adds to a shared list instead of asserting, so
 * one failure reports all the gaps of that run.
 */
using Engine.Render;
using Newtonsoft.Json.Linq;

namespace Engine.Text.Tests;

/// <summary>Every text the game ships shapes without a missing-glyph box in the default chain.</summary>
public sealed class LanguageCoverageTests : IDisposable
{
    private readonly TextEngine engine = new(Repo.DefaultChain());

    public void Dispose() => engine.Dispose();

    /// <summary>The language columns: every column of the main language table but its id and key.</summary>
    private static HashSet<string> LanguageCodes()
    {
        var rows = JArray.Parse(File.ReadAllText(Path.Combine(Repo.Config, "Langue.json")));
        var codes = new HashSet<string>(StringComparer.Ordinal);
        // Names are gathered over all rows, so a language that is present in only some of them
        // still counts.
        foreach (var row in rows.OfType<JObject>())
            foreach (var p in row.Properties())
                if (p.Name is not ("id" or "key")) codes.Add(p.Name);
        return codes;
    }

    public static TheoryData<string> ConfigTables()
    {
        var data = new TheoryData<string>();
        // The ordinal sort keeps the order of the test cases independent of the file system and
        // the culture.
        foreach (var f in Directory.GetFiles(Repo.Config, "*.json").Order(StringComparer.Ordinal)) data.Add(Path.GetFileName(f));
        return data;
    }

    [Fact]
    public void The_language_table_has_the_22_languages()
    {
        var codes = LanguageCodes();
        Assert.Equal(22, codes.Count);
        Assert.Contains("ar", codes);
        Assert.Contains("hi_IN", codes);
        Assert.Contains("th", codes);
        Assert.Contains("ko", codes);
    }

    [Theory]
    [MemberData(nameof(ConfigTables))]
    public void Every_language_column_of_a_table_shapes_without_missing_glyphs(string table)
    {
        var codes = LanguageCodes();
        var token = (JContainer)JToken.Parse(File.ReadAllText(Path.Combine(Repo.Config, table)));
        var missing = new List<string>();
        // Tables may nest their rows at any depth, so each object in the tree is looked at, the
        // root included. The cast above needs a root that is an object or an array.
        foreach (var row in token.DescendantsAndSelf().OfType<JObject>())
        {
            foreach (var p in row.Properties())
            {
                if (!codes.Contains(p.Name) || p.Value.Type != JTokenType.String) continue;
                Check((string)p.Value!, p.Name, table + " " + p.Name, missing);
            }
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void Every_package_text_shapes_without_missing_glyphs()
    {
        var folder = Path.Combine(Repo.Assets, "UI");
        // Without the UI folder there are no package texts to check, and the test ends here.
        if (!Directory.Exists(folder)) return;
        var missing = new List<string>();
        foreach (var file in Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories))
        {
            var token = (JContainer)JToken.Parse(File.ReadAllText(file));
            foreach (var p in token.Descendants().OfType<JProperty>())
                if (p.Name == "text" && p.Value.Type == JTokenType.String)
                    Check((string)p.Value!, null, Path.GetFileName(file), missing);
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    /// <summary>
    /// Layout is enough here, since glyph ids are known after shaping and nothing has to be
    /// rasterised.
    /// </summary>
    private void Check(string text, string? language, string where, List<string> missing)
    {
        var block = new TextBlock { Text = text, Size = 28, Language = language };
        engine.Layout(block);
        foreach (var g in block.Glyphs)
        {
            if (g.GlyphId != 0) continue;
            // Cluster is an index into the UTF-16 text. Reading a whole code point from there
            // joins a surrogate pair, so the message names one character and not half of it.
            var cp = char.ConvertToUtf32(text, g.Cluster);
            missing.Add($"{where}: U+{cp:X4} in \"{text}\"");
        }
    }
}
