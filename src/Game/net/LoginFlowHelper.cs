using ProjectApp.Core;
using ProjectApp.Net.Protocol;
using ProjectApp.Protocol.Records;

namespace ProjectApp.Net;

/// <summary>Posts the update-window and resume requests of the login. Main thread.</summary>
public static class LoginFlowHelper
{
    /// <summary>The optional update window; its continue action resumes the login.</summary>
    public static void ShowUpdate(Update update, Action onContinue) =>
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ShowUpdateWithCallback, new UpdataArgs(update, onContinue));

    /// <summary>The forced update window.</summary>
    public static void ShowForceUpdate(Update update) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ShowForceUpdate, update);

    /// <summary>Back from a window that held the login: the reconnect window, a new connection and the busy window unless online.</summary>
    public static void ResumeLogin()
    {
        NetStateUtil.reconnectPromptAllowed = true;
        if (NetStateUtil.IsOnline()) return;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ShowReconnect, null);
        if (!WSNetMgr.Instance.isConnected)
        {
            var login = LoginCtrl.Instance;
            if (login is { isDelayLogin: false }) login.ConnectLogin();
        }
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ShowGameLoading, null);
    }
}
