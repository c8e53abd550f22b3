/*
 * Covers IniFile, which parses, edits and writes sectioned key-value text, and KeyValueFileReader,
 * which reads plain lines split at equals signs. Most IniFile tests parse a literal, change it and
 * compare the complete ToText result, so comments, order and line ends are checked together. Tests
 * that need real files write them to a temporary folder that the constructor creates and Dispose
 * deletes.
 */
using System.Text;
using ProjectApp.Foundation;

namespace Game.Tests.Foundation;

/// <summary>
/// xUnit does not run classes of one collection in parallel. JsonEncryptUtilTests belongs to it
/// too, so the messages caught by LogCapture do not mix.
/// </summary>
[Collection("Log")]
public sealed class IniFileTests : IDisposable
{
    private static readonly string NL = Environment.NewLine;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "fnd-ini-" + Guid.NewGuid().ToString("N"));

    public IniFileTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Ends every line, the last one included, with the platform's line break, as ToText does.
    /// </summary>
    private static string Lines(params string[] lines) => string.Concat(lines.Select(l => l + NL));

    [Fact]
    public void Reads_sections_and_writes_back_with_comments_repeated_over_their_run()
    {
        // A comment applies to every entry after it until another replaces it, even across section
        // headers, so "# size" comes back above all four. Entries without a section come first in
        // the output, [a] precedes [b] despite the input order, and the spaces in "h = 4" are
        // gone.
        var ini = new IniFile("# size\nw=3\r\nh = 4\n[b]\nx=1\n[a]\ny=2\n");
        Assert.Equal("3", ini.Get("w"));
        Assert.Equal("4", ini.Get(null, "h"));
        Assert.Equal("1", ini.Get("b", "x"));
        Assert.Equal("# size", ini.GetItem("b", "x")!.Comment);
        Assert.Equal(Lines("# size", "w=3", "# size", "h=4", "[a]", "# size", "y=2", "[b]", "# size", "x=1"), ini.ToText());
    }

    [Fact]
    public void Change_and_write_back()
    {
        var ini = new IniFile("; speed\nspeed=5\n[lane]\ncount=2\n");
        // Set without a comment argument changes the value and leaves the entry's comment alone.
        ini.Set("speed", "6");
        Assert.Equal("; speed", ini.GetItem("speed")!.Comment);
        // count had inherited "; speed" from the first line. The empty comment clears it, so the
        // output shows no comment above count=3.
        ini.Set("lane", "count", "3", "");
        ini.Set("new", "k", "v", "// fresh");
        // Removing a key that does not exist is silently accepted.
        ini.Remove("lane", "missing");
        Assert.Equal(Lines("; speed", "speed=6", "[lane]", "count=3", "[new]", "// fresh", "k=v"), ini.ToText());
        var reread = new IniFile(ini.ToText());
        Assert.Equal("6", reread.Get("speed"));
        Assert.Equal("v", reread.Get("new", "k"));
        ini.Remove("speed");
        ini.RemoveSection("new");
        Assert.False(ini.Contains("speed"));
        Assert.Null(ini.GetSection("new"));
        ini.Clear();
        Assert.Equal("", ini.ToText());
        Assert.Null(ini.Get("lane", "count"));
    }

    [Fact]
    public void Only_the_last_of_two_comment_lines_is_kept()
    {
        var ini = new IniFile("# one\n# two\nk=v\n[ a b ]\nz=1");
        Assert.Equal("# two", ini.GetItem("k")!.Comment);
        // Spaces inside the brackets belong to the section name, so the lookup must include them.
        Assert.NotNull(ini.GetSection(" a b "));
    }

    [Fact]
    public void A_bad_line_names_its_number_and_keeps_earlier_entries()
    {
        var ini = new IniFile();
        // The empty second line is counted too, which makes the bad line number 3. Parsing stops
        // there: a is already stored, b is never reached.
        var e = Assert.Throws<FormatException>(() => ini.Parse("a=1\n\nnot a pair\nb=2"));
        Assert.Equal("initialize is error : 3 行填写错误, 注释使用 # ; //  数据格式为 key=value, 不支持回车", e.Message);
        Assert.Equal("1", ini.Get("a"));
        Assert.Null(ini.Get("b"));
    }

    [Fact]
    public void Null_section_names_are_refused_for_changes()
    {
        var ini = new IniFile("k=v");
        // Get accepts null as the unnamed section, but changes by section name refuse it.
        Assert.Throws<ArgumentNullException>(() => ini.Set(null!, "k", "v", null));
        Assert.Throws<ArgumentNullException>(() => ini.RemoveSection(null!));
    }

    [Fact]
    public void Files_and_bytes()
    {
        var missing = Path.Combine(dir, "settings.ini");
        // Opening a path that does not exist creates the file and starts with no entries.
        Assert.Equal("", new IniFile(missing, Encoding.UTF8).ToText());
        Assert.True(File.Exists(missing));
        // Written with a byte-order mark, as many editors do: the mark is not part of the first line.
        File.WriteAllText(missing, "[音频]\n音量=8\n", Encoding.UTF8);
        // Makes sure the mark really is in the file; without it the next check would prove
        // nothing.
        Assert.Equal(0xEF, File.ReadAllBytes(missing)[0]);
        Assert.Equal("8", new IniFile(missing, Encoding.UTF8).Get("音频", "音量"));
        Assert.Equal("8", new IniFile(Encoding.UTF8.GetBytes("v=8"), Encoding.UTF8).Get("v"));
    }

    [Theory]
    [InlineData("utf-8 declaring a mark")]
    [InlineData("utf-8 without a mark")]
    [InlineData("utf-16")]
    public void A_leading_byte_order_mark_is_dropped_whatever_the_encoding_declares(string name)
    {
        var encoding = name switch
        {
            "utf-8 declaring a mark" => Encoding.UTF8,
            "utf-8 without a mark" => EncodingConst.UTF8NoBom,
            _ => Encoding.Unicode,
        };
        // GetBytes adds no mark by itself, so it is encoded as a character here: EF BB BF in
        // UTF-8, FF FE in UTF-16.
        byte[] bytes = [.. encoding.GetBytes("\uFEFF"), .. encoding.GetBytes("[音频]\n音量=8\n")];
        var path = Path.Combine(dir, "marked.ini");
        File.WriteAllBytes(path, bytes);

        Assert.Equal("8", new IniFile(bytes, encoding).Get("音频", "音量"));
        Assert.Equal("8", new IniFile(path, encoding).Get("音频", "音量"));
        // A mark left in place would hide the "[" at the start of the header line, so the section
        // names are compared exactly.
        Assert.Equal(["音频"], new IniFile(bytes, encoding).GetSections().Keys);
    }

    [Fact]
    public void Key_value_reader_splits_at_every_equals()
    {
        var path = Path.Combine(dir, "kv.txt");
        File.WriteAllText(path, "speed=5\na=b=c\nlonely\nk = v\n");
        using var reader = new KeyValueFileReader(path);
        Assert.Equal(["5"], reader.Get("speed")!);
        // The first part is the key and all further parts are values, so "a=b=c" gives b and c.
        // Nothing is trimmed: "k = v" is found only under "k " and yields " v".
        Assert.Equal(["b", "c"], reader.Get("a")!);
        // A line without an equals sign is a key with no values, which differs from the null
        // returned for an unknown key.
        Assert.Empty(reader.Get("lonely")!);
        Assert.Equal([" v"], reader.Get("k ")!);
        Assert.Null(reader.Get("nothing"));
        var lines = reader.GetLines();
        var read = new List<string>();
        while (lines.MoveNext()) read.Add(lines.Current);
        Assert.Equal(["speed=5", "a=b=c", "lonely", "k = v"], read);
        Assert.Throws<NotSupportedException>(() => lines.Reset());
    }

    [Fact]
    public void Key_value_reader_fails_on_a_repeated_key_and_logs_it()
    {
        var one = Path.Combine(dir, "one.txt");
        File.WriteAllText(one, "\n");
        // An empty line counts as the key "" with no values. One is fine; the second file has two
        // and therefore repeats a key.
        using (var reader = new KeyValueFileReader(one)) Assert.Empty(reader.Get("")!);
        var two = Path.Combine(dir, "two.txt");
        File.WriteAllText(two, "\n\n");
        // Must be active before the constructor runs, because the error is logged there before the
        // exception reaches the caller.
        using var log = new LogCapture();
        Assert.Throws<ArgumentException>(() => new KeyValueFileReader(two));
        Assert.Contains(log.Errors, l => l.StartsWith("[KeyValueFileReader]Load Exception: ", StringComparison.Ordinal));
    }
}
