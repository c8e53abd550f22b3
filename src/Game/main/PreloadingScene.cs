using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Resources;

namespace ProjectApp.Main;

/// <summary>
/// A scene that shows its loading label, preloads its set with progress and, once the loading screen
/// reports completion, shows itself and hides the loading screen. <typeparamref name="TScene"/> is the
/// scene class itself: each class gets its own static loader. The set is empty. Main thread only.
/// </summary>
public abstract class PreloadingScene<TScene> : BaseScene
    where TScene : PreloadingScene<TScene>
{
    private static AssetLoader? sceneLoader;

    private readonly int sceneIndex;
    private readonly string loadingLabel;
    private readonly string showSceneLog;
    private readonly Dictionary<string, AssetType> preloadSet = new();

    protected PreloadingScene(int sceneIndex, string loadingLabel, string showSceneLog)
    {
        this.sceneIndex = sceneIndex;
        this.loadingLabel = loadingLabel;
        this.showSceneLog = showSceneLog;
    }

    public override int GetSceneIndex() => sceneIndex;

    public override int GetLoadSceneIndex() => sceneIndex;

    /// <summary>The class's loader, made on first request.</summary>
    public override AssetLoader GetAssetLoader() => sceneLoader ??= new AssetLoader();

    protected override void OnEnter()
    {
        AppDispatcher.Instance.AddListener(AppMsg.LoadingUIProgressComplete, OnLoadingProgressComplete);
        AppFacade.SetLoadingStep(loadingLabel, 0, AppConst.IsLoadingProgressDelayed);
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

    private void ShowScene() => LogUtil.Log(showSceneLog);
}
