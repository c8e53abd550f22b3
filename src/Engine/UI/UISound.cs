using Engine.Audio;
using Engine.Hosting;

namespace Engine.UI;

/// <summary>
/// Sound settings of the UI layer: the global UI sound volume and switch, and the default sound a button
/// plays when pressed (<see cref="PlayButtonSound"/> is the press hook). Main thread only.
/// </summary>
public static class UISound
{
    static UISound() => EngineRuntime.RegisterReset(Reset);

    /// <summary>Volume of every UI sound, 0…1.</summary>
    public static float Volume { get; set; } = 1f;

    /// <summary>False silences every UI sound.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>What a button plays when pressed; null plays nothing.</summary>
    public static AudioClip? ButtonSound { get; set; }

    public static float ButtonSoundVolumeScale { get; set; } = 1f;

    /// <summary>Called by a button press: plays the default button sound when UI sound is on and audible.</summary>
    public static void PlayButtonSound()
    {
        if (ButtonSound != null) PlayOneShot(ButtonSound, ButtonSoundVolumeScale);
    }

    /// <summary>Plays a clip once at the UI volume times <paramref name="volumeScale"/>; nothing when off or silent.</summary>
    public static void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var volume = Volume * volumeScale;
        if (!Enabled || volume <= 0f) return;
        var backend = GameLoop.Current?.Audio;
        if (backend == null) return;
        var handle = clip.Handle;
        if (handle >= 0) backend.Play(handle, Math.Min(volume, 1f), 1f, false);
    }

    private static void Reset()
    {
        Volume = 1f;
        Enabled = true;
        ButtonSound = null;
        ButtonSoundVolumeScale = 1f;
    }
}
