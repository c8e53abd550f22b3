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
    private float _volume = 1f;
    private float _pitch = 1f;
    private int _voice = -1;
    private IAudioBackend? _voiceBackend;
    private float _delayLeft = -1f;
    private bool _paused;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (HasVoice) _voiceBackend!.SetVolume(_voice, _volume);
        }
    }

    /// <summary>Playback speed factor; it applies to the voice playing now as well.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            if (HasVoice) _voiceBackend!.SetPitch(_voice, _pitch);
        }
    }

    /// <summary>True while a voice plays or a delayed play is waiting (neither paused).</summary>
    public bool IsPlaying => !_paused && (_delayLeft >= 0f || (HasVoice && _voiceBackend!.IsPlaying(_voice)));

    /// <summary>True while playback is paused (by <see cref="Pause"/> or by disabling the channel).</summary>
    public bool IsPaused => _paused;

    private bool HasVoice => _voice >= 0 && _voiceBackend != null;

    /// <summary>Starts the clip from the start (nothing without a clip).</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        _delayLeft = -1f;
        StopVoice();
        var clip = Clip;
        var backend = GameLoop.Current?.Audio;
        if (clip == null || backend == null) return;
        var handle = clip.Handle;
        if (handle < 0) return;
        _voiceBackend = backend;
        _voice = backend.Play(handle, _volume, _pitch, Loop);
        _paused = false;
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
        _delayLeft = seconds;
    }

    /// <summary>Pauses the voice, or holds a delayed play's countdown until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (_delayLeft >= 0f)
        {
            _paused = true;
            return;
        }
        PauseVoice();
    }

    /// <summary>Resumes a paused voice or a held countdown (nothing when none is paused).</summary>
    public void UnPause()
    {
        if (!_paused || !IsActiveAndEnabled) return;
        if (HasVoice) _voiceBackend!.Resume(_voice);
        else if (_delayLeft < 0f) return;
        _paused = false;
    }

    public void Stop()
    {
        _delayLeft = -1f;
        StopVoice();
    }

    protected internal override void Update()
    {
        if (_delayLeft < 0f || _paused) return;
        _delayLeft -= GameTime.UnscaledDeltaTime;
        if (_delayLeft <= 0f) Play();
    }

    // a waiting delayed play just stops counting while disabled (no Update) and goes on when enabled again
    protected internal override void OnDisable() => PauseVoice();

    protected internal override void OnDestroy() => Stop();

    private void PauseVoice()
    {
        if (!HasVoice || _paused) return;
        _voiceBackend!.Pause(_voice);
        _paused = true;
    }

    private void StopVoice()
    {
        if (HasVoice) _voiceBackend!.Stop(_voice);
        _voice = -1;
        _voiceBackend = null;
        _paused = false;
    }
}
