using System.Globalization;
using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Resources;
using ProjectApp.UI;

namespace ProjectApp.Main;

/// <summary>
/// Holds the logical scenes by index and makes one of them current; the switch itself runs as a routine
/// of <see cref="SceneSwitchMgr"/>. The current scene changes only through <see cref="SetScene"/>.
/// Main thread only.
/// </summary>
public sealed class SceneMgr : BaseMgr<SceneMgr>
{
    private Dictionary<int, BaseScene>? scenes = new();
    private BaseScene? currentScene;

    /// <summary>Registers the scene under its index; a second scene with an index already taken is ignored.</summary>
    public void AddScene(BaseScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        (scenes ??= new Dictionary<int, BaseScene>()).TryAdd(scene.GetSceneIndex(), scene);
    }

    /// <summary>Enters scene 0 through the initial switch (its load handle runs one frame later). No scenes: nothing happens.</summary>
    public void InitMainScene(object? param = null)
    {
        if (scenes == null || scenes.Count == 0) return;
        LogUtil.LogFormat("[SceneMgr]Start To Init Main Scene {0} Idx", SceneName.Main);
        var scene = GetScene(SceneName.Main);
        if (!SetScene(scene)) return;
        SceneSwitchMgr.Instance?.SwitchInitialScene(SceneName.Main, scene!.Load, param);
    }

    /// <summary>Enters the scene with that index through the normal switch (wait, unload, collect, then its load handle).</summary>
    public void SwitchScene(int index, object? param = null)
    {
        LogUtil.LogFormat("[SceneMgr]Switch Scene To {0} Idx", index);
        var scene = GetScene(index);
        if (!SetScene(scene)) return;
        UIMgr.Instance?.SwitchSceneCloseAllUI();
        SceneSwitchMgr.Instance?.SwitchScene(index, scene!.Load, param);
    }

    public BaseScene? GetCurrentScene() => currentScene;

    /// <summary>The current scene's index, or -1 when no scene was entered.</summary>
    public int GetCurrentSceneIndex() => currentScene?.GetSceneIndex() ?? -1;

    public bool IsCurrentScene(int index) => currentScene != null && currentScene.GetSceneIndex() == index;

    public AssetLoader? GetCurrentSceneAssetLoader() => currentScene?.GetAssetLoader();

    /// <summary>The manager's disposal, then every scene's (which releases the scenes' loaders).</summary>
    public override void Dispose()
    {
        base.Dispose();
        if (scenes == null) return;
        foreach (var scene in scenes.Values) scene.Dispose();
        scenes.Clear();
        scenes = null;
    }

    private BaseScene? GetScene(int index)
    {
        if (scenes != null && scenes.TryGetValue(index, out var scene)) return scene;
        LogUtil.LogError(StringUtil.Concat("[SceneMgr]No Have This Scene: ", index.ToString(CultureInfo.InvariantCulture)));
        return null;
    }

    private bool SetScene(BaseScene? scene)
    {
        if (scene == null)
        {
            LogUtil.LogError("[SceneMgr]Set Scene Failed: Scene Is Null");
            return false;
        }
        if (ReferenceEquals(scene, currentScene))
        {
            LogUtil.LogError("[SceneMgr]Set Scene Failed: Switch Repetitive Scene");
            return false;
        }
        currentScene?.Exit();
        currentScene = scene;
        scene.Enter();
        return true;
    }
}
