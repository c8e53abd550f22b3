using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.UI.Widgets;
using ProjectApp.Data.Tables;
using ProjectApp.Platform;

namespace ProjectApp.Gameplay;

// offline income and its window
public partial class Interface
{
    public const int MaxOfflineMinutes = 1440;
    public const float CountUpStep = 0.05f;

    public BigInteger PendingOfflineIncome;
    public HudAnimator? OfflineEarning;
    public WidgetText? OfflineEarningLabel;

    /// <summary>Whether the offline-income window shows.</summary>
    public bool IsOfflineWindowOpen => OfflineEarning is { IsAlive: true } w && w.SceneObject.ActiveSelf;

    private void FindOfflineParts()
    {
        OfflineEarning = Part<HudAnimator>("OfflineEarning");
        OfflineEarningLabel = Part<WidgetText>("OfflineEarning/Value");
        Part<WidgetButton>("OfflineEarning/Collect")?.AddListener(CloseOfflineIncome);
        Part<WidgetButton>("OfflineEarning/Triple")?.AddListener(WatchAdForOfflineIncome);
    }

    private bool BoostRunning(long now) => EndBoostTime != null && EndBoostTime.GetValue() > now;

    /// <summary>Coins a minute from the bought lanes; doubled while a boost runs or was left at the last quit.</summary>
    public BigInteger GetIncomePerMinute()
    {
        var map = MapController.Instance;
        if (map == null) return BigInteger.Zero;
        var now = Now();
        var m = BoostRunning(now) || (LeftBoostTime != null && LeftBoostTime.GetValue() >= 1) ? 2f : 1f;
        var sum = BigInteger.Zero;
        foreach (var lane in map.AllLevels)
        {
            if (!lane.lineBuyed.GetValue()) continue;
            var r = lane.GetUpgradeParam(UpgradeType.Reward);
            var s = lane.GetUpgradeParam(UpgradeType.Speed);
            var c = lane.GetUpgradeParam(UpgradeType.Count);
            var first = (long)(m * r);
            var last = (long)(((s - 1f) * 100f + 100f) / 100f * 6f * c);
            sum += first * lane.SkittleReward * last;
        }
        return sum;
    }

    /// <summary>Income for the minutes given, or (0 or less) the minutes since the last quit; capped at the level's need.</summary>
    public BigInteger CalculateOfflineIncome(float minutes)
    {
        PendingOfflineIncome = BigInteger.Zero;
        var away = minutes <= 0f ? GameHelpers.LastQuitClock.UnitsSinceLastQuit(GameHelpers.TimeUnit.Minuts) : (int)minutes;
        away = Math.Clamp(away, 0, MaxOfflineMinutes);
        if (away == 0) return BigInteger.Zero;
        var perMinute = GetIncomePerMinute();
        var now = Now();
        long boostMinutes;
        if (BoostRunning(now)) boostMinutes = (now - (ExitTime?.GetValue() ?? 0)) / 60;
        else boostMinutes = LeftBoostTime != null && LeftBoostTime.GetValue() > 0 ? LeftBoostTime.GetValue() / 60 : 0;
        var need = GameController.Instance?.NeedProgress(-1) ?? BigInteger.Zero;
        PendingOfflineIncome = BigIntegerUtil.Clamp(perMinute * away + perMinute * boostMinutes, BigInteger.Zero, need);
        return PendingOfflineIncome;
    }

    /// <summary>Offers the income since the last quit in its window; nothing when there is none.</summary>
    public virtual void ShowOfflineIncome()
    {
        if (!IsAlive) return;
        var pending = CalculateOfflineIncome(0f);
        if (pending.IsZero) return;
        LeftBoostTime.SetValue(0);
        if (OfflineEarningLabel != null)
        {
            var animator = HudAnimator.OnOrAbove(OfflineEarningLabel.Transform);
            NumberFormat.CountUp(this, OfflineEarningLabel, pending, CountUpStep, animator == null ? null : animator.Play);
        }
        OfflineEarning?.SceneObject.SetActive(true);
        HudHooks.ModularEvent("离线");
        Channel.Current.ShowBannerAdView();
        OfflineEarning?.Play("Show");
    }

    /// <summary>Collect: the pending coins (no progress), the banner hidden, the window closed.</summary>
    public void CloseOfflineIncome()
    {
        var game = GameController.Instance;
        if (game != null)
        {
            game.Coins += PendingOfflineIncome;
            game.RaiseChangeCoins();
        }
        UpdateGameInterface();
        MapController.PlaySound(CollectSound);
        Channel.Current.HideBannerAdView();
        HideWindow(OfflineEarning);
    }

    /// <summary>×3 after a completed rewarded video; a failed one leaves the window as it is.</summary>
    public void WatchAdForOfflineIncome()
    {
        HudHooks.ShowVideoAd(ok =>
        {
            if (!ok || !IsAlive) return;
            HudHooks.VideoEvent("离线", (GameController.Instance?.CurrentLevel.GetValue() ?? 0) + 1);
            HudHooks.LogEventParam(VideoAdEvent, "offline");
            StartRoutine(TripleOffline());
        });
    }

    private IEnumerator TripleOffline()
    {
        yield return Wait.Seconds(PickDelay);
        PendingOfflineIncome *= 3;
        CloseOfflineIncome();
    }

    /// <summary>A spin prize's coins: its multiple of the spin minutes, priced as offline income.</summary>
    public BigInteger SpinPrize(int index) =>
        CalculateOfflineIncome(AppCommonVOStatic.spinMoney[Math.Clamp(index, 0, AppCommonVOStatic.spinMoney.Length - 1)] * AppCommonVOStatic.spinTime);
}
