using System.Numerics;

namespace Engine.Maths;

/// <summary>
/// The engine's one shared random stream. Seeded from the clock at start-up; <see cref="InitState"/>
/// makes it repeatable (tests). Not safe across threads: main thread only.
/// </summary>
public static class RandomStream
{
    // 2^24: every float step of [0, 1] with 24 bits of mantissa, both ends reachable
    private const int Steps = 1 << 24;

    private static Random random = new();

    static RandomStream() => Engine.Hosting.EngineRuntime.RegisterReset(Reset);

    /// <summary>Draws taken since the last seeding (tests check that an operation draws nothing).</summary>
    public static long DrawCount { get; private set; }

    /// <summary>Restarts the stream from a seed.</summary>
    public static void InitState(int seed)
    {
        random = new Random(seed);
        DrawCount = 0;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value
    {
        get
        {
            DrawCount++;
            return random.Next(Steps + 1) / (float)Steps;
        }
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An integer in [min, max); min when min equals max (or max is below min).</summary>
    public static int Range(int min, int max)
    {
        DrawCount++;
        return max <= min ? min : random.Next(min, max);
    }

    /// <summary>A random point in the unit disc.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            DrawCount++;
            var angle = random.NextDouble() * Math.Tau;
            var radius = Math.Sqrt(random.NextDouble());
            return new Vector2((float)(Math.Cos(angle) * radius), (float)(Math.Sin(angle) * radius));
        }
    }

    /// <summary>A random point in the unit ball.</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            DrawCount++;
            while (true)
            {
                var v = new Vector3((float)(random.NextDouble() * 2 - 1), (float)(random.NextDouble() * 2 - 1), (float)(random.NextDouble() * 2 - 1));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    /// <summary>A fresh clock-seeded stream (tests).</summary>
    private static void Reset()
    {
        random = new Random();
        DrawCount = 0;
    }
}
