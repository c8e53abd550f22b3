/*
 * Plays clips through Raylib, addressing both clips and voices by integer handles. LoadClip
 * returns an index into the clip list, and Play ties a clip to a voice slot and returns a handle
 * packing that slot with a generation number. The calls on a voice resolve the handle through
 * Slot, so one kept after its sound ended does nothing. Update has to run regularly: it feeds
 * streams, restarts looping sounds and hands finished voices to Retire, which frees the slot and
 * gives the alias back to its clip. Without a device LoadClip refuses every file, so Play finds no
 * clip and returns -1.
 */
using System.Globalization;
using Engine.Audio;
using Engine.Logging;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Sound through Raylib's audio device. Short clips are decoded into memory and played through one
/// alias per voice, so the same clip can overlap itself; long clips are streamed, one stream per voice.
/// Without a sound device (no card, as on CI) every call succeeds silently. Main thread only.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Clips at least this long (seconds) are streamed instead of decoded.</summary>
    public const float StreamFromSeconds = 8f;

    /// <summary>
    /// The low 12 bits of a voice handle are the slot, the bits above them the generation.
    /// Generation 1 in slot 3 gives 1 * 4096 + 3 = 4099; masking with 4095 returns 3 and shifting
    /// right by 12 returns 1.
    /// </summary>
    private const int SlotBits = 12;
    private const int SlotMask = (1 << SlotBits) - 1;

    /// <summary>
    /// Indexed by clip handle. An unloaded clip leaves a null behind instead of being removed, so
    /// the handles of later clips stay right.
    /// </summary>
    private readonly List<Clip?> clips = new();
    /// <summary>
    /// Grows only; a retired voice stays in place and its slot number goes onto freeVoices for the
    /// next Play.
    /// </summary>
    private readonly List<Voice> voices = new();
    private readonly Stack<int> freeVoices = new();
    private bool disposed;

    public RaylibAudioBackend()
    {
        // Without a sound card the sound library and Raylib each explain the failure at length; the one line
        // below is what the game says about it.
        using (AlsaErrors.Silence())
        {
            RL.SetTraceLogLevel(TraceLogLevel.Error);
            try
            {
                RL.InitAudioDevice();
            }
            finally
            {
                // In a finally block, so the window's log level comes back even if opening the
                // device throws.
                RL.SetTraceLogLevel(RaylibWindow.TraceLevel);
            }
        }
        IsDeviceReady = RL.IsAudioDeviceReady();
        EngineLog.Info(IsDeviceReady ? "[Audio]sound device ready" : "[Audio]no sound device: sound is off");
    }

    /// <summary>
    /// Read once in the constructor; later changes to the device do not show here.
    /// </summary>
    public bool IsDeviceReady { get; }

    /// <summary>Voices playing or paused now.</summary>
    public int ActiveVoices
    {
        get
        {
            // A sound that ended by itself still counts until Update retires it.
            var n = 0;
            foreach (var v in voices) if (v.InUse) n++;
            return n;
        }
    }

    /// <summary>
    /// Returns the clip's handle, or -1 when there is no device or the file is missing, damaged or
    /// undecodable.
    /// </summary>
    public int LoadClip(string filePath)
    {
        if (!IsDeviceReady || disposed || string.IsNullOrEmpty(filePath) || !File.Exists(filePath)) return -1;
        // the native decoders trust the file: check it in managed code first
        if (Engine.Assets.AssetFileCheck.CheckFile(filePath, Engine.Assets.AssetKind.AudioClip) is { } fault)
        {
            EngineLog.Warning("[Audio]" + filePath + " is damaged (" + fault + "): silent");
            return -1;
        }
        // Opened as a stream only to learn the length, which decides between streaming and
        // decoding; a clip of exactly 8 seconds is streamed. The probe is closed again below,
        // since each streamed voice opens its own.
        var probe = RL.LoadMusicStream(filePath);
        if (!RL.IsMusicValid(probe))
        {
            EngineLog.Warning("[Audio]cannot read clip " + filePath);
            return -1;
        }
        var length = RL.GetMusicTimeLength(probe);
        Clip clip;
        if (length >= StreamFromSeconds)
        {
            clip = new Clip(filePath, length, streamed: true, default);
        }
        else
        {
            var sound = RL.LoadSound(filePath);
            if (!RL.IsSoundValid(sound))
            {
                RL.UnloadMusicStream(probe);
                EngineLog.Warning("[Audio]cannot decode clip " + filePath);
                return -1;
            }
            clip = new Clip(filePath, length, streamed: false, sound);
        }
        RL.UnloadMusicStream(probe);
        clips.Add(clip);
        return clips.Count - 1;
    }

    public void UnloadClip(int clip)
    {
        var c = GetClip(clip);
        if (c == null) return;
        // Voices go first: they must be stopped and their aliases returned before Unload frees the
        // samples they play from.
        for (var i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v.InUse && v.Clip == c) Retire(i);
        }
        c.Unload();
        clips[clip] = null;
    }

    public float GetClipLength(int clip) => GetClip(clip)?.Length ?? 0f;

    /// <summary>
    /// Starts a voice and returns its handle, or -1 for an unknown clip, a full voice table or a
    /// stream that will not open. InUse is set last, so a failed start leaves no live voice.
    /// </summary>
    public int Play(int clip, float volume, float pitch, bool loop)
    {
        var c = GetClip(clip);
        if (c == null) return -1;
        var slot = freeVoices.Count > 0 ? freeVoices.Pop() : NewSlot();
        if (slot < 0) return -1;
        var v = voices[slot];
        // 19 bits of generation above 12 of slot keep handles positive.
        v.Generation = (v.Generation + 1) & 0x7FFFF;
        v.Clip = c;
        v.Loop = loop;
        v.Paused = false;
        if (c.Streamed)
        {
            v.Music = RL.LoadMusicStream(c.FilePath);
            if (!RL.IsMusicValid(v.Music))
            {
                // Pushed back by hand because Retire ignores a voice whose InUse is still false.
                freeVoices.Push(slot);
                v.Clip = null;
                return -1;
            }
            v.Music.Looping = loop;
            RL.SetMusicVolume(v.Music, Clamp01(volume));
            RL.SetMusicPitch(v.Music, ClampPitch(pitch));
            RL.PlayMusicStream(v.Music);
            v.HasMusic = true;
        }
        else
        {
            var alias = c.TakeAlias();
            // Set on each start, since a reused alias keeps the volume and pitch of its previous
            // voice.
            RL.SetSoundVolume(alias, Clamp01(volume));
            RL.SetSoundPitch(alias, ClampPitch(pitch));
            RL.PlaySound(alias);
            v.Sound = alias;
            v.HasSound = true;
        }
        v.InUse = true;
        return (v.Generation << SlotBits) | slot;
    }

    public void Stop(int voice)
    {
        var slot = Slot(voice);
        if (slot >= 0) Retire(slot);
    }

    public void Pause(int voice)
    {
        var v = GetVoice(voice);
        if (v == null || v.Paused) return;
        v.Paused = true;
        if (v.HasMusic) RL.PauseMusicStream(v.Music);
        else RL.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        var v = GetVoice(voice);
        if (v == null || !v.Paused) return;
        v.Paused = false;
        if (v.HasMusic) RL.ResumeMusicStream(v.Music);
        else RL.ResumeSound(v.Sound);
    }

    public bool IsPlaying(int voice)
    {
        var v = GetVoice(voice);
        if (v == null || v.Paused) return false;
        // A looping sound counts as playing even in the gap between its end and the restart in
        // Update.
        return v.HasMusic ? RL.IsMusicStreamPlaying(v.Music) : RL.IsSoundPlaying(v.Sound) || v.Loop;
    }

    public void SetVolume(int voice, float volume)
    {
        var v = GetVoice(voice);
        if (v == null) return;
        if (v.HasMusic) RL.SetMusicVolume(v.Music, Clamp01(volume));
        else RL.SetSoundVolume(v.Sound, Clamp01(volume));
    }

    public void SetPitch(int voice, float pitch)
    {
        var v = GetVoice(voice);
        if (v == null) return;
        if (v.HasMusic) RL.SetMusicPitch(v.Music, ClampPitch(pitch));
        else RL.SetSoundPitch(v.Sound, ClampPitch(pitch));
    }

    public void Update()
    {
        if (!IsDeviceReady || disposed) return;
        // Retire changes only the voice and freeVoices, not the length of this list, so retiring
        // while looping is fine. Paused voices are passed over, otherwise they would look finished
        // and lose their slot.
        for (var i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (!v.InUse || v.Paused) continue;
            if (v.HasMusic)
            {
                // Refills the stream's buffers; if Update runs too seldom the music breaks up.
                RL.UpdateMusicStream(v.Music);
                if (!RL.IsMusicStreamPlaying(v.Music)) Retire(i);
            }
            else if (!RL.IsSoundPlaying(v.Sound))
            {
                // Raylib plays a sound once, so looping is done here by starting it again; streams
                // loop through their own Looping flag.
                if (v.Loop) RL.PlaySound(v.Sound);
                else Retire(i);
            }
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        // The order matters: voices let go of streams and aliases, then clips free their samples,
        // and the device closes last.
        for (var i = 0; i < voices.Count; i++) Retire(i);
        foreach (var c in clips) c?.Unload();
        clips.Clear();
        disposed = true;
        if (IsDeviceReady) RL.CloseAudioDevice();
    }

    private Clip? GetClip(int clip) =>
        !disposed && clip >= 0 && clip < clips.Count ? clips[clip] : null;

    /// <summary>
    /// Resolves a handle to its slot, or -1. The generation must match, so a handle from an earlier
    /// use of the slot cannot stop or change the voice now in it.
    /// </summary>
    private int Slot(int voice)
    {
        if (voice < 0 || disposed) return -1;
        var slot = voice & SlotMask;
        if (slot >= voices.Count) return -1;
        var v = voices[slot];
        return v.InUse && v.Generation == voice >> SlotBits ? slot : -1;
    }

    private Voice? GetVoice(int voice)
    {
        var slot = Slot(voice);
        return slot < 0 ? null : voices[slot];
    }

    private int NewSlot()
    {
        // Slots 0 to 4095 fit the mask; a 4097th simultaneous voice is refused.
        if (voices.Count > SlotMask)
        {
            EngineLog.Warning("[Audio]too many voices: " + voices.Count.ToString(CultureInfo.InvariantCulture));
            return -1;
        }
        voices.Add(new Voice());
        return voices.Count - 1;
    }

    /// <summary>
    /// The InUse check makes a second call harmless: without it the slot would be pushed twice and
    /// two voices would share it.
    /// </summary>
    private void Retire(int slot)
    {
        var v = voices[slot];
        if (!v.InUse) return;
        if (v.HasMusic)
        {
            RL.StopMusicStream(v.Music);
            RL.UnloadMusicStream(v.Music);
        }
        else if (v.HasSound)
        {
            RL.StopSound(v.Sound);
            v.Clip?.ReturnAlias(v.Sound);
        }
        v.InUse = false;
        v.HasMusic = false;
        v.HasSound = false;
        v.Clip = null;
        freeVoices.Push(slot);
    }

    /// <summary>
    /// NaN is tested first because Math.Clamp would pass it through.
    /// </summary>
    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    /// <summary>
    /// NaN, zero and negative pitches mean normal speed; others are held to 0.05 to 4, so 0.01
    /// becomes 0.05 and 10 becomes 4.
    /// </summary>
    private static float ClampPitch(float p) => float.IsNaN(p) || p <= 0f ? 1f : Math.Clamp(p, 0.05f, 4f);

    private sealed class Clip
    {
        /// <summary>
        /// Aliases no voice is using; the aliases list holds these and the ones in use, so Unload
        /// can free them all.
        /// </summary>
        private readonly Stack<Sound> spare = new();
        private readonly List<Sound> aliases = new();
        private readonly Sound sound;

        public Clip(string filePath, float length, bool streamed, Sound sound)
        {
            FilePath = filePath;
            Length = length;
            Streamed = streamed;
            this.sound = sound;
        }

        public string FilePath { get; }

        public float Length { get; }

        public bool Streamed { get; }

        /// <summary>
        /// A new alias is made only when none is spare, so a clip ends up with as many as it ever
        /// had voices at once.
        /// </summary>
        public Sound TakeAlias()
        {
            if (spare.Count > 0) return spare.Pop();
            var alias = RL.LoadSoundAlias(sound);
            aliases.Add(alias);
            return alias;
        }

        public void ReturnAlias(Sound alias) => spare.Push(alias);

        public void Unload()
        {
            // Aliases share the sample data of the sound, so they are unloaded before it. A
            // streamed clip holds no sound of its own.
            foreach (var a in aliases) RL.UnloadSoundAlias(a);
            aliases.Clear();
            spare.Clear();
            if (!Streamed) RL.UnloadSound(sound);
        }
    }

    private sealed class Voice
    {
        /// <summary>
        /// Raised by each Play on this slot and kept when the voice retires, which is what makes
        /// old handles stale.
        /// </summary>
        public int Generation;
        public bool InUse;
        public bool Paused;
        public bool Loop;
        public Clip? Clip;
        public bool HasSound;
        public Sound Sound;
        public bool HasMusic;
        public Music Music;
    }
}
