using ProjectApp.Core;
using ProjectApp.Data;

namespace ProjectApp.Net;

/// <summary>
/// The weak-network controller as far as the launch needs it. The login cache is not read yet, so an
/// offline login is never possible.
/// </summary>
public class WeakNetworkCtrl : BaseCtrl
{
    public const string RegisteredName = "WeakNetworkCtrl";

    /// <summary>The controller registered under <see cref="RegisteredName"/> in this run; none (logged) when none is.</summary>
    public static WeakNetworkCtrl? Instance => ModuleMgr.Instance.GetCtrl(RegisteredName) as WeakNetworkCtrl;

    /// <summary>False when offline login is disabled or the network is online; otherwise whether the cached login data is complete (none is kept yet).</summary>
    public bool CanOfflineLogin()
    {
        if (!AppConfig.IsOfflineLoginEnabled || NetStateUtil.IsOnline()) return false;
        return false;
    }

    /// <summary>Writes the record to the local preferences cache (the preferences flush while the socket is down).</summary>
    public void SaveLocalPreferences(Preferences record) => LoginLocalCache.SaveLocalPreferencesCache(record);

    /// <summary>Completes the login from the cached data.</summary>
    public void OfflineLogin() => LoginCtrl.Instance?.OfflineLogin();

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }
}
