using System.Numerics;
using Engine.Render;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Particles;

/// <summary>
/// A particle system on its object: emits, moves and draws particles (as its sprite, or as circles
/// without one) through every camera that sees the object's layer. Stepped by
/// <see cref="ParticleSystemRunner"/> each frame in scaled time (or real time with
/// <see cref="UseUnscaledTime"/>). Settings may be set before enabling; the particle array is fixed
/// at <see cref="MaxParticles"/>, so a frame allocates nothing.
/// </summary>
public sealed class ParticleEmitter : DrawableComponent
{
    private static readonly List<ParticleEmitter> Scratch = new();

    private readonly ParticleSimulation sim = new();
    private bool isPlaying;
    private bool isPaused;

    public ParticleSimulation Simulation => sim;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>A looping system starts as if it had run a whole cycle already.</summary>
    public bool Prewarm { get; set; }

    /// <summary>Step in real time, whatever the time scale.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Stepped only through <see cref="Simulate"/> by a component that drives it: the frame's own step leaves it alone.</summary>
    public bool SteppedByOwner { get; set; }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    public int MaxParticles
    {
        get => sim.Capacity;
        set => sim.SetCapacity(value);
    }

    public float Duration { get => sim.Duration; set => sim.Duration = value; }

    public bool Loop { get => sim.Loop; set => sim.Loop = value; }

    public MinMaxFloat StartLifetime { get => sim.StartLifetime; set => sim.StartLifetime = value; }

    public MinMaxFloat StartSpeed { get => sim.StartSpeed; set => sim.StartSpeed = value; }

    public MinMaxFloat StartSize { get => sim.StartSize; set => sim.StartSize = value; }

    public MinMaxFloat StartRotation { get => sim.StartRotation; set => sim.StartRotation = value; }

    public MinMaxFloat AngularVelocity { get => sim.AngularVelocity; set => sim.AngularVelocity = value; }

    public Color32 StartColor
    {
        get => sim.StartColorA;
        set
        {
            sim.StartColorA = value;
            sim.StartColorB = value;
        }
    }

    /// <summary>Second start colour: each particle picks between <see cref="StartColor"/> and this.</summary>
    public Color32 StartColorMax { get => sim.StartColorB; set => sim.StartColorB = value; }

    public float GravityModifier { get => sim.GravityModifier; set => sim.GravityModifier = value; }

    public float RateOverTime { get => sim.RateOverTime; set => sim.RateOverTime = value; }

    public ParticleBurst[] Bursts { get => sim.Bursts; set => sim.Bursts = value; }

    public float ShapeRadius { get => sim.ShapeRadius; set => sim.ShapeRadius = value; }

    public float SpreadAngle { get => sim.SpreadAngle; set => sim.SpreadAngle = value; }

    public bool ColorOverLifetime { get => sim.ColorOverLifetime; set => sim.ColorOverLifetime = value; }

    public Color32 EndColor { get => sim.EndColor; set => sim.EndColor = value; }

    public float SizeAtStart { get => sim.SizeAtStart; set => sim.SizeAtStart = value; }

    public float SizeAtEnd { get => sim.SizeAtEnd; set => sim.SizeAtEnd = value; }

    public Sprite? Sprite { get; set; }

    /// <summary>Emitting, or particles still alive after a stop (until they die or are cleared).</summary>
    public bool IsPlaying => isPlaying && !isPaused;

    public bool IsPaused => isPaused;

    public bool IsEmitting => isPlaying && sim.IsEmitting;

    public bool IsStopped => !isPlaying;

    public int ParticleCount => sim.Count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time
    {
        get => sim.Time;
        set => sim.Time = Math.Max(0f, value);
    }

    public override bool WantsDraw => sim.Count > 0 && IsActiveAndEnabled;

    protected internal override void OnEnable()
    {
        ParticleSystemRunner.Add(this);
        base.OnEnable();
        // on the first enable the settings given right after AddComponent count: play from Start
        if (Started && PlayOnAwake && !isPlaying) Play(false);
    }

    protected internal override void Start()
    {
        if (PlayOnAwake && !isPlaying) Play(false);
    }

    protected internal override void OnDisable()
    {
        ParticleSystemRunner.Remove(this);
        base.OnDisable();
    }

    protected internal override void OnDestroy() => OnDisable();

    /// <summary>Starts (or resumes) emitting from the start of a cycle; with children, every emitter below too.</summary>
    public void Play(bool withChildren = true)
    {
        if (withChildren)
        {
            ForChildren(static e => e.Play(false));
            return;
        }
        if (isPaused)
        {
            isPaused = false;
            return;
        }
        if (isPlaying && sim.IsEmitting) return;
        isPlaying = true;
        sim.Restart();
        sim.IsEmitting = true;
        if (Prewarm && Loop && Duration > 0f)
        {
            const int steps = 30;
            for (var i = 0; i < steps; i++) StepSimulation(Duration / steps);
        }
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (withChildren)
        {
            ForChildren(clear ? static e => e.Stop(false, true) : static e => e.Stop(false, false));
            return;
        }
        sim.IsEmitting = false;
        isPaused = false;
        if (clear)
        {
            sim.Clear();
            isPlaying = false;
        }
    }

    public void Pause() => isPaused = isPlaying;

    public void Clear() => sim.Clear();

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        isPlaying = true;
        Origin(out var origin, out var up, out var scale);
        sim.Emit(count, origin, up, scale);
    }

    /// <summary>
    /// Advances by <paramref name="seconds"/> now (also when paused or stopped), optionally the emitters below
    /// as well; <paramref name="restart"/> starts the cycle over first.
    /// </summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = false)
    {
        if (withChildren)
        {
            Scratch.Clear();
            SceneObject.GetComponentsInChildren(Scratch);
            foreach (var e in Scratch) e.Simulate(seconds, false, restart);
            Scratch.Clear();
            return;
        }
        if (restart)
        {
            sim.Clear();
            sim.Restart();
            sim.IsEmitting = true;
            isPlaying = true;
        }
        StepSimulation(seconds);
    }

    /// <summary>Called by the runner once per frame.</summary>
    internal void Tick()
    {
        if (SteppedByOwner || !isPlaying || isPaused) return;
        StepSimulation(UseUnscaledTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime);
    }

    private void StepSimulation(float dt)
    {
        Origin(out var origin, out var up, out var scale);
        sim.Step(dt, origin, up, scale);
        if (!sim.IsEmitting && sim.Count == 0) isPlaying = false;
    }

    private void Origin(out Vector3 origin, out Vector3 up, out float scale)
    {
        var t = Transform;
        var s = t.LossyScale;
        scale = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        if (scale == 0f) scale = 1f;
        if (SimulationSpace == SimulationSpace.World)
        {
            origin = t.Position;
            up = t.Up;
        }
        else
        {
            origin = Vector3.Zero;
            up = Vector3.UnitY;
            scale = 1f; // local particles are scaled with the object when drawn
        }
    }

    private void ForChildren(Action<ParticleEmitter> action)
    {
        Scratch.Clear();
        SceneObject.GetComponentsInChildren(Scratch);
        for (var i = 0; i < Scratch.Count; i++)
        {
            var e = Scratch[i];
            if (e.IsActiveAndEnabled) action(e);
        }
        Scratch.Clear();
    }

    public override void Draw(in CameraView view, DrawList list)
    {
        var t = Transform;
        var local = SimulationSpace == SimulationSpace.Local;
        var m = local ? t.LocalToWorldMatrix : Matrix4x4.Identity;
        var s = t.LossyScale;
        var sizeScale = local ? MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)) : 1f;
        var right = t.Right;
        var objectAngle = local ? MathF.Atan2(right.Y, right.X) * 180f / MathF.PI : 0f;
        var key = SortKey(view);
        var sprite = Sprite;
        var particles = sim.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var world = local ? Vector3.Transform(p.Position, m) : p.Position;
            var size = p.Size * sizeScale;
            if (sprite != null)
            {
                var aspect = sprite.Height > 0 ? sprite.Width / sprite.Height : 1f;
                view.AddSprite(list, key, sprite, world, new Vector2(size * aspect, size), p.Rotation + objectAngle,
                    new Vector2(0.5f, 0.5f), false, false, p.Color);
                continue;
            }
            if (!view.Project(world, out var px, out var ppu)) continue;
            var r = size * 0.5f * ppu;
            if (!view.Overlaps(px.X - r, px.Y - r, 2f * r, 2f * r)) continue;
            ref var cmd = ref list.Add(DrawKind.Circle, key);
            cmd.Dest = new RectF(px.X - r, px.Y - r, 2f * r, 2f * r);
            cmd.Size = r;
            cmd.Color = p.Color;
        }
    }
}
