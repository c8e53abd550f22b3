using System.Globalization;
using Engine.UI;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.Foundation;
using ProjectApp.UI;
using ProjectApp.UI.Components.G003_passlevel;

namespace ProjectApp.Features.Reward;

/// <summary>
/// The pass-level award (G003_passlevel/com_passLevelAward): a base diamond reward and a needle swinging over seven
/// multiplier sectors; the claim stops the needle and pays base × multiplier (free the first time, by video after),
/// the second button pays the base alone. Main thread only.
/// </summary>
public sealed class PassLevelAwardUI : BaseUI
{
    public const string UIName = "PassLevelAwardUI";
    public const string ModuleName = "倍数轮盘";
    public const float NeedleTimeScale = 1.5f;
    public const float StopDelay = 0.08f;
    public const float StopWindow = 0.5f;
    public const int SectorCount = 7;

    /// <summary>Sector boundaries in degrees; the first is no lower limit (anything at or below -18 is sector 0).</summary>
    public static readonly float[] Bounds = [-24f, -18f, -10f, -4f, 4f, 10f, 18f, 24f];

    private static readonly HashSet<DiamondOutPutVO> ShortRowsLogged = new();

    // the claim text of each sector and of the outside (index 7), made once per opening
    private readonly string[] claimTexts = new string[SectorCount + 1];
    private readonly Action stopSpin;
    private UITextField?[] labels = [];
    private bool busy;
    private bool free;

    static PassLevelAwardUI() => Engine.Hosting.EngineRuntime.RegisterReset(ShortRowsLogged.Clear);

    public PassLevelAwardUI(BaseUICtrl? ctrl) : base(ctrl)
    {
        uiName = UIName;
        stopSpin = StopSpin;
    }

    public com_passLevelAward? WindowComponent { get; private set; }

    public int BaseReward { get; private set; }

    public bool IsFree => free;

    public bool IsBusy => busy;

    /// <summary>A reward was taken here (free claim or video).</summary>
    public bool IsRewarded { get; private set; }

    /// <summary>The multiplier labels of sectors 0 to 6.</summary>
    public IReadOnlyList<UITextField?> Labels => labels;

    /// <summary>The sector of a needle angle: 0..6, or 7 above the last boundary.</summary>
    public static int SectorOf(float angle)
    {
        for (var s = 1; s < Bounds.Length; s++)
            if (angle <= Bounds[s]) return s - 1;
        return SectorCount;
    }

    /// <summary>Whether the angle lies strictly within half a degree of an inner boundary, where the stop waits a moment.</summary>
    public static bool NearBoundary(float angle)
    {
        for (var s = 1; s < Bounds.Length - 1; s++)
            if (MathF.Abs(angle - Bounds[s]) < StopWindow) return true;
        return false;
    }

    /// <summary>
    /// The multiplier of a sector in a row: 1 outside the sectors or without a row. A row with fewer than seven
    /// multipliers logs one error and counts a missing one as 1.
    /// </summary>
    public static float MultipleAt(DiamondOutPutVO? row, int sector)
    {
        if (row == null || sector < 0 || sector >= SectorCount) return 1f;
        var m = row.multiple;
        if (m != null && sector < m.Length) return m[sector];
        if (ShortRowsLogged.Add(row))
            LogUtil.LogError("[PassLevelAwardUI]DiamondOutPut row " + row.id.ToString(CultureInfo.InvariantCulture) + " has "
                + (m?.Length ?? 0).ToString(CultureInfo.InvariantCulture) + " multipliers, 7 expected");
        return 1f;
    }

    /// <summary>The multiplier under a needle angle, from the row for the balance.</summary>
    public static float GetMultiple(float angle) => MultipleAt(RewardUtil.GetDiamondOutPut(0), SectorOf(angle));

    protected override void SetUIInfo(UIViewInfo info) =>
        RewardWindow.Fill(info, "G003_passlevel", "com_passLevelAward", UILayer.Popup, mask: true, hidesScene: true, openTween: true, closeTween: false, perFrame: true);

    protected override void OnBind()
    {
        WindowComponent = Component as com_passLevelAward;
        free = PreferencesMgr.Instance.GetPassLevelReward() <= 0;
        var w = WindowComponent;
        if (w != null)
        {
            w.t0.TimeScale = NeedleTimeScale;
            w.claim15.OnClick.Set(() => OnButtonClick(w.claim15));
            w.button14.OnClick.Set(() => OnButtonClick(w.button14));
            labels = [w.text6, w.text8, w.text10, w.text12, w.text11, w.text9, w.text7];
        }
        RewardStats.Modular(ModuleName);
        RewardStats.SendImpression(free);
    }

    protected override void OnOpenBefore(object? param)
    {
        BuildLabels();
        var w = WindowComponent;
        if (w == null) return;
        w.claim15.c0.Select(free ? 0 : 1, true);
        w.button14.Visible = !free;
        RewardWindow.ShowEffect(w.graph16, RewardWindow.FxRibbons);
    }

    private void BuildLabels()
    {
        var row = RewardUtil.GetDiamondOutPut(0);
        if (row == null) return;
        for (var i = 0; i < labels.Length; i++)
            if (labels[i] is { } label) label.Text = "X" + MultipleAt(row, i).ToString(CultureInfo.InvariantCulture);
        var range = row.levelRewardRange;
        if (range is { Length: >= 2 })
        {
            // a uniform float in [min, max + 1], truncated: every whole value from min to max can come out
            var step = RewardUtil.Random.Next(0, RewardUtil.AmountSteps + 1);
            BaseReward = (int)(range[0] + (range[1] + 1d - range[0]) * step / RewardUtil.AmountSteps);
        }
        if (WindowComponent != null) WindowComponent.text3.Text = "+" + BaseReward.ToString(CultureInfo.InvariantCulture);
        for (var s = 0; s <= SectorCount; s++)
            claimTexts[s] = "+" + ((int)(MultipleAt(row, s) * BaseReward)).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnOpen(object? param) => WindowComponent?.t0.Play(times: -1);

    /// <summary>Each frame the claim shows what the needle's angle would pay.</summary>
    protected internal override void OnUpdate()
    {
        var w = WindowComponent;
        if (w == null) return;
        var s = SectorOf(w.image13.Rotation);
        var text = claimTexts[s];
        if (text == null)
        {
            text = "+" + ((int)(GetMultiple(w.image13.Rotation) * BaseReward)).ToString(CultureInfo.InvariantCulture);
            claimTexts[s] = text;
        }
        w.claim15.text3.Text = text;
    }

    private void OnButtonClick(UIObject sender)
    {
        var w = WindowComponent;
        if (w == null) return;
        if (sender == w.claim15)
        {
            if (busy) return;
            RewardStats.SendClick(free);
            busy = true;
            if (NearBoundary(w.image13.Rotation)) TimerUtil.GetSimpleTimer().AddTimer(StopDelay, stopSpin);
            else StopSpin();
            return;
        }
        if (sender != w.button14 || busy) return;
        RewardWindow.CountRefusal();
        w.t0.SetPaused(true);
        busy = true;
        w.claim15.Touchable = false;
        w.button14.Touchable = false;
        RewardWindow.Grant(BaseReward, true, Credited);
    }

    /// <summary>Stops the needle and pays what it points at: at once when free, after a rewarded video otherwise.</summary>
    public void StopSpin()
    {
        var w = WindowComponent;
        if (w == null || IsClosed) return;
        w.t0.SetPaused(true);
        var m = GetMultiple(w.image13.Rotation);
        var old = ParseAmount(w.text3.Text);
        var amount = (int)(m * old);
        SetClaimEnabled(false);
        w.button14.Touchable = false;
        if (free)
        {
            IsRewarded = true;
            RewardStats.SendRewardSuccess(true);
            var prefs = PreferencesMgr.Instance;
            prefs.SetPassLevelReward(prefs.GetPassLevelReward() + 1);
            RewardWindow.Grant(amount, true, Credited);
            RewardUtil.SetTextAni(w.text3, old, amount, true);
            return;
        }
        RewardWindow.ShowVideo(this, () =>
        {
            busy = false;
            SetClaimEnabled(true);
            w.button14.Touchable = true;
        }, first =>
        {
            RewardStats.SendRewardSuccess(false);
            IsRewarded = true;
            RewardStats.SendVideo(ModuleName, first);
            RewardWindow.Grant(amount, true, Credited);
            RewardUtil.SetTextAni(w.text3, old, amount, true);
        });
    }

    /// <summary>The whole number of an amount text; a leading plus sign is accepted, anything unreadable is 0.</summary>
    public static int ParseAmount(string? text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;

    private void SetClaimEnabled(bool on)
    {
        if (WindowComponent == null) return;
        WindowComponent.claim15.Touchable = on;
        WindowComponent.claim15.Alpha = on ? 1f : 0.5f;
    }

    private static void Credited() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ClosePassLevelAwardUI, null);

    protected override void OnClose()
    {
        TimerUtil.GetSimpleTimer().RemoveTimer(stopSpin);
        WindowComponent?.t0.Stop(setToEnd: false);
    }
}
