using ProjectApp.Core;

namespace ProjectApp.Net;

/// <summary>
/// The weak-network controller as far as the launch needs it. The login cache is not read yet, so an
/// offline login is never possible.
/// </summary>
public sealed class WeakNetworkCtrl
{
    private static WeakNetworkCtrl? instance;

    public static WeakNetworkCtrl Instance => instance ??= new WeakNetworkCtrl();

    /// <summary>False when offline login is disabled or the network is online; otherwise whether the cached login data is complete (none is kept yet).</summary>
    public bool CanOfflineLogin()
    {
        if (!AppConfig.IsOfflineLoginEnabled || NetStateUtil.IsOnline()) return false;
        return false;
    }

    /// <summary>Completes the login from the cached data.</summary>
    public void OfflineLogin() => LoginCtrl.Instance.OfflineLogin();

    internal static void ResetStatics() => instance = null;
}
