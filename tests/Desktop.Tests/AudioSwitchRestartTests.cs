using Engine.Prefs;

namespace Desktop.Tests;

/// <summary>The two sound switches as the player left them, across real runs of the executable on one data folder.</summary>
[Collection("marlivane process")]
public sealed class AudioSwitchRestartTests : IDisposable
{
    private const string MusicKey = "AudioMgr_isOpenBGM";
    private const string EffectKey = "AudioMgr_isOpenEffect";

    private readonly string dir = Path.Combine(Path.GetTempPath(), "marlivane-switches-" + Guid.NewGuid().ToString("N"));

    private string Data => Path.Combine(dir, "data");

    private string PrefsFile => Path.Combine(Data, "prefs.json");

    public void Dispose()
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private Marlivane.Result RunOnce()
    {
        var r = Marlivane.Run(["--headless", "--frames", "300", "--data", Data],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.True(r.ExitCode == 0, r.ToString());
        return r;
    }

    // a stored switch read at start is logged as the key, then the value on the next line; a switch never
    // stored is not logged (it reads as on)
    private static bool? SwitchRead(Marlivane.Result r, string key)
    {
        var lines = r.GameLines();
        var at = lines.IndexOf("[PrefsUtil ReadBool]Key: " + key);
        if (at < 0) return null;
        Assert.True(at + 1 < lines.Count, r.ToString());
        return bool.Parse(lines[at + 1]);
    }

    // stored as the integer 1 for on and 2 for off
    private static int Stored(bool on) => on ? 1 : 2;

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void The_switches_the_player_left_are_read_by_the_next_run_and_kept_through_it(bool music, bool effects)
    {
        var first = RunOnce();
        Assert.Null(SwitchRead(first, MusicKey));
        Assert.Null(SwitchRead(first, EffectKey));
        Assert.False(new FilePreferenceStore(PrefsFile, static () => 0).HasKey(MusicKey));

        // the player's choice, stored the way the game stores it
        var store = new FilePreferenceStore(PrefsFile, static () => 0);
        store.SetInt(MusicKey, Stored(music));
        store.SetInt(EffectKey, Stored(effects));
        store.Save();

        var second = RunOnce();
        Assert.Equal(music, SwitchRead(second, MusicKey));
        Assert.Equal(effects, SwitchRead(second, EffectKey));

        var after = new FilePreferenceStore(PrefsFile, static () => 0);
        Assert.Equal(Stored(music), after.GetInt(MusicKey, 0));
        Assert.Equal(Stored(effects), after.GetInt(EffectKey, 0));
        Assert.Equal(music, SwitchRead(RunOnce(), MusicKey));
    }
}
