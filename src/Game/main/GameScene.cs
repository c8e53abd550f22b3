/*
 * Configures the inherited preloading scene for the game: the constructor only hands its index and
 * two texts to the base.
 */
using ProjectApp.Core;
namespace ProjectApp.Main;

/// <summary>The game scene (index 2).</summary>
public sealed class GameScene : PreloadingScene<GameScene>
{
    public const int SceneIndex = SceneName.Game;
    public const string LoadingLabel = "加载玩法";
    public const string ShowSceneLog = "[GameScene]ShowScene";

    public GameScene() : base(SceneIndex, LoadingLabel, ShowSceneLog)
    {
    }
}
