/*
 * Serves as the audio back end when GameLoop is given none, so the loop's Audio is never null and
 * calls need no device check.
 */
namespace Engine.Audio;

/// <summary>No sound device: everything succeeds quietly and nothing plays.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public bool IsDeviceReady => false;
    /// <summary>
    /// AudioClip keeps this -1 as its handle, so AudioSource.Play returns before asking for a
    /// voice.
    /// </summary>
    public int LoadClip(string filePath) => -1;
    public void UnloadClip(int clip) { }
    public float GetClipLength(int clip) => 0f;
    public int Play(int clip, float volume, float pitch, bool loop) => -1;
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public bool IsPlaying(int voice) => false;
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void Update() { }
    public void Dispose() { }
}
