using System.Numerics;
using Engine.Scenes;
using ProjectApp.Core;
using ProjectApp.Resources;

namespace ProjectApp.Gameplay;

/// <summary>
/// Shows an effect template at a point for a time and takes the clone back for reuse. Its roots ("Pools"
/// with "GetRoot" and "ReleaseRoot") and loader are made on first use and kept across scene loads.
/// Main thread only.
/// </summary>
public static class EffectPool
{
    public const string TimerName = "Effect";

    private static SceneObjectLoader? loader;
    private static SceneObject? root;

    static EffectPool() => Engine.Hosting.EngineRuntime.RegisterReset(static () =>
    {
        loader = null;
        root = null;
    });

    public static SceneObjectLoader Loader
    {
        get
        {
            if (loader != null && root is { IsDestroyed: false }) return loader;
            root = new SceneObject("Pools");
            SceneObject.KeepAcrossLoads(root);
            var get = new SceneObject("GetRoot");
            get.Transform.SetParent(root.Transform, false);
            var release = new SceneObject("ReleaseRoot");
            release.Transform.SetParent(root.Transform, false);
            loader = new SceneObjectLoader();
            loader.SetParents(release.Transform, get.Transform);
            loader.SetLoader(new DynamicAssetLoader());
            return loader;
        }
    }

    public static SceneObject? PlayEffect(string path, Vector3 position, float lifetime, Action? onRelease, Action<SceneObject>? onSpawned)
    {
        var pool = Loader;
        var effect = pool.Spawn(path);
        if (effect == null) return null;
        effect.Transform.Position = position;
        var timer = effect.GetComponent<SimpleTimer>() ?? effect.AddComponent<SimpleTimer>();
        timer.SetTimer(TimerName, TimeMode.Time);
        timer.ClearAll();
        timer.AddTimer(lifetime, () =>
        {
            onRelease?.Invoke();
            pool.Recycle(effect);
        });
        onSpawned?.Invoke(effect);
        return effect;
    }

    /// <summary>Plays a <see cref="PlayEffectData"/>; any other object is ignored.</summary>
    public static void PlayEffect(object? data)
    {
        if (data is PlayEffectData d) PlayEffect(d.templatePath, d.pos, d.duration, d.onRelease, d.onGoAction);
    }
}
