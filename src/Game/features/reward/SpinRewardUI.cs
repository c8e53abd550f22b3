/*
 * Settles a wheel result: the prize is fixed when the window opens and paid only after a rewarded
 * video. OnOpenBefore hands the spin type to ShowReward, which picks the page and stores the
 * amount; a claim click starts the video, and OnVideoWatched pays that stored amount, so the
 * player gets what was displayed. Both buttons share the busy flag, which lets one action run at a
 * time. SpinRewardUICtrl reads IsRewarded at closing to decide whether the close rule applies.
 */
using System.Globalization;
using System.Numerics;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.Gameplay;
using ProjectApp.UI;
using ProjectApp.UI.Components.G007_spin;

namespace ProjectApp.Features.Reward;

/// <summary>
/// The wheel's result (G007_spin/com_rewardSpin): diamonds, coins or the money boost of the spin type it was opened
/// with, granted after a rewarded video; refusing counts as a refusal for the close rule. Main thread only.
/// </summary>
public sealed class SpinRewardUI : BaseUI
{
    public const string UIName = "SpinRewardUI";
    public const string VideoType = "转盘奖励";
    public const int PageDiamonds = 0;
    public const int PageCoins = 1;
    public const int PageBoost = 2;

    /// <summary>
    /// Set by either click; cleared when the video fails or just before a paid window asks to
    /// close. A refusal leaves it set, since the window is going away.
    /// </summary>
    private bool busy;

    public SpinRewardUI(BaseUICtrl? ctrl) : base(ctrl) => uiName = UIName;

    public com_rewardSpin? WindowComponent { get; private set; }

    public int SpinType { get; private set; }

    public float DiamondAmount { get; private set; }

    public BigInteger CoinAmount { get; private set; }

    public bool IsBusy => busy;

    /// <summary>A video was watched to its reward here.</summary>
    public bool IsRewarded { get; private set; }

    /// <summary>The minutes of offline income a coin type is worth: its spin-money factor times the spin time.</summary>
    public static float CoinMinutes(int spinType)
    {
        var money = AppCommonVOStatic.spinMoney;
        // Types 5, 6 and 7 read elements 0, 1 and 2; a type beyond the table reads the last
        // element.
        var i = Math.Clamp(spinType - 5, 0, money.Length - 1);
        return money.Length == 0 ? 0f : money[i] * AppCommonVOStatic.spinTime;
    }

    protected override void SetUIInfo(UIViewInfo info) =>
        RewardWindow.Fill(info, "G007_spin", "com_rewardSpin", UILayer.Highest, mask: true, hidesScene: true, openTween: true, closeTween: false, perFrame: false);

    protected override void OnBind()
    {
        WindowComponent = Component as com_rewardSpin;
        RewardStats.SendImpression(false);
        if (WindowComponent == null) return;
        WindowComponent.button5.OnClick.Set(OnClaimClick);
        WindowComponent.button6.OnClick.Set(OnRefuseClick);
    }

    /// <summary>
    /// A parameter that is not an int becomes type 0, which shows the diamond page with amount 0.
    /// </summary>
    protected override void OnOpenBefore(object? param) => ShowReward(param is int type ? type : 0);

    private void ShowReward(int type)
    {
        SpinType = type;
        var w = WindowComponent;
        if (type <= 4)
        {
            w?.c0.Select(PageDiamonds, true);
            var row = RewardUtil.GetDiamondOutPut(0);
            var range = type switch
            {
                1 => row?.oneSpinRange,
                2 => row?.twoSpinRange,
                3 => row?.threeSpinRange,
                4 => row?.fourSpinRange,
                _ => null,
            };
            // A missing row, a short range or a type below 1 gives 0; otherwise the draw lies
            // between the range's two ends, cut to a whole number when the row asks for it.
            DiamondAmount = range is { Length: >= 2 } ? RewardUtil.RandomReward(row, range[0], range[1]) : 0f;
            if (w != null) w.text4.Text = DiamondAmount.ToString(CultureInfo.InvariantCulture);
        }
        else if (type <= 7)
        {
            w?.c0.Select(PageCoins, true);
            CoinAmount = Interface.Instance.CalculateOfflineIncome(CoinMinutes(type));
            if (w != null) w.text4.Text = CoinAmount.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            w?.c0.Select(PageBoost, true);
            DiamondAmount = 0f;
            if (w != null) w.text4.Visible = false;
        }
    }

    private void OnVideoFailed()
    {
        busy = false;
        SetButtonsTouchable(true);
    }

    private void SetButtonsTouchable(bool on)
    {
        if (WindowComponent == null) return;
        WindowComponent.button5.Touchable = on;
        WindowComponent.button6.Touchable = on;
    }

    private void OnRefuseClick()
    {
        if (busy) return;
        busy = true;
        SetButtonsTouchable(false);
        // Counted before the close message, because the close rule compares this counter with its
        // limit while the window closes.
        RewardWindow.CountRefusal();
        uiCtrlDispatcher?.Dispatch(UICtrlMsg.CloseSpinRewardUI, null);
    }

    private void OnClaimClick()
    {
        if (busy) return;
        busy = true;
        SetButtonsTouchable(false);
        RewardStats.SendClick(false);
        RewardWindow.ShowVideo(this, OnVideoFailed, OnVideoWatched);
    }

    private void OnVideoWatched(bool firstVideo)
    {
        // Set before any close message goes out, so a paid window is not treated as a refusal.
        IsRewarded = true;
        RewardStats.SendVideo(VideoType, firstVideo);
        // These bounds must match ShowReward: 8 and up boost, 5 to 7 coins, the rest diamonds.
        if (SpinType >= SpinUI.BoostType)
        {
            Interface.Instance.WatchAdForBoost(true);
            busy = false;
            uiCtrlDispatcher?.Dispatch(UICtrlMsg.CloseSpinRewardUI, null);
        }
        else if (SpinType >= 5)
        {
            Interface.Instance.AddCoins(CoinAmount);
            busy = false;
            uiCtrlDispatcher?.Dispatch(UICtrlMsg.CloseSpinRewardUI, null);
        }
        else
        {
            // The balance is credited when the reward transition closes, and only then does this
            // callback run, so the window stays busy until that moment.
            RewardWindow.Grant(DiamondAmount, true, () =>
            {
                RewardStats.SendRewardSuccess(false);
                busy = false;
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CloseSpinRewardUI, null);
            });
        }
    }
}
