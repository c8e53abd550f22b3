using System.Numerics;
using Engine.Render;

namespace Engine.Particles;

/// <summary>
/// The particles of one emitter in a fixed-capacity array: emission by rate and bursts over a cycle of
/// <see cref="Duration"/> seconds, ageing, gravity, colour and size over life. Stepping and emitting never
/// allocate; particles beyond <see cref="Capacity"/> are not emitted. Usable without a scene.
/// </summary>
public sealed class ParticleSimulation
{
    private Particle[] particles;
    private float emitDebt;
    private int nextBurst;

    public ParticleSimulation(int capacity = 1000, int seed = 0)
    {
        particles = new Particle[Math.Max(1, capacity)];
        Random = seed == 0 ? new Random() : new Random(seed);
    }

    public Random Random { get; set; }

    public int Capacity => particles.Length;

    public int Count { get; private set; }

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, Count);

    public float Duration { get; set; } = 5f;

    public bool Loop { get; set; } = true;

    public MinMaxFloat StartLifetime { get; set; } = 5f;

    public MinMaxFloat StartSpeed { get; set; } = 5f;

    public MinMaxFloat StartSize { get; set; } = 1f;

    /// <summary>Degrees.</summary>
    public MinMaxFloat StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second.</summary>
    public MinMaxFloat AngularVelocity { get; set; } = 0f;

    /// <summary>Each particle starts with a colour picked between these two.</summary>
    public Color32 StartColorA { get; set; } = Color32.White;

    public Color32 StartColorB { get; set; } = Color32.White;

    /// <summary>Multiplier of world gravity (0, -9.81).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    private ParticleBurst[] bursts = Array.Empty<ParticleBurst>();

    /// <summary>Bursts of one cycle (kept sorted by time).</summary>
    public ParticleBurst[] Bursts
    {
        get => bursts;
        set
        {
            bursts = value == null ? Array.Empty<ParticleBurst>() : (ParticleBurst[])value.Clone();
            Array.Sort(bursts, static (a, b) => a.Time.CompareTo(b.Time));
        }
    }

    /// <summary>Particles start within this radius of the emitter.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Spread in degrees of the start direction around the emitter's up (0: straight up, 360: all round).</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>When set, the colour goes from the start colour to <see cref="EndColor"/> (both multiplied) over life.</summary>
    public bool ColorOverLifetime { get; set; }

    public Color32 EndColor { get; set; } = Color32.White.WithAlpha(0f);

    /// <summary>Size multiplier at birth and at death, linear in between.</summary>
    public float SizeAtStart { get; set; } = 1f;

    public float SizeAtEnd { get; set; } = 1f;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; set; }

    /// <summary>Emission runs (particles already alive keep moving either way).</summary>
    public bool IsEmitting { get; set; }

    /// <summary>A non-looping cycle has ended.</summary>
    public bool CycleEnded { get; private set; }

    public void SetCapacity(int capacity)
    {
        capacity = Math.Max(1, capacity);
        if (capacity == particles.Length) return;
        Array.Resize(ref particles, capacity);
        Count = Math.Min(Count, capacity);
    }

    /// <summary>Back to the start of the cycle (particles stay).</summary>
    public void Restart()
    {
        Time = 0f;
        emitDebt = 0f;
        nextBurst = 0;
        CycleEnded = false;
    }

    public void Clear() => Count = 0;

    /// <summary>
    /// Advances by <paramref name="dt"/>: ages and moves particles, then emits what the rate and bursts
    /// ask for at <paramref name="origin"/> (in the simulation's space) with <paramref name="up"/> as the
    /// main direction and <paramref name="scale"/> for speeds, sizes and radius.
    /// </summary>
    public void Step(float dt, Vector3 origin, Vector3 up, float scale = 1f)
    {
        if (dt < 0f) dt = 0f;
        Age(dt);
        if (!IsEmitting || CycleEnded) return;
        var duration = Duration > 0f ? Duration : float.PositiveInfinity;
        var remaining = dt;
        for (var guard = 0; guard < 1000; guard++)
        {
            var segmentEnd = MathF.Min(Time + remaining, duration);
            var bursts = this.bursts;
            while (nextBurst < bursts.Length && bursts[nextBurst].Time <= segmentEnd)
                Emit(bursts[nextBurst++].Count, origin, up, scale);
            emitDebt += RateOverTime * (segmentEnd - Time);
            var n = (int)emitDebt;
            if (n > 0)
            {
                emitDebt -= n;
                Emit(n, origin, up, scale);
            }
            remaining -= segmentEnd - Time;
            Time = segmentEnd;
            if (Time < duration) return;
            if (!Loop)
            {
                CycleEnded = true;
                IsEmitting = false;
                return;
            }
            Time = 0f;
            nextBurst = 0;
            if (remaining <= 0f) return;
        }
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(0f, -9.81f * GravityModifier * dt, 0f);
        var i = 0;
        while (i < Count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // swap-remove: order is not kept
                particles[i] = particles[--Count];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            var t = p.Lifetime > 0f ? p.Age / p.Lifetime : 1f;
            p.Size = p.StartSize * (SizeAtStart + (SizeAtEnd - SizeAtStart) * t);
            p.Color = ColorOverLifetime ? Multiply(p.StartColor, Lerp(Color32.White, EndColor, t)) : p.StartColor;
            i++;
        }
    }

    /// <summary>Emits up to <paramref name="count"/> particles now (fewer when the array is full).</summary>
    public int Emit(int count, Vector3 origin, Vector3 up, float scale = 1f)
    {
        var n = Math.Min(count, particles.Length - Count);
        if (up.LengthSquared() < 1e-12f) up = Vector3.UnitY;
        up = Vector3.Normalize(up);
        var baseAngle = MathF.Atan2(up.Y, up.X);
        for (var k = 0; k < n; k++)
        {
            ref var p = ref particles[Count++];
            var spread = (SpreadAngle * MathF.PI / 180f) * ((float)Random.NextDouble() - 0.5f);
            var (s, c) = MathF.SinCos(baseAngle + spread);
            var dir = new Vector3(c, s, 0f);
            var offset = Vector3.Zero;
            if (ShapeRadius > 0f)
            {
                var a = (float)Random.NextDouble() * MathF.Tau;
                var r = ShapeRadius * MathF.Sqrt((float)Random.NextDouble()) * scale;
                offset = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
            }
            p.Position = origin + offset;
            p.Velocity = dir * (StartSpeed.Pick(Random) * scale);
            p.Age = 0f;
            p.Lifetime = MathF.Max(StartLifetime.Pick(Random), 1e-4f);
            p.StartSize = StartSize.Pick(Random) * scale;
            p.Size = p.StartSize * SizeAtStart;
            p.Rotation = StartRotation.Pick(Random);
            p.AngularVelocity = AngularVelocity.Pick(Random);
            p.StartColor = Lerp(StartColorA, StartColorB, (float)Random.NextDouble());
            p.Color = ColorOverLifetime ? Multiply(p.StartColor, Color32.White) : p.StartColor;
        }
        return n;
    }

    /// <summary>Moves every particle by <paramref name="delta"/> (space changes).</summary>
    public void Shift(Vector3 delta)
    {
        for (var i = 0; i < Count; i++) particles[i].Position += delta;
    }

    private static Color32 Lerp(Color32 a, Color32 b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));

    private static Color32 Multiply(Color32 a, Color32 b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
