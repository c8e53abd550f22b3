/*
 * Draws random orders, elements, angles, chances and points for gameplay code. The single picks go
 * through the settable Random, some by way of Range, so seeding it repeats their sequence. Both
 * shuffles build their own generator from the tick count and swap a pick from the shrinking front
 * part to its end.
 */
using System.Numerics;
using Engine.Scenes;

namespace ProjectApp.Gameplay;

/// <summary>Shuffles and random picks. Integer upper bounds exclusive, float bounds inclusive.</summary>
public static class RandomPosUtil
{
    /// <summary>
    /// Names the axis that RandomInRing clamps; the other axis is pushed to 1 or -1.
    /// </summary>
    public enum RingBias
    {
        None = 0,
        X = 1,
        Y = 2,
    }

    /// <summary>The generator behind every pick; tests seed it.</summary>
    public static Random Random { get; set; } = new();

    public static void Shuffle<T>(IList<T> list)
    {
        var rng = new Random(Environment.TickCount);
        var n = list.Count;
        while (n > 1)
        {
            var k = rng.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>Like <see cref="Shuffle{T}(IList{T})"/>, drawing again while the pick equals <paramref name="avoid"/>.</summary>
    public static void Shuffle<T>(IList<T> list, T avoid)
    {
        var rng = new Random(Environment.TickCount);
        var cmp = EqualityComparer<T>.Default;
        var n = list.Count;
        while (n > 1)
        {
            int k;
            do k = rng.Next(n);
            while (cmp.Equals(list[k], avoid) && n > 1 && HasOther(list, n, avoid, cmp));
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    // the redraw only ends when some element below n differs from avoid
    private static bool HasOther<T>(IList<T> list, int n, T avoid, EqualityComparer<T> cmp)
    {
        for (var i = 0; i < n; i++)
            if (!cmp.Equals(list[i], avoid)) return true;
        return false;
    }

    public static T RandomElement<T>(IList<T> list) => list[Random.Next(list.Count)];

    public static void RandomRotateZ(SceneObject obj)
    {
        var e = obj.Transform.LocalEulerAngles;
        obj.Transform.LocalEulerAngles = new Vector3(e.X, e.Y, Range(0f, 360f));
    }

    /// <summary>
    /// The draw is a whole number from 0 to 99, so 0 never passes, 100 always does, and 0.5 passes
    /// only on a draw of 0.
    /// </summary>
    public static bool Chance(float percent) => Random.Next(0, 100) < percent;

    public static float Range(float min, float max) => min + (float)Random.NextDouble() * (max - min);

    public static Vector2 RandomInRing(float inner, float outer, RingBias biasAxis, float clampValue, float percent)
    {
        Vector2 v;
        do v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
        while (v.LengthSquared() > 1f);
        if (biasAxis == RingBias.Y && percent > Random.Next(0, 100))
            v = new Vector2(Random.Next(2) == 0 ? 1f : -1f, Math.Clamp(v.Y, -clampValue, clampValue));
        if (biasAxis == RingBias.X && percent > Random.Next(0, 100))
            v = new Vector2(Math.Clamp(v.X, -clampValue, clampValue), Random.Next(2) == 0 ? 1f : -1f);
        var n = v.LengthSquared() > 0f ? Vector2.Normalize(v) : Vector2.Zero;
        // The length is inner plus the length of v times the ring's width: 2, 5 and 0.5 give 3.5.
        // A biased v has length 1 or more, so its point lies at outer or beyond.
        return n * inner + v * (outer - inner);
    }

    public static int RandomExcept(int min, int max, int except)
    {
        int v;
        // A range of one value ends the loop even when it equals except: (3, 4, 3) returns 3
        // instead of looping forever.
        do v = Random.Next(min, max);
        while (v == except && max - min > 1);
        return v;
    }
}
