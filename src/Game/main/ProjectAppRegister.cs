using ProjectApp.Core;
using ProjectApp.UI;

namespace ProjectApp.Main;

/// <summary>The project's registrar: its managers after the framework's, then its own modules.</summary>
public static class ProjectAppRegister
{
    public static void RegisterManagers()
    {
        GlobalMgr.Instance.Add(UIMgr.Instance ?? throw new InvalidOperationException("[ProjectAppRegister]UIMgr cannot be made while the app is quitting"));
    }

    /// <summary>Shaders, resident bundles, fonts and log mutes: none exist yet.</summary>
    public static void RegisterModules() { }

    public static void AfterStartUp() { }
}
