/*
 * Checks that the music and effect switches outlive the process and that the packaged clips can be
 * played. Each test gets its own MediaTestEnv; StartAudio brings up the audio manager, and a
 * second env.Start stands for a new process that reads the stored preferences. A switch is stored
 * as 1 for on and 2 for off, and UISound.Volume follows the effect switch as 1 or 0.
 */
using Engine.Hosting;
using Engine.Prefs;
using Engine.UI;
using ProjectApp.Core;
using ProjectApp.Data;
using Preferences = Engine.Prefs.Preferences;

namespace Game.Tests.Media;

public sealed class AudioPersistenceTests : IDisposable
{
    private readonly MediaTestEnv env = new();

    public void Dispose() => env.Dispose();

    [Fact]
    public void A_missing_key_starts_with_both_switches_on()
    {
        var audio = env.StartAudio();
        Assert.True(audio.IsOpenBGM);
        Assert.True(audio.IsOpenEffect);
        Assert.Equal(1f, UISound.Volume);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Switches_survive_a_restart_of_the_process(bool music, bool effects)
    {
        var audio = env.StartAudio();
        audio.IsOpenBGM = music;
        audio.IsOpenEffect = effects;
        env.Frames(1);
        EngineRuntime.Shutdown();
        Assert.True(File.Exists(Path.Combine(env.DataPath, "prefs.json")));

        env.Start();
        // Read before StartAudio, so the number is what the first run stored and not something the
        // new manager wrote.
        Assert.Equal(music ? 1 : 2, Preferences.GetInt(AudioMgr.BgmPrefsKey));
        var again = env.StartAudio();
        Assert.NotSame(audio, again);
        Assert.Equal(music, again.IsOpenBGM);
        Assert.Equal(effects, again.IsOpenEffect);
        Assert.Equal(effects ? 1f : 0f, UISound.Volume);

        // The restored switches must gate playback as well as read back: with music off and
        // effects on, only the "hit" voice may appear.
        again.PlayBGM("bowling music", true);
        again.PlayOnceEffect("hit", false, true);
        Assert.Equal(music, env.Audio.Voices.Any(v => v.ClipName == "bowling music"));
        Assert.Equal(effects, env.Audio.Voices.Any(v => v.ClipName == "hit"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_process_that_ends_while_paused_starts_again_with_the_players_effect_switch(bool effects)
    {
        var audio = env.StartAudio();
        audio.IsOpenEffect = effects;
        env.Frames(1);
        // Pausing makes IsOpenEffect read false whatever the player chose. With effects true,
        // storing that temporary false would make the next process start with effects off.
        audio.PauseAllSource();
        Assert.False(audio.IsOpenEffect);
        env.Frames(3); // the frame's own saves run while paused

        env.Start(); // no unpause, no quit: the process died
        var again = env.StartAudio();
        Assert.Equal(effects, again.IsOpenEffect);
        Assert.Equal(effects ? 1f : 0f, UISound.Volume);
    }

    [Fact]
    public void A_switch_the_player_sets_while_paused_is_stored_and_kept_by_the_unpause()
    {
        var audio = env.StartAudio();
        audio.PauseAllSource();
        // Set during the pause, this counts as the player's own choice, so unpausing must not
        // bring back the true from before the pause.
        audio.IsOpenEffect = false;
        env.Frames(1);
        Assert.Equal(2, Preferences.GetInt(AudioMgr.EffectPrefsKey));

        audio.UnPauseAllSource();
        Assert.False(audio.IsOpenEffect);
        Assert.Equal(2, Preferences.GetInt(AudioMgr.EffectPrefsKey));
    }
}

public sealed class AuthoredClipTests : IDisposable
{
    private readonly MediaTestEnv env = new(assetsPath: MediaTestEnv.RepoAssets());

    public void Dispose() => env.Dispose();

    [Fact]
    public void The_packaged_music_and_click_play_from_the_assets_folder()
    {
        var audio = env.StartAudio();
        // Passing null selects "ui_ButtonDefault", the clip that the last assertion looks for.
        audio.InitDefaultButtonClickSound(null);
        audio.PlayBGM("bowling music", true);
        UISound.PlayButtonSound();
        Assert.Contains(env.Audio.Voices, v => v.ClipName == "bowling music" && v.Loop && v.ClipPath.EndsWith(".wav", StringComparison.Ordinal));
        Assert.Contains(env.Audio.Voices, v => v.ClipName == "ui_ButtonDefault" && !v.Loop);
    }
}
