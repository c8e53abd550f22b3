/*
 * Handles native account callbacks, of which the login record has a visible effect. ChannelMgr
 * parses the raw login message and posts it again as a typed FirebaseUserInfo; this controller
 * logs that record and, on success, dispatches LoginBindTokenSuccess. Listeners are added and
 * removed in matching pairs through the same delegate fields.
 */
using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Platform.Records;

namespace ProjectApp.Platform;

/// <summary>
/// The native account callbacks no other module owns; a successful native login closes the login window
/// (controller message 190005). Main thread only.
/// </summary>
public class ChannelMsg_CommonCtrl : BaseCtrl
{
    public const string RegisteredName = "ChannelMsg_CommonCtrl";
    public const string LoginLine = "登陆绑定的Token   ";

    /// <summary>
    /// Kept in fields because removal must pass the same delegate that was added; a lambda written
    /// anew in RemoveListener would not match.
    /// </summary>
    private readonly Action<object?> onLoginBindToken;
    private readonly Action<object?> onAccountKitMobile;
    private readonly Action<object?> onVideoAdRewarded;
    private readonly Action<object?> onShareSuccess;

    public ChannelMsg_CommonCtrl()
    {
        // Expects the typed record posted under the ChannelMsg id. Subscribed to a raw text
        // message instead, the cast would throw.
        onLoginBindToken = p => OnLoginBindToken((FirebaseUserInfo)p!);
        onAccountKitMobile = static p => _ = string.IsNullOrEmpty(p as string);
        onVideoAdRewarded = static _ => { };
        onShareSuccess = static _ => { };
    }

    /// <summary>Logs the record (its secret token masked); only a success posts 190005.</summary>
    public void OnLoginBindToken(FirebaseUserInfo info)
    {
        if (LogUtil.IsEnableLog) LogUtil.Log(LoginLine + LogRedact.Record(info));
        // A failed login ends with the log line, and no message is dispatched.
        if (info.isSuccess) CtrlDispatcher.Instance.Dispatch(CtrlMsg.LoginBindTokenSuccess, null);
    }

    protected override void AddListener()
    {
        var channel = ChannelDispatcher.Instance;
        if (channel == null) return;
        channel.AddListener(ChannelMsg.OnLoginBindToken, onLoginBindToken);
        channel.AddListener(ChannelRawMsg.OnAccountKitMobile, onAccountKitMobile);
        channel.AddListener(ChannelRawMsg.OnVideoAdRewarded, onVideoAdRewarded);
        channel.AddListener(ChannelRawMsg.OnShareSuccess, onShareSuccess);
    }

    protected override void RemoveListener()
    {
        var channel = ChannelDispatcher.Existing;
        // With no dispatcher there is nothing to unsubscribe from.
        if (channel == null) return;
        channel.RemoveListener(ChannelMsg.OnLoginBindToken, onLoginBindToken);
        channel.RemoveListener(ChannelRawMsg.OnAccountKitMobile, onAccountKitMobile);
        channel.RemoveListener(ChannelRawMsg.OnVideoAdRewarded, onVideoAdRewarded);
        channel.RemoveListener(ChannelRawMsg.OnShareSuccess, onShareSuccess);
    }

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }
}
