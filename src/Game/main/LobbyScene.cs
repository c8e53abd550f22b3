/*
 * Configures the inherited preloading scene for the lobby, differing from the game scene only in
 * the index and texts it passes.
 */
using ProjectApp.Core;
namespace ProjectApp.Main;

/// <summary>The lobby scene (index 1).</summary>
public sealed class LobbyScene : PreloadingScene<LobbyScene>
{
    public const int SceneIndex = SceneName.Lobby;
    public const string LoadingLabel = "加载大厅";
    public const string ShowSceneLog = "[LobbyScene]ShowScene";

    public LobbyScene() : base(SceneIndex, LoadingLabel, ShowSceneLog)
    {
    }
}
