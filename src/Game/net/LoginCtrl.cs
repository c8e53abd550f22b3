using ProjectApp.Core;

namespace ProjectApp.Net;

/// <summary>
/// The login controller as far as the launch needs it. The login over the server link is not built yet:
/// the connection for login does not start, and the launch waits for <c>CtrlMsg.LoginSuccess</c>.
/// </summary>
public class LoginCtrl : BaseCtrl
{
    public const string RegisteredName = "LoginCtrl";

    /// <summary>The controller registered under <see cref="RegisteredName"/> in this run; none (logged) when none is.</summary>
    public static LoginCtrl? Instance => ModuleMgr.Instance.GetCtrl(RegisteredName) as LoginCtrl;

    /// <summary>Set when a login reply requires or offers a newer app version.</summary>
    public bool IsWaitingAppUpdate { get; private set; }

    /// <summary>Compares the stored app version name and code with the app's; on a change the data folders are made anew.</summary>
    public void CheckAppVersion() => Data.LoginLocalCache.CheckAppVersion();

    /// <summary>Starts the connection for login; false when it did not start.</summary>
    public bool ConnectLogin() => false;

    /// <summary>Completes the login from cached data and posts <c>CtrlMsg.WeakNetworkLogin</c>.</summary>
    public void OfflineLogin() => CtrlDispatcher.Instance.Dispatch(CtrlMsg.WeakNetworkLogin, null);

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }
}
