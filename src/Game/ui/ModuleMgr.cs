using ProjectApp.Core;

namespace ProjectApp.UI;

/// <summary>
/// The module manager as the configuration loader needs it: the call that lets every module read its
/// configuration once the Client tables are in. No modules are registered yet, so it does nothing.
/// </summary>
public sealed class ModuleMgr : BaseMgr<ModuleMgr>
{
    public void AllModuleReadData()
    {
    }
}
