/*
 * Tests the scene side of physics: collider and body components on SceneObjects, whose shapes and
 * bodies live in PhysicsWorld2D.Default. Tests build objects with Floor and Ball, advance the
 * GameLoop with Frames, and then read transforms, the world, or the strings a Listener collected.
 * Changes to transforms and most notices show only after frames have run, so the number of frames
 * between a change and its check matters. The constructor resets the shared runtime, world and
 * settings before each test.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests.Physics;

[Collection("Physics")]
public class PhysicsComponentTests
{
    private readonly GameLoop loop;

    /// <summary>
    /// The default world and the settings are static, so bodies or ignored layers from one test
    /// would otherwise act in the next.
    /// </summary>
    public PhysicsComponentTests()
    {
        EngineRuntime.ResetForTests();
        PhysicsWorld2D.ResetDefault();
        Physics2DSettings.Reset();
        loop = new GameLoop(GameTime.Clock, null, null, null);
    }

    /// <summary>
    /// Writes notices down as text in the order they arrive, so one comparison checks kind,
    /// partner, order and count. The normal's Y is rounded to a whole number; 1 means the listener
    /// is pushed up.
    /// </summary>
    private sealed class Listener : Component, IContactListener2D
    {
        public readonly List<string> Seen = new();

        public void OnContactBegin2D(Contact2D collision) =>
            Seen.Add($"enter {collision.SceneObject.Name} {collision.Normal.Y:0}");

        public void OnContactEnd2D(Contact2D collision) => Seen.Add($"exit {collision.SceneObject.Name}");

        public void OnTriggerBegin2D(Collider2D other) => Seen.Add($"trigger {other.Name}");
    }

    /// <summary>
    /// Has no Body2D, so it stays put. The scale stretches the box to 10 by 1: it reaches 5 to each
    /// side and its top is 0.5 above its position.
    /// </summary>
    private static SceneObject Floor(string name = "floor", int layer = 0)
    {
        var floor = new SceneObject(name) { Layer = layer };
        floor.Transform.LocalScale = new Vector3(10f, 1f, 1f);
        floor.AddComponent<BoxCollider2D>();
        return floor;
    }

    /// <summary>
    /// Z is 3 so that a test can see whether physics, which works in X and Y only, leaves it alone.
    /// With radius 0.5 the ball rests at Y = 1 on a floor at the origin.
    /// </summary>
    private static SceneObject Ball(float y, int layer = 0)
    {
        var ball = new SceneObject("ball") { Layer = layer };
        ball.Transform.Position = new Vector3(0f, y, 3f);
        ball.AddComponent<Body2D>();
        ball.AddComponent<CircleCollider2D>().Radius = 0.5f;
        return ball;
    }

    private void Frames(int n) => HeadlessHost.RunFrames(loop, n);

    [Fact]
    public void Body_falls_onto_a_collider_and_its_transform_follows_keeping_z()
    {
        Floor();
        var ball = Ball(4f);
        var listener = ball.AddComponent<Listener>();
        Frames(180);
        var p = ball.Transform.Position;
        Assert.InRange(p.Y, 0.95f, 1.05f);
        Assert.Equal(3f, p.Z);
        // One entry after three seconds shows that a lasting contact is announced only when it
        // begins.
        Assert.Equal(new[] { "enter floor 1" }, listener.Seen);
    }

    [Fact]
    public void Moving_a_static_collider_by_its_transform_moves_its_shape()
    {
        var floor = Floor();
        // Creates the shape at the origin first, so that the move below has to shift an existing
        // one.
        Frames(1);
        floor.Transform.Position = new Vector3(0f, -3f, 0f);
        var ball = Ball(0f);
        Frames(120);
        // The floor's top is now at -3 + 0.5 = -2.5, which puts the ball's centre at -2.
        Assert.InRange(ball.Transform.Position.Y, -2.05f, -1.95f);
        // The ray comes from below, so it meets the floor before the ball, and the hit must name
        // the component, not just the shape.
        var hit = PhysicsWorld2D.Default.Raycast(new Vector2(0f, -10f), Vector2.UnitY);
        Assert.Same(floor.GetComponent<BoxCollider2D>(), hit.Collider);
    }

    [Fact]
    public void Object_layer_and_matrix_decide_and_ignore_pairs_reset_when_a_collider_is_disabled()
    {
        Physics2DSettings.IgnoreLayerCollision(8, 9);
        Floor(layer: 9);
        var ball = Ball(3f, layer: 8);
        Frames(60);
        Assert.True(ball.Transform.Position.Y < 0f, "layers 8 and 9 ignore each other");

        var floor2 = Floor("floor2");
        floor2.Transform.Position = new Vector3(0f, -20f, 0f);
        // Back on layer 0 the matrix no longer keeps the ball from floor2, so only the pair
        // ignored below can let it through.
        ball.Layer = 0;
        Frames(1);
        Collider2D.IgnoreCollision(ball.GetComponent<Collider2D>()!, floor2.GetComponent<Collider2D>()!);
        Frames(120);
        // Had it landed, the ball would rest at -20 + 0.5 + 0.5 = -19.
        Assert.True(ball.Transform.Position.Y < -22f, "the pair is ignored");

        var collider = ball.GetComponent<Collider2D>()!;
        // Switching the collider off and on again drops its ignored pairs, so callers must set
        // them anew.
        collider.Enabled = false;
        collider.Enabled = true;
        Assert.False(Collider2D.GetIgnoreCollision(collider, floor2.GetComponent<Collider2D>()!));
    }

    [Fact]
    public void Triggers_and_exits_reach_listeners_once()
    {
        var zone = Floor("zone");
        // A trigger does not hold the ball, so it falls on through to the floor at -5 and reports
        // both, in that order.
        zone.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var ball = Ball(2f);
        var listener = ball.AddComponent<Listener>();
        var floor = Floor("floor");
        floor.Transform.Position = new Vector3(0f, -5f, 0f);
        Frames(150);
        Assert.Equal(new[] { "trigger zone", "enter floor 1" }, listener.Seen);
        SceneObject.Destroy(floor);
        Frames(1);
        Assert.True(floor.IsDestroyed, "destroyed");
        // The ?. allows for the component being gone with its object; either way no shape may
        // remain.
        Assert.Null(floor.GetComponent<BoxCollider2D>()?.Shape);
        Frames(3);
        // The notice still has to arrive, and carry the name, although the floor is already
        // destroyed.
        Assert.Equal("exit floor", listener.Seen[^1]);
    }

    [Fact]
    public void Colliders_move_to_a_body_added_later_and_back_when_it_goes()
    {
        Floor();
        var box = new SceneObject("box");
        box.Transform.Position = new Vector3(0f, 3f, 0f);
        var collider = box.AddComponent<BoxCollider2D>();
        // Without a body the collider is static, so ten frames of gravity leave it at 3.
        Frames(10);
        Assert.Equal(3f, box.Transform.Position.Y);
        var rb = box.AddComponent<Body2D>();
        // Adding the body takes over the collider at once, before any frame. Disabling it later
        // gives the collider back, still with a shape but no body.
        Assert.Same(rb, collider.AttachedRigidbody);
        Frames(120);
        Assert.InRange(box.Transform.Position.Y, 0.95f, 1.05f);
        rb.Enabled = false;
        Assert.Null(collider.AttachedRigidbody);
        Assert.NotNull(collider.Shape);
    }

    [Fact]
    public void Scale_changes_rebuild_the_geometry()
    {
        var floor = Floor();
        Frames(1);
        // At scale 10 the floor reaches x = 5, so 4.9 is inside. At scale 2 it reaches 1, so 4.9
        // is outside and 0.9 inside.
        Assert.NotNull(PhysicsWorld2D.Default.OverlapPoint(new Vector2(4.9f, 0f)));
        floor.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        Frames(2);
        Assert.Null(PhysicsWorld2D.Default.OverlapPoint(new Vector2(4.9f, 0f)));
        Assert.NotNull(PhysicsWorld2D.Default.OverlapPoint(new Vector2(0.9f, 0f)));
    }

    [Fact]
    public void A_disabled_object_keeps_its_body_and_shape_and_gets_them_back_where_it_now_is()
    {
        Floor();
        var ball = Ball(3f);
        Frames(120);
        var rb = ball.GetComponent<Body2D>()!;
        var collider = ball.GetComponent<Collider2D>()!;
        // Kept so that the identity checks further down can tell reuse from rebuilding.
        var body = rb.Body!;
        var shape = collider.Shape!;
        var count = PhysicsWorld2D.Default.BodyCount;
        ball.SetActive(false);
        // The components let go of body and shape at once, while the world parks the body and no
        // longer counts it.
        Assert.Null(rb.Body);
        Assert.Null(collider.Shape);
        Assert.True(body.IsParked);
        Assert.False(shape.IsAlive);
        Assert.Equal(count - 1, PhysicsWorld2D.Default.BodyCount);
        ball.Transform.Position = new Vector3(2f, 6f, 0f);
        // One full round first, so that costs paid only on first reactivation stay out of the
        // measurement.
        ball.SetActive(true);
        ball.SetActive(false);
        var before = GC.GetAllocatedBytesForCurrentThread();
        ball.SetActive(true); // the second time round nothing is built
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(body, rb.Body);
        Assert.Same(shape, collider.Shape);
        Assert.True(shape.IsAlive);
        Assert.Equal(count, PhysicsWorld2D.Default.BodyCount);
        // Checked before any frame: activation itself must place the body where the transform was
        // moved while inactive.
        Assert.Equal(new Vector2(2f, 6f), body.Position);
        Frames(120);
        Assert.InRange(ball.Transform.Position.Y, 0.95f, 1.05f); // it fell again and rests on the floor
    }

    [Fact]
    public void A_scale_change_resizes_a_kept_shape_in_place()
    {
        var floor = Floor();
        Frames(1);
        var shape = floor.GetComponent<Collider2D>()!.Shape!;
        floor.SetActive(false);
        // Rescaled while inactive, so no frame can pick the change up; the kept shape has to be
        // resized when it returns. Assert.Same rules out a new one.
        floor.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        floor.SetActive(true);
        Frames(1);
        Assert.Same(shape, floor.GetComponent<Collider2D>()!.Shape);
        Assert.Null(PhysicsWorld2D.Default.OverlapPoint(new Vector2(4.9f, 0f)));
        Assert.NotNull(PhysicsWorld2D.Default.OverlapPoint(new Vector2(0.9f, 0f)));
    }

    [Fact]
    public void A_trigger_pair_that_no_side_listens_to_makes_no_contact()
    {
        var zone = Floor("zone");
        zone.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var ball = Ball(0f);
        // Without gravity the ball stays inside the zone, so zero contacts is due to nobody
        // listening and not to missing overlap.
        ball.GetComponent<Body2D>()!.GravityScale = 0f;
        Frames(5);
        Assert.Equal(0, PhysicsWorld2D.Default.ContactCount);
        var heard = Ball(0f);
        // Three units keep it clear of the first ball yet inside the zone, which reaches 5, so the
        // zone is all it can hear.
        heard.Transform.Position = new Vector3(3f, 0f, 3f);
        heard.GetComponent<Body2D>()!.GravityScale = 0f;
        var listener = heard.AddComponent<Listener>();
        Frames(5);
        Assert.Equal(new[] { "trigger zone" }, listener.Seen);
    }
}
