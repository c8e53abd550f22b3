/*
 * Prices a lane's upgrades, sells them, and takes the lane from locked to bought. UpgradeLevel
 * takes the coins, moves a step and refreshes buttons and labels through UpdateUpgradesValues.
 * BuyLine queues RewardStep and then OpenStep, which pays, marks the lane bought and calls
 * OpenLine; StepOpening then runs the fade from openClock, and FinishOpening sets the end state.
 * Until then UpdateLockView draws the locked side from the player's level and coins.
 */
using System.Globalization;
using System.Numerics;
using Engine.UI.Widgets;
using ProjectApp.Core;
using ProjectApp.Data;

namespace ProjectApp.Gameplay;

/// <summary>Upgrades, the lock view and the purchase of a lane.</summary>
public partial class Level
{
    public const string MaxText = "MAX";
    public const float DoorFadeSeconds = 0.2f;
    public const float LockFadeSeconds = 0.25f;
    /// <summary>
    /// Hint ids: the same id must go to ShowTutorial and HideTutorial, or the hint shown here is
    /// not the one hidden after the purchase.
    /// </summary>
    public const int UpgradeHint = 1;
    public const int BuyHint = 3;

    /// <summary>
    /// Cached prices, indexed by the UpgradeType value (0 speed, 1 reward, 2 count). A slot is
    /// valid only for the step held at the same index in pricedSteps; int.MinValue there makes the
    /// first Price call compute it.
    /// </summary>
    private readonly BigInteger[] prices = new BigInteger[3];
    private readonly int[] pricedSteps = [int.MinValue, int.MinValue, int.MinValue];
    private DelayTaskQueue? buyQueue;

    /// <summary>
    /// The lane's price is that of a speed upgrade at step 100 for this lane's number and reward.
    /// Number and text are set together so the label matches what is charged.
    /// </summary>
    private void ComputeLineCost()
    {
        lineCostCache = GameController.GetSpeedUpgradeCost(MyLevel, SkittleReward, 100);
        lineCostText = BigIntegerUtil.ToDigitsText(lineCostCache, 4);
    }

    public void UpdateUpgradesValues()
    {
        // Runs before the labels: a button at its cap leaves its text alone, and SetUpgradeLabels
        // then writes MAX over the old price.
        UpdateUpgradesButtons(true);
        // Stored speed and reward values carry an offset that is taken off for display: speed 100
        // shows 0 and 200 shows 100, which gives MAX; reward 199 shows 199 - 99 = 100. Count is
        // shown as stored, with MAX from 10.
        SetUpgradeLabels(100, SpeedUpgrade.GetValue() - 100, SpeedCostLabel, SpeedUpgradeLabel);
        SetUpgradeLabels(100, RewardUpgrade.GetValue() - 99, RewardCostLabel, RewardUpgradeLabel);
        SetUpgradeLabels(10, CountUpgrade.GetValue(), CountCostLabel, CountUpgradeLabel);
        var speed = GetUpgradeParam(UpgradeType.Speed);
        if (BallGeneratorAnimator != null) BallGeneratorAnimator.Speed = speed;
        // The generator copies the ball animator's speed so both run at one pace; without an
        // animator it takes the computed speed.
        if (SkittleGenerator != null) SkittleGenerator.Speed = BallGeneratorAnimator?.Speed ?? speed;
    }

    public static void SetUpgradeLabels(int max, int step, WidgetText? stepLabel, WidgetText? buttonLabel)
    {
        if (stepLabel != null) stepLabel.Text = step.ToString(CultureInfo.InvariantCulture);
        if (step >= max && buttonLabel != null) buttonLabel.Text = MaxText;
    }

    /// <summary>
    /// With refreshLabels false only the buttons' enabled state follows the coins and the price
    /// texts stay as they are.
    /// </summary>
    public void UpdateUpgradesButtons(bool refreshLabels)
    {
        var game = GameController.Instance;
        if (game == null) return;
        var speed = SpeedUpgrade.GetValue();
        var reward = RewardUpgrade.GetValue();
        var count = CountUpgrade.GetValue();
        UpdateButton(speedButton, SpeedUpgradeLabel, speed, SpeedCap, Price(game, UpgradeType.Speed, speed), game.Coins, refreshLabels);
        UpdateButton(rewardButton, RewardUpgradeLabel, reward, RewardCap, Price(game, UpgradeType.Reward, reward), game.Coins, refreshLabels);
        UpdateButton(countButton, CountUpgradeLabel, count, CountCap, Price(game, UpgradeType.Count, count), game.Coins, refreshLabels);
        if (!lineBuyed.GetValue() || TutorialController.Instance is not { } tutorial) return;
        // the tutorial decides whether the hint shows (it shows once)
        PointAt(tutorial, speedButton);
        PointAt(tutorial, rewardButton);
        PointAt(tutorial, countButton);
    }

    private static void PointAt(TutorialController tutorial, WidgetButton? button)
    {
        if (button is { Interactable: true }) tutorial.ShowTutorial(button.Transform, new Vector3(0f, -0.2f, 0f), UpgradeHint, TutorialPointer.TapInverse, true);
    }

    // A price depends only on the lane and the upgrade's step: made again only when the step moved, so the
    // refresh on every coin change makes no new big integer.
    private BigInteger Price(GameController game, UpgradeType type, int step)
    {
        var i = (int)type;
        if (pricedSteps[i] != step)
        {
            prices[i] = game.GetUpgradeCost(type, this);
            pricedSteps[i] = step;
        }
        return prices[i];
    }

    private static void UpdateButton(WidgetButton? button, WidgetText? label, int value, int cap, BigInteger price, BigInteger coins, bool refresh)
    {
        if (button == null) return;
        // At the cap the button is off however many coins there are, and the label is left for
        // MAX.
        if (value >= cap)
        {
            button.Interactable = false;
            return;
        }
        button.Interactable = coins >= price;
        if (refresh && label != null) label.Text = "$" + BigIntegerUtil.ToDigitsText(price, 4);
    }

    /// <summary>Buys one step of an upgrade (0 speed, 1 reward, 2 count) when the coins cover it.</summary>
    public void UpgradeLevel(int type)
    {
        var game = GameController.Instance;
        if (game == null) return;
        var price = game.GetUpgradeCost((UpgradeType)type, this);
        if (game.Coins < price) return;
        game.Coins -= price;
        switch (type)
        {
            case 2:
                CountUpgrade.SetValue(CountUpgrade.GetValue() + 1);
                break;
            case 1:
                RewardUpgrade.SetValue(RewardUpgrade.GetValue() + 1);
                break;
            case 0:
                SpeedUpgrade.SetValue(SpeedUpgrade.GetValue() + 1);
                break;
        }
        // Must come after the step has moved: Price compares steps, so the next price is computed
        // and shown here.
        UpdateUpgradesValues();
        game.RaiseChangeCoins();
        Interface.Instance.UpdateGameInterface();
        TutorialController.Instance?.HideTutorial(TutorialKind.Hand, UpgradeHint);
        MapController.PlaySound(MapController.CoinSound);
    }

    /// <summary>
    /// Levels count from 0, so a need of 4 is shown as 5. Child 0 of the lock group is the buy
    /// side, child 1 the level notice; just one of them is active.
    /// </summary>
    public void UpdateLockView()
    {
        var need = LevelForOpen;
        var level = GameController.Instance?.CurrentLevel.GetValue() ?? 0;
        FloorButtons?.SetActive(false);
        if (LockButtons != null && LockButtons.Transform.ChildCount >= 2)
        {
            LockButtons.Transform.GetChild(0).SceneObject.SetActive(level >= need);
            LockButtons.Transform.GetChild(1).SceneObject.SetActive(level < need);
        }
        if (level < need)
        {
            if (LockLevelLabel != null)
                LockLevelLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", "level".Translate(), need + 1);
            return;
        }
        if (LockCostLabel != null) LockCostLabel.Text = LineCostText;
        // Only lanes 1 and 2 get the buying hint, and only once the coins cover the price.
        if (MyLevel is 1 or 2 && GameController.Instance is { } game && game.Coins >= lineCost && LockButtons is { } group &&
            group.Transform.ChildCount > 0)
            TutorialController.Instance?.ShowTutorial(group.Transform.GetChild(0), new Vector3(0f, 0.2f, 0f), BuyHint, TutorialPointer.Tap, true);
    }

    /// <summary>
    /// Buys the lane: the reward step shows the flip-card window and leaves the open step in the reward
    /// slot, which the window runs when it closes. With the window already open nothing is stored, so a
    /// stale open step never runs later; the open step itself pays only while the coins cover the price.
    /// </summary>
    public void BuyLine()
    {
        var game = GameController.Instance;
        if (game == null || game.Coins < lineCost) return;
        buyQueue ??= new DelayTaskQueue();
        // Drops steps left from an earlier press, so one purchase cannot run OpenStep twice.
        buyQueue.Clear();
        buyQueue.Add(RewardStep);
        buyQueue.Add(OpenStep);
        buyQueue.Run();
    }

    private void RewardStep(DelayTask task)
    {
        if (BuyLevelButton != null) BuyLevelButton.Interactable = false;
        if (IsFlipCardOpen()) return;
        // Finish is handed over, not called, so OpenStep waits until the stored action runs. It is
        // stored before the window is asked to open.
        StorePendingAction?.Invoke(task.Finish);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenFlipCardUI, null);
    }

    private void OpenStep(DelayTask task)
    {
        // Finished first, so the queue is not left waiting when the check below returns early.
        // Coins are compared again because they may have changed while the window was open.
        task.Finish();
        var game = GameController.Instance;
        if (game == null || game.Coins < lineCost) return;
        var map = Map;
        map.PlayLevelUpParticles();
        MapController.PlaySound(MapController.CoinSound);
        game.Coins -= lineCost;
        lineBuyed.SetValue(true);
        FakeActivityUsed = true;
        OpenLine(false);
        game.RaiseLineBuyed();
        map.CreateNewLevel();
        // Max keeps the record from dropping when a lower lane is bought after a higher one.
        map.MaxOpenedLevel.SetValue(Math.Max(map.MaxOpenedLevel.GetValue(), MyLevel));
    }

    /// <summary>
    /// Forced opening skips the fade and shows the end state at once; otherwise openClock is set to
    /// 0 and StepOpening does the rest.
    /// </summary>
    public void OpenLine(bool force)
    {
        if (force)
        {
            FloorButtons?.SetActive(true);
            FinishOpening();
            return;
        }
        var game = GameController.Instance;
        if (game != null)
        {
            // UpdateLockView hides the upgrade group, so a later coin or level change would undo
            // the opening if it stayed subscribed.
            game.OnChangeLevel -= updateLockView;
            game.OnChangeCoins -= updateLockView;
        }
        if (MyLevel is 1 or 2) TutorialController.Instance?.HideTutorial(TutorialKind.Hand, BuyHint);
        openClock = 0f;
    }

    // the door fades for 0.2 s, then the lock group for 0.25 s, then the upgrade group fades in
    private void StepOpening(float dt)
    {
        openClock += dt;
        // Clamping holds a phase at its start or end value outside its own time. At 0.325 s the
        // door is at 0 and the lock group at 1 - 0.125 / 0.25 = 0.5; at 0.575 s the upgrade group
        // is at 0.5.
        var doorAlpha = 1f - Math.Clamp(openClock / DoorFadeSeconds, 0f, 1f);
        if (LockDoor != null) LockDoor.Color = LockDoor.Color.WithAlpha(doorAlpha);
        var lockGroup = LockButtons?.GetComponent<CanvasGroup>();
        if (lockGroup != null) lockGroup.Alpha = 1f - Math.Clamp((openClock - DoorFadeSeconds) / LockFadeSeconds, 0f, 1f);
        if (openClock < DoorFadeSeconds + LockFadeSeconds) return;
        LockButtons?.SetActive(false);
        FloorButtons?.SetActive(true);
        var floorGroup = FloorButtons?.GetComponent<CanvasGroup>();
        if (floorGroup != null) floorGroup.Alpha = Math.Clamp((openClock - DoorFadeSeconds - LockFadeSeconds) / LockFadeSeconds, 0f, 1f);
        // The fade ends at 0.2 + 2 * 0.25 = 0.7 s. A single large dt passes through the phases in
        // one call and still reaches the end state.
        if (openClock < DoorFadeSeconds + 2 * LockFadeSeconds) return;
        openClock = -1f;
        FinishOpening();
        InitLineState();
    }

    /// <summary>
    /// Shared end of both openings; the forced one has not yet hidden the door or the lock group.
    /// </summary>
    private void FinishOpening()
    {
        LockDoor?.SceneObject.SetActive(false);
        LockButtons?.SetActive(false);
        humanObject?.SetActive(true);
        PlayHuman(HumanAnimState.Idle);
    }
}
