using Engine.Audio;
using Engine.Scenes;
using Engine.UI;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Data;

/// <summary>
/// The one owner of sound: a looping music channel, an effect channel, extra effect channels for callers
/// and a pool of channels for overlapping game sounds. Keeps the music and effect switches in the
/// preferences, finds clips by name under "Audio/", and keeps unscaled sounds at pitch 1 while scaled
/// ones take the time scale at the moment they start. Main thread only.
/// </summary>
public sealed class AudioMgr : BaseMonoMgr<AudioMgr>
{
    public const string ResourceDir = "Audio/";
    public const string BgmPrefsKey = FrameworkPrefsKey.AudioMgr_isOpenBGM;
    public const string EffectPrefsKey = FrameworkPrefsKey.AudioMgr_isOpenEffect;
    private const string DefaultButtonSound = "ui_ButtonDefault";

    private readonly Dictionary<string, AudioClip?> permanentClips = new();

    // "Audio/" + name, made once per sound name so steady plays allocate nothing
    private readonly Dictionary<string, string> clipPaths = new(StringComparer.Ordinal);
    private SceneObject? newEffectRoot;
    private SceneObject? dynamicEffectRoot;
    private AudioListener? audioListener;
    private AudioSource? bgmSource;
    private AudioSource? effectSource;
    private readonly List<AudioSource> newEffectSources = new();
    private readonly List<AudioSource> dynamicEffectSources = new();
    private readonly List<AudioSource> unscaleTimeSounds = new();
    private float currUISoundVolume = 1f;
    private bool isOpenBGM;
    private bool isOpenEffect;

    // the effect switch as it was before PauseAllSource, restored by UnPauseAllSource
    private bool isPausedAll;
    private bool effectSwitchBeforePause;

    private Action<object?>? timeScaleListener;

    public override void Init()
    {
        base.Init();
        timeScaleListener ??= OnTimeScaleChanged;
        AppDispatcher.Instance.AddListener(AppMsg.TimeScaleChanged, timeScaleListener);
        audioListener = SceneObject.AddComponent<AudioListener>();
        bgmSource = SceneObject.AddComponent<AudioSource>();
        bgmSource.Loop = true;
        effectSource = SceneObject.AddComponent<AudioSource>();
        effectSource.Loop = false;
        newEffectRoot = new SceneObject("NewEffectSources");
        newEffectRoot.Transform.SetParent(Transform, false);
        dynamicEffectRoot = new SceneObject("DynamicEffectSources");
        dynamicEffectRoot.Transform.SetParent(Transform, false);

        isOpenBGM = ReadSwitch(BgmPrefsKey, true);
        isOpenEffect = ReadSwitch(EffectPrefsKey, true);
        UISound.Volume = 1f;
        currUISoundVolume = UISound.Volume;
        UISound.Volume = isOpenEffect ? currUISoundVolume : 0f;
    }

    public override void Dispose()
    {
        base.Dispose();
        if (timeScaleListener != null) AppDispatcher.Instance.RemoveListener(AppMsg.TimeScaleChanged, timeScaleListener);
    }

    /// <summary>The music switch. Setting it stores it, enables and plays the music channel, or pauses and disables it.</summary>
    public bool IsOpenBGM
    {
        get => isOpenBGM;
        set
        {
            isOpenBGM = value;
            WriteSwitch(BgmPrefsKey, value);
            if (bgmSource == null || !bgmSource.IsAlive) return;
            if (value)
            {
                bgmSource.Enabled = true;
                bgmSource.Play();
            }
            else
            {
                bgmSource.Enabled = false;
                bgmSource.Pause();
            }
        }
    }

    /// <summary>
    /// The effect switch. Setting it stores it and turns the UI sound on (at its volume) or off; set during a
    /// <see cref="PauseAllSource"/> it is also what <see cref="UnPauseAllSource"/> puts back.
    /// </summary>
    public bool IsOpenEffect
    {
        get => isOpenEffect;
        set
        {
            if (isPausedAll) effectSwitchBeforePause = value;
            WriteSwitch(EffectPrefsKey, value);
            ApplyEffectSwitch(value);
        }
    }

    private void ApplyEffectSwitch(bool value)
    {
        isOpenEffect = value;
        UISound.Volume = value ? currUISoundVolume : 0f;
        UISound.Enabled = value;
    }

    public float BgmVolume
    {
        get => bgmSource?.Volume ?? 0f;
        set
        {
            if (bgmSource != null) bgmSource.Volume = value;
        }
    }

    public float EffectVolume
    {
        get => effectSource?.Volume ?? 0f;
        set
        {
            if (effectSource != null) effectSource.Volume = value;
        }
    }

    /// <summary>Volume of the first extra channel (0 without one); setting changes every extra channel.</summary>
    public float newEffectVolume
    {
        get => newEffectSources.Count > 0 ? newEffectSources[0].Volume : 0f;
        set
        {
            for (var i = 0; i < newEffectSources.Count; i++) newEffectSources[i].Volume = value;
        }
    }

    /// <summary>Volume of the first pooled channel (0 without one); setting changes every pooled channel.</summary>
    public float dynamicEffectVolume
    {
        get => dynamicEffectSources.Count > 0 ? dynamicEffectSources[0].Volume : 0f;
        set
        {
            for (var i = 0; i < dynamicEffectSources.Count; i++) dynamicEffectSources[i].Volume = value;
        }
    }

    /// <summary>The permanent clips by asset path.</summary>
    public IReadOnlyDictionary<string, AudioClip?> Clips => permanentClips;

    /// <summary>The music channel (tests and diagnostics).</summary>
    public AudioSource? BgmSource => bgmSource;

    /// <summary>The effect channel (tests and diagnostics).</summary>
    public AudioSource? EffectSource => effectSource;

    /// <summary>Channels whose current sound plays in unscaled time (tests and diagnostics).</summary>
    internal int UnscaledSoundCount => unscaleTimeSounds.Count;

    /// <summary>The pooled game-sound channels (tests and diagnostics).</summary>
    public IReadOnlyList<AudioSource> DynamicEffectSources => dynamicEffectSources;

    /// <summary>
    /// Pauses every channel and switches effects off until <see cref="UnPauseAllSource"/>. The stored switch
    /// stays the player's: a process that ends while paused starts again with it.
    /// </summary>
    public void PauseAllSource()
    {
        bgmSource?.Pause();
        if (!isPausedAll)
        {
            effectSwitchBeforePause = isOpenEffect;
            isPausedAll = true;
        }
        ApplyEffectSwitch(false);
        effectSource?.Pause();
        PauseAll(newEffectSources);
        PauseAll(dynamicEffectSources);
        UISound.Enabled = false;
    }

    /// <summary>Resumes every channel and puts the effect switch back as it was before the pause.</summary>
    public void UnPauseAllSource()
    {
        bgmSource?.UnPause();
        var restore = isPausedAll ? effectSwitchBeforePause : true;
        isPausedAll = false;
        IsOpenEffect = restore;
        effectSource?.UnPause();
        UnPauseAll(newEffectSources);
        UnPauseAll(dynamicEffectSources);
        UISound.Enabled = restore;
    }

    /// <summary>Keeps the audio clips of the permanent set in memory (never emptied).</summary>
    public void InitPermanentAudioClip()
    {
        foreach (var (path, clip) in AudioClipSource.PermanentClips()) permanentClips[path] = clip;
    }

    /// <summary>Makes the clip of <paramref name="name"/> (empty: "ui_ButtonDefault") the UI's default button sound.</summary>
    public void InitDefaultButtonClickSound(string? name)
    {
        if (string.IsNullOrEmpty(name)) name = DefaultButtonSound;
        var clip = AudioClipSource.LoadDefault(ResourceDir + name);
        if (clip == null) return;
        UISound.ButtonSound = clip;
        UISound.ButtonSoundVolumeScale = 1f;
    }

    /// <summary>Plays music; the clip already on the channel is not restarted. With music off the clip waits on the channel.</summary>
    public void PlayBGM(string? name, bool unscaled)
    {
        if (string.IsNullOrEmpty(name) || bgmSource == null) return;
        if (bgmSource.Clip != null && bgmSource.Clip.Name == name) return;
        var clip = FindClip(name);
        if (clip == null) return;
        bgmSource.Clip = clip;
        if (!isOpenBGM) return;
        ApplyTime(bgmSource, unscaled);
        bgmSource.Play();
    }

    public void StopBGM()
    {
        if (bgmSource == null) return;
        bgmSource.Stop();
        bgmSource.Clip = null;
    }

    public void PlayOnceEffect(string? name, bool loop, bool unscaled)
    {
        if (effectSource != null) PlayOnceEffect(effectSource, name, loop, unscaled);
    }

    /// <summary>Plays only when the effect channel is idle.</summary>
    public void PlayFullOnceEffect(string? name)
    {
        if (effectSource != null) PlayFullOnceEffect(effectSource, name);
    }

    public void StopOnceEffect()
    {
        if (effectSource != null) StopOnceEffect(effectSource);
    }

    public void PauseOnceEffect() => effectSource?.Pause();

    public void ContinuousOnceEffect() => effectSource?.Play();

    /// <summary>A new extra effect channel under "NewEffectSources"; the caller keeps it.</summary>
    public AudioSource NewAudioSource()
    {
        var source = newEffectRoot!.AddComponent<AudioSource>();
        source.Loop = false;
        newEffectSources.Add(source);
        return source;
    }

    /// <summary>Plays a sound on the given channel from the start, cutting what it played. Nothing while effects are off.</summary>
    public void PlayOnceEffect(AudioSource source, string? name, bool loop, bool unscaled)
    {
        if (!isOpenEffect || string.IsNullOrEmpty(name)) return;
        var clip = source.Clip != null && source.Clip.Name == name ? source.Clip : FindClip(name);
        if (clip == null) return;
        if (source.Loop != loop) source.Loop = loop;
        source.Clip = clip;
        ApplyTime(source, unscaled);
        source.Play();
    }

    public void PlayFullOnceEffect(AudioSource source, string? name)
    {
        if (!source.IsPlaying) PlayOnceEffect(source, name, false, true);
    }

    public void StopOnceEffect(AudioSource source)
    {
        source.Stop();
        source.Clip = null;
    }

    /// <summary>Plays a game sound on an idle pooled channel (a new one when all are busy); null when nothing plays.</summary>
    public AudioSource? PlayDynamicEffect(string? name, float delay, bool loop, bool unscaled)
    {
        if (!isOpenEffect || string.IsNullOrEmpty(name)) return null;
        AudioSource? source = null;
        for (var i = 0; i < dynamicEffectSources.Count; i++)
        {
            var candidate = dynamicEffectSources[i];
            if (candidate.IsAlive && !candidate.IsPlaying)
            {
                source = candidate;
                break;
            }
        }
        if (source == null)
        {
            source = dynamicEffectRoot!.AddComponent<AudioSource>();
            dynamicEffectSources.Add(source);
        }
        if (source.Loop != loop) source.Loop = loop;
        var clip = source.Clip != null && source.Clip.Name == name ? source.Clip : FindClip(name);
        if (clip == null) return null;
        source.Clip = clip;
        ApplyTime(source, unscaled);
        if (delay != 0f) source.PlayDelayed(delay);
        else source.Play();
        return source;
    }

    public void PlayGameAudio(string? name, float delay, bool loop, bool unscaled) => PlayDynamicEffect(name, delay, loop, unscaled);

    /// <summary>The button-click sound on the effect channel, in unscaled time.</summary>
    public void PlayUIButtonAudio() => PlayOnceEffect(DefaultButtonSound, false, true);

    private AudioClip? FindClip(string name)
    {
        if (!clipPaths.TryGetValue(name, out var path)) clipPaths[name] = path = ResourceDir + name;
        if (permanentClips.TryGetValue(path, out var clip) && clip != null) return clip;
        return AudioClipSource.GetOrLoad(path);
    }

    private void ApplyTime(AudioSource source, bool unscaled)
    {
        if (unscaled)
        {
            if (!unscaleTimeSounds.Contains(source)) unscaleTimeSounds.Add(source);
            source.Pitch = AnimationUtil.NormalTimeScale;
        }
        else
        {
            unscaleTimeSounds.Remove(source);
            source.Pitch = AnimationUtil.GetTimeScale();
        }
    }

    // a channel destroyed outside the manager (a caller's own) is let go here, so the list does not keep it
    private void OnTimeScaleChanged(object? scale)
    {
        for (var i = unscaleTimeSounds.Count - 1; i >= 0; i--)
        {
            var source = unscaleTimeSounds[i];
            if (source.IsAlive) source.Pitch = AnimationUtil.NormalTimeScale;
            else unscaleTimeSounds.RemoveAt(i);
        }
    }

    private static void PauseAll(List<AudioSource> sources)
    {
        for (var i = 0; i < sources.Count; i++)
        {
            if (sources[i].IsAlive) sources[i].Pause();
        }
    }

    private static void UnPauseAll(List<AudioSource> sources)
    {
        for (var i = 0; i < sources.Count; i++)
        {
            if (sources[i].IsAlive) sources[i].UnPause();
        }
    }

    private static bool ReadSwitch(string key, bool defaultValue) => PrefsUtil.ReadBool(key, defaultValue);

    private static void WriteSwitch(string key, bool value) => PrefsUtil.WriteBool(key, value);
}
