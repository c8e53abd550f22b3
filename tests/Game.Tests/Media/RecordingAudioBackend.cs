/*
 * Keeps clips and voices in two lists and hands out list indexes as handles: LoadClip returns a
 * place in Clips, Play a place in Voices. Nothing here removes an entry, so handles stay valid and
 * a test can still inspect voices that have ended. Engine calls only set flags and values on a
 * voice, from which IsPlaying is worked out.
 */
using Engine.Audio;

namespace Game.Tests.Media;

/// <summary>A sound device that records what it is asked to play; voices play until stopped or finished by the test.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public sealed class Voice
    {
        public required string ClipPath { get; init; }
        public float Volume { get; set; }
        public float Pitch { get; set; }
        public bool Loop { get; init; }
        public bool Paused { get; set; }
        public bool Stopped { get; set; }
        public bool Finished { get; set; }

        public string ClipName => Path.GetFileNameWithoutExtension(ClipPath);

        /// <summary>
        /// Resume clears only Paused, so a voice once stopped or finished stays silent.
        /// </summary>
        public bool IsPlaying => !Paused && !Stopped && !Finished;
    }

    public List<string> Clips { get; } = new();

    public List<Voice> Voices { get; } = new();

    public bool IsDeviceReady => true;

    public IEnumerable<Voice> Playing => Voices.Where(v => v.IsPlaying);

    public int LoadClip(string filePath)
    {
        // A missing file gives -1, not an exception. Loading a path twice gives two indexes.
        if (!File.Exists(filePath)) return -1;
        Clips.Add(filePath);
        return Clips.Count - 1;
    }

    public void UnloadClip(int clip) { }

    /// <summary>
    /// Reports one second for any clip, whatever its file holds.
    /// </summary>
    public float GetClipLength(int clip) => 1f;

    /// <summary>
    /// The clip must be an index from LoadClip; -1 would throw here.
    /// </summary>
    public int Play(int clip, float volume, float pitch, bool loop)
    {
        Voices.Add(new Voice { ClipPath = Clips[clip], Volume = volume, Pitch = pitch, Loop = loop });
        return Voices.Count - 1;
    }

    public void Stop(int voice) => Voices[voice].Stopped = true;

    public void Pause(int voice) => Voices[voice].Paused = true;

    public void Resume(int voice) => Voices[voice].Paused = false;

    /// <summary>
    /// Answers false for an index out of range, whereas the other voice calls would throw.
    /// </summary>
    public bool IsPlaying(int voice) => voice >= 0 && voice < Voices.Count && Voices[voice].IsPlaying;

    public void SetVolume(int voice, float volume) => Voices[voice].Volume = volume;

    public void SetPitch(int voice, float pitch) => Voices[voice].Pitch = pitch;

    /// <summary>Ends every voice that does not loop, as if its clip ran out.</summary>
    public void FinishOneShots()
    {
        foreach (var v in Voices) if (!v.Loop) v.Finished = true;
    }

    public void Update() { }

    public void Dispose() { }
}
