/*
 * Tests when tutorial hints appear, where their pointer stands and what removes them, along with
 * holding a lane button through the column's drag handler. Tests bring the game to the state that
 * asks for a hint (a waiting ball, enough coins), then read the tutorial controller and the
 * pointer's position. The pointer is placed a frame after the hint starts, so a frame is run
 * before positions are compared. A waiting ball brings up the swipe hint, so tests of other hints
 * throw the ball first to clear it.
 */
using System.Numerics;
using Engine.Scenes;
using ProjectApp.Core;
using ProjectApp.Data.Records;
using ProjectApp.Gameplay;
using ProjectApp.Net;
using ProjectApp.Protocol.Records;

namespace Game.Tests.Gameplay;

/// <summary>The tutorial hints the lanes, the ball and the column ask for, and the lane buttons held through the column.</summary>
[Collection("Log")]
public sealed class LaneHintTests
{
    /// <summary>
    /// Lane hints are on here, while monologues stay marked as shown so that they cannot stop time.
    /// </summary>
    private static HudFixture Scene() => new(laneHints: true);

    private static Vector3 PointerAt(HudFixture f) => f.Hud.Transform.Find("Tutorial/Pointer/Tap")!.Position;

    [Fact]
    public void A_waiting_ball_shows_the_swipe_hint_over_its_lane_and_the_first_throw_hides_it()
    {
        using var f = Scene();
        var lane = f.Lanes.Lane(0);
        Assert.True(f.Lanes.FramesUntil(() => lane.MyBall is { myState: BallState.AtPoint }));
        Assert.Equal(Ball.SwipeHint, f.Tutorial.CurrentTutorialId);
        Assert.Equal(TutorialPointer.Swipe, f.Tutorial.LastTutorialHandType);
        Assert.True(f.Active("Tutorial/Pointer/Swipe"));
        f.Lanes.Frames(1);
        // The offset is subtracted from the target, so -1.5 puts the hand 1.5 above the throw
        // zone. The upgrade hint sits 0.2 above its button in the same way, and the buy hint, with
        // a positive offset, 0.2 below.
        Assert.Equal(lane.ThrowZone!.Transform.Position - new Vector3(0f, -1.5f, 0f), f.Hud.Transform.Find("Tutorial/Pointer/Swipe")!.Position);

        lane.ThrowBall(0.2f);
        Assert.Equal(-1, f.Tutorial.CurrentTutorialId);
        Assert.False(f.Active("Tutorial/Pointer/Swipe"));
    }

    [Fact]
    public void With_the_exchange_open_in_the_login_reply_no_swipe_hint_shows()
    {
        // Registered before the scene is built, so the open exchange is already known when the
        // ball reaches its point. The module manager outlives the fixture, so the finally block
        // clears it to keep the login out of later tests.
        var login = new LoginModel { loginData = new S2C_reg_login_data { info = new Info { is_open_exchange = true } } };
        ModuleMgr.Instance.RegisterModel(LoginModel.RegisteredName, login);
        try
        {
            using var f = Scene();
            Assert.True(f.Lanes.FramesUntil(() => f.Lanes.Lane(0).MyBall is { myState: BallState.AtPoint }));
            Assert.Null(f.Tutorial.CurrentRoutine);
        }
        finally
        {
            ModuleMgr.Instance.Dispose();
        }
    }

    [Fact]
    public void Coins_reaching_a_price_point_at_the_upgrade_and_buying_it_hides_the_hint()
    {
        using var f = Scene();
        var lane = f.Lanes.Lane(0);
        lane.ThrowBall(0.2f); // the swipe hint out of the way
        f.Game.Coins = 5;
        // The test raises the change itself after setting the coins, since the hint is expected in
        // answer to this event.
        f.Game.RaiseChangeCoins();
        Assert.Equal(Level.UpgradeHint, f.Tutorial.CurrentTutorialId);
        Assert.Equal(TutorialPointer.TapInverse, f.Tutorial.LastTutorialHandType);
        f.Lanes.Frames(1);
        Assert.Equal(lane.speedButton!.Transform.Position - new Vector3(0f, -0.2f, 0f), PointerAt(f));

        f.Lanes.Tap(lane.speedButton.SceneObject);
        // The tap spends all 5 coins, so the hint appeared at exactly the price and not above it.
        Assert.Equal(BigInteger.Zero, f.Game.Coins);
        Assert.Equal(-1, f.Tutorial.CurrentTutorialId);
        f.Game.Coins = 1000;
        f.Game.RaiseChangeCoins();
        Assert.Null(f.Tutorial.CurrentRoutine); // shown once
    }

    /// <summary>
    /// Coins one short of the lane's cost bring no hint, and the exact cost is enough. Lane 3 meets
    /// the same conditions as 1 and 2 and still gets none, so the limit lies in the lane's index
    /// and not in its price or level.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_lane_that_can_be_bought_points_at_its_buy_group_for_lanes_1_and_2_only(int index, bool hint)
    {
        // the lanes before it bought, so only this one can be
        using var f = new HudFixture(() =>
        {
            // Starts at 1 because lane 0 is already bought; for index 3 this buys lanes 1 and 2.
            for (var j = 1; j < index; j++) Engine.Prefs.Preferences.SetInt($"Level_{j}_buyed", 1);
        }, laneHints: true);
        f.Lanes.Lane(0).ThrowBall(0.2f);
        // Marks the upgrade hint and hint 2 as used up, so the coins given below cannot bring up
        // one of them in place of the buy hint.
        foreach (var other in (int[])[Level.UpgradeHint, 2]) Engine.Prefs.Preferences.SetInt(TutorialController.ViewsKey(other), 9);
        var lane = f.Lanes.Lane(index);
        f.Game.CurrentLevel.SetValue(lane.LevelForOpen);
        f.Game.Coins = lane.lineCost - 1;
        f.Game.RaiseChangeLevel();
        Assert.Null(f.Tutorial.CurrentRoutine);
        f.Game.Coins = lane.lineCost;
        f.Game.RaiseChangeCoins();
        // A missing routine is read as -1, so one comparison covers both the hint and no-hint
        // cases.
        Assert.Equal(hint ? Level.BuyHint : -1, f.Tutorial.CurrentRoutine is null ? -1 : f.Tutorial.CurrentTutorialId);
        if (!hint) return;
        f.Lanes.Frames(1);
        Assert.Equal(lane.LockButtons!.Transform.GetChild(0).Position - new Vector3(0f, 0.2f, 0f), PointerAt(f));
        lane.OpenLine(false);
        Assert.Null(f.Tutorial.CurrentRoutine);
    }

    [Fact]
    public void A_drag_on_the_column_hides_the_scroll_hint()
    {
        using var f = Scene();
        f.Lanes.Lane(0).ThrowBall(0.2f);
        f.Tutorial.ShowTutorial(f.Lanes.Lane(0).Transform, Vector3.Zero, LevelsScroller.ScrollHint, TutorialPointer.Scroll, true);
        var scroller = f.Map.GetComponent<LevelsScroller>()!;
        var at = LaneFixture.WorldToPointer(f.Lanes.Lane(0).Transform.Position + new Vector3(0f, 200f, 0f));
        scroller.BeginDrag(at);
        // Pressing alone leaves the hint up; it takes the 20 pixel move below to hide it.
        Assert.NotNull(f.Tutorial.CurrentRoutine);
        scroller.Drag(at + new Vector2(0f, 20f));
        Assert.Null(f.Tutorial.CurrentRoutine);
    }

    /// <summary>
    /// Holding buys at once and then at shrinking gaps of 0.3, 0.25, 0.2, 0.15 and 0.1 s, so one
    /// second makes six buys and takes the upgrade from 100 to 106. Release or leaving the button
    /// stops it.
    /// </summary>
    [Fact]
    public void A_lane_button_held_through_the_column_repeats_until_the_release_or_the_pointer_leaves_it()
    {
        using var f = new HudFixture();
        var lane = f.Lanes.Lane(0);
        var scroller = f.Map.GetComponent<LevelsScroller>()!;
        var speed = lane.speedButton!;
        Assert.NotNull(speed.SceneObject.GetComponent<UpgradeButton>());
        // Plenty of coins, so that the buys stop because of the pointer and not for lack of money.
        f.Game.Coins = 100000;
        f.Game.RaiseChangeCoins();
        var at = LaneFixture.WorldToPointer(speed.Transform.Position);

        scroller.BeginDrag(at);
        f.Run(1.0, 0.05);
        scroller.EndDrag(at);
        Assert.Equal(106, lane.SpeedUpgrade.GetValue()); // at 0, 0.3, 0.55, 0.75, 0.9 and 1.0 s
        f.Run(0.5, 0.05);
        Assert.Equal(106, lane.SpeedUpgrade.GetValue());

        f.Lanes.Tap(speed.SceneObject);
        f.Run(0.5, 0.05);
        Assert.Equal(107, lane.SpeedUpgrade.GetValue()); // a tap buys once, the release's click adds nothing

        scroller.BeginDrag(at);
        f.Run(0.35, 0.05);
        // 0.35 s covers the buys at 0 and 0.3 s, so 107 becomes 109; the next would come at 0.55
        // s.
        Assert.Equal(109, lane.SpeedUpgrade.GetValue());
        scroller.Drag(at + new Vector2(0f, 300f)); // off the button: the hold ends
        f.Run(0.5, 0.05);
        scroller.EndDrag(at + new Vector2(0f, 300f));
        Assert.Equal(109, lane.SpeedUpgrade.GetValue());
        f.Run(2.5, 0.05); // the buys' effects are gone
    }
}
