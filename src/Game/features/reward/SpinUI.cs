using Engine.Tweening;
using Engine.UI;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.UI;
using ProjectApp.UI.Components.G007_spin;

namespace ProjectApp.Features.Reward;

/// <summary>
/// The spin wheel (G007_spin/com_spin): eight slots from the spin table on a plate that turns slowly until spin is
/// pressed; then the weighted slot is chosen, the plate turns to it and its spin type goes to the result window.
/// Main thread only.
/// </summary>
public sealed class SpinUI : BaseUI
{
    public const string UIName = "SpinUI";

    /// <summary>Degrees between two slots (not 45, although there are eight).</summary>
    public const int SlotAngle = 44;

    public const int SlotCount = 8;
    public const int BoostType = 8;
    public const float IdleTurnSeconds = 2f;
    public const float SpinFadeSeconds = 0.8f;
    public const string ModuleName = "转盘";

    private readonly int[] slotTypes = new int[SlotCount];
    private Tween idleTurn;
    private Tween stopTurn;
    private bool busy;

    public SpinUI(BaseUICtrl? ctrl) : base(ctrl) => uiName = UIName;

    public com_spin? WindowComponent { get; private set; }

    /// <summary>The turning plate.</summary>
    public com_rota? Plate { get; private set; }

    /// <summary>The chosen slot (1-based; 0 before the spin).</summary>
    public int ResultSlot { get; private set; }

    public bool IsBusy => busy;

    /// <summary>The spin type of a slot (0-based index; 0 when the table has no row there).</summary>
    public int SlotType(int index) => index >= 0 && index < SlotCount ? slotTypes[index] : 0;

    /// <summary>Where the plate stops for a slot (degrees, clockwise): two turns for the first three slots, one for the rest.</summary>
    public static float EndAngle(int slot) => SlotAngle * (slot - 1) + (slot < 4 ? 382 : 22) + 360;

    /// <summary>Seconds of the stopping turn to an end angle.</summary>
    public static float SpinSeconds(float endAngle) => endAngle * 5f / 668f;

    /// <summary>The plate's angle at rest on a slot.</summary>
    public static float RestAngle(int slot) => EndAngle(slot) % 360f;

    protected override void SetUIInfo(UIViewInfo info) =>
        RewardWindow.Fill(info, "G007_spin", "com_spin", UILayer.Highest, mask: true, hidesScene: true, openTween: true, closeTween: true, perFrame: true);

    protected override void OnBind()
    {
        WindowComponent = Component as com_spin;
        Plate = WindowComponent?.item4.rota3;
        if (WindowComponent == null) return;
        BuildItems();
        WindowComponent.button5.OnClick.Set(OnCloseClick);
        WindowComponent.button6.OnClick.Set(OnSpinClick);
    }

    /// <summary>Each spin-table row (at most eight) fills the loader of its slot with its type's icon.</summary>
    private void BuildItems()
    {
        var rows = SpinTableVOModel.Instance.GetVOList();
        for (var i = 0; i < rows.Count && i < SlotCount; i++)
        {
            var type = rows[i].spinType;
            slotTypes[i] = type;
            if (Loader(i + 1) is { } loader) loader.Url = RewardUtil.GetSpinIconUrl(type);
        }
        RewardStats.Modular(ModuleName);
    }

    /// <summary>The loader of a slot (1..8) on the plate.</summary>
    public UILoader? Loader(int slot) => Plate == null || slot < 1 || slot > SlotCount ? null : Plate.GetChildAt(slot) as UILoader;

    protected override void OnOpenBefore(object? param)
    {
        if (Plate == null) return;
        // from where it is to a full turn in 2 s, linear, over and over
        idleTurn = Plate.TweenRotate(360f, IdleTurnSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    private void OnSpinClick()
    {
        if (busy || WindowComponent == null) return;
        busy = true;
        WindowComponent.button5.Touchable = false;
        var spin = WindowComponent.button6;
        spin.TweenFade(0f, SpinFadeSeconds);
        spin.Touchable = false;
        idleTurn.Kill();
        StartSpin();
    }

    private void OnCloseClick()
    {
        if (busy || WindowComponent == null) return;
        busy = true;
        WindowComponent.button6.Touchable = false;
        uiCtrlDispatcher?.Dispatch(UICtrlMsg.CloseSpinUI, null);
    }

    /// <summary>Chooses the slot (the boost at most twice between two ends of a boost) and turns the plate to it.</summary>
    public void StartSpin()
    {
        var slot = RewardUtil.PickSpinSlot();
        if (SlotType(slot - 1) == BoostType)
        {
            var prefs = PreferencesMgr.Instance;
            var boosts = prefs.GetDoubleReward();
            if (boosts >= 2) slot = RewardUtil.Random.Next(1, SlotCount);
            else prefs.SetDoubleReward(boosts + 1);
        }
        ResultSlot = slot;
        if (Plate == null)
        {
            OnSpinEnd();
            return;
        }
        var end = EndAngle(slot);
        stopTurn = Plate.TweenRotate(end, SpinSeconds(end)).OnComplete(OnSpinEnd);
    }

    private void OnSpinEnd()
    {
        stopTurn = default;
        uiCtrlDispatcher?.Dispatch(UICtrlMsg.OpenSpinRewardUI, SlotType(ResultSlot - 1));
        uiCtrlDispatcher?.Dispatch(UICtrlMsg.CloseSpinUI, null);
    }

    protected override void OnClose()
    {
        idleTurn.Kill();
        stopTurn.Kill();
    }
}
