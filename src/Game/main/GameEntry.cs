using Engine.Scenes;
using ProjectApp.Core;

namespace ProjectApp.Main;

/// <summary>
/// The game's entry point for the host: called once at start-up, before the first scene loads, to register
/// the launch chain's first-scene hooks.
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
    }

    /// <summary>Forgets the registration (the engine's test reset drops the hooks).</summary>
    internal static void ResetStatics() => registered = false;
}
