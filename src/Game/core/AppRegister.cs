using ProjectApp.UI;

namespace ProjectApp.Core;

/// <summary>
/// The framework's registrar. Registers the managers that exist so far, in their fixed order;
/// the other managers and the modules join as their subsystems are built.
/// </summary>
public static class AppRegister
{
    public static void RegisterManagers()
    {
        var global = GlobalMgr.Instance;
        global.Add(ModuleMgr.Instance);
        global.Add(TimeMgr.Instance);
        global.Add(DispatcherMgr.Instance);
        global.Add(GameMgr.Instance);
        global.Add(VersionMgr.Instance);
        global.Add(CoroutineMgr.Instance ?? throw QuittingError(nameof(CoroutineMgr)));
        global.Add(TickMgr.Instance ?? throw QuittingError(nameof(TickMgr)));
        global.Add(TimerMgr.Instance ?? throw QuittingError(nameof(TimerMgr)));
    }

    /// <summary>Scenes, configuration tables, protocol records, modules and UI packages: none exist yet.</summary>
    public static void RegisterModules() { }

    private static InvalidOperationException QuittingError(string name) => new($"[AppRegister]{name} cannot be made while the app is quitting");
}
