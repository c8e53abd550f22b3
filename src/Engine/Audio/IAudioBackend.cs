namespace Engine.Audio;

/// <summary>
/// Sound device of the host. Handles are small integers; -1 is "none". Every call is safe and silent
/// when <see cref="IsDeviceReady"/> is false (no sound card). Main thread only.
/// </summary>
public interface IAudioBackend : IDisposable
{
    bool IsDeviceReady { get; }

    /// <summary>Loads a clip file (wav/ogg/mp3); -1 when missing or unreadable.</summary>
    int LoadClip(string filePath);

    void UnloadClip(int clip);

    /// <summary>Length of a clip in seconds (0 for none).</summary>
    float GetClipLength(int clip);

    /// <summary>Starts a voice playing the clip; returns the voice handle or -1.</summary>
    int Play(int clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>Once per frame: feeds streamed voices, retires finished ones.</summary>
    void Update();
}
