using Engine.Scenes;
using ProjectApp.Core;
using ProjectApp.Data;

namespace ProjectApp.Main;

/// <summary>
/// The game's entry point for the host: called once at start-up, before the first scene loads, so the
/// game can register its first-scene hooks. The launch chain fills it in.
/// </summary>
public static class GameEntry
{
    private static bool registered;

    public static void Register()
    {
        if (registered) return;
        registered = true;
        SceneManager.BeforeFirstSceneLoad(MainLauncher.SceneMain);
        SceneManager.AfterFirstSceneLoad(MainLauncher.SceneLoadAfter);
        // the hidden build-information overlay lives for the whole run
        SceneManager.AfterFirstSceneLoad(Documentation.InitTessoltDoc);
    }

    /// <summary>Forgets the registration (the engine's test reset drops the hooks).</summary>
    internal static void ResetStatics() => registered = false;
}
