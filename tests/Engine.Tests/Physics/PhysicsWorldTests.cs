/*
 * Tests PhysicsWorld2D without scene objects: falling and resting, layer and pair filtering,
 * contact notices, constraints, gravity scale and kinematic moves. Tests create shapes with Floor
 * and Crate, attach a RecordingHandler where notices matter, advance time with Run, and then look
 * at positions and counts. Each test gets a new world, but the layer matrix in Physics2DSettings
 * is static, so the constructor resets it first. Most positions are checked by range, since the
 * solver settles only approximately.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

[Collection("Physics")]
public class PhysicsWorldTests
{
    private const float Dt = 1f / 60f;
    private readonly PhysicsWorld2D world;

    public PhysicsWorldTests()
    {
        Physics2DSettings.Reset();
        world = new PhysicsWorld2D(new Vector2(0f, -10f));
    }

    /// <summary>
    /// The top lies 0.5 above y, and the half width is 10, so crates at x = -3 and 3 both land on
    /// it.
    /// </summary>
    private PhysicsShape2D Floor(int layer = 0, float y = 0f)
    {
        var body = world.CreateBody(BodyKind2D.Static, new Vector2(0f, y));
        var shape = body.AddBox(new Vector2(20f, 1f));
        shape.Layer = layer;
        return shape;
    }

    /// <summary>
    /// Half a unit high each way, so on a floor at 0 its centre rests at 1.
    /// </summary>
    private PhysicsShape2D Crate(int layer = 0, float y = 3f, float x = 0f)
    {
        var body = world.CreateBody(BodyKind2D.Dynamic, new Vector2(x, y));
        var shape = body.AddBox(new Vector2(1f, 1f));
        shape.Layer = layer;
        return shape;
    }

    /// <summary>
    /// Steps in fixed slices until the time is used up. The float sum may round to one step more or
    /// fewer, so tests should not depend on an exact step count.
    /// </summary>
    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += Dt) world.Step(Dt);
    }

    [Fact]
    public void Dynamic_body_falls_onto_static_box_and_rests()
    {
        Floor();
        var crate = Crate(y: 5f);
        // After 0.2 s gravity of 10 gives about -2. Falling the 4 units to the floor takes about
        // 0.9 s, so the crate is still in the air.
        Run(0.2f);
        Assert.True(crate.Body.Velocity.Y < -1f, "falls under gravity");
        Run(4f);
        // floor top at 0.5, crate half height 0.5
        Assert.InRange(crate.Body.Position.Y, 0.97f, 1.03f);
        Assert.InRange(MathF.Abs(crate.Body.Velocity.Y), 0f, 0.05f);
        Assert.True(crate.Body.IsSleeping, "a resting body goes to sleep");
    }

    /// <summary>
    /// Covers two different layers, a layer against itself, and the lowest with the highest index.
    /// The last row is the control: a pair that is not ignored must still collide.
    /// </summary>
    [Theory]
    [InlineData(8, 9, true)]
    [InlineData(8, 8, true)]
    [InlineData(31, 0, true)]
    [InlineData(8, 10, false)]
    public void Layers_the_matrix_separates_never_collide(int crateLayer, int floorLayer, bool separate)
    {
        if (separate) Physics2DSettings.IgnoreLayerCollision(crateLayer, floorLayer);
        // Passing false clears the pair 8 and 10, so it cannot undo what the line above set for
        // the other rows.
        Physics2DSettings.IgnoreLayerCollision(8, 10, false);
        var floor = Floor(floorLayer);
        var handler = new RecordingHandler();
        floor.Handler = handler;
        var crate = Crate(crateLayer);
        Run(2f);
        if (separate)
        {
            // Two seconds of free fall cover about 20 units, so a crate that passes the floor ends
            // far below -5.
            Assert.True(crate.Body.Position.Y < -5f, "falls through the floor");
            Assert.Equal(0, handler.Begins);
            // Asked with the layers swapped round from the call that set them.
            Assert.True(Physics2DSettings.GetIgnoreLayerCollision(floorLayer, crateLayer), "matrix is symmetric");
        }
        else
        {
            Assert.InRange(crate.Body.Position.Y, 0.9f, 1.1f);
            Assert.Equal(1, handler.Begins);
        }
    }

    [Fact]
    public void Matrix_change_applies_to_bodies_already_resting()
    {
        Floor(layer: 9);
        var crate = Crate(layer: 8);
        Run(2f);
        Assert.InRange(crate.Body.Position.Y, 0.9f, 1.1f);
        Physics2DSettings.IgnoreLayerCollision(8, 9);
        // A body at rest may be asleep and is then not simulated, so it has to be woken for the
        // new matrix to show.
        crate.Body.WakeUp();
        Run(1f);
        Assert.True(crate.Body.Position.Y < -1f);
    }

    [Fact]
    public void Per_pair_ignore_lets_one_pair_pass_and_ends_a_touching_contact()
    {
        var floor = Floor();
        var passing = Crate(x: -3f);
        var resting = Crate(x: 3f);
        world.IgnoreCollision(passing, floor);
        // The pair is given in the opposite order here, so the order of the two shapes must not
        // matter.
        Assert.True(world.GetIgnoreCollision(floor, passing));
        Run(2f);
        Assert.True(passing.Body.Position.Y < -5f);
        Assert.InRange(resting.Body.Position.Y, 0.9f, 1.1f);

        var handler = new RecordingHandler();
        // Attached only once the crate has landed, so the begin notice is past and the handler
        // sees just the end caused by ignoring the pair.
        resting.Handler = handler;
        world.IgnoreCollision(resting, floor);
        resting.Body.WakeUp();
        Run(0.5f);
        Assert.Equal(1, handler.Ends);
        Assert.True(resting.Body.Position.Y < 0f);
    }

    [Fact]
    public void Begin_and_end_notices_come_once_each_with_the_normal_towards_the_receiver()
    {
        var floor = Floor();
        var crate = Crate();
        var floorSeen = new RecordingHandler();
        var crateSeen = new RecordingHandler();
        floor.Handler = floorSeen;
        crate.Handler = crateSeen;
        Run(3f);
        Assert.Equal(1, floorSeen.Begins);
        Assert.Equal(1, crateSeen.Begins);
        Assert.Same(floor, crateSeen.LastOther);
        // Both sides hear of the same contact but with opposite normals, each pointing the way the
        // receiver is pushed.
        Assert.True(crateSeen.LastNormal.Y > 0.9f, "crate is pushed up");
        Assert.True(floorSeen.LastNormal.Y < -0.9f, "floor is pushed down");
        Assert.Equal(0, crateSeen.Ends);

        // Moving the body away by hand must end the contact too. In 0.1 s it falls only about
        // 0.05, so no second contact can begin.
        crate.Body.Position = new Vector2(0f, 10f);
        Run(0.1f);
        Assert.Equal(1, crateSeen.Ends);
        Assert.Equal(1, floorSeen.Ends);
    }

    [Fact]
    public void Removing_a_shape_in_a_handler_ends_the_contact_for_the_other_side()
    {
        var floor = Floor();
        var crate = Crate();
        var floorSeen = new RecordingHandler();
        floor.Handler = floorSeen;
        // Removes the crate's shape while the world is still delivering the notice, so the world
        // must cope with changes made inside a handler.
        var crateSeen = new RecordingHandler { OnNotice = n => n.Self.Body.RemoveShape(n.Self) };
        crate.Handler = crateSeen;
        Run(2f);
        Assert.Equal(1, crateSeen.Begins);
        // The side that removed itself hears no end, but the floor must, or its begin would never
        // be matched.
        Assert.Equal(0, crateSeen.Ends);
        Assert.Equal(1, floorSeen.Begins);
        Assert.Equal(1, floorSeen.Ends);
        Assert.False(crate.IsAlive);
    }

    [Fact]
    public void Triggers_report_without_stopping_the_body()
    {
        var floor = Floor();
        floor.IsTrigger = true;
        var seen = new RecordingHandler();
        floor.Handler = seen;
        var crate = Crate();
        Run(2f);
        Assert.Equal(1, seen.TriggerBegins);
        // The crate falls right through, so the overlap ends once by itself.
        Assert.Equal(1, seen.Ends);
        Assert.True(crate.Body.Position.Y < -5f);
    }

    [Fact]
    public void Frozen_axes_hold_while_others_move()
    {
        var body = world.CreateBody(BodyKind2D.Dynamic, new Vector2(0f, 5f));
        body.AddCircle(0.5f);
        // Gravity still pulls and a spin is set below, so the frozen height and rotation are
        // really put to the test while X moves 3 units in one second.
        body.Constraints = BodyConstraints2D.FreezePositionY | BodyConstraints2D.FreezeRotation;
        body.Velocity = new Vector2(3f, 0f);
        body.AngularVelocity = 90f;
        Run(1f);
        Assert.Equal(5f, body.Position.Y, 4);
        Assert.InRange(body.Position.X, 2.9f, 3.1f);
        Assert.Equal(0f, body.Rotation, 3);

        body.Constraints = BodyConstraints2D.FreezeAll;
        body.AddForce(new Vector2(100f, 100f), ForceMode2D.Impulse);
        var before = body.Position;
        Run(0.5f);
        // Compared exactly: with everything frozen, not even the impulse may shift the body.
        Assert.Equal(before, body.Position);
    }

    [Fact]
    public void Gravity_scale_scales_the_fall()
    {
        // There is no floor and the crates are five or more apart, so gravity alone decides their
        // speed.
        var normal = Crate(x: -5f, y: 50f).Body;
        var half = Crate(x: 5f, y: 50f).Body;
        var none = Crate(x: 10f, y: 50f).Body;
        half.GravityScale = 0.5f;
        none.GravityScale = 0f;
        Run(1f);
        // Taking the ratio keeps the check independent of the gravity value itself.
        Assert.InRange(half.Velocity.Y / normal.Velocity.Y, 0.45f, 0.55f);
        Assert.Equal(0f, none.Velocity.Y);
    }

    [Fact]
    public void Kinematic_move_position_arrives_in_one_step_and_stops()
    {
        var body = world.CreateBody(BodyKind2D.Kinematic, Vector2.Zero);
        body.AddBox(Vector2.One);
        // Only sets a target; the move happens in the next step, however fast the body must go to
        // get there.
        body.MovePosition(new Vector2(2f, 1f));
        world.Step(Dt);
        Assert.Equal(2f, body.Position.X, 3);
        Assert.Equal(1f, body.Position.Y, 3);
        // Speed left over from the move would carry the body past its target in later steps.
        Assert.Equal(Vector2.Zero, body.Velocity);
    }
}
