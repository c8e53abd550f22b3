/*
 * Checks AudioMgr: the music channel, the effect channel, the pool for overlapping sounds, the
 * stored switches, and the response to pauses and time scale changes. A test takes a manager from
 * MediaTestEnv, calls it, and reads env.Audio, where Voices lists the started sounds and Playing
 * those now sounding. The environment is created and disposed for each test case. Time passes only
 * through env.Frames, and short sounds end when FinishOneShots is called. Preferences written
 * before StartAudio act as the settings of an earlier session.
 */
using Engine.Audio;
using Engine.Prefs;
using Engine.Scenes;
using Engine.UI;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;
using Preferences = Engine.Prefs.Preferences;

namespace Game.Tests.Media;

public sealed class AudioMgrTests : IDisposable
{
    private readonly MediaTestEnv env = new();

    public void Dispose() => env.Dispose();

    [Fact]
    public void Music_switched_off_waits_on_the_channel_and_starts_looping_when_switched_on()
    {
        // The switches are stored as 1 for on and 2 for off. This has to be written before
        // StartAudio, because the manager takes its initial state from it.
        Preferences.SetInt(AudioMgr.BgmPrefsKey, 2);
        var audio = env.StartAudio();
        Assert.False(audio.IsOpenBGM);

        audio.PlayBGM("bowling music", true);
        // The clip is assigned to the channel although music is off, but no voice is started. That
        // waiting clip is what the switch plays below.
        env.Frames(2);
        Assert.Empty(env.Audio.Voices);
        Assert.Equal("bowling music", audio.BgmSource!.Clip!.Name);

        // The setter does more than set a flag: it starts the waiting clip, with looping, and
        // stores 1.
        audio.IsOpenBGM = true;
        var voice = Assert.Single(env.Audio.Playing);
        Assert.Equal("bowling music", voice.ClipName);
        Assert.True(voice.Loop);
        Assert.Equal(1f, voice.Pitch);
        Assert.Equal(1, Preferences.GetInt(AudioMgr.BgmPrefsKey));
    }

    [Fact]
    public void Music_switch_pauses_and_disables_the_channel_and_turning_on_plays_again()
    {
        var audio = env.StartAudio();
        audio.PlayBGM("bowling music", true);
        var first = Assert.Single(env.Audio.Voices);

        // The voice is paused rather than ended, and the channel component is disabled, so nothing
        // counts as playing.
        audio.IsOpenBGM = false;
        Assert.True(first.Paused);
        Assert.False(audio.BgmSource!.Enabled);
        Assert.Empty(env.Audio.Playing);

        audio.IsOpenBGM = true;
        Assert.True(audio.BgmSource.Enabled);
        Assert.Equal("bowling music", Assert.Single(env.Audio.Playing).ClipName);
    }

    [Fact]
    public void PlayBGM_with_the_clip_already_on_the_channel_does_nothing_even_when_paused()
    {
        var audio = env.StartAudio();
        audio.PlayBGM("bowling music", true);
        audio.IsOpenBGM = false;
        // The clip is compared before anything else is done, so asking for the same music neither
        // starts a second voice nor lifts the pause.
        audio.PlayBGM("bowling music", true);
        Assert.Single(env.Audio.Voices);
        Assert.Empty(env.Audio.Playing);

        // Another name does replace the clip while music is off, again without a new voice.
        audio.PlayBGM("bgm_LobbyScene", true);
        Assert.Single(env.Audio.Voices);
        Assert.Equal("bgm_LobbyScene", audio.BgmSource!.Clip!.Name);
    }

    /// <summary>
    /// An empty name, a null and an unknown clip take the same way out: no exception, no voice, no
    /// change to the music channel, and null where a source would be returned.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("no such sound")]
    public void Missing_names_and_clips_play_nothing(string? name)
    {
        var audio = env.StartAudio();
        audio.PlayBGM(name, true);
        audio.PlayOnceEffect(name, false, true);
        Assert.Null(audio.PlayDynamicEffect(name, 0f, false, true));
        Assert.Empty(env.Audio.Voices);
        Assert.Null(audio.BgmSource!.Clip);
    }

    [Fact]
    public void Button_press_plays_the_default_click_and_nothing_with_effects_off()
    {
        var audio = env.StartAudio();
        // An empty name selects the built-in default, ui_ButtonDefault.
        audio.InitDefaultButtonClickSound("");
        Assert.Equal("ui_ButtonDefault", UISound.ButtonSound!.Name);

        UISound.PlayButtonSound();
        Assert.Equal("ui_ButtonDefault", Assert.Single(env.Audio.Voices).ClipName);
        // The static UISound path and the manager's own method each add one voice, which makes
        // two.
        audio.PlayUIButtonAudio();
        Assert.Equal(2, env.Audio.Voices.Count(v => v.ClipName == "ui_ButtonDefault"));

        // Turning effects off also silences UISound, through both its volume and its Enabled flag,
        // and stores 2. The voice count then stays at two for either path.
        audio.IsOpenEffect = false;
        Assert.Equal(0f, UISound.Volume);
        Assert.False(UISound.Enabled);
        UISound.PlayButtonSound();
        audio.PlayUIButtonAudio();
        Assert.Equal(2, env.Audio.Voices.Count);
        Assert.Equal(2, Preferences.GetInt(AudioMgr.EffectPrefsKey));
    }

    [Fact]
    public void PlayOnceEffect_while_effects_are_off_leaves_the_channel_alone()
    {
        var audio = env.StartAudio();
        audio.PlayOnceEffect("hit", false, true);
        audio.IsOpenEffect = false;
        // The call returns before it touches the channel. Both the clip and the loop flag differ
        // from the first call, so a partial change would show.
        audio.PlayOnceEffect("strike", true, false);
        Assert.Equal("hit", audio.EffectSource!.Clip!.Name);
        Assert.False(audio.EffectSource.Loop);
        Assert.Single(env.Audio.Voices);
    }

    [Fact]
    public void PlayFullOnceEffect_waits_for_the_effect_channel_to_be_idle()
    {
        var audio = env.StartAudio();
        audio.PlayOnceEffect("hit", false, true);
        // While "hit" still occupies the effect channel this adds no voice; the same request goes
        // through once the channel is idle.
        audio.PlayFullOnceEffect("strike");
        Assert.Single(env.Audio.Voices);

        env.Audio.FinishOneShots();
        audio.PlayFullOnceEffect("strike");
        Assert.Equal("strike", env.Audio.Voices[^1].ClipName);
    }

    [Fact]
    public void Pooled_channels_are_reused_when_idle_and_grown_when_all_are_busy()
    {
        var audio = env.StartAudio();
        Assert.Equal(0f, audio.dynamicEffectVolume);
        Assert.Equal(0f, audio.newEffectVolume);

        var a = audio.PlayDynamicEffect("hit", 0f, false, true);
        var b = audio.PlayDynamicEffect("roll", 0f, false, true);
        env.Audio.FinishOneShots();
        Assert.Equal(2, audio.DynamicEffectSources.Count);

        // The two idle sources are taken in the order they were created. The third request finds
        // both busy, so the pool grows from 2 to 3.
        var c1 = audio.PlayDynamicEffect("hit", 0f, false, true);
        var c2 = audio.PlayDynamicEffect("roll", 0f, false, true);
        var c3 = audio.PlayDynamicEffect("strike", 0f, false, true);
        Assert.Same(a, c1);
        Assert.Same(b, c2);
        Assert.Equal(3, audio.DynamicEffectSources.Count);

        env.Audio.FinishOneShots();
        // With all three idle again the first one is reused and the pool does not grow further.
        Assert.Same(a, audio.PlayDynamicEffect("strike", 0f, false, true));
        Assert.Equal(3, audio.DynamicEffectSources.Count);
        Assert.NotNull(c3);
    }

    [Fact]
    public void Delayed_game_sound_starts_half_a_second_later()
    {
        var audio = env.StartAudio();
        var source = audio.PlayDynamicEffect("hit", 0.5f, false, true)!;
        // A source waiting out its delay already reports itself as playing, though no voice exists
        // yet; this keeps it from looking idle.
        Assert.True(source.IsPlaying);
        env.Frames(27); // 0.45 s at 60 frames a second
        Assert.Empty(env.Audio.Voices);
        // 27 and 4 frames make 31, about 0.52 s, just past the delay of 0.5 s.
        env.Frames(4);
        Assert.Equal("hit", Assert.Single(env.Audio.Voices).ClipName);
    }

    [Fact]
    public void A_delayed_game_sound_waits_out_a_pause_of_all_sound()
    {
        var audio = env.StartAudio();
        var source = audio.PlayDynamicEffect("hit", 0.5f, false, true)!;
        env.Frames(15); // 0.25 s of the delay
        // Pausing stops the countdown too. The 60 frames that follow would use up the remaining
        // 0.25 s four times over, yet no voice may start.
        audio.PauseAllSource();
        Assert.False(source.IsPlaying);
        env.Frames(60);
        Assert.Empty(env.Audio.Voices);
        audio.UnPauseAllSource();
        Assert.True(source.IsPlaying);
        // Only unpaused frames count: 15 + 13 = 28 are about 0.47 s, still too early, and 3 more
        // bring it to about 0.52 s.
        env.Frames(13);
        Assert.Empty(env.Audio.Voices);
        env.Frames(3);
        Assert.Equal("hit", Assert.Single(env.Audio.Voices).ClipName);
    }

    [Fact]
    public void Time_scale_message_is_posted_once_with_the_new_scale_already_set()
    {
        env.StartAudio();
        var seen = new List<(object? Param, float Scale)>();
        // The listener reads the scale while it is being called, which proves that the new value
        // is in place before the message is posted.
        AppDispatcher.Instance.AddListener(AppMsg.TimeScaleChanged, p => seen.Add((p, AnimationUtil.GetTimeScale())));

        AnimationUtil.SetTimeScale(0.5f);

        var (param, scale) = Assert.Single(seen);
        Assert.Equal(0.5f, param);
        Assert.Equal(0.5f, scale);
    }

    [Fact]
    public void Scaled_sounds_take_the_time_scale_when_they_start_and_unscaled_ones_play_at_one()
    {
        var audio = env.StartAudio();
        // Started at scale 1 with the unscaled flag off, to show that a later change does not
        // reach a sound already playing.
        var early = audio.PlayDynamicEffect("roll", 0f, true, false)!;
        var earlyVoice = env.Audio.Voices[^1];

        AnimationUtil.SetTimeScale(0.5f);
        audio.PlayDynamicEffect("hit", 0f, false, false);
        var scaled = env.Audio.Voices[^1];
        audio.PlayDynamicEffect("strike", 0f, false, true);
        var unscaled = env.Audio.Voices[^1];

        Assert.Equal(0.5f, scaled.Pitch);
        Assert.Equal(1f, unscaled.Pitch);
        Assert.Equal(1f, earlyVoice.Pitch); // already playing: keeps its pitch
        Assert.Equal(1f, early.Pitch);

        // A second change leaves the voices as they are: the scaled one keeps the 0.5 from its
        // start and is not moved to 2.
        AnimationUtil.SetTimeScale(2f);
        Assert.Equal(0.5f, scaled.Pitch);
        Assert.Equal(1f, unscaled.Pitch);
    }

    [Fact]
    public void Unscaled_sounds_are_put_back_to_normal_pitch_on_each_time_scale_change()
    {
        var audio = env.StartAudio();
        var source = audio.PlayDynamicEffect("roll", 0f, true, true)!;
        // A pitch changed by hand on an unscaled source does not last: the next time scale change
        // writes 1 to the source and to its voice.
        source.Pitch = 3f;
        AnimationUtil.SetTimeScale(0.25f);
        Assert.Equal(1f, source.Pitch);
        Assert.Equal(1f, env.Audio.Voices[^1].Pitch);
    }

    [Fact]
    public void Callers_channels_destroyed_after_an_unscaled_play_are_let_go_at_the_next_time_scale_change()
    {
        var audio = env.StartAudio();
        for (var i = 0; i < 5; i++)
        {
            var own = new SceneObject("own" + i).AddComponent<AudioSource>();
            audio.PlayOnceEffect(own, "hit", false, true);
            // The manager keeps a reference to each source played as unscaled, including those
            // owned by callers, and destroying one does not tell it.
            SceneObject.DestroyImmediate(own.SceneObject);
        }
        var kept = audio.PlayDynamicEffect("roll", 0f, true, true)!;
        // Five destroyed sources and the live one are still counted. The clearing is done during
        // the time scale change, after which only the live one is left.
        Assert.Equal(6, audio.UnscaledSoundCount);
        AnimationUtil.SetTimeScale(0.5f);
        Assert.Equal(1, audio.UnscaledSoundCount);
        Assert.Equal(1f, kept.Pitch);
    }

    [Fact]
    public void Dispose_stops_listening_to_time_scale_changes()
    {
        var audio = env.StartAudio();
        var source = audio.PlayDynamicEffect("roll", 0f, true, true)!;
        audio.Dispose();
        // The pitch serves as a probe: a manager still listening would put it back to 1 when the
        // scale changes.
        source.Pitch = 3f;
        AnimationUtil.SetTimeScale(0.25f);
        Assert.Equal(3f, source.Pitch);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UnPauseAllSource_restores_the_effect_switch_as_it_was(bool effectsOn)
    {
        var audio = env.StartAudio();
        audio.PlayBGM("bowling music", true);
        audio.PlayOnceEffect("hit", true, true);
        audio.IsOpenEffect = effectsOn;

        // Pausing everything turns the effect switch off as a side effect, so its earlier value
        // has to be remembered for the return.
        audio.PauseAllSource();
        Assert.False(audio.IsOpenEffect);
        Assert.False(UISound.Enabled);
        Assert.Empty(env.Audio.Playing);
        audio.PauseAllSource(); // a second pause keeps the remembered switch

        audio.UnPauseAllSource();
        Assert.Equal(effectsOn, audio.IsOpenEffect);
        Assert.Equal(effectsOn, UISound.Enabled);
        // The stored preference must match the restored switch as well, 1 for on and 2 for off, or
        // the next session would start with the pause's value.
        Assert.Equal(effectsOn ? 1 : 2, Preferences.GetInt(AudioMgr.EffectPrefsKey));
        Assert.Contains(env.Audio.Playing, v => v.ClipName == "bowling music");
    }

    [Fact]
    public void UnPauseAllSource_does_not_resume_music_that_is_switched_off()
    {
        var audio = env.StartAudio();
        audio.PlayBGM("bowling music", true);
        audio.IsOpenBGM = false;
        // Music was already off before the pause, so lifting the pause must respect the switch and
        // leave the channel silent.
        audio.PauseAllSource();
        audio.UnPauseAllSource();
        Assert.Empty(env.Audio.Playing);
    }

    [Fact]
    public void Channels_are_laid_out_under_the_manager()
    {
        var audio = env.StartAudio();
        Assert.NotNull(audio.GetComponent<Engine.Audio.AudioListener>());
        Assert.True(audio.BgmSource!.Loop);
        Assert.False(audio.EffectSource!.Loop);
        Assert.NotNull(audio.Transform.Find("NewEffectSources"));
        Assert.NotNull(audio.Transform.Find("DynamicEffectSources"));

        var extra = audio.NewAudioSource();
        audio.newEffectVolume = 0.25f;
        // Setting the shared volume reaches a source that was handed out earlier, not just those
        // created later.
        Assert.Equal(0.25f, extra.Volume);
        // Extra sources are added as components on this one child object, not on objects of their
        // own.
        Assert.Same(audio.Transform.Find("NewEffectSources")!.SceneObject, extra.SceneObject);
        audio.PlayOnceEffect(extra, "hit", false, true);
        // The volume set on the source carries over to the voice it starts.
        Assert.Equal(0.25f, env.Audio.Voices[^1].Volume);
    }
}
