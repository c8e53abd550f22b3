using System.Collections;
using Engine.App;
using Engine.Input;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweening;
using ProjectApp.Foundation;
using ProjectApp.UI;

namespace ProjectApp.Core;

/// <summary>
/// The component that represents the running app: initialise, enable (build the manager tree), restart in
/// place and quit, and the engine's focus, pause, quit and phone-key notices turned into messages.
/// Main thread only.
/// </summary>
public abstract class ZCApplication : Component
{
    private static bool isAppQuit;

    private static readonly HashSet<string> KeptOnRestart = new(StringComparer.Ordinal)
    {
        AppRootObjects.LauncherRootName,
        AppRootObjects.EventSystemRootName,
        AppRootObjects.ApplicationRootName,
        AppRootObjects.EngineSingletonRootName,
        AppRootObjects.TweenRootName,
        AppRootObjects.DelayedCallRootName,
    };

    private bool isRestart;
    private int restartCount;
    private bool isAppFocus;
    private bool isAppPause;
    private long lastFocusFlaseTime;

    /// <summary>Set when the engine reports that the app quits; never cleared.</summary>
    public static bool IsAppQuit => isAppQuit;

    public bool IsRestart => isRestart;

    public int RestartCount => restartCount;

    public bool IsAppFocus => isAppFocus;

    public bool IsAppPause => isAppPause;

    /// <summary>Server time in milliseconds at the last loss of focus; 0 until then.</summary>
    public long LastFocusFlaseTime => lastFocusFlaseTime;

    public virtual void Init()
    {
        LogUtil.Log("[Application]Init " + AppConfig.AppName);
        isAppFocus = true;
        StartupHook.Run();
    }

    public virtual void Enable()
    {
        LogUtil.Log("[Application]Enable " + AppConfig.AppName);
        CreateEngineSingletonRoot();
    }

    /// <summary>Tears the managers and the loose roots down and enables again, over two frame ends.</summary>
    public virtual void Restart()
    {
        LogUtil.Log("[Application]Restart");
        isRestart = true;
        restartCount++;
        StartRoutine(RestartRoutine());
    }

    /// <summary>Asks the engine to quit; its quit notice then runs the quit handling.</summary>
    public virtual void Quit() => Application.Quit();

    protected virtual void OnClickAppHome()
    {
        AppDispatcher.Instance.Dispatch(AppMsg.ClickAppHome, null);
        LogUtil.Log("[Application]OnClickAppHome");
    }

    protected virtual void OnClickAppEscape()
    {
        AppDispatcher.Instance.Dispatch(AppMsg.ClickAppEscape, null);
        LogUtil.Log("[Application]OnClickAppEscape");
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        LogUtil.Log("[Application]OnApplicationFocus: " + (hasFocus ? "True" : "False"));
        isAppFocus = hasFocus;
        if (hasFocus)
        {
            // queued: delivered at the dispatcher's next frame (none once quitting began)
            MainThreadDispatcher.Instance?.Dispatch(MainThreadMsg.ApplicationFocus, BoxedValues.True);
        }
        else
        {
            lastFocusFlaseTime = TimeMgr.Instance.GetServerTimeMs();
            AppDispatcher.Instance.Dispatch(AppMsg.ApplicationLoseFocus, BoxedValues.False);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        LogUtil.Log("[Application]OnApplicationPause: " + (paused ? "True" : "False"));
        isAppPause = paused;
        if (paused) AppDispatcher.Instance.Dispatch(AppMsg.ApplicationPause, BoxedValues.True);
        else MainThreadDispatcher.Instance?.Dispatch(MainThreadMsg.ApplicationResume, BoxedValues.False);
    }

    protected override void OnApplicationQuit()
    {
        LogUtil.Log("[Application]OnApplicationQuit");
        isAppQuit = true;
        AppDispatcher.Instance.Dispatch(AppMsg.ApplicationQuit, null);
        DisposeManagers();
    }

    protected override void Update()
    {
        if (Application.Platform != AppPlatform.Android) return;
        if (Input.GetKeyDown(Key.Home)) OnClickAppHome();
        if (Input.GetKeyDown(Key.Back)) OnClickAppEscape();
    }

    private void CreateEngineSingletonRoot()
    {
        AppRootObjects.ApplicationRoot = SceneObject;
        var root = new SceneObject(AppRootObjects.EngineSingletonRootName);
        AppRootObjects.EngineSingletonRoot = root;
        HierarchyUtil.SetParent(root, AppRootObjects.FrameRoot, false);
    }

    private IEnumerator RestartRoutine()
    {
        TweenEngine.KillAll(complete: false);
        DestroySceneRoots();
        yield return Wait.EndOfFrame;
        DisposeManagers();
        ObjectUtil.DestroyObject(AppRootObjects.EngineSingletonRoot);
        yield return Wait.EndOfFrame;
        Enable();
    }

    /// <summary>Closes every view before the modules and managers go; the application's UI overrides it.</summary>
    protected virtual void DisposeViews() { }

    /// <summary>Views, modules, then every manager in registration order.</summary>
    private void DisposeManagers()
    {
        DisposeViews();
        ModuleMgr.Instance.DisposeAllModule();
        GlobalMgr.Instance.DisposeAll();
        GlobalMgr.Instance.Dispose();
    }

    private static void DestroySceneRoots()
    {
        var roots = new List<SceneObject>();
        SceneManager.GetAllRootObjects(roots);
        var doomed = new List<SceneObject>();
        foreach (var root in roots) CollectDoomed(root.Transform, doomed);
        foreach (var obj in doomed) ObjectUtil.DestroyObject(obj);
    }

    // Active objects only; a doomed object takes its subtree with it, so its children need no visit.
    private static void CollectDoomed(Transform node, List<SceneObject> doomed)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        if (IsDestroyedOnRestart(obj))
        {
            doomed.Add(obj);
            return;
        }
        for (var i = 0; i < node.ChildCount; i++) CollectDoomed(node.GetChild(i), doomed);
    }

    /// <summary>False for the frame root and for anything at or below a kept root; true otherwise.</summary>
    private static bool IsDestroyedOnRestart(SceneObject obj)
    {
        if (ReferenceEquals(obj, AppRootObjects.FrameRoot)) return false;
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (KeptOnRestart.Contains(t.Name)) return false;
        return true;
    }

    internal static void ResetStatics() => isAppQuit = false;
}
