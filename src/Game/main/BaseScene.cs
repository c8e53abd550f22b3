using ProjectApp.Core;
using ProjectApp.Resources;

namespace ProjectApp.Main;

/// <summary>
/// A logical scene: owns its asset loader and its loading sequence. <see cref="SceneMgr"/> makes one
/// current at a time; <see cref="SceneSwitchMgr"/> calls <see cref="Load"/> when the switch routine ends.
/// Main thread only.
/// </summary>
public abstract class BaseScene
{
    /// <summary>The scene's key in <see cref="SceneMgr"/>.</summary>
    public abstract int GetSceneIndex();

    /// <summary>The id of the scene's preload set in the load pipeline.</summary>
    public abstract int GetLoadSceneIndex();

    public abstract AssetLoader GetAssetLoader();

    protected abstract void OnEnter();

    protected abstract void OnExit();

    /// <summary>Runs when the switch to this scene has finished; <paramref name="param"/> is passed through the switch.</summary>
    protected abstract void OnSwitchSceneComplete(object? param);

    public abstract void Dispose();

    /// <summary>Asks for the loading screen, then enters.</summary>
    public void Enter()
    {
        AppFacade.ShowLoadingUI();
        OnEnter();
    }

    public void Exit() => OnExit();

    /// <summary>The load handle of the switch: posts <see cref="AppMsg.SceneChanged"/> with the index, then completes the switch.</summary>
    public void Load(object? param)
    {
        AppDispatcher.Instance.Dispatch(AppMsg.SceneChanged, Foundation.BoxedValues.Int(GetSceneIndex()));
        OnSwitchSceneComplete(param);
    }

    public void HideLoadingUI(bool delayed) => AppFacade.HideLoadingUI(delayed);
}
