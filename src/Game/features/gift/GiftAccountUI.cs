using System.Numerics;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Features.Common;
using ProjectApp.UI;
using ProjectApp.UI.Components.G017_gameRedeem;

namespace ProjectApp.Features.Gift;

/// <summary>
/// The account window (G017_gameRedeem/com_changeAccount on the Tips layer): the account gifts are delivered to.
/// Typing is capped at <see cref="MaxTyped"/> characters and control characters are refused; the stored account
/// is shown whole. Only an empty input is refused. Main thread only.
/// </summary>
public sealed class GiftAccountUI : BaseUI
{
    public const string UIName = "GiftAccountUI";
    public const int MaxTyped = 64;
    public static readonly Vector2 HandAtInput = new(270, 0);
    public static readonly Vector2 HandAtConfirm = new(280, 60);

    private readonly Action onConfirm;
    private readonly Action onGuest;
    private readonly Action onChanged;

    public GiftAccountUI(BaseUICtrl? ctrl) : base(ctrl)
    {
        uiName = UIName;
        onConfirm = Confirm;
        onGuest = RequestClose;
        onChanged = Layout;
    }

    public com_changeAccount? WindowComponent { get; private set; }

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "G017_gameRedeem";
        info.assetName = "com_changeAccount";
        info.uiLayer = UILayer.Tips;
        info.useMask = true;
        info.blockSceneInput = true;
    }

    protected override void OnBind()
    {
        WindowComponent = Component as com_changeAccount;
        if (WindowComponent == null) return;
        WindowComponent.guest8.OnClick.Set(onGuest);
        WindowComponent.confirm7.OnClick.Set(onConfirm);
        WindowComponent.input5.MaxLength = MaxTyped;
        WindowComponent.input5.Text = PreferencesMgr.Instance.GetBindAccount();
    }

    protected override void OnOpenBefore(object? param)
    {
        if (WindowComponent == null) return;
        Layout();
        WindowComponent.input5.OnChanged.Set(onChanged);
        WindowComponent.c1.SelectedIndex = Math.Clamp(PreferencesMgr.Instance.GetChooseGame() - 1, 0, WindowComponent.c1.PageCount - 1);
    }

    /// <summary>The empty page and the hand over the input while it is empty; else the hand at the confirm button.</summary>
    public void Layout()
    {
        var c = WindowComponent;
        if (c == null) return;
        var empty = c.input5.Text.Length == 0;
        c.c0.SelectedIndex = empty ? 1 : 0;
        c.component9.XY = empty ? c.input5.XY + HandAtInput : c.confirm7.XY + HandAtConfirm;
    }

    /// <summary>An empty input gets the "IS BLANK" tips and the window stays; any other text is stored as typed.</summary>
    public void Confirm()
    {
        var c = WindowComponent;
        if (c == null) return;
        var text = c.input5.Text;
        if (text.Length == 0)
        {
            CommonGlobal.ShowTips(LangueCtrl.Instance?.GetText("IS BLANK") ?? "IS BLANK");
            return;
        }
        PreferencesMgr.Instance.SetBindAccount(text);
        RequestClose();
    }
}
