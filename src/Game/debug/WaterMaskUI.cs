using Engine.Render;
using ProjectApp.Core;
using ProjectApp.Features.Common;
using ProjectApp.Net;
using ProjectApp.Platform;
using ProjectApp.UI;

namespace ProjectApp.Debug;

/// <summary>
/// The watermark on the System layer: the player's invite code, after "TestServer_" when the build talks to the
/// local debug server. A status colour by the connection is kept but not applied to the mark.
/// </summary>
public sealed class WaterMaskUI : BaseUI
{
    public const string UIName = "WaterMaskUI";
    public const string TestServerMark = "TestServer_";

    private readonly Action<object?> onNetStateChanged;

    public WaterMaskUI(BaseUICtrl? ctrl) : base(ctrl)
    {
        uiName = UIName;
        onNetStateChanged = _ => OnNetStateChanged();
    }

    /// <summary>
    /// The current login's invite code; none without a login reply. The login model answers while the common
    /// state is not bound yet.
    /// </summary>
    internal static Func<string?> InviteCodeSource = static () =>
        CommonGlobal.Instance.GetInviteCode()
        ?? (ModuleMgr.Instance.GetModel(LoginModel.RegisteredName) as LoginModel)?.loginData?.info?.invite_code;

    public global::ProjectApp.UI.Components.CS603_gameWindows.com_waterMask? WindowComponent { get; private set; }

    public Color32 StatusColour { get; private set; } = Color32.White;

    /// <summary>The mark for a net mode; none for a mode that leaves the text as it is.</summary>
    public static string? MarkFor(ChannelType mode, string? inviteCode) => mode switch
    {
        ChannelType.LocalDebug => TestServerMark + inviteCode,
        ChannelType.NetCheck or ChannelType.NetRelease => inviteCode ?? string.Empty,
        _ => null,
    };

    /// <summary>Red without network or in a failed state, yellow while connecting or logging in, green online.</summary>
    public static Color32 ColourFor(bool networkAvailable, NetState state, bool online)
    {
        if (!networkAvailable) return Red;
        return state switch
        {
            NetState.Connecting or NetState.Connected or NetState.Logining => Yellow,
            NetState.LoginSuccess => online ? Green : Red,
            _ => Red,
        };
    }

    private static readonly Color32 Red = new(255, 0, 0);
    private static readonly Color32 Yellow = new(255, 235, 4);
    private static readonly Color32 Green = new(0, 255, 0);

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "CS603_gameWindows";
        info.assetName = "com_waterMask";
        info.uiLayer = UILayer.System;
    }

    protected override void OnBind() => WindowComponent = Component as global::ProjectApp.UI.Components.CS603_gameWindows.com_waterMask;

    protected override void OnOpen(object? param)
    {
        RefreshText();
        RefreshColour();
    }

    protected override void AddListener() => AppDispatcher.Instance.AddListener(AppMsg.NetStateChanged, onNetStateChanged);

    protected override void RemoveListener() => AppDispatcher.Instance.RemoveListener(AppMsg.NetStateChanged, onNetStateChanged);

    public void RefreshText()
    {
        var field = WindowComponent?.text0;
        if (field == null) return;
        var mark = MarkFor(Channel.GetNetMode(), InviteCodeSource());
        if (mark != null) field.Text = mark;
    }

    public void RefreshColour() =>
        SetColour(ColourFor(NetConst.IsNetAvailable(), WSNetMgr.Instance.GetNetState(), NetStateUtil.IsOnline()));

    public void SetColour(Color32 colour)
    {
        if (WindowComponent != null) StatusColour = colour;
    }

    private void OnNetStateChanged()
    {
        if (AppConfig.IsWeakNetworkEnabled) RefreshColour();
    }
}
