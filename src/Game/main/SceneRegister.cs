namespace ProjectApp.Main;

/// <summary>Registers fresh logical scenes with the scene manager: game, lobby and main (indices 2, 1 and 0).</summary>
public static class SceneRegister
{
    public static void RegisterScenes()
    {
        var mgr = SceneMgr.Instance;
        mgr.AddScene(new GameScene());
        mgr.AddScene(new LobbyScene());
        mgr.AddScene(new MainScene());
    }
}
