/*
 * Checks what a pin does when a ball reaches it, from the rule table to a full roll.
 * SkittleReaction.Of is tested alone first; then single pins are placed by hand and hit with a
 * chosen lane.ballSpeed, which serves as the strength of the hit. Payments show up in f.Hud.Added
 * and fly labels in f.Hud.Labels, and the tests use them to prove that a pin pays once however it
 * leaves. The last test throws real balls at many speeds and watches that no pin is skipped.
 */
using System.Numerics;
using Engine.Prefs;
using ProjectApp.Gameplay;

namespace Game.Tests.Gameplay;

[Collection("Log")]
public sealed class PinAndBallTests
{
    /// <summary>
    /// Ten is the highest pin count. It fills the lane with a full set and selects the summed label
    /// used from six pins on.
    /// </summary>
    private static void SeedTenPins()
    {
        LaneFixture.PastGuide();
        Preferences.SetInt("Level_0_CountUpgrade", 10);
    }

    /// <summary>
    /// A value of -1 means that no stage or no break applies. Limits are strict, so a strength
    /// equal to a limit still gets the weaker result: a bottle at 0.16 goes to stage 0, and only
    /// above that does it break with template 0. Dynamite can have both, with stage 0 and break 1
    /// at 0.2.
    /// </summary>
    [Theory]
    [InlineData(SkittleKind.Bottle, 0.16f, 0, -1)]
    [InlineData(SkittleKind.Bottle, 0.161f, -1, 0)]
    [InlineData(SkittleKind.Bottle, 0.07f, -1, -1)]
    [InlineData(SkittleKind.Melon, 0.22f, 1, -1)]
    [InlineData(SkittleKind.Melon, 0.15f, 0, -1)]
    [InlineData(SkittleKind.Bank, 0.25f, 0, -1)]
    [InlineData(SkittleKind.Bank, 0.26f, 1, -1)]
    [InlineData(SkittleKind.Burger, 0.17f, 1, -1)]
    [InlineData(SkittleKind.Burger, 0.12f, 0, -1)]
    [InlineData(SkittleKind.Dynamite, 0.2f, 0, 1)]
    [InlineData(SkittleKind.Dynamite, 0.12f, 0, -1)]
    [InlineData(SkittleKind.Dynamite, 0.26f, 0, 2)]
    [InlineData(SkittleKind.Phone, 0.22f, -1, 0)]
    [InlineData(SkittleKind.Phone, 0.221f, -1, 1)]
    [InlineData(SkittleKind.Bear, 0.17f, 0, -1)]
    [InlineData(SkittleKind.Vine, 0.15f, 0, -1)]
    [InlineData(SkittleKind.Bulb, 0.18f, -1, 0)]
    [InlineData(SkittleKind.Barrel, 0.22f, 1, -1)]
    [InlineData(SkittleKind.Diamond, 1f, -1, -1)]
    [InlineData(SkittleKind.Bowling, 1f, -1, -1)]
    public void Reactions_at_the_strict_thresholds(SkittleKind kind, float p, int stage, int breakTemplate)
    {
        var r = SkittleReaction.Of(kind, p);
        Assert.Equal(stage, r.Stage);
        Assert.Equal(breakTemplate, r.Break);
    }

    [Fact]
    public void Effects_and_offers_follow_the_kind()
    {
        Assert.False(SkittleReaction.Of(SkittleKind.Dynamite, 0.2f).Effect); // 0.2 breaks without the effect
        Assert.True(SkittleReaction.Of(SkittleKind.Dynamite, 0.15f).Effect);
        // The property patterns test only the flags they name; other flags of the same reaction
        // are left open.
        Assert.True(SkittleReaction.Of(SkittleKind.Barrel, 0.01f) is { OfferRush: true, Cheer: true });
        Assert.True(SkittleReaction.Of(SkittleKind.Barrel, 0.3f) is { Despawn: true, Effect: true });
        // Cups and bombs make their offer even at strength 0, so any touch is enough.
        Assert.True(SkittleReaction.Of(SkittleKind.Cup, 0f) is { OfferBonus: true, Effect: true });
        Assert.True(SkittleReaction.Of(SkittleKind.Bomb, 0f) is { OfferBomb: true, Despawn: true });
        // bomb mode hits with 0.26: the strongest breaks
        Assert.Equal(1, SkittleReaction.Of(SkittleKind.Phone, 0.26f).Break);
        Assert.True(SkittleReaction.Of(SkittleKind.Melon, 0.26f).MelonBreak);
        Assert.Equal(1, SkittleReaction.Of(SkittleKind.Bank, 0.26f).Stage);
    }

    /// <summary>
    /// Takes a pin from the pool and stands it in lane 0, beside whatever set the lane has laid
    /// itself. The parent is set first, because local position and scale count from the lane's
    /// point, and PutToFloor comes last to settle the pin from the height given here.
    /// </summary>
    private static Skittle PlacePin(LaneFixture f, int kind)
    {
        var lane = f.Lane(0);
        var pin = f.Map.SkittlePools!.Spawn(kind)!;
        pin.Transform.SetParent(lane.SkittlesNormalPoint, false);
        pin.Transform.LocalPosition = new Vector3(8f, 1.3f + 1.2f, 0f);
        pin.Transform.LocalScale = new Vector3(SkittleSet.PinScale, SkittleSet.PinScale, 1f);
        pin.ResetLevel();
        pin.PutToFloor(lane.SkittlesNormalPoint!);
        return pin;
    }

    [Fact]
    public void A_bottle_at_0_16_cracks_and_at_0_161_breaks_into_pieces_paying_once_either_way()
    {
        using var f = new LaneFixture(seed: SeedTenPins);
        f.ShowScene();
        f.Frames(2);
        var lane = f.Lane(0);
        var ball = lane.MyBall!;
        var cracked = PlacePin(f, (int)SkittleKind.Bottle);
        var start = cracked.myRenderer!.Sprite;
        lane.ballSpeed = 0.16f;
        cracked.Hit(ball);
        Assert.NotSame(start, cracked.myRenderer.Sprite);
        // The suffix 0 matches stage 0 of the reaction. A cracked pin only changes its sprite and
        // stays active.
        Assert.Equal("pin_bottle_broken_0", cracked.myRenderer.Sprite!.Name);
        Assert.True(cracked.SceneObject.ActiveSelf);

        var broken = PlacePin(f, (int)SkittleKind.Bottle);
        lane.ballSpeed = 0.161f;
        // The cracked bottle has already paid, so the count is taken here and only the increase is
        // checked.
        var before = f.Hud.Added.Count;
        broken.Hit(ball);
        Assert.False(broken.SceneObject.ActiveSelf); // despawned to the pool
        Assert.Equal(before + 1, f.Hud.Added.Count);
        // Neither a second hit nor a direct call for the reward may pay again, although the pin is
        // already back in the pool.
        broken.Hit(ball);
        broken.GiveReward(true);
        Assert.Equal(before + 1, f.Hud.Added.Count);
        Assert.Single(f.Hud.Labels); // count 10: only the first paying pin of a throw shows the summed label
    }

    [Fact]
    public void A_hit_pin_pays_once_even_when_it_then_leaves_the_screen()
    {
        using var f = new LaneFixture(seed: SeedTenPins);
        f.ShowScene();
        f.Frames(2);
        var lane = f.Lane(0);
        var pin = PlacePin(f, (int)SkittleKind.Bowling);
        lane.ballSpeed = 0.2f;
        pin.Hit(lane.MyBall!);
        // A bowling pin does not pay inside Hit, unlike the bottles above, so nothing has been
        // added yet.
        Assert.Empty(f.Hud.Added);
        f.Frames(2); // the bowling pin waits 0.01 s, then pays with its label
        Assert.Single(f.Hud.Added);
        // Position 40 lies beyond the right edge of the screen. Leaving that way pays an unhit
        // pin, so this pin must remember that it was paid.
        pin.Transform.Position = new Vector3(40f, pin.Transform.Position.Y, 0f);
        f.Frames(3);
        Assert.Single(f.Hud.Added);
        Assert.False(pin.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_kicked_pin_that_falls_through_the_floor_goes_back_to_the_pool_having_paid_once()
    {
        using var f = new LaneFixture(seed: SeedTenPins);
        f.ShowScene();
        f.Frames(2);
        var lane = f.Lane(0);
        var pin = PlacePin(f, (int)SkittleKind.Bowling);
        lane.ballSpeed = 0.25f;
        pin.Hit(lane.MyBall!);
        Assert.True(f.FramesUntil(() => !pin.SceneObject.ActiveSelf, 600), "the fallen pin never left");
        // The pin is pooled once it has sunk by FallenDepth below its lane; one unit of slack is
        // allowed.
        Assert.True(pin.Transform.Position.Y < lane.Transform.Position.Y - Skittle.FallenDepth + 1f);
        Assert.Single(f.Hud.Added);
        Assert.True(f.Map.SkittlePools!.IdleCount((int)SkittleKind.Bowling) >= 1);
    }

    [Fact]
    public void An_unhit_pin_leaving_to_the_right_pays_without_a_label_and_a_diamond_never_pays()
    {
        using var f = new LaneFixture(seed: SeedTenPins);
        f.ShowScene();
        f.Frames(2);
        var pin = PlacePin(f, (int)SkittleKind.Bowling);
        var diamond = PlacePin(f, (int)SkittleKind.Diamond);
        // Both pins leave in the same way, so the single payment below can only come from the
        // bowling pin.
        pin.Transform.Position = new Vector3(40f, pin.Transform.Position.Y, 0f);
        diamond.Transform.Position = new Vector3(40f, diamond.Transform.Position.Y, 0f);
        f.Frames(3);
        Assert.Single(f.Hud.Added);
        Assert.Empty(f.Hud.Labels);
    }

    [Fact]
    public void Counts_from_six_show_one_summed_label_per_throw()
    {
        using var f = new LaneFixture(seed: SeedTenPins);
        f.ShowScene();
        f.Frames(2);
        var lane = f.Lane(0);
        lane.CountUpgrade.SetValue(8);
        // Arms the label for one throw. The first paying pin uses it up and shows the sum for the
        // whole set, 8 pins × 1 coin = "8", while the second pin pays without a label.
        lane.needShowFlyLabel = true;
        var a = PlacePin(f, (int)SkittleKind.Bottle);
        var b = PlacePin(f, (int)SkittleKind.Bottle);
        lane.ballSpeed = 0.3f;
        a.Hit(lane.MyBall!);
        b.Hit(lane.MyBall!);
        Assert.Equal(["8"], f.Hud.Labels);
        Assert.Equal(2, f.Hud.Added.Count);
    }

    // 0.027 (speed 101 auto-throw), 0.2475 (power-3 throw), 0.288 (rush throw ×1.2), then power-3 swipes
    // during the roll every second frame, +1.5 each, and rush starting mid-roll ×1.2
    public static TheoryData<float, double> Speeds()
    {
        var data = new TheoryData<float, double>();
        // Each speed is paired with both frame lengths, which makes 16 cases. The largest is 6.288
        // × 1.2 = 7.5456.
        float[] speeds = [0.027f, 0.2475f, 0.288f, 1.788f, 3.288f, 4.788f, 6.288f, 6.288f * 1.2f];
        foreach (var s in speeds)
        {
            data.Add(s, 1 / 60.0);
            data.Add(s, 0.25); // the longest frame: five physics steps in one frame
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Speeds))]
    public void No_ball_passes_a_pin_on_its_path_without_hitting_it(float speed, double frameStep)
    {
        using var f = new LaneFixture(seed: SeedTenPins);
        f.ShowScene();
        var lane = f.Lane(0);
        // Waiting for mySkittleSet to be null as well makes sure that no set is still being laid,
        // so all ten pins hang under the lane's point when they are collected.
        Assert.True(f.FramesUntil(() => lane.MyBall is { myState: BallState.AtPoint } && lane.mySkittleSet == null));
        var pins = new List<Skittle>();
        lane.SkittlesNormalPoint!.SceneObject.GetComponentsInChildren(pins);
        Assert.Equal(10, pins.Count);
        var ball = lane.MyBall!;
        // The speed is set directly, since ThrowBall would work out its own from a power.
        lane.ballSpeed = speed;
        lane.ThrowFromHand();
        var r = ball.Radius;
        var passed = new HashSet<Skittle>();
        // The frame limit keeps a ball that never stops from hanging the test; the check for Dead
        // after the loop then fails.
        for (var frame = 0; frame < 4000 && ball.myState == BallState.Throwed; frame++)
        {
            f.Frames(1, frameStep);
            var x = ball.Transform.Position.X;
            foreach (var pin in pins)
            {
                if (passed.Contains(pin)) continue;
                // Bounds are read again in each frame because a kicked pin moves.
                var (_, max) = pin.myCollider!.Bounds;
                // A pin counts as passed only when the ball's trailing edge, x - r, lies beyond
                // the pin's right side. A fast ball may jump over that point within one frame, and
                // the check still catches it afterwards.
                if (x - r <= max.X) continue;
                Assert.True(pin.isHit, $"pin at {max.X} passed unhit by the ball at {x}");
                passed.Add(pin);
            }
        }
        Assert.Equal(BallState.Dead, ball.myState);
        Assert.Equal(10, passed.Count); // every pin of the set lay on the path and was passed only once hit
    }
}
