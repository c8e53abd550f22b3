/*
 * Checks what coins buy: new lanes and the three upgrades of a lane. An upgrade is paid at once,
 * but a lane purchase opens the flip card window and leaves a pending action in RewardUtil, which
 * the window's close message carries out. The tests therefore look at coins and lane state both
 * before and after Close. Open prepares the fixture, the window controller and the scene in that
 * order.
 */
using System.Numerics;
using Engine.App;
using Engine.Prefs;
using ProjectApp.Core;
using ProjectApp.Features.Reward;
using ProjectApp.Gameplay;

namespace Game.Tests.Gameplay;

[Collection("Log")]
public sealed class PurchaseTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own file name.
    /// </summary>
    private readonly string file = Path.Combine(Path.GetTempPath(), "lanes-" + Guid.NewGuid().ToString("N") + ".json");

    public void Dispose()
    {
        // File.Delete accepts a missing file, so tests that never save can be cleaned up in the
        // same way.
        File.Delete(file);
        File.Delete(file + ".tmp");
    }

    private static void PastGuide()
    {
        LaneFixture.PastGuide();
    }

    /// <summary>
    /// The window controller has to listen before a purchase sends its message. The two frames at
    /// the end let the new lanes settle before a test acts.
    /// </summary>
    private static LaneFixture Open(IPreferenceStore? store = null, Action? seed = null)
    {
        var f = new LaneFixture(store, seed);
        FlipCardUICtrl.Instance.Listen();
        f.ShowScene();
        f.Frames(2);
        return f;
    }

    private static void Close() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CloseFlipCardUI, null);

    [Fact]
    public void A_lane_purchase_opens_the_window_and_its_close_pays_opens_the_lane_and_appends_one()
    {
        using (var f = Open(new Engine.Prefs.FilePreferenceStore(file), PastGuide))
        {
            // Lane 1 is labelled "Level 5" and opens at the value 4, so the stored level is one
            // below the number shown.
            f.Game.CurrentLevel.SetValue(4);
            f.Game.Coins = 100;
            f.Game.RaiseChangeLevel();
            var lane = f.Lane(1);
            Assert.Equal(new BigInteger(100), lane.lineCost);
            Assert.True(lane.LockButtons!.Transform.GetChild(0).SceneObject.ActiveSelf);
            Assert.Equal("100", lane.LockCostLabel!.Text);
            // Buttons are switched on during a physics step, not when the coins are set, so one
            // frame has to run first.
            f.Frames(1);
            Assert.True(lane.BuyLevelButton!.Interactable);
            lane.BuyLevelButton.Click();
            Assert.True(FlipCardUICtrl.Instance.IsWindowOpen);
            Assert.False(lane.BuyLevelButton.Interactable);
            // The click only opens the window; the 100 coins are taken when it closes.
            Assert.Equal(new BigInteger(100), f.Game.Coins);
            Close();
            Assert.Equal(BigInteger.Zero, f.Game.Coins);
            Assert.True(lane.lineBuyed.GetValue());
            Assert.Equal(11, f.Map.AllLevels.Count);
            // Lane 10 stands at 10 × 425 = 4250.
            Assert.Equal(4250f, f.Lane(10).Transform.LocalPosition.Y);
            Assert.Equal("level_10", f.Lane(10).SceneObject.Name);
            Assert.Equal(6, f.Map.MaxOpenedLevel.GetValue());
            Assert.True(f.FramesUntil(() => lane.MyBall is { myState: BallState.AtPoint }, 200)); // lane 1 plays
            Assert.True(lane.HumanObject!.ActiveSelf);
            Assert.False(lane.LockDoor!.SceneObject.ActiveSelf);
            // The quit notice comes before the fixture closes, so that the second fixture finds
            // the purchase in the file.
            Application.NotifyQuit();
        }
        using var again = Open(new Engine.Prefs.FilePreferenceStore(file));
        // The column starts with ten lanes again. The purchase, the coins and the level come back
        // from the file, but not the appended lane.
        Assert.Equal(10, again.Map.AllLevels.Count);
        Assert.True(again.Lane(1).lineBuyed.GetValue());
        Assert.False(again.Lane(2).lineBuyed.GetValue());
        Assert.Equal(BigInteger.Zero, again.Game.Coins);
        Assert.Equal(4, again.Game.CurrentLevel.GetValue());
    }

    [Fact]
    public void A_purchase_while_the_window_is_open_buys_nothing_at_its_close_and_a_later_one_works()
    {
        using var f = Open(seed: PastGuide);
        f.Game.CurrentLevel.SetValue(4);
        f.Game.Coins = 100;
        var lane = f.Lane(1);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenFlipCardUI, true); // a level-up's window
        lane.BuyLine();
        Assert.False(lane.BuyLevelButton!.Interactable);
        // The open window belongs to something else, so the purchase leaves no action behind that
        // its close could run.
        Assert.Null(RewardUtil.PendingAction);
        // the coins go on upgrades meanwhile
        var zero = f.Lane(0);
        for (var i = 0; i < 5; i++) zero.UpgradeLevel(0);
        Assert.True(f.Game.Coins < 100);
        Close();
        Assert.False(lane.lineBuyed.GetValue());
        Assert.Equal(10, f.Map.AllLevels.Count);
        Assert.True(f.Game.Coins >= 0);
        f.Game.Coins = 150;
        f.Frames(2);
        Assert.True(lane.BuyLevelButton.Interactable); // back on the next physics step
        lane.BuyLine();
        Close();
        Assert.True(lane.lineBuyed.GetValue());
        Assert.Equal(new BigInteger(50), f.Game.Coins);
    }

    [Fact]
    public void Coins_spent_while_the_window_shows_leave_the_open_step_without_effect()
    {
        using var f = Open(seed: PastGuide);
        f.Game.CurrentLevel.SetValue(4);
        f.Game.Coins = 100;
        var lane = f.Lane(1);
        lane.BuyLine();
        Assert.NotNull(RewardUtil.PendingAction);
        // The balance drops to 95, below the cost of 100. It is looked at again on closing, so the
        // lane stays locked and the 95 coins are kept.
        f.Lane(0).UpgradeLevel(0); // 5 coins
        Close();
        Assert.Equal(new BigInteger(95), f.Game.Coins);
        Assert.False(lane.lineBuyed.GetValue());
        Assert.Equal(10, f.Map.AllLevels.Count);
    }

    [Fact]
    public void A_speed_step_costs_five_shows_the_next_price_and_makes_the_next_ball_throw_itself()
    {
        using var f = Open(seed: PastGuide);
        var lane = f.Lane(0);
        Assert.True(f.FramesUntil(() => lane.MyBall is { myState: BallState.AtPoint }));
        var waiting = lane.MyBall!;
        f.Game.Coins = 1000;
        f.Game.RaiseChangeCoins();
        f.Tap(lane.speedButton!.SceneObject);
        Assert.Equal(new BigInteger(995), f.Game.Coins);
        Assert.Equal("$10", lane.SpeedUpgradeLabel!.Text);
        // The label shows steps above the starting value: 101 - 100 = 1.
        Assert.Equal("1", lane.SpeedCostLabel!.Text);
        f.Frames(60);
        Assert.Equal(BallState.AtPoint, waiting.myState); // the ball already waiting still needs a swipe
        Assert.Equal(0f, lane.ballSpeed);
        // Sends the waiting ball off by hand, so that the next one, the first to throw itself, can
        // follow.
        lane.ThrowBall(3f);
        Assert.True(f.FramesUntil(() => lane.MyBall != waiting && lane.MyBall is { myState: BallState.Throwed }, 1200));
        // Speed value 101 gives the factor 1.01 × 0.1 + 1 = 1.101 and the power 0.025 + 0.01 × 0.2
        // = 0.027, together about 0.0297.
        Assert.Equal((1.01f * 0.1f + 1f) * 0.027f, lane.ballSpeed, 4); // auto-throw with power Lerp(0.025, 0.225, 0.01)
    }

    /// <summary>
    /// Each upgrade counts its steps differently: speed shows the value less 100, reward the value
    /// less 99, and count the value itself. Starting values 199, 198 and 9 therefore each lie one
    /// step below their caps of 200, 199 and 10.
    /// </summary>
    [Theory]
    [InlineData(0, 199, "99", 200, "100")]
    [InlineData(1, 198, "99", 199, "100")]
    [InlineData(2, 9, "9", 10, "10")]
    public void The_last_step_shows_max_and_turns_the_button_off(int type, int start, string step, int capValue, string capStep)
    {
        using var f = Open(seed: () =>
        {
            PastGuide();
            Preferences.SetInt("Level_0_" + new[] { "SpeedUpgrade", "RewardUpgrade", "CountUpgrade" }[type], start);
        });
        var lane = f.Lane(0);
        var labels = new[] { lane.SpeedCostLabel, lane.RewardCostLabel, lane.CountCostLabel };
        var prices = new[] { lane.SpeedUpgradeLabel, lane.RewardUpgradeLabel, lane.CountUpgradeLabel };
        var buttons = new[] { lane.speedButton, lane.rewardButton, lane.countButton };
        Assert.Equal(step, labels[type]!.Text);
        Assert.StartsWith("$", prices[type]!.Text, StringComparison.Ordinal);
        f.Game.Coins = BigInteger.Pow(10, 12);
        lane.UpgradeLevel(type);
        Assert.Equal(capStep, labels[type]!.Text);
        Assert.Equal(Level.MaxText, prices[type]!.Text);
        Assert.False(buttons[type]!.Interactable);
        // Click reports false on a button that is off, so a tap at the cap cannot buy another
        // step.
        Assert.False(buttons[type]!.Click());
        Assert.Equal(capValue, new[] { lane.SpeedUpgrade, lane.RewardUpgrade, lane.CountUpgrade }[type].GetValue());
    }

    [Fact]
    public void Without_the_coins_nothing_is_bought_and_nothing_goes_below_zero()
    {
        using var f = Open(seed: PastGuide);
        // Three coins are below the cheapest price, 4 for a pin; speed costs 5 and reward 8.
        f.Game.Coins = 3;
        f.Game.RaiseChangeCoins();
        f.Lane(0).UpgradeLevel(0);
        f.Lane(0).UpgradeLevel(2);
        Assert.Equal(new BigInteger(3), f.Game.Coins);
        Assert.Equal(100, f.Lane(0).SpeedUpgrade.GetValue());
        f.Game.CurrentLevel.SetValue(4);
        f.Lane(1).BuyLine();
        Assert.False(FlipCardUICtrl.Instance.IsWindowOpen);
        f.Frames(1);
        Assert.False(f.Lane(1).BuyLevelButton!.Interactable);
        Assert.False(f.Lane(0).speedButton!.Interactable);
        Assert.False(f.Lane(0).countButton!.Interactable);
        // A balance equal to the price is enough: 4 coins switch on the count button but not the
        // reward button at 8.
        f.Game.Coins = 4;
        f.Game.RaiseChangeCoins();
        Assert.True(f.Lane(0).countButton!.Interactable);
        Assert.False(f.Lane(0).rewardButton!.Interactable);
    }
}
