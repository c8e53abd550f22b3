using Engine.Hosting;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Audio;

/// <summary>
/// One sound channel on a scene object: a clip, loop flag, volume and pitch, played as one voice of the
/// loop's audio back end. Play restarts from the start and cuts what the channel was playing. A disabled
/// (or inactive) channel pauses its voice, and plays and resumes nothing until enabled again. A delayed play
/// counts real (unscaled) seconds while the channel is enabled and not paused. A new channel plays nothing
/// until asked. Main thread only.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float pitch = 1f;
    private int voice = -1;
    private IAudioBackend? voiceBackend;
    private float delayLeft = -1f;
    private bool paused;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (HasVoice) voiceBackend!.SetVolume(voice, volume);
        }
    }

    /// <summary>Playback speed factor; it applies to the voice playing now as well.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = value;
            if (HasVoice) voiceBackend!.SetPitch(voice, pitch);
        }
    }

    /// <summary>True while a voice plays or a delayed play is waiting (neither paused).</summary>
    public bool IsPlaying => !paused && (delayLeft >= 0f || (HasVoice && voiceBackend!.IsPlaying(voice)));

    /// <summary>True while playback is paused (by <see cref="Pause"/> or by disabling the channel).</summary>
    public bool IsPaused => paused;

    private bool HasVoice => voice >= 0 && voiceBackend != null;

    /// <summary>Starts the clip from the start (nothing without a clip).</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        delayLeft = -1f;
        StopVoice();
        var clip = Clip;
        var backend = GameLoop.Current?.Audio;
        if (clip == null || backend == null) return;
        var handle = clip.Handle;
        if (handle < 0) return;
        voiceBackend = backend;
        voice = backend.Play(handle, volume, pitch, Loop);
        paused = false;
    }

    /// <summary>Plays after <paramref name="seconds"/> of real time; 0 or less plays now.</summary>
    public void PlayDelayed(float seconds)
    {
        if (!IsActiveAndEnabled) return;
        if (seconds <= 0f)
        {
            Play();
            return;
        }
        StopVoice();
        delayLeft = seconds;
    }

    /// <summary>Pauses the voice, or holds a delayed play's countdown until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (delayLeft >= 0f)
        {
            paused = true;
            return;
        }
        PauseVoice();
    }

    /// <summary>Resumes a paused voice or a held countdown (nothing when none is paused).</summary>
    public void UnPause()
    {
        if (!paused || !IsActiveAndEnabled) return;
        if (HasVoice) voiceBackend!.Resume(voice);
        else if (delayLeft < 0f) return;
        paused = false;
    }

    public void Stop()
    {
        delayLeft = -1f;
        StopVoice();
    }

    protected internal override void Update()
    {
        if (delayLeft < 0f || paused) return;
        delayLeft -= GameTime.UnscaledDeltaTime;
        if (delayLeft <= 0f) Play();
    }

    // a waiting delayed play just stops counting while disabled (no Update) and goes on when enabled again
    protected internal override void OnDisable() => PauseVoice();

    protected internal override void OnDestroy() => Stop();

    private void PauseVoice()
    {
        if (!HasVoice || paused) return;
        voiceBackend!.Pause(voice);
        paused = true;
    }

    private void StopVoice()
    {
        if (HasVoice) voiceBackend!.Stop(voice);
        voice = -1;
        voiceBackend = null;
        paused = false;
    }
}
