using System.Collections;
using ProjectApp.Core;
using ProjectApp.Resources;

namespace ProjectApp.Main;

/// <summary>
/// Runs scene switches as routines on its own component and then calls the new scene's load handle.
/// The routines stop with the component. Main thread only.
/// </summary>
public sealed class SceneSwitchMgr : BaseMonoMgr<SceneSwitchMgr>
{
    /// <summary>Calls the load handle one frame later.</summary>
    public void SwitchInitialScene(int index, Action<object?>? loadHandle, object? param) =>
        StartRoutine(InitialSwitchRoutine(loadHandle, param));

    /// <summary>Waits 0.1 s (scaled), unloads the scene assets, collects, then calls the load handle.</summary>
    public void SwitchScene(int index, Action<object?>? loadHandle, object? param) =>
        StartRoutine(SwitchRoutine(loadHandle, param));

    private static IEnumerator InitialSwitchRoutine(Action<object?>? loadHandle, object? param)
    {
        yield return WaitConst.NextFrame;
        loadHandle?.Invoke(param);
    }

    private static IEnumerator SwitchRoutine(Action<object?>? loadHandle, object? param)
    {
        yield return WaitConst.Seconds0_1;
        var res = ResMgr.Instance;
        res.ReleaseSceneAssets();
        res.ClearDynamicAssets();
        yield return res.UnloadUnusedAssets(true);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        loadHandle?.Invoke(param);
    }
}
