using Engine.Audio;
using ProjectApp.Resources;

namespace ProjectApp.Core;

/// <summary>
/// The audio manager's clip map as far as the asset layer fills it: the permanent clips, taken from the
/// asset cache once the permanent load has finished. Playback is not here yet. Main thread only.
/// </summary>
public sealed class AudioMgr : BaseMonoMgr<AudioMgr>
{
    private readonly Dictionary<string, AudioClip?> clips = new();

    /// <summary>Clips by asset path.</summary>
    public IReadOnlyDictionary<string, AudioClip?> Clips => clips;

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
