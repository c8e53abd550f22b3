using Engine.Assets;
using Engine.Audio;

namespace ProjectApp.Core;

/// <summary>
/// Where the audio manager gets its clips: the scene's asset loader, the shared default loader and the
/// permanent set. Until the resource manager serves them, clips come straight from the asset store and
/// are cached here by path (the only place that knows). Main thread only.
/// </summary>
public static class AudioClipSource
{
    private static readonly Dictionary<string, AudioClip?> Cache = new();

    /// <summary>The clip of a path through the current scene's loader: cached, else loaded and cached; null when missing.</summary>
    public static AudioClip? GetOrLoad(string path) => LoadCached(path);

    /// <summary>The clip of a path through the shared default loader, loaded now when not cached.</summary>
    public static AudioClip? LoadDefault(string path) => LoadCached(path);

    /// <summary>Audio paths of the permanent set with their cached clips; empty while no permanent set exists.</summary>
    public static IEnumerable<KeyValuePair<string, AudioClip?>> PermanentClips() => [];

    /// <summary>Forgets the cached clips (tests and a restart of the app).</summary>
    public static void Clear() => Cache.Clear();

    private static AudioClip? LoadCached(string path)
    {
        if (Cache.TryGetValue(path, out var clip) && clip != null) return clip;
        clip = AssetStore.Load<AudioClip>(path);
        if (clip != null) Cache[path] = clip;
        return clip;
    }
}
