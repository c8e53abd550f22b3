using Engine.Scenes;
using ProjectApp.Data;

namespace ProjectApp.Main;

/// <summary>
/// The game's entry point for the host: called once at start-up, before the first scene loads, so the
/// game can register its first-scene hooks. The launch chain fills it in.
/// </summary>
public static class GameEntry
{
    public static void Register()
    {
        // the hidden build-information overlay lives for the whole run
        SceneManager.AfterFirstSceneLoad(Documentation.InitTessoltDoc);
    }
}
