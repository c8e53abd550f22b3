/*
 * Measures how much managed memory PhysicsWorld2D.Step allocates with 200 bodies in contact, with
 * continuous collision off and on. Both tests build the same scene, step it for five simulated
 * seconds to settle, then compare the thread's allocation counter before and after. The counter
 * covers only the calling thread, so work on other threads does not disturb it.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

[Collection("Physics")]
public class PhysicsAllocationTests
{
    /// <summary>
    /// The settings are static, and xUnit builds a new instance per test, so each test starts from
    /// defaults.
    /// </summary>
    public PhysicsAllocationTests() => Physics2DSettings.Reset();

    private static PhysicsWorld2D LanesWithBodies(IContactHandler2D handler)
    {
        var world = new PhysicsWorld2D(new Vector2(0f, -10f));
        for (var lane = 0; lane < 10; lane++)
            world.CreateBody(BodyKind2D.Static, new Vector2(0f, lane * 5f)).AddBox(new Vector2(30f, 0.5f)).Handler = handler;
        for (var i = 0; i < 200; i++)
        {
            // Twenty bodies per lane, one unit apart. For i = 45, x is -10 + 5 = -5 and y is 2 * 5
            // + 2 = 12, two above the lane at 10.
            var body = world.CreateBody(BodyKind2D.Dynamic, new Vector2(-10f + i % 20, i / 20 * 5f + 2f));
            var shape = i % 2 == 0 ? body.AddBox(new Vector2(0.4f, 0.8f)) : body.AddCircle(0.3f);
            shape.Handler = handler;
            // every tenth one bounces for ever, so contacts keep beginning and ending
            if (i % 10 == 0) shape.Bounciness = 1f;
            // A sleeping body would drop out of the step and make the measurement too easy.
            body.SleepingAllowed = false;
        }
        return world;
    }

    [Fact]
    public void A_step_with_200_touching_bodies_allocates_nothing_after_warm_up()
    {
        var handler = new RecordingHandler();
        var world = LanesWithBodies(handler);
        for (var i = 0; i < 300; i++) world.Step(1f / 60f);
        var beginsBefore = handler.Begins;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++) world.Step(1f / 60f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Guards against a step that is cheap because nothing touches: 180 bodies do not bounce,
        // so 150 contacts leaves some margin.
        Assert.True(world.ContactCount >= 150, $"bodies rest on the lanes ({world.ContactCount} contacts)");
        Assert.True(handler.Begins > beginsBefore, "bouncing bodies keep producing notices");
        // a single object of a few dozen bytes may appear once (runtime warm-up), never per step
        Assert.True(allocated <= 64, $"{allocated} bytes over 600 steps");
    }

    [Fact]
    public void Continuous_collision_is_off_because_the_library_allocates_per_contact_with_it()
    {
        Assert.False(Physics2DSettings.ContinuousCollision);
        Physics2DSettings.ContinuousCollision = true;
        try
        {
            var world = LanesWithBodies(new RecordingHandler());
            for (var i = 0; i < 300; i++) world.Step(1f / 60f);
            var before = GC.GetAllocatedBytesForCurrentThread();
            // A single step is enough here, as the bound of 10,000 bytes is 50 for each of the 200
            // bodies.
            world.Step(1f / 60f);
            var perStep = GC.GetAllocatedBytesForCurrentThread() - before;
            // documents the library's residue: distance proxies built per candidate contact
            Assert.True(perStep > 200 * 50, $"{perStep} bytes");
        }
        finally
        {
            Physics2DSettings.Reset();
        }
    }
}
