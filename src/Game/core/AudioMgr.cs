using Engine.Audio;
using ProjectApp.Resources;

namespace ProjectApp.Core;

/// <summary>
/// The audio manager's clip map as far as the asset layer fills it: the permanent clips, taken from the
/// asset cache once the permanent load has finished. Playback is not built yet: the play, pause and
/// button-sound calls only remember what was asked. Main thread only.
/// </summary>
public sealed class AudioMgr : BaseMonoMgr<AudioMgr>
{
    private readonly Dictionary<string, AudioClip?> clips = new();

    /// <summary>Clips by asset path.</summary>
    public IReadOnlyDictionary<string, AudioClip?> Clips => clips;

    /// <summary>The music last asked for with <see cref="PlayBGM"/>.</summary>
    public string? BgmName { get; private set; }

    /// <summary>The default button sound last set.</summary>
    public string? ButtonClickSound { get; private set; }

    public bool IsPausedAll { get; private set; }

    /// <summary>Pauses every channel.</summary>
    public void PauseAllSource() => IsPausedAll = true;

    /// <summary>Resumes every channel.</summary>
    public void UnPauseAllSource() => IsPausedAll = false;

    /// <summary>The UI toolkit's default button sound; an empty name means "ui_ButtonDefault".</summary>
    public void InitDefaultButtonClickSound(string? name) => ButtonClickSound = string.IsNullOrEmpty(name) ? "ui_ButtonDefault" : name;

    /// <summary>Plays the music (looping) unless the same music is already on the channel.</summary>
    public void PlayBGM(string? name, bool unscaled)
    {
        if (string.IsNullOrEmpty(name)) return;
        BgmName = name;
    }

    /// <summary>Stores the default loader's cached clip of every permanent entry of kind AudioClip.</summary>
    public void InitPermanentAudioClip()
    {
        var set = ResMgr.Instance.GetPermanentAssets();
        if (set == null || set.Count == 0) return;
        var loader = ResMgr.GetDefaultLoader();
        foreach (var (path, kind) in set)
        {
            if (kind == AssetType.AudioClip) clips[path] = loader.GetCachedAsset<AudioClip>(path);
        }
    }
}
