/*
 * Checks when each kind of stored preference reaches the file. Int, bool and long values are held
 * in their object and written on a quit or background notice, while string and float values are
 * written as they are set. Each test runs on its own temporary file, and Reopened reads that file
 * through a second store to see what really got there. The store and the application notices are
 * process-wide, so they are reset before and after every test.
 */
using Engine.App;
using Engine.Hosting;
using Engine.Prefs;
using ProjectApp.Foundation;

namespace Game.Tests.Foundation;

/// <summary>
/// xUnit runs classes of one collection one after another, which keeps other "Log" classes from
/// writing into the captured static log.
/// </summary>
[Collection("Log")]
public sealed class PrefsValueTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), "fnd-prefs-" + Guid.NewGuid().ToString("N") + ".json");

    public PrefsValueTests()
    {
        EngineRuntime.ResetForTests();
        Preferences.Store = new FilePreferenceStore(file);
    }

    public void Dispose()
    {
        EngineRuntime.ResetForTests();
        // The static store is moved off the file before the file is deleted. File.Delete accepts a
        // missing file, so tests that never save need no special case.
        Preferences.Store = new MemoryPreferenceStore();
        File.Delete(file);
        File.Delete(file + ".tmp");
    }

    /// <summary>What a fresh process would read from the file.</summary>
    private IPreferenceStore Reopened() => new FilePreferenceStore(file);

    [Fact]
    public void Int_is_cached_and_written_only_on_the_save_notice()
    {
        var level = new PrefsInt("MaxOpenedLevel", 6);
        Assert.Equal(6, level.GetValue());
        level.SetValue(9);
        Assert.Equal(9, level.GetValue());
        // The key is still absent, so SetValue changed only the object's own copy.
        Assert.False(Preferences.HasKey("MaxOpenedLevel"));
        Application.NotifyQuit();
        Assert.Equal(9, Preferences.GetInt("MaxOpenedLevel"));
        // Reading through a new store shows that the quit notice also flushed to disk, not just to
        // the store in memory.
        Assert.Equal(9, Reopened().GetInt("MaxOpenedLevel", 0));
    }

    [Fact]
    public void Going_to_the_background_writes_the_cache_and_coming_back_does_not()
    {
        var level = new PrefsInt("CurrentLevel", 0);
        level.SetValue(5);
        Application.NotifyPause(false);
        Assert.False(Preferences.HasKey("CurrentLevel"));
        Application.NotifyPause(true);
        Assert.Equal(5, Reopened().GetInt("CurrentLevel", 0));
    }

    [Fact]
    public void A_change_without_a_notice_is_lost_for_the_next_run()
    {
        Preferences.SetInt("CurrentLevel", 3);
        Preferences.Save();
        var level = new PrefsInt("CurrentLevel", 0);
        level.SetValue(4);
        // Replacing the store without a notice stands for a process that was killed: 3 was saved,
        // and the 4 exists only in the old object.
        Preferences.Store = Reopened();
        Assert.Equal(3, new PrefsInt("CurrentLevel", 0).GetValue());
    }

    [Fact]
    public void After_the_first_read_outside_changes_are_not_seen()
    {
        var boosts = new PrefsInt("CountBoosts", 0);
        // This read fixes the cached value even though the key is missing and the default was
        // used.
        Assert.Equal(0, boosts.GetValue());
        Preferences.SetInt("CountBoosts", 5);
        Assert.Equal(0, boosts.GetValue());
    }

    [Fact]
    public void Two_objects_on_one_key_save_in_hook_order_and_unread_ones_write_nothing()
    {
        var first = new PrefsInt("Level_0_SpeedUpgrade", 100);
        var second = new PrefsInt("Level_0_SpeedUpgrade", 100);
        var unread = new PrefsInt("Level_1_SpeedUpgrade", 100);
        // Both objects write to the same key at quit, and the later one wins with 2. The third was
        // neither read nor set, so its default of 100 is not written.
        first.SetValue(1);
        second.SetValue(2);
        Application.NotifyQuit();
        Assert.Equal(2, Preferences.GetInt("Level_0_SpeedUpgrade"));
        Assert.False(Preferences.HasKey("Level_1_SpeedUpgrade"));
        // Keeps the object reachable through the notice, so the missing key cannot be due to
        // garbage collection.
        GC.KeepAlive(unread);
    }

    [Fact]
    public void Bool_is_stored_as_one_or_zero_and_other_integers_read_false()
    {
        Assert.True(new PrefsBool("Level_0_buyed", true).GetValue());
        // The default is true, so a false result shows that the stored 2 was read and rejected,
        // not treated as missing.
        Preferences.SetInt("Level_1_buyed", 2);
        Assert.False(new PrefsBool("Level_1_buyed", true).GetValue());
        var side = new PrefsBool("Level_0_LastSideIsLeft", false);
        side.SetValue(true);
        // Save writes at once, without waiting for a notice.
        side.Save();
        Assert.Equal(1, Preferences.GetInt("Level_0_LastSideIsLeft"));
        side.SetValue(false);
        Application.NotifyQuit();
        Assert.Equal(0, Preferences.GetInt("Level_0_LastSideIsLeft"));
    }

    [Theory]
    [InlineData(-5L, "-5")]
    [InlineData(1_700_000_000_000L, "1700000000000")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    public void Long_round_trips_as_plain_decimal_text(long value, string text)
    {
        var end = new PrefsLong("EndRushTime", 0);
        end.SetValue(value);
        Application.NotifyQuit();
        Assert.Equal(text, Preferences.GetString("EndRushTime"));
        Assert.Equal(value, new PrefsLong("EndRushTime", 0).GetValue());
    }

    /// <summary>
    /// The rows fail to parse in three ways: trailing letters, a number beyond the range of long,
    /// and empty text.
    /// </summary>
    [Theory]
    [InlineData("12ab")]
    [InlineData("99999999999999999999")]
    [InlineData("")]
    public void A_corrupt_long_is_logged_and_reads_as_the_default(string stored)
    {
        Preferences.SetString("ExitTime", stored);
        using var log = new LogCapture();
        var exit = new PrefsLong("ExitTime", 42);
        Assert.Equal(42, exit.GetValue());
        // The second read must not log again, which the single error line below confirms.
        Assert.Equal(42, exit.GetValue());
        var line = Assert.Single(log.Errors);
        Assert.StartsWith("[PrefsLong]GetValue", line);
        Assert.Contains("ExitTime", line);
    }

    [Fact]
    public void String_and_float_are_in_storage_when_set_returns()
    {
        // Neither object is kept and no notice is sent, so the values can be in the file only if
        // SetValue itself wrote them.
        new PrefsString("Nick", "none").SetValue("Zoë");
        new PrefsFloat("Volume", 1f).SetValue(0.25f);
        var stored = Reopened();
        Assert.Equal("Zoë", stored.GetString("Nick", ""));
        Assert.Equal(0.25f, stored.GetFloat("Volume", 0));
        Assert.Equal("none", new PrefsString("Other", "none").GetValue());
        Assert.Equal(1f, new PrefsFloat("OtherVolume", 1f).GetValue());
    }
}
