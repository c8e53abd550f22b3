using Engine.Hosting;

namespace Engine.Audio;

/// <summary>
/// A sound file asset. The back-end clip is loaded on first use through the loop's audio back end;
/// with no sound device it stays "none" (-1) and playing it does nothing. Main thread only.
/// </summary>
public sealed class AudioClip
{
    private IAudioBackend? loadedBy;
    private int handle = -1;

    public AudioClip(string name, string filePath)
    {
        Name = name;
        FilePath = filePath;
    }

    /// <summary>The file name without extension.</summary>
    public string Name { get; }

    public string FilePath { get; }

    /// <summary>The back-end clip handle (-1 when none), loaded on first use.</summary>
    public int Handle
    {
        get
        {
            var audio = GameLoop.Current?.Audio;
            if (audio == null) return -1;
            if (!ReferenceEquals(audio, loadedBy))
            {
                loadedBy = audio;
                handle = audio.LoadClip(FilePath);
            }
            return handle;
        }
    }

    /// <summary>Length in seconds (0 when it cannot be loaded).</summary>
    public float Length
    {
        get
        {
            var h = Handle;
            return h < 0 ? 0f : GameLoop.Current!.Audio.GetClipLength(h);
        }
    }

    /// <summary>Releases the back-end clip; it loads again on next use.</summary>
    public void Unload()
    {
        if (loadedBy != null && handle >= 0) loadedBy.UnloadClip(handle);
        loadedBy = null;
        handle = -1;
    }

    public override string ToString() => Name;
}
