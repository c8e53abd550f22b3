/*
 * Tests FilePreferenceStore against real files: what survives a restart, how damaged files are
 * treated, and when failed writes are tried again. Creating a second store on the same path plays
 * the part of a restart, because loading happens in the constructor. Three neighbours of the main
 * file matter: ".tmp", which a save writes first, and ".bad" or ".bad.N", where unreadable files
 * are put. Tests block saving by placing a directory at the ".tmp" path. The retry tests also
 * install the store in Preferences and run frames at 60 a second.
 */
using Engine.Prefs;

namespace Engine.Tests.Prefs;

public class FilePreferenceStoreTests : EngineTestBase
{
    /// <summary>
    /// xUnit makes a new instance per test, so each gets its own folder. It is not created here; a
    /// test that saves before anything else relies on the store to do so.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));

    private string PrefsFile => Path.Combine(dir, "prefs.json");

    public override void Dispose()
    {
        base.Dispose();
        // Guarded because Directory.Delete throws if the folder was never made.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        var a = new FilePreferenceStore(PrefsFile);
        a.SetInt("App_isNewInstall", 1);
        a.SetFloat("volume", 0.3f);
        // Thirty digits fit no built-in integer type, so the value must stay text from end to end.
        a.SetString("coins", "123456789012345678901234567890");
        a.SetString("text", "héllo \"quoted\"\n中文");
        a.SetInt("deleted", 5);
        a.DeleteKey("deleted");
        Assert.True(a.IsDirty);
        a.Save();
        Assert.False(a.IsDirty);

        // Shares nothing with the first store but the file, so each value below has come from
        // disk.
        var b = new FilePreferenceStore(PrefsFile);
        Assert.False(b.IsDirty);
        Assert.Equal(1, b.GetInt("App_isNewInstall", 0));
        Assert.Equal(0.3f, b.GetFloat("volume", 0));
        Assert.Equal("123456789012345678901234567890", b.GetString("coins", ""));
        Assert.Equal("héllo \"quoted\"\n中文", b.GetString("text", ""));
        Assert.False(b.HasKey("deleted"));
        Assert.Equal(7, b.GetInt("volume", 7)); // a float is not read as an int
        // A finished save must leave no temp file behind.
        Assert.False(File.Exists(PrefsFile + ".tmp"));
    }

    [Fact]
    public void A_torn_temp_file_never_replaces_the_good_file()
    {
        var a = new FilePreferenceStore(PrefsFile);
        a.SetInt("level", 12);
        a.Save();
        File.WriteAllText(PrefsFile + ".tmp", "{\"int\":{\"level\":99"); // a crash mid-write

        var b = new FilePreferenceStore(PrefsFile);
        // The leftover says 99, so 12 shows that it was not read. It is also removed without an
        // error, as the good file lost nothing.
        Assert.Equal(12, b.GetInt("level", 0));
        Assert.Empty(Errors);
        Assert.False(File.Exists(PrefsFile + ".tmp"));
        b.SetInt("level", 13);
        b.Save();
        Assert.Equal(13, new FilePreferenceStore(PrefsFile).GetInt("level", 0));
    }

    /// <summary>
    /// Broken in different ways: cut off, no JSON, valid JSON with a string where an int belongs,
    /// and an array in place of the object.
    /// </summary>
    [Theory]
    [InlineData("{\"int\":{\"a\":1")]
    [InlineData("not json at all")]
    [InlineData("{\"int\":{\"a\":\"text\"}}")]
    [InlineData("[1,2,3]")]
    public void A_corrupt_file_is_kept_aside_logged_and_read_as_empty(string content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(PrefsFile, content);
        // Occupies the first name, so the new bad file must go to ".bad.1" and leave the older
        // evidence untouched.
        File.WriteAllText(PrefsFile + ".bad", "an earlier bad file");

        var store = new FilePreferenceStore(PrefsFile);
        Assert.False(store.HasKey("a"));
        Assert.Single(Errors, e => e.Contains("unreadable"));
        Assert.Equal("an earlier bad file", File.ReadAllText(PrefsFile + ".bad"));
        Assert.Equal(content, File.ReadAllText(PrefsFile + ".bad.1"));
        // Moved, not copied; otherwise the same file would be reported again on the next start.
        Assert.False(File.Exists(PrefsFile));

        store.SetInt("a", 2);
        store.Save();
        Assert.Equal(2, new FilePreferenceStore(PrefsFile).GetInt("a", 0));
    }

    // Text the lenient reader took (loading changed keys and values); strict JSON refuses each.
    [Theory]
    [InlineData("{\"string\":{\"name\":\"two\nlines\"}}")] // raw newline inside a string
    [InlineData("{\"float\":{\"volume\":.75}}")]
    [InlineData("{\"float\":{\"volume\":1.}}")]
    [InlineData("{\"int\":{\"a\":1} // note\n}")]
    [InlineData("{/* note */\"int\":{\"a\":1}}")]
    [InlineData("{\"int\":{\"a\":1,}}")]
    [InlineData("{'int':{'a':1}}")]
    [InlineData("{int:{a:1}}")]
    [InlineData("{\"float\":{\"volume\":NaN}}")]
    [InlineData("{\"int\":{\"a\":01}}")]
    [InlineData("{\"int\":{\"a\":1}}{\"int\":{\"b\":2}}")]
    [InlineData("{\"string\":{\"name\":\"tab\there\"}}")]
    public void Text_that_is_not_strict_json_is_unreadable(string content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(PrefsFile, content);

        var store = new FilePreferenceStore(PrefsFile);
        // Asks for the keys used across the rows, so a partial read of any of them fails the test.
        Assert.False(store.HasKey("a") || store.HasKey("b") || store.HasKey("volume") || store.HasKey("name"));
        Assert.Single(Errors, e => e.Contains("unreadable") && e.Contains(PrefsFile));
        Assert.Equal(content, File.ReadAllText(PrefsFile + ".bad"));
    }

    [Fact]
    public void Every_latin1_character_in_a_value_makes_the_file_unreadable_not_silently_changed()
    {
        Directory.CreateDirectory(dir);
        var latin1 = System.Text.Encoding.Latin1;
        var refused = 0;
        // These 128 values each become one byte that cannot be valid UTF-8 before a plain quote: a
        // lone continuation byte, a lead byte with nothing to follow, or a byte UTF-8 does not
        // use.
        for (var c = 0x80; c <= 0xFF; c++)
        {
            // Emptied each round, so that Assert.Single below sees only this file's error.
            Logs.Clear();
            var text = "{\"string\":{\"name\":\"caf" + (char)c + "\"}}";
            // Writes raw bytes, because File.WriteAllText would encode the character as proper
            // UTF-8 and defeat the test.
            File.WriteAllBytes(PrefsFile, latin1.GetBytes(text));
            var store = new FilePreferenceStore(PrefsFile);
            Assert.False(store.HasKey("name"), $"U+{c:X4} was read as {store.GetString("name", "")}");
            Assert.Single(Errors, e => e.Contains("unreadable"));
            refused++;
        }
        Assert.Equal(128, refused);
        // There were 128 bad files, yet only the permitted number of copies may remain.
        Assert.Equal(FilePreferenceStore.MaxBadCopies, Directory.GetFiles(dir, "prefs.json.bad*").Length);
    }

    [Fact]
    public void Valid_utf8_with_a_byte_order_mark_still_reads()
    {
        Directory.CreateDirectory(dir);
        // Passing true to UTF8Encoding writes the mark. The quoted "NaN" is a legal JSON string
        // and reads as a float, unlike the bare NaN refused above.
        File.WriteAllText(PrefsFile, "{\"string\":{\"name\":\"café 中文\"},\"float\":{\"v\":0.75,\"n\":\"NaN\"}}", new System.Text.UTF8Encoding(true));
        var store = new FilePreferenceStore(PrefsFile);
        Assert.Equal("café 中文", store.GetString("name", ""));
        Assert.Equal(0.75f, store.GetFloat("v", 0));
        Assert.True(float.IsNaN(store.GetFloat("n", 0)));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Only_the_newest_bad_copies_are_kept_across_many_starts()
    {
        Directory.CreateDirectory(dir);
        for (var start = 0; start < 10; start++)
        {
            File.WriteAllText(PrefsFile, "broken " + start);
            _ = new FilePreferenceStore(PrefsFile);
        }
        // GetFiles promises no order, so the contents are sorted before comparing.
        var kept = Directory.GetFiles(dir, "prefs.json.bad*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["broken 7", "broken 8", "broken 9"], kept);
        // Numbers keep rising although old copies are deleted: the first start uses ".bad" and the
        // tenth ".bad.9".
        Assert.True(File.Exists(PrefsFile + ".bad.9"));
    }

    [Fact]
    public void Unchanged_set_does_not_dirty_and_a_failed_write_stays_dirty()
    {
        var store = new FilePreferenceStore(PrefsFile);
        store.SetInt("a", 1);
        store.Save();
        // Setting the value already held must not cause another write.
        store.SetInt("a", 1);
        Assert.False(store.IsDirty);

        Directory.CreateDirectory(PrefsFile + ".tmp"); // the temp file cannot be created
        store.SetInt("a", 2);
        store.Save();
        Assert.True(store.IsDirty);
        Assert.Contains(Errors, e => e.Contains("Writing"));
        // The failure came at the temp file, so the main file still holds the last good value.
        Assert.Equal(1, ReadBack("a"));

        Directory.Delete(PrefsFile + ".tmp");
        // No new SetInt is needed: the dirty flag survived the failure, so the pending 2 is
        // written now.
        store.Save();
        Assert.False(store.IsDirty);
        Assert.Equal(2, ReadBack("a"));
    }

    // A store whose file cannot be written (the temp file's place is taken), holding a=1 on disk and a=2 in memory.
    private FilePreferenceStore FailingStore()
    {
        var store = new FilePreferenceStore(PrefsFile);
        store.SetInt("a", 1);
        store.Save();
        // Frames and application notices reach the store through Preferences, so it must be
        // installed there. The good save comes first, since the directory created next blocks
        // later ones.
        Engine.Prefs.Preferences.Store = store;
        Directory.CreateDirectory(PrefsFile + ".tmp");
        Engine.Prefs.Preferences.SetInt("a", 2);
        return store;
    }

    [Fact]
    public void A_failing_write_is_retried_by_the_frame_only_after_the_delay_and_logged_once_per_delay()
    {
        var store = FailingStore();

        Frames(120); // two seconds: one try, one line, not one a frame
        Assert.Single(Errors, e => e.Contains("Writing"));
        Assert.True(store.IsDirty);
        Assert.True(store.WriteFailing);
        // Readers get the new value from memory although the disk still has the old one.
        Assert.Equal(2, store.GetInt("a", 0));
        Assert.Equal(1, ReadBack("a"));

        Directory.Delete(PrefsFile + ".tmp"); // writable again, but the frame waits out the delay
        // Frame 240 is four seconds in, still inside the five-second delay, so the old value
        // stays. The 90 frames after it reach 5.5 seconds.
        Frames(120);
        Assert.Equal(1, ReadBack("a"));
        Frames(90); // past five seconds since the failure
        Assert.Equal(2, ReadBack("a"));
        Assert.False(store.IsDirty);
        Assert.False(store.WriteFailing);
    }

    [Fact]
    public void Every_retry_after_the_delay_fails_with_one_more_line()
    {
        var store = FailingStore();
        Frames(60 * 16); // tries at about 0, 5, 10 and 15 s
        Assert.Equal(4, Errors.Count(e => e.Contains("Writing")));
        store.Save();
        // Explicit saves are not held back by the delay, but logging is.
        store.Save(); // explicit saves inside the delay try, but add no line
        Assert.Equal(4, Errors.Count(e => e.Contains("Writing")));
        Assert.True(store.IsDirty);
    }

    /// <summary>
    /// Leaving the application may be the last chance to write, so these notices and Save must not
    /// wait for the retry delay.
    /// </summary>
    [Theory]
    [InlineData("pause")]
    [InlineData("focus")]
    [InlineData("quit")]
    [InlineData("save")]
    public void Pause_focus_loss_quit_and_an_explicit_save_try_at_once_during_the_delay(string notice)
    {
        var store = FailingStore();
        // Enough for the first try to fail and the delay to start, but far short of its end.
        Frames(10);
        Directory.Delete(PrefsFile + ".tmp");

        switch (notice)
        {
            case "pause": Engine.App.Application.NotifyPause(true); break;
            case "focus": Engine.App.Application.NotifyFocus(false); break;
            case "quit": Engine.App.Application.NotifyQuit(); break;
            default: Engine.Prefs.Preferences.Save(); break;
        }

        // No frame has run since the notice, so the write can only have come from it.
        Assert.Equal(2, ReadBack("a"));
        Assert.False(store.IsDirty);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_non_finite_float_does_not_cost_the_other_values_on_the_next_start(float value)
    {
        var a = new FilePreferenceStore(PrefsFile);
        a.SetInt("level", 12);
        // JSON has no number for these values, and a bare NaN makes the whole file unreadable,
        // which would lose "level" too. They must be written in a form the reader accepts.
        a.SetFloat("odd", value);
        a.Save();

        var b = new FilePreferenceStore(PrefsFile);
        Assert.Empty(Errors);
        Assert.Equal(12, b.GetInt("level", 0));
        // Holds for NaN as well, since Assert.Equal compares by Equals, which treats NaN as equal
        // to itself.
        Assert.Equal(value, b.GetFloat("odd", 0f));
    }

    /// <summary>
    /// Parses the file directly, because building another store would also run its start-up
    /// handling of temp and bad files. A missing key throws and so fails the test.
    /// </summary>
    private int ReadBack(string key)
    {
        var text = File.ReadAllText(PrefsFile);
        return (int)Newtonsoft.Json.Linq.JObject.Parse(text)["int"]![key]!;
    }
}
