using Engine.Audio;
using ProjectApp.Resources;

namespace ProjectApp.Data;

/// <summary>
/// Where the audio manager gets its clips. The current scene's asset loader is served by the shared
/// default loader until the scene manager hands out loaders of its own (the only place that knows).
/// Main thread only.
/// </summary>
public static class AudioClipSource
{
    /// <summary>The clip of a path through the current scene's loader: cached, else loaded and cached; null when missing.</summary>
    public static AudioClip? GetOrLoad(string path) => ResMgr.GetDefaultLoader().GetOrLoadAsset<AudioClip>(path, AssetType.AudioClip);

    /// <summary>The clip of a path through the shared default loader: cached, else loaded now and recorded.</summary>
    public static AudioClip? LoadDefault(string path) => ResMgr.GetDefaultLoader().GetOrLoadAsset<AudioClip>(path, AssetType.AudioClip);

    /// <summary>The audio paths of the permanent set (none when it is missing) with their cached clips.</summary>
    public static IEnumerable<KeyValuePair<string, AudioClip?>> PermanentClips()
    {
        var set = ResMgr.Instance.GetPermanentAssets();
        if (set == null || set.Count == 0) yield break;
        var loader = ResMgr.GetDefaultLoader();
        foreach (var (path, kind) in set)
        {
            if (kind == AssetType.AudioClip) yield return new(path, loader.GetCachedAsset<AudioClip>(path));
        }
    }
}
