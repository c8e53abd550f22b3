using Engine.Scenes;
using ProjectApp.Foundation;
using ProjectApp.UI;

namespace ProjectApp.Core;

/// <summary>
/// Holds the registered managers in registration order and drives their lifecycle: every Init,
/// then every StartUp; on disposal every DisposeBefore, then every Dispose. Main thread only.
/// </summary>
public sealed class GlobalMgr : Singleton<GlobalMgr>
{
    private List<IManager> managers = new();

    public IReadOnlyList<IManager> Managers => managers;

    /// <summary>Appends the manager unless it is already registered.</summary>
    public void Add(IManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        if (!managers.Contains(manager)) managers.Add(manager);
    }

    /// <summary>
    /// Init of every manager, StartUp of every manager, the modules' start-up, then
    /// <see cref="AppMsg.AllManagersStarted"/>. An error stops it where it happens and reaches the caller.
    /// </summary>
    public void StartUpAll()
    {
        LogUtil.Log("[GlobalMgr]StartUp Start");
        for (var i = 0; i < managers.Count; i++) managers[i].Init();
        for (var i = 0; i < managers.Count; i++) managers[i].StartUp();
        ModuleMgr.Instance.StartUpAllModule();
        AppDispatcher.Instance.Dispatch(AppMsg.AllManagersStarted, null);
        LogUtil.Log("[GlobalMgr]StartUp End");
    }

    /// <summary>DisposeBefore of every manager, Dispose of every manager, then the "[MonoManager]" group goes (with every component manager).</summary>
    public void DisposeAll()
    {
        for (var i = 0; i < managers.Count; i++) managers[i].DisposeBefore();
        for (var i = 0; i < managers.Count; i++) managers[i].Dispose();
        var group = AppRootObjects.MonoManagerRoot;
        if (group is { IsDestroyed: false }) SceneObject.Destroy(group);
        managers.Clear();
    }

    public override void Dispose()
    {
        base.Dispose();
        managers.Clear();
        managers = new List<IManager>();
    }
}
