using ProjectApp.Foundation;
using ProjectApp.Resources;

namespace ProjectApp.Core;

/// <summary>
/// The game scene (index 2): shows its loading label, preloads its set with progress and, once the loading
/// screen reports completion, shows itself and hides the loading screen. The set is empty.
/// </summary>
public sealed class GameScene : BaseScene
{
    public const int SceneIndex = SceneName.Game;
    public const string LoadingLabel = "加载玩法";
    public const string ShowSceneLog = "[GameScene]ShowScene";

    private static AssetLoader? sceneLoader;

    private readonly Dictionary<string, AssetType> preloadSet = new();

    public override int GetSceneIndex() => SceneIndex;

    public override int GetLoadSceneIndex() => SceneIndex;

    /// <summary>The class's loader, made on first request.</summary>
    public override AssetLoader GetAssetLoader() => sceneLoader ??= new AssetLoader();

    protected override void OnEnter()
    {
        AppDispatcher.Instance.AddListener(AppMsg.LoadingUIProgressComplete, OnLoadingProgressComplete);
        AppFacade.SetLoadingStep(LoadingLabel, 0, AppConst.IsLoadingProgressDelayed);
    }

    protected override void OnExit()
    {
        AppDispatcher.Instance.RemoveListener(AppMsg.LoadingUIProgressComplete, OnLoadingProgressComplete);
        LoadPipelineMgr.Instance.UnloadPreLoad(GetLoadSceneIndex());
    }

    protected override void OnSwitchSceneComplete(object? param) =>
        LoadPipelineMgr.Instance.PreLoad(GetLoadSceneIndex(), GetAssetLoader(), preloadSet, OnPreloadProgress, OnPreloadComplete);

    public override void Dispose()
    {
        if (sceneLoader == null) return;
        sceneLoader.Dispose();
        sceneLoader = null;
    }

    private static void OnPreloadProgress(int done, int total) =>
        AppFacade.SetLoadingUIProgress(SceneProgress.Percent(done, total), AppConst.IsLoadingProgressDelayed);

    private static void OnPreloadComplete() => AppFacade.SetLoadingUIProgressComplete(AppConst.IsLoadingProgressDelayed);

    private void OnLoadingProgressComplete(object? param)
    {
        ShowScene();
        HideLoadingUI(false);
    }

    private static void ShowScene() => LogUtil.Log(ShowSceneLog);
}
