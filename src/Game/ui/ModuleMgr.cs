using ProjectApp.Core;

namespace ProjectApp.UI;

/// <summary>
/// Registry of the game's models, controllers and views. No module is registered yet, so starting,
/// reading configuration and disposing them does nothing.
/// </summary>
public sealed class ModuleMgr : BaseMgr<ModuleMgr>
{
    /// <summary>Start-up step of every registered module, in registry order.</summary>
    public void StartUpAllModule() { }

    /// <summary>Lets every module read its configuration, once the Client tables are in.</summary>
    public void AllModuleReadData() { }

    /// <summary>Disposes every module.</summary>
    public void DisposeAllModule() { }
}
