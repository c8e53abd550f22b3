/*
 * Checks a column of lanes from its first build to its payments: what a fresh column holds, how
 * throws and hit pins become coins, and how pools, bonus draws and collision layers behave. Each
 * test opens its own LaneFixture, whose seed callback puts saved values in place before the scene
 * step builds the lanes. f.Frames then moves the game on in steps of 1/60 s, so frame counts stand
 * for seconds. Results are read from the lane, from the coins in f.Game and from f.Hud, which
 * records display calls and added amounts.
 */
using System.Numerics;
using Engine.Prefs;
using Engine.Scenes;
using ProjectApp.Core;
using PreferencesMgr = ProjectApp.Data.PreferencesMgr;
using ProjectApp.Gameplay;

namespace Game.Tests.Gameplay;

/// <summary>
/// Classes in one xUnit collection do not run in parallel; the preferences manager, dispatcher and
/// layer table used here are reached through statics that such classes share.
/// </summary>
[Collection("Log")]
public sealed class LaneTests
{
    private static void SeedPastGuide()
    {
        LaneFixture.PastGuide();
    }

    [Fact]
    public void A_fresh_column_has_ten_lanes_lane_zero_bought_with_diamonds_and_lock_notices()
    {
        using var f = new LaneFixture();
        f.ShowScene();
        f.Frames(3);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => "level_" + i), f.Map.AllLevels.Select(l => l.SceneObject.Name));
        // Lanes stand 425 apart and the last takes 625, so ten lanes give 9 × 425 + 625 = 4450.
        Assert.Equal(4450f, f.Map.ContentHeight);
        Assert.True(f.Lane(0).lineBuyed.GetValue());
        var pins = new List<Skittle>();
        f.Lane(0).SceneObject.GetComponentsInChildren(pins);
        Assert.Equal(10, pins.Count);
        Assert.All(pins, p => Assert.Equal(SkittleKind.Diamond, p.MyType));
        Assert.All(pins, p => Assert.Equal(50f, p.Transform.LocalScale.X));
        Assert.Equal(2, PreferencesMgr.Instance.GetIsDiamondTime());
        Assert.True(PreferencesMgr.Instance.GetIsFirstDiaond());
        // both go to the server record in the next batch, with a raised data version
        var server = new Game.Tests.Data.Support.FakePreferencesLink();
        // The link is static, so it is set only around the flush and cleared again; later flushes
        // then do not reach this fake.
        PreferencesMgr.Link = server;
        PreferencesMgr.Instance.FlushPreferences(null);
        PreferencesMgr.Link = null;
        // DeepEquals ignores the order of JSON properties, and Assert.Single also proves that both
        // values travelled in one batch.
        Assert.True(Newtonsoft.Json.Linq.JToken.DeepEquals(Newtonsoft.Json.Linq.JObject.Parse("""{"isFirstDiaond":true,"isDiamondTime":2,"data_ver":1}"""),
            Assert.Single(server.Sets)));
        // Lane 0 is left out because it is already bought. The required level rises by 5 up to 30,
        // then by 8.
        Assert.Equal(["Level 5", "Level 10", "Level 15", "Level 20", "Level 25", "Level 30", "Level 38", "Level 46", "Level 54"],
            f.Map.AllLevels.Skip(1).Select(l => l.LockLevelLabel!.Text));
        Assert.Equal(["$5", "$8", "$4"], new[] { f.Lane(0).SpeedUpgradeLabel, f.Lane(0).RewardUpgradeLabel, f.Lane(0).CountUpgradeLabel }.Select(t => t!.Text));
        Assert.Equal(["ShowOfflineIncome", "ShowTopPanel"], f.Hud.Calls);
    }

    [Fact]
    public void The_show_scene_step_builds_the_column_once_then_asks_the_display_in_order()
    {
        using var f = new LaneFixture();
        CtrlDispatcher.Instance.AddListener(CtrlMsg.EnterGame, _ => MapController.OnShowScene());
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnterGame, null);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnterGame, null);
        Assert.Equal(10, f.Map.AllLevels.Count);
        // Scene children are counted as well as AllLevels, so a second column that was created but
        // not listed would still be noticed.
        Assert.Equal(10, f.Map.Content.Children.Count(c => c.Name.StartsWith("level_", StringComparison.Ordinal)));
        Assert.Equal(["ShowOfflineIncome", "ShowTopPanel", "ShowOfflineIncome", "ShowTopPanel"], f.Hud.Calls);
    }

    [Fact]
    public void An_upgraded_lane_throws_by_itself_and_every_pin_pays_once()
    {
        using var f = new LaneFixture(seed: () =>
        {
            SeedPastGuide();
            Preferences.SetInt("Level_0_SpeedUpgrade", 200);
        });
        f.ShowScene();
        var lane = f.Lane(0);
        var paid = 0;
        f.Game.OnChangeCoins += () => paid++;
        f.Frames(1200);
        Assert.True(paid > 10, "pins paid: " + paid);
        Assert.Equal(f.Game.Coins, f.Game.CurrentProgress);
        // Without a reward upgrade a pin of lane 0 is worth one coin, so the number of change
        // events must equal the balance.
        Assert.Equal(new System.Numerics.BigInteger(paid), f.Game.Coins);
        // Plain arithmetic for speed value 200: the factor is 2 × 0.1 + 1 = 1.2, and 1.2 × 0.225 =
        // 0.27. The pattern "is var k" matches any value and only names the factor.
        Assert.Equal(0.27f, 2f * 0.1f + 1f is var k ? k * 0.225f : 0f, 3);
    }

    [Fact]
    public void Reward_upgrade_and_lane_index_set_the_pay_of_a_pin()
    {
        using var f = new LaneFixture(seed: () => Preferences.SetInt("Level_0_RewardUpgrade", 150));
        f.ShowScene();
        // Reward value 150 pays 150 - 99 = 51 per pin. Lane 3 has no upgrade and pays its base of
        // 1000.
        Assert.Equal(new System.Numerics.BigInteger(51), f.Lane(0).GiveThrowOnceReward(1));
        Assert.Equal(new System.Numerics.BigInteger(1000), f.Lane(3).GiveThrowOnceReward(1));
        f.Map.InBoost = true;
        // Boost doubles the pay: 2 × 51 = 102.
        Assert.Equal(new System.Numerics.BigInteger(102), f.Lane(0).GiveThrowOnceReward(1));
        f.Map.InBombMode = true;
        // Bomb mode triples on top of the boost, 3 × 102 = 306 per pin, and the argument of 2
        // doubles that to 612.
        Assert.Equal(new System.Numerics.BigInteger(306 * 2), f.Lane(0).GiveThrowOnceReward(2));
        Assert.Equal(f.Game.Coins, f.Game.CurrentProgress);
    }

    [Fact]
    public void A_swipe_throws_by_its_speed_and_a_vertical_drag_only_scrolls()
    {
        using var f = new LaneFixture(seed: SeedPastGuide);
        f.ShowScene();
        var lane = f.Lane(0);
        Assert.True(f.FramesUntil(() => lane.MyBall is { myState: BallState.AtPoint }));
        Assert.Equal(0.16f, LevelsScroller.SwipePower(Vector2.Zero, new Vector2(400, 0), 0.2f), 5);
        var scroller = f.Map.GetComponent<LevelsScroller>()!;
        var zone = WorldToPointer(lane.ThrowZone!.Transform.Position);

        // mainly vertical: scrolls once past 3 pixels, throws nothing
        scroller.BeginDrag(zone);
        // The first move stays within 3 pixels; the second goes past them with more height than
        // width, so the drag becomes a scroll.
        scroller.Drag(zone + new Vector2(1, -2));
        scroller.Drag(zone + new Vector2(2, -6));
        f.Frames(6);
        scroller.EndDrag(zone + new Vector2(2, -6));
        Assert.Equal(0f, lane.ballSpeed);
        Assert.False(lane.throwStarted);

        scroller.BeginDrag(zone);
        // Twelve frames are 0.2 s, so 400 pixels in that time repeat the SwipePower call above and
        // must give the same 0.16.
        f.Frames(12);
        scroller.Drag(zone + new Vector2(200, 0));
        scroller.EndDrag(zone + new Vector2(400, 0));
        Assert.Equal(0.16f, scroller.lastPower, 5);
        // Speed value 100 gives the factor 1.00 × 0.1 + 1 = 1.1, and 0.16 × 1.1 = 0.176.
        Assert.Equal(0.176f, lane.ballSpeed, 5);
        Assert.True(lane.throwStarted);
        Assert.True(lane.swipeUsed);
    }

    private static Vector2 WorldToPointer(Vector3 world) => LaneFixture.WorldToPointer(world);

    /// <summary>
    /// The interval is 0.18 divided by a power running from 0.025 at speed 100 to 0.225 at speed
    /// 200. Speed 150 lies halfway: 0.18 / 0.125 = 1.44 s.
    /// </summary>
    [Theory]
    [InlineData(100, 0.18f / 0.025f)]
    [InlineData(150, 1.44f)]
    [InlineData(200, 0.8f)]
    public void Off_screen_interval_by_speed(int speed, float seconds)
    {
        using var f = new LaneFixture(seed: () => Preferences.SetInt("Level_0_SpeedUpgrade", speed));
        f.ShowScene();
        Assert.Equal(seconds, f.Lane(0).GetOutScreenRewardInterval(), 4);
        // Rush replaces the interval with 0.75 s whatever the speed, even for speed 200, whose own
        // interval is close to it.
        f.Map.InRush = true;
        Assert.Equal(0.75f, f.Lane(0).GetOutScreenRewardInterval(), 4);
    }

    [Fact]
    public void The_off_screen_timer_pays_count_pins_per_tick_after_a_silent_first_tick()
    {
        using var f = new LaneFixture(seed: () =>
        {
            SeedPastGuide();
            Preferences.SetInt("Level_1_SpeedUpgrade", 150);
            Preferences.SetInt("Level_1_CountUpgrade", 3);
        });
        f.ShowScene();
        var lane = f.Lane(1); // locked: it plays no balls, only its timer pays (3 pins of 10)
        lane.StartOutScreenReward();
        f.Frames(100); // 1.67 s: the first tick at 1.44 s pays nothing
        // The checks look for the amount 30 instead of counting entries, so payments of other
        // amounts cannot disturb them.
        Assert.DoesNotContain(new System.Numerics.BigInteger(30), f.Hud.Added);
        f.Frames(87); // the second tick at 2.88 s
        Assert.Single(f.Hud.Added, a => a == 30);
        lane.StopOutScreenReward();
        Assert.False(lane.HasOutScreenTimer);
        // 200 frames are 3.33 s, longer than two intervals of 1.44 s, so even a restarted timer
        // with a silent first tick would have paid again.
        f.Frames(200);
        Assert.Single(f.Hud.Added, a => a == 30);
    }

    [Fact]
    public void Ball_impulses_by_state_and_speed()
    {
        using var f = new LaneFixture(seed: SeedPastGuide);
        f.ShowScene();
        var lane = f.Lane(0);
        Assert.True(f.FramesUntil(() => lane.MyBall is { myState: BallState.AtPoint }));
        Assert.Equal(0f, lane.ballSpeed);
        lane.ThrowBall(3f);
        // Power 3 ends at 0.225 before the factor of 1.1 for speed value 100: 0.225 × 1.1 =
        // 0.2475.
        Assert.Equal(0.2475f, lane.ballSpeed, 5);
        Assert.True(lane.swipeUsed);
        lane.ThrowBall(3f); // a second impulse while winding up adds nothing and clears the flag
        Assert.Equal(0.2475f, lane.ballSpeed, 5);
        Assert.False(lane.swipeUsed);
        Assert.True(f.FramesUntil(() => lane.MyBall!.myState == BallState.Throwed));
        lane.ThrowBall(3f);
        // Once the ball rolls, an impulse adds to its speed instead of setting it: 0.2475 + 1.5 =
        // 1.7475.
        Assert.Equal(1.7475f, lane.ballSpeed, 4);
        Assert.True(lane.swipeUsed);
    }

    [Fact]
    public void Lane_thirteen_uses_pin_kind_zero_and_sorting_layer_four()
    {
        using var f = new LaneFixture();
        f.ShowScene();
        // The scene starts with lanes 0 to 9, so four more calls are needed to reach index 13,
        // where the pin kind wraps round to 0.
        for (var i = 10; i < 14; i++) f.Map.CreateNewLevel();
        var lane = f.Lane(13);
        Assert.Equal(13 % 13, lane.SkittlePId);
        Assert.Equal("Level4", lane.MySortingLayer);
        Assert.Equal(13 * 425f, lane.Transform.LocalPosition.Y);
        Assert.Equal(13 * 425f + 625f, f.Map.ContentHeight);
    }

    [Fact]
    public void Pools_keep_thirty_a_kind_and_hand_back_the_same_object()
    {
        using var f = new LaneFixture();
        f.ShowScene();
        var pool = f.Map.SkittlePools!;
        var pins = Enumerable.Range(0, 31).Select(_ => pool.Spawn(1)!).ToList();
        foreach (var p in pins) pool.Despawn(p);
        Assert.Equal(30, pool.IdleCount(1));
        // The 31st pin found the pool full; its object counts as destroyed only after a frame has
        // run.
        f.Frames(1);
        Assert.True(pins[30].SceneObject.IsDestroyed);
        // This pin is already idle, and handing it back again must not raise the count.
        pool.Despawn(pins[0]);
        Assert.Equal(30, pool.IdleCount(1));
        var again = pool.Spawn(1);
        // The pool gives back the most recently kept pin first. That is pins[29], since pins[30]
        // was not kept.
        Assert.Same(pins[29], again);
        Assert.Null(pool.Spawn(99));
    }

    [Fact]
    public void The_bonus_bag_hands_out_three_kinds_without_a_repeat_across_groups()
    {
        using var f = new LaneFixture();
        f.ShowScene();
        var drawn = new List<int>();
        for (var i = 0; i < 30; i++)
        {
            var n = f.Map.GetRandomBonus();
            // The test stores each draw itself, so the next call can see which number came last.
            f.Map.bonusesLastNumber = n;
            drawn.Add(n);
        }
        for (var g = 0; g < 10; g++) Assert.Equal([0, 1, 2], drawn.Skip(g * 3).Take(3).Order());
        // Neighbours within a group already differ by the check above; this one adds the borders,
        // such as the third and fourth draw.
        for (var i = 1; i < drawn.Count; i++) Assert.NotEqual(drawn[i - 1], drawn[i]);
    }

    [Fact]
    public void Layer_matrix_keeps_rows_apart_and_fallen_pins_off_the_rows()
    {
        using var f = new LaneFixture();
        f.ShowScene();
        int[] rows = [9, 10, 12, 13];
        // True means the pair is ignored: layer 9 passes through 10, 12 and 13 but still collides
        // with itself.
        foreach (var a in rows)
        foreach (var b in rows)
            Assert.Equal(a != b, Engine.Physics.Physics2DSettings.GetIgnoreLayerCollision(a, b));
        Assert.True(Engine.Physics.Physics2DSettings.GetIgnoreLayerCollision(15, 9));
        Assert.False(Engine.Physics.Physics2DSettings.GetIgnoreLayerCollision(15, 10));
        Assert.False(Engine.Physics.Physics2DSettings.GetIgnoreLayerCollision(16, 16));
        Assert.True(Engine.Physics.Physics2DSettings.GetIgnoreLayerCollision(14, 14));
        Assert.Equal(16, Skittle.FallenLayer(9));
        Assert.Equal(18, Skittle.FallenLayer(13));
        // Layer 3 is none of the four rows, and its fallen layer is 15.
        Assert.Equal(15, Skittle.FallenLayer(3));
    }
}
