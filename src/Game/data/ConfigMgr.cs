using ProjectApp.Core;

namespace ProjectApp.Data;

/// <summary>
/// The configuration manager as far as the launch needs it. No tables are registered yet, so loading the
/// client tables ends at once.
/// </summary>
public sealed class ConfigMgr : BaseMgr<ConfigMgr>
{
    /// <summary>Set once the client tables started loading.</summary>
    public bool isClientLoading;

    /// <summary>Loads every client table, then posts <see cref="AppMsg.ConfigInitComplete"/> (at once: there are none).</summary>
    public void LoadClientConfigs()
    {
        isClientLoading = true;
        AppDispatcher.Instance.Dispatch(AppMsg.ConfigInitComplete, null);
    }
}
