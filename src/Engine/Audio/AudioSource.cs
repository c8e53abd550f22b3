using Engine.Hosting;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Audio;

/// <summary>
/// One sound channel on a scene object: a clip, loop flag, volume and pitch, played as one voice of the
/// loop's audio back end. Play restarts from the start and cuts what the channel was playing. A disabled
/// (or inactive) channel pauses its voice, and plays and resumes nothing until enabled again. A delayed play
/// counts real (unscaled) seconds while the channel is enabled. A new channel plays nothing until asked. Main thread only.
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

    /// <summary>True while a voice plays (not paused) or a delayed play is waiting.</summary>
    public bool IsPlaying => _delayLeft >= 0f || (HasVoice && !_paused && _voiceBackend!.IsPlaying(_voice));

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

    public void Pause()
    {
        if (!HasVoice || _paused) return;
        _voiceBackend!.Pause(_voice);
        _paused = true;
    }

    /// <summary>Resumes a paused voice (nothing when none is paused).</summary>
    public void UnPause()
    {
        if (!HasVoice || !_paused || !IsActiveAndEnabled) return;
        _voiceBackend!.Resume(_voice);
        _paused = false;
    }

    public void Stop()
    {
        _delayLeft = -1f;
        StopVoice();
    }

    protected internal override void Update()
    {
        if (_delayLeft < 0f) return;
        _delayLeft -= GameTime.UnscaledDeltaTime;
        if (_delayLeft <= 0f) Play();
    }

    protected internal override void OnDisable() => Pause();

    protected internal override void OnDestroy() => Stop();

    private void StopVoice()
    {
        if (HasVoice) _voiceBackend!.Stop(_voice);
        _voice = -1;
        _voiceBackend = null;
        _paused = false;
    }
}
