/*
 * Drives RaylibAudioBackend through loading, playing, pausing, stopping and unloading, with tones
 * generated into a temporary folder. The constructor points ALSA at a null device before it opens
 * the back end, so that order must stay. Clips below StreamFromSeconds and clips above it are both
 * covered. Voices that end by themselves are cleared by calls to Update, which WaitUntil repeats
 * until the expected state is reached.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Raylib;

namespace Desktop.Tests;

/// <summary>
/// The Raylib sound back end on ALSA's null device: a real device that plays into nothing, so the
/// decode, alias, stream and voice paths run on a machine without a sound card. No window is involved.
/// </summary>
[Collection("marlivane process")]
public sealed partial class SoundDeviceTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "marlivane-sound-" + Guid.NewGuid().ToString("N"));
    private readonly RaylibAudioBackend audio;

    public SoundDeviceTests()
    {
        Directory.CreateDirectory(dir);
        var conf = Path.Combine(dir, "asound.conf");
        // Redefines ALSA's default device as the null one, so a back end that opens the default
        // gets it.
        File.WriteAllText(conf, "pcm.!default { type null }\n");
        // The native sound library reads the process environment, which Environment.SetEnvironmentVariable leaves alone.
        Assert.Equal(0, SetEnv("ALSA_CONFIG_PATH", conf, 1));
        // Comes last because the configuration file and the variable must be in place when the
        // device is opened.
        audio = new RaylibAudioBackend();
    }

    public void Dispose()
    {
        // The back end is released before the folder holding its sound files is deleted.
        audio.Dispose();
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Returns 0 on success. An overwrite of 1 replaces a value that is already set, and the change
    /// lasts for the rest of the test process.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    private string Tone(string name, double seconds)
    {
        var path = Path.Combine(dir, name + ".wav");
        WavFile.WriteTone(path, seconds);
        return path;
    }

    [Fact]
    public void Clips_load_with_their_length_and_bad_files_give_none()
    {
        Assert.True(audio.IsDeviceReady);
        var shortClip = audio.LoadClip(Tone("short", 0.5));
        // One second over the limit puts this clip on the streaming side.
        var longClip = audio.LoadClip(Tone("long", RaylibAudioBackend.StreamFromSeconds + 1));
        var junk = Path.Combine(dir, "junk.wav");
        File.WriteAllText(junk, "not a sound");

        Assert.True(shortClip >= 0);
        Assert.True(longClip >= 0);
        Assert.Equal(0.5f, audio.GetClipLength(shortClip), 0.01f);
        Assert.Equal(RaylibAudioBackend.StreamFromSeconds + 1, audio.GetClipLength(longClip), 0.01f);
        // A failed load gives -1 instead of throwing, and the lines below show that -1 can be
        // passed on: its length is 0 and playing it gives -1 again.
        Assert.Equal(-1, audio.LoadClip(junk));
        Assert.Equal(-1, audio.LoadClip(Path.Combine(dir, "missing.wav")));
        Assert.Equal(0f, audio.GetClipLength(-1));
        Assert.Equal(-1, audio.Play(-1, 1, 1, false));
    }

    // The null device plays as fast as it is fed: a clip may be over a moment after it starts, so these
    // checks hold whatever the timing.

    [Fact]
    public void One_short_clip_plays_on_overlapping_voices()
    {
        var clip = audio.LoadClip(Tone("blip", 2));
        var a = audio.Play(clip, 1f, 1f, false);
        var b = audio.Play(clip, 0.5f, 1.5f, false);

        Assert.True(a >= 0 && b >= 0);
        Assert.NotEqual(a, b);
        // Update is not called in this test, so no voice is retired by it between the counts.
        Assert.Equal(2, audio.ActiveVoices);

        audio.Stop(a);
        Assert.False(audio.IsPlaying(a));
        Assert.Equal(1, audio.ActiveVoices);

        // A retired voice's handle stays dead when its slot is reused.
        var c = audio.Play(clip, 1f, 1f, false);
        Assert.NotEqual(a, c);
        // The low 12 bits are the slot and the rest tells its uses apart. Handles such as 0x1003
        // and 0x2003 would pass both checks: same slot, different voice.
        Assert.Equal(a & 0xFFF, c & 0xFFF);
        // The old handle must not reach the new voice in the same slot, so the count stays at 2,
        // for b and c.
        audio.Stop(a);
        audio.Pause(a);
        Assert.Equal(2, audio.ActiveVoices);
    }

    [Fact]
    public void Finished_voices_are_retired_by_update()
    {
        var clip = audio.LoadClip(Tone("tick", 0.05));
        var v = audio.Play(clip, 1f, 1f, false);
        var w = audio.Play(clip, 1f, 1f, false);

        // Update has to run inside the condition, since waiting alone would not retire the voices.
        Assert.True(WaitUntil(() =>
        {
            audio.Update();
            return audio.ActiveVoices == 0;
        }));
        Assert.False(audio.IsPlaying(v));
        Assert.False(audio.IsPlaying(w));
    }

    [Fact]
    public void A_looping_short_clip_is_kept_going_until_stopped()
    {
        var clip = audio.LoadClip(Tone("loop", 0.02));
        var v = audio.Play(clip, 1f, 1f, true);

        // The 20 rounds sleep at least 40 ms in all, twice the clip's 0.02 seconds. IsPlaying is
        // asked right after Update, which has to have restarted a clip that ran out.
        for (var i = 0; i < 20; i++)
        {
            audio.Update();
            Assert.True(audio.IsPlaying(v));
            Thread.Sleep(2);
        }
        Assert.Equal(1, audio.ActiveVoices);
        audio.Stop(v);
        Assert.False(audio.IsPlaying(v));
        Assert.Equal(0, audio.ActiveVoices);
    }

    [Fact]
    public void Streamed_clips_play_one_stream_per_voice_and_pause_resume_and_unload()
    {
        var clip = audio.LoadClip(Tone("music", RaylibAudioBackend.StreamFromSeconds + 1));
        var looping = audio.Play(clip, 0.8f, 1f, true);
        var once = audio.Play(clip, 0.8f, 1f, false);
        Assert.True(audio.IsPlaying(looping));
        Assert.True(audio.IsPlaying(once));

        // A paused voice reports that it is not playing, yet its handle stays valid for Resume.
        audio.Pause(looping);
        Assert.False(audio.IsPlaying(looping));
        audio.Resume(looping);
        // Changing pitch and volume must leave the stream playing.
        audio.SetPitch(looping, 1.2f);
        audio.SetVolume(looping, 0.3f);
        Assert.True(audio.IsPlaying(looping));

        // Fed until the end: the one-off stream finishes, the looping one goes round again.
        Assert.True(WaitUntil(() =>
        {
            audio.Update();
            return !audio.IsPlaying(once);
        }));
        Assert.True(audio.IsPlaying(looping));
        Assert.Equal(1, audio.ActiveVoices);

        // Unloading also ends the voices still using the clip, and from then on its handle behaves
        // like -1.
        audio.UnloadClip(clip);
        Assert.False(audio.IsPlaying(looping));
        Assert.Equal(0, audio.ActiveVoices);
        Assert.Equal(-1, audio.Play(clip, 1, 1, false));
        Assert.Equal(0f, audio.GetClipLength(clip));
    }

    /// <summary>
    /// Polls for up to five seconds, then checks once more so that a change during the last sleep
    /// still counts. The condition may have side effects, such as feeding the streams.
    /// </summary>
    private static bool WaitUntil(Func<bool> condition)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < TimeSpan.FromSeconds(5))
        {
            if (condition()) return true;
            Thread.Sleep(1);
        }
        return condition();
    }
}
