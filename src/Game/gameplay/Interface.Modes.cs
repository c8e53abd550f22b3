/*
 * Runs rush, bomb and the money boost from stored end times in seconds of Now(), which one-second
 * routines compare with the clock; moving a stored end therefore moves a running timer, and a
 * restart can resume it. CreateModePrefs must come before ResumeModes or a pick, since the stored
 * values are null until then. Picking rush or bomb waits PickDelay, writes the end time and starts
 * the routine that sets the map's flag and clears it when time is up. The bonus cup has no mode
 * timer: its coins wait in BonusAmount until its window closes.
 */
using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI.Widgets;
using ProjectApp.Data;
using ProjectApp.Foundation;

namespace ProjectApp.Gameplay;

// rush, bomb, the bonus cup and the money boost
public partial class Interface
{
    /// <summary>
    /// Length of rush and bomb, and also the divisor of their timer fill, so the two stay in step.
    /// </summary>
    public const int ModeSeconds = 30;
    public const int BoostSeconds = 300;
    /// <summary>
    /// Seconds that a pick made during a running boost adds to its end.
    /// </summary>
    public const int BoostExtraSeconds = 600;
    public const float PickDelay = 0.5f;
    public const float OfferStep = 0.2f;
    public const float OfferGrowth = 0.025f;
    public const float RushThrowStrength = 0.24f;
    public const string VideoAdEvent = "video_ad_play";
    public const string AddTenMinutesKey = "add_10_min";
    public const string ForFiveMinutesKey = "for_5_min";

    public PrefsLong EndRushTime = null!;
    public PrefsLong EndBombTime = null!;
    public PrefsLong EndBoostTime = null!;
    public PrefsLong ExitTime = null!;
    /// <summary>
    /// Picks in the current boost: 0 means none is running, and above 1 the boost button is locked.
    /// </summary>
    public PrefsInt countBoosts = null!;
    public PrefsInt LeftBoostTime = null!;

    /// <summary>
    /// Set when the cup is offered, tripled by the triple button, and zeroed once paid.
    /// </summary>
    public BigInteger BonusAmount;

    public SceneObject? RushButton, BombButton, BonusButton;
    public WidgetImage? RushTimer, BombTimer, BonusTimer;
    public SceneObject? RushTimerButton, BombTimerButton, RushScreen;
    public WidgetImage? RushTimerImage, BombTimerImage;
    public WidgetText? RushTimerLabel, BombTimerLabel, BonusValue;
    public HudAnimator? BonusWindow;
    public readonly List<SceneObject> BonusEffects = new();
    public WidgetButton? BoostButton;
    public WidgetText? BoostTimer, BoostTimeLabel;
    public string RushFloorFlamePath = "Preset/Game/Hud/RushFloorFlame";

    // what the timer labels show, so a tick writes only a changed text
    private long shownRush = long.MinValue, shownBomb = long.MinValue, shownBoost = long.MinValue;

    /// <summary>
    /// An end time of 0 lies in the past, so it reads as a mode that is over.
    /// </summary>
    private void CreateModePrefs()
    {
        EndRushTime = new PrefsLong("EndRushTime", 0);
        countBoosts = new PrefsInt("CountBoosts", 0);
        EndBoostTime = new PrefsLong("EndBoostTime", 0);
        EndBombTime = new PrefsLong("EndBombTime", 0);
        LeftBoostTime = new PrefsInt("LeftBoostTime", 0);
        ExitTime = new PrefsLong("ExitTime", 0);
    }

    /// <summary>
    /// A part that is not found stays null, and the code using it skips it. Run this once: a second
    /// run would put the effect into BonusEffects again.
    /// </summary>
    private void FindModeParts()
    {
        RushButton = Find("Offers/Rush");
        RushTimer = Part<WidgetImage>("Offers/Rush/Timer");
        BombButton = Find("Offers/Bomb");
        BombTimer = Part<WidgetImage>("Offers/Bomb/Timer");
        BonusButton = Find("Offers/Bonus");
        BonusTimer = Part<WidgetImage>("Offers/Bonus/Timer");
        BonusValue = Part<WidgetText>("Offers/Bonus/Value");
        RushTimerButton = Find("Timers/Rush");
        RushTimerImage = Part<WidgetImage>("Timers/Rush/Fill");
        RushTimerLabel = Part<WidgetText>("Timers/Rush/Label");
        BombTimerButton = Find("Timers/Bomb");
        BombTimerImage = Part<WidgetImage>("Timers/Bomb/Fill");
        BombTimerLabel = Part<WidgetText>("Timers/Bomb/Label");
        RushScreen = Find("RushScreen");
        BonusWindow = Part<HudAnimator>("BonusWindow");
        if (Find("BonusWindow/Effect") is { } effect) BonusEffects.Add(effect);
        BoostButton = Part<WidgetButton>("Boost");
        BoostTimeLabel = Part<WidgetText>("Boost/Caption");
        BoostTimer = Part<WidgetText>("Boost/Timer/Label");
        Part<WidgetButton>("Offers/Rush")?.AddListener(PickRushBarrel);
        Part<WidgetButton>("Offers/Bomb")?.AddListener(PickBombBonus);
        Part<WidgetButton>("Offers/Bonus")?.AddListener(PickBonusCup);
        Part<WidgetButton>("BonusWindow/Collect")?.AddListener(CloseBonusWindow);
        Part<WidgetButton>("BonusWindow/Triple")?.AddListener(WatchAdForBonusCoins);
        // The button passes true, so its press takes the free path and does not ask for a video.
        BoostButton?.AddListener(() => WatchAdForBoost(true));
    }

    /// <summary>The first-frame resume: the boost caption, then rush, bomb and the boost from their stored end times.</summary>
    private void ResumeModes()
    {
        SetCaption(ForFiveMinutesKey);
        // One clock reading serves the three checks. Time spent with the game closed counts too: a
        // rush with 20 s left resumes with 5 after 15 s away.
        var now = Now();
        if (now < EndRushTime.GetValue()) StartRushMode();
        else EndRushTime.SetValue(0);
        if (now < EndBombTime.GetValue()) StartBombMode();
        else EndBombTime.SetValue(0);
        // Clearing the count matters: with a leftover count the next pick would extend the expired
        // end time instead of starting a new boost.
        if (EndBoostTime.GetValue() <= now) countBoosts.SetValue(0);
        else
        {
            // The stored count is kept here, so BoostRoutine can lock the button again if the
            // boost had already been extended.
            MapController.Instance?.MoneyBoostEffect(true, true);
            StartRoutine(BoostRoutine());
        }
    }

    private void SetCaption(string key)
    {
        if (BoostTimeLabel != null) BoostTimeLabel.Text = key.Translate();
    }

    /// <summary>When the display quits during a boost: the quit time and the boost seconds left.</summary>
    private void StoreBoostQuitValues()
    {
        // The pattern also fails when there is no map, so nothing is stored then.
        if (MapController.Instance is not { InBoost: true }) return;
        ExitTime.SetValue(Now());
        // Subtracts the stored quit time instead of reading the clock again, so the two values
        // agree: end 1300 and quit 1100 leave 200.
        LeftBoostTime.SetValue((int)(EndBoostTime.GetValue() - ExitTime.GetValue()));
    }

    // offers

    public virtual void ShowRushButton() => StartOffer(RushButton, RushTimer, false);

    public virtual void ShowBombButton() => StartOffer(BombButton, BombTimer, false);

    public virtual void ShowBonusButton() => StartOffer(BonusButton, BonusTimer, true);

    private void StartOffer(SceneObject? button, WidgetImage? timer, bool bonus)
    {
        if (button == null || !IsAlive) return;
        if (bonus)
        {
            // The amount is fixed when the offer appears, so the value on the button is the one
            // the window later pays, unless tripled.
            BonusAmount = GetBonusAmount();
            if (BonusValue != null) BonusValue.Text = BigIntegerUtil.ToDigitsText(BonusAmount, 8);
        }
        StartRoutine(OfferRoutine(button, timer));
    }

    private static IEnumerator OfferRoutine(SceneObject button, WidgetImage? timer)
    {
        button.Transform.SetAsLastSibling();
        button.SetActive(true);
        var t = 0f;
        while (true)
        {
            if (timer != null) timer.FillAmount = 1f - t;
            yield return Wait.Seconds(OfferStep);
            // The check follows the wait, so the empty fill is also shown for one step. Growth of
            // 0.025 gives 41 fills from 1 down to 0, about 8.2 s at 0.2 s each; the 1e-4 keeps
            // float error from dropping the last one.
            if (t + OfferGrowth > 1f + 1e-4f) break;
            t += OfferGrowth;
        }
        button.SetActive(false);
    }

    /// <summary>The cup's coins: the level's base, or half the column's cheapest upgrade when that costs more.</summary>
    public BigInteger GetBonusAmount()
    {
        var game = GameController.Instance;
        var map = MapController.Instance;
        if (game == null) return BigInteger.Zero;
        // Starts above ordinary costs so that the first lane's price replaces it.
        BigInteger cheapest = long.MaxValue;
        if (map != null)
            foreach (var lane in map.AllLevels)
                for (var k = 0; k < 3; k++)
                {
                    // The loop index is the enum's number: 0 Speed, 1 Reward, 2 Count.
                    var cost = game.GetUpgradeCost((UpgradeType)k, lane);
                    if (cost < cheapest) cheapest = cost;
                }
        var l = game.CurrentLevel.GetValue();
        BigInteger @base;
        // The power is cut to a whole number before it is tripled: l = 4 with BalanceMult 3 gives
        // 5 squared, 25, so 75.
        if (l <= 13) @base = 3 * (long)MathF.Pow(l + 1, game.BalanceMult - 1);
        else @base = game.NeedProgress(l - 1) * 10 / 7 / (l + 1 > 25 ? 3 : 2);
        // A base of 75 against a cheapest upgrade of 200 gives 100; an equal price keeps the base.
        return @base < cheapest ? cheapest / 2 : @base;
    }

    // picks (no video plays for these)

    public void PickRushBarrel()
    {
        HudHooks.LogEventParam(VideoAdEvent, "item");
        StartRoutine(After(PickDelay, () =>
        {
            // Must be stored before StartRushMode, whose first tick reads it; an old end time
            // would show an empty timer and end the mode after one second.
            EndRushTime.SetValue(Now() + ModeSeconds);
            RushButton?.SetActive(false);
            var map = MapController.Instance;
            if (map != null)
            {
                // Set before the lanes throw, so that these throws already happen with the rush
                // flag on.
                map.InRush = true;
                foreach (var lane in map.AllLevels) lane.ThrowBall(RushThrowStrength);
            }
            StartRushMode();
        }));
    }

    public void PickBombBonus()
    {
        HudHooks.LogEventParam(VideoAdEvent, "item");
        StartRoutine(After(PickDelay, () =>
        {
            // As with rush, the end time has to be in place before the routine's first tick.
            EndBombTime.SetValue(Now() + ModeSeconds);
            BombButton?.SetActive(false);
            if (MapController.Instance is { } map) map.InBombMode = true;
            StartBombMode();
        }));
    }

    public void PickBonusCup()
    {
        HudHooks.LogEventParam(VideoAdEvent, "item");
        // Opening the window pays nothing yet; the coins are added by CloseBonusWindow.
        StartRoutine(After(PickDelay, () =>
        {
            OpenWindow(BonusWindow);
            BonusButton?.SetActive(false);
            StartRoutine(PlayEffectsAfter(BonusEffects, EffectsDelay));
        }));
    }

    /// <summary>
    /// Pays first and zeroes the amount after, so a second press while the window is still fading
    /// out adds nothing.
    /// </summary>
    public void CloseBonusWindow()
    {
        var game = GameController.Instance;
        if (game != null) game.Coins += BonusAmount;
        UpdateGameInterface();
        MapController.PlaySound(CollectSound);
        BonusAmount = BigInteger.Zero;
        HideWindow(BonusWindow);
        foreach (var e in BonusEffects) e.SetActive(false);
    }

    public void WatchAdForBonusCoins()
    {
        HudHooks.LogEventParam(VideoAdEvent, "turbo");
        StartRoutine(After(PickDelay, () =>
        {
            // If Collect is pressed during the delay, the amount is already 0 here and the coins
            // are not paid twice.
            BonusAmount *= 3;
            CloseBonusWindow();
        }));
    }

    private static IEnumerator After(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    // mode routines

    public void StartRushMode() => StartRoutine(RushModeRoutine());

    public void StartBombMode() => StartRoutine(BombModeRoutine());

    private IEnumerator RushModeRoutine()
    {
        // The map is taken once, so the flag is cleared on the same map that had it set.
        var map = MapController.Instance;
        if (map != null)
        {
            // Needed for a resumed rush, which does not pass through PickRushBarrel.
            map.InRush = true;
            // Without the template the rush runs with no floor flames; with it, lanes that are
            // bought get one.
            var flame = Engine.Assets.AssetStore.Load<SceneTemplate>(RushFloorFlamePath);
            if (flame != null)
                foreach (var lane in map.AllLevels)
                    if (lane.lineBuyed.GetValue()) SceneObject.Instantiate(flame, lane.Transform);
        }
        RushTimerButton?.SetActive(true);
        RushScreen?.SetActive(true);
        MapController.PlaySound(ModeStartSound);
        while (true)
        {
            // The end time is read afresh on each pass, so a newly stored one prolongs this loop.
            var f = Tick(EndRushTime.GetValue(), RushTimerImage, RushTimerLabel, ref shownRush);
            yield return Wait.Seconds(1f);
            // The fill was measured before the wait, so an empty timer stays visible for a second
            // before the mode is switched off.
            if (f > 0f) continue;
            RushScreen?.SetActive(false);
            RushTimerButton?.SetActive(false);
            if (map != null) map.InRush = false;
            MapController.PlaySound(TimerEndSound);
            yield break;
        }
    }

    private IEnumerator BombModeRoutine()
    {
        RaiseBombMode(true);
        BombTimerButton?.SetActive(true);
        MapController.PlaySound(ModeStartSound);
        while (true)
        {
            var f = Tick(EndBombTime.GetValue(), BombTimerImage, BombTimerLabel, ref shownBomb);
            yield return Wait.Seconds(1f);
            if (f > 0f) continue;
            BombTimerButton?.SetActive(false);
            RaiseBombMode(false);
            MapController.PlaySound(TimerEndSound);
            yield break;
        }
    }

    // every routine sets the flag and raises its event, even when an earlier routine already did
    private static void RaiseBombMode(bool on)
    {
        var map = MapController.Instance;
        if (map == null) return;
        // The flag first gets the opposite value, so SetBombMode meets a state different from the
        // one asked for, whatever an earlier routine left.
        map.InBombMode = !on;
        map.SetBombMode(on);
    }

    /// <summary>One step of a mode timer: fill and "mm:ss"; the fill it set.</summary>
    private static float Tick(long end, WidgetImage? image, WidgetText? label, ref long shown)
    {
        var remaining = (float)(end - Now());
        // 15 s left gives 0.5; more than ModeSeconds stays at a full 1, and a passed end gives 0,
        // which stops the calling routine.
        var f = Math.Clamp(remaining, 0f, ModeSeconds) / ModeSeconds;
        if (image != null) image.FillAmount = f;
        var whole = end - Now();
        if (label != null && whole != shown)
        {
            shown = whole;
            label.Text = GameUtil.FormatMinutesSeconds(remaining);
        }
        return f;
    }

    // money boost

    /// <summary>A free boost starts at once; otherwise after a completed rewarded video.</summary>
    public void WatchAdForBoost(bool free)
    {
        if (free)
        {
            StartRoutine(BoostPickRoutine());
            return;
        }
        HudHooks.ShowVideoAd(ok =>
        {
            // The answer may come after the display is gone, so life is checked before a routine
            // is started on it.
            if (!ok || !IsAlive) return;
            // The stored level counts from 0, and the event reports it from 1; without a game
            // controller it reports 1.
            HudHooks.VideoEvent("道具", (GameController.Instance?.CurrentLevel.GetValue() ?? 0) + 1);
            StartRoutine(BoostPickRoutine());
        });
    }

    private IEnumerator BoostPickRoutine()
    {
        yield return Wait.Seconds(PickDelay);
        // Read after the delay, so a boost that runs out in the meantime is started anew and not
        // extended.
        if (countBoosts.GetValue() != 0)
        {
            // No second routine is needed, as the running one reads the new end on its next pass.
            // A first pick at 1000 ends at 1300; a second at 1100 moves that to 1900, and the
            // label jumps to 13:20.
            EndBoostTime.SetValue(EndBoostTime.GetValue() + BoostExtraSeconds);
            if (BoostButton != null) BoostButton.Interactable = false;
        }
        else
        {
            // Stored before BoostRoutine starts, which would otherwise see no time left and end at
            // once.
            EndBoostTime.SetValue(Now() + BoostSeconds);
            MapController.Instance?.MoneyBoostEffect(true, false);
            StartRoutine(BoostRoutine());
        }
        countBoosts.SetValue(countBoosts.GetValue() + 1);
    }

    private IEnumerator BoostRoutine()
    {
        // Matters on resume, when a boost extended before the quit must find its button locked
        // again.
        if (countBoosts.GetValue() > 1 && BoostButton != null) BoostButton.Interactable = false;
        SetCaption(AddTenMinutesKey);
        var map = MapController.Instance;
        if (map != null) map.InBoost = true;
        // The label's parent is the whole timer widget, so it is shown and hidden as one.
        var widget = BoostTimer?.Transform.Parent?.SceneObject;
        widget?.SetActive(true);
        while (true)
        {
            var left = EndBoostTime.GetValue() - Now();
            // Checked before the wait, so the boost ends on the pass that finds no time left,
            // without the extra second of the mode timers.
            if (left <= 0)
            {
                MapController.Instance?.MoneyBoostEffect(false, false);
                SetCaption(ForFiveMinutesKey);
                widget?.SetActive(false);
                if (BoostButton != null) BoostButton.Interactable = true;
                HudHooks.SetDoubleReward(0);
                MapController.PlaySound(TimerEndSound);
                if (map != null) map.InBoost = false;
                // Back to 0, so the next pick starts a fresh boost of BoostSeconds.
                countBoosts.SetValue(0);
                yield break;
            }
            if (BoostTimer != null && left != shownBoost)
            {
                shownBoost = left;
                BoostTimer.Text = GameUtil.FormatMinutesSeconds(left);
            }
            yield return Wait.Seconds(1f);
        }
    }
}
