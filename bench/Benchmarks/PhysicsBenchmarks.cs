/*
 * Times one 1/60 s step of a physics world that Setup fills with ten lanes and 200 bodies and
 * advances by 240 steps, or 4 s. Step keeps advancing that same world, so state carries over
 * between calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Physics;

namespace Benchmarks;

/// <summary>200 bodies fallen onto 10 lanes' floors, stepped at 60 Hz (after they have settled and while they bounce).</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private PhysicsWorld2D world = null!;

    [GlobalSetup]
    public void Setup()
    {
        Physics2DSettings.Reset();
        world = new PhysicsWorld2D(new Vector2(0f, -10f));
        for (var lane = 0; lane < 10; lane++)
        {
            var floor = world.CreateBody(BodyKind2D.Static, new Vector2(0f, lane * 4.25f));
            floor.AddBox(new Vector2(7.2f, 0.3f));
            floor.AddBox(new Vector2(0.3f, 3f), new Vector2(3.6f, 1.5f));
        }
        for (var i = 0; i < 200; i++)
        {
            var lane = i / 20;
            // Twenty bodies per lane: i = 45 gives lane 2, x = -3 + 5 * 0.3 = -1.5 and y = 8.5 + 1
            // + 0 = 9.5.
            var body = world.CreateBody(BodyKind2D.Dynamic, new Vector2(-3f + i % 20 * 0.3f, lane * 4.25f + 1f + i % 3 * 0.4f));
            var shape = i % 2 == 0 ? body.AddBox(new Vector2(0.12f, 0.3f)) : body.AddCircle(0.12f);
            if (i % 10 == 0) shape.Bounciness = 0.9f;
            // A sleeping body would drop out of the work being timed.
            body.SleepingAllowed = false;
        }
        for (var i = 0; i < 240; i++) world.Step(1f / 60f);
    }

    [Benchmark]
    public void Step() => world.Step(1f / 60f);
}
