/*
 * Tests particles at two levels. The first four tests step a bare ParticleSimulation by hand with
 * chosen time steps, so each expected count can be worked out on paper. The others put
 * ParticleEmitter components on scene objects and drive them by Simulate or through a GameLoop,
 * which needs EngineRuntime.ResetForTests first because scene and time state is shared by the
 * process. The class sits in the "Render" collection, so it never runs in parallel with other
 * tests of that collection.
 */
using System.Numerics;
using Engine.App;
using Engine.Hosting;
using Engine.Particles;
using Engine.Render;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests.Particles;

[Collection("Render")]
public class ParticleTests
{
    /// <summary>
    /// The fixed seed makes runs repeatable. With a rate of zero, particles come only from bursts
    /// or Emit unless a test sets a rate itself.
    /// </summary>
    private static ParticleSimulation Sim(int capacity = 1000) => new(capacity, seed: 7)
    {
        RateOverTime = 0f,
        StartLifetime = 1f,
        IsEmitting = true,
    };

    [Fact]
    public void Bursts_emit_their_count_once_per_cycle()
    {
        var sim = Sim();
        sim.Duration = 2f;
        // Ten seconds outlasts the 2.1 simulated here, so nothing expires and Count equals the
        // total emitted.
        sim.StartLifetime = 10f;
        // Listed out of time order on purpose: the burst at 0 must fire although it comes second.
        sim.Bursts = new[] { new ParticleBurst(0.5f, 12), new ParticleBurst(0f, 3) };
        sim.Step(0.1f, Vector3.Zero, Vector3.UnitY);
        Assert.Equal(3, sim.Count);
        // Time goes from 0.1 to 0.6 and crosses 0.5, so 12 join the first 3.
        sim.Step(0.5f, Vector3.Zero, Vector3.UnitY);
        Assert.Equal(15, sim.Count);
        // From 0.6 to 1.6 no burst time is crossed. The next step reaches 2.1, past the Duration
        // of 2, and the burst at 0 fires again for 18.
        sim.Step(1.0f, Vector3.Zero, Vector3.UnitY);
        Assert.Equal(15, sim.Count);
        sim.Step(0.5f, Vector3.Zero, Vector3.UnitY); // wraps into the second cycle
        Assert.Equal(18, sim.Count);
    }

    [Fact]
    public void Particles_expire_after_their_lifetime_and_a_non_looping_cycle_ends()
    {
        var sim = Sim();
        sim.Loop = false;
        sim.Duration = 1f;
        sim.StartLifetime = new MinMaxFloat(0.5f, 0.5f);
        sim.RateOverTime = 10f;
        // Ten steps of 0.1 fill the one-second cycle. Ten a second with half a second of life
        // leaves about five alive, and the range absorbs rounding in the summed time.
        for (var i = 0; i < 10; i++) sim.Step(0.1f, Vector3.Zero, Vector3.UnitY);
        Assert.True(sim.CycleEnded);
        Assert.False(sim.IsEmitting);
        Assert.InRange(sim.Count, 4, 6);
        // Emission has ended, so another half second outlives even the youngest particle.
        sim.Step(0.5f, Vector3.Zero, Vector3.UnitY);
        Assert.Equal(0, sim.Count);
    }

    [Fact]
    public void Gravity_size_and_colour_over_life_apply()
    {
        var sim = Sim();
        sim.StartSpeed = 0f;
        sim.GravityModifier = 1f;
        sim.SizeAtStart = 1f;
        sim.SizeAtEnd = 0f;
        sim.ColorOverLifetime = true;
        sim.EndColor = new Color32(255, 255, 255, 0);
        sim.Emit(1, Vector3.Zero, Vector3.UnitY);
        sim.Step(0.5f, Vector3.Zero, Vector3.UnitY);
        var p = sim.Particles[0];
        // Half a second under gravity of about 9.8 gives a velocity near -4.9, just past the
        // bound.
        Assert.True(p.Velocity.Y < -4.8f && p.Position.Y < 0f);
        // The age is half the one-second lifetime, so size is midway from 1 to 0 and alpha midway
        // from 255 to 0, about 127.5.
        Assert.Equal(0.5f, p.Size, 3);
        Assert.InRange(p.Color.A, 126, 128);
    }

    [Fact]
    public void The_array_is_fixed_and_emission_stops_at_capacity()
    {
        var sim = Sim(capacity: 50);
        // Emit returns how many were really added: 50 of the 80 asked for, then none once the
        // array is full.
        Assert.Equal(50, sim.Emit(80, Vector3.Zero, Vector3.UnitY));
        Assert.Equal(0, sim.Emit(1, Vector3.Zero, Vector3.UnitY));
        Assert.Equal(50, sim.Count);
    }

    [Fact]
    public void A_frame_with_500_particles_alive_allocates_nothing()
    {
        // DrawAll is given no scene, so objects left from earlier tests could add to the counts
        // below.
        EngineRuntime.ResetForTests();
        Application.ScreenWidth = 720;
        Application.ScreenHeight = 1280;
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        var o = new SceneObject("fx");
        var emitter = o.AddComponent<ParticleEmitter>();
        emitter.MaxParticles = 600;
        // Lifetime far exceeds the 65 frames run, and 600 slots hold the 500 particles, so the
        // number alive stays constant while measuring.
        emitter.StartLifetime = 100f;
        emitter.StartSpeed = new MinMaxFloat(0.1f, 1f);
        emitter.RateOverTime = 0f;
        emitter.Sprite = Sprite.WholeTexture(new Texture("dot", null, 8, 8));
        emitter.Emit(500);
        var list = new DrawList();
        void Frame()
        {
            emitter.Simulate(1f / 60f, withChildren: false);
            list.Clear();
            RenderSystem.DrawAll(list);
        }
        // Warm-up frames take the one-time costs, such as first calls and growing buffers, out of
        // the measured part.
        for (var i = 0; i < 5; i++) Frame();
        // These two checks keep the zero below from being met by an empty scene: each particle
        // must give one entry in the list.
        Assert.Equal(500, emitter.ParticleCount);
        Assert.Equal(500, list.Count);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Emitter_plays_on_enable_stops_clears_and_runs_in_the_loop()
    {
        EngineRuntime.ResetForTests();
        var loop = new GameLoop(GameTime.Clock, null, null, null);
        var root = new SceneObject("root");
        var parent = root.AddComponent<ParticleEmitter>();
        parent.RateOverTime = 60f;
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        var childEmitter = child.AddComponent<ParticleEmitter>();
        childEmitter.PlayOnAwake = false;
        HeadlessHost.RunFrames(loop, 30);
        Assert.True(parent.IsPlaying);
        // Thirty frames are half a second, so a rate of 60 gives about 30 particles.
        Assert.InRange(parent.ParticleCount, 25, 32);
        Assert.False(childEmitter.IsPlaying);

        parent.Stop(withChildren: true);
        Assert.False(parent.IsEmitting);
        // A plain stop ends emission but leaves living particles alone, so the count must neither
        // grow nor drop over the next frames.
        var alive = parent.ParticleCount;
        HeadlessHost.RunFrames(loop, 5);
        Assert.Equal(alive, parent.ParticleCount);
        parent.Stop(clear: true);
        Assert.Equal(0, parent.ParticleCount);
        Assert.True(parent.IsStopped);

        // Play without arguments starts children too, even one with PlayOnAwake off. No frame has
        // run since, hence a Time of exactly zero.
        parent.Play();
        Assert.True(childEmitter.IsPlaying);
        Assert.Equal(0f, childEmitter.Time);
    }

    [Fact]
    public void Unscaled_emitters_ignore_the_time_scale_and_prewarm_fills_a_cycle()
    {
        EngineRuntime.ResetForTests();
        var loop = new GameLoop(GameTime.Clock, null, null, null);
        var scaled = new SceneObject("a").AddComponent<ParticleEmitter>();
        var unscaled = new SceneObject("b").AddComponent<ParticleEmitter>();
        unscaled.UseUnscaledTime = true;
        GameTime.TimeScale = 0f;
        // Sixty frames are one second of unscaled time, about ten particles, while scaled time
        // stands still.
        HeadlessHost.RunFrames(loop, 60);
        Assert.Equal(0, scaled.ParticleCount);
        Assert.InRange(unscaled.ParticleCount, 8, 11);

        var warm = new SceneObject("c").AddComponent<ParticleEmitter>();
        // An emitter plays as soon as it is added, so it is stopped and emptied first; Play then
        // starts afresh with Prewarm set.
        warm.Stop(clear: true);
        warm.Prewarm = true;
        warm.Play();
        // No frame runs after Play, so these particles can only come from the prewarmed cycle.
        Assert.InRange(warm.ParticleCount, 45, 50);
    }
}
