using System.Data;
using System.Globalization;
using System.Numerics;
using Engine.Maths;
using Engine.Scenes;
using Engine.Timing;

namespace ProjectApp.Foundation;

/// <summary>
/// Number, vector and random helpers. Random draws come from the engine's shared stream unless a member
/// says otherwise; frame time is the engine's scaled delta of the current frame. Main thread only.
/// </summary>
public static class MathUtil
{
    public static readonly Vector3 Right = new(1f, 0f, 0f);
    public static readonly Vector3 Up = new(0f, 1f, 0f);
    public static readonly Vector3 Forward = new(0f, 0f, 1f);
    public static readonly Vector3 One = new(1f, 1f, 1f);
    public static readonly float PI = 3.1415927f;
    public static readonly float InvPI = 0.31830987f;
    public static readonly float Cos15 = 0.9659258f;
    public static readonly float Cos35 = 0.81915206f;
    public static readonly float Cos45 = 0.70710677f;
    public static readonly float Cos75 = 0.25881907f;

    /// <summary>Not exactly 0.5: the single-precision cosine of 60°.</summary>
    public static readonly float Cos60 = 0.49999997f;
    public static readonly float Cos30 = 0.8660254f;
    public static readonly float Cos20 = 0.9396926f;
    public static readonly Vector2 Right2D = new(1f, 0f);
    public static readonly Vector2 Up2D = new(0f, 1f);
    public static readonly float Epsilon = 0.001f;

    // ---- random ----

    /// <summary>An integer in [min, max); min when they are equal.</summary>
    public static int Range(int min, int max) => RandomStream.Range(min, max);

    /// <summary>Null gives 0; two bounds give a draw in [b0, b1); any other length gives bounds[0] (empty fails).</summary>
    public static int Range(int[]? bounds)
    {
        if (bounds == null) return 0;
        return bounds.Length == 2 ? RandomStream.Range(bounds[0], bounds[1]) : bounds[0];
    }

    /// <summary>Null gives 0; two bounds give a draw in [b0, b1] (both included); any other length gives bounds[0] (empty fails).</summary>
    public static float Range(float[]? bounds)
    {
        if (bounds == null) return 0f;
        return bounds.Length == 2 ? RandomStream.Range(bounds[0], bounds[1]) : bounds[0];
    }

    public static float Random01() => RandomStream.Range(0f, 1f);

    public static bool RandomBool() => RandomStream.Value > 0.5f;

    /// <summary>p ≥ a draw of [0, 1]: p ≥ 1 always holds, p &lt; 0 never.</summary>
    public static bool Chance(float p) => p >= RandomStream.Value;

    public static Vector2 RandomInCircle() => RandomStream.InsideUnitCircle;

    public static Vector3 RandomInSphere() => RandomStream.InsideUnitSphere;

    /// <summary>-1 for a count of 0, 0 for 1 (neither draws), else a draw in [0, count).</summary>
    public static int RandomIndex(int count)
    {
        if (count == 0) return -1;
        if (count == 1) return 0;
        return RandomStream.Range(0, count);
    }

    public static int RandomIndex(IList<int> list) => RandomIndex(list.Count);

    /// <summary>A random element; an empty array fails with an out-of-range error.</summary>
    public static T RandomItem<T>(T[] items) => items[RandomIndex(items.Length)];

    /// <summary>A random element; an empty list fails with an out-of-range error.</summary>
    public static T RandomItem<T>(IList<T> items) => items[RandomIndex(items.Count)];

    public static T RandomEnum<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[RandomStream.Range(0, values.Length)];
    }

    /// <summary>Index chosen by float weights; -1 for none. A zero or negative total gives the last index.</summary>
    public static int WeightedRandom(IList<float> weights) =>
        DrawWeighted(weights, weights.Count, static (w, i) => w[i], DrawFloat);

    public static int WeightedRandom(float[] weights) => WeightedRandom((IList<float>)weights);

    /// <summary>A list of int weights is summed and drawn in single precision.</summary>
    public static int WeightedRandom(List<int> weights) =>
        DrawWeighted(weights, weights.Count, static (w, i) => (float)w[i], DrawFloat);

    /// <summary>An array of int weights is summed as integers and drawn in [0, total).</summary>
    public static int WeightedRandom(int[] weights) =>
        DrawWeighted(weights, weights.Length, static (w, i) => w[i], DrawInt);

    /// <summary>Key chosen by int weights (integer sum and draw). An empty list fails with an out-of-range error.</summary>
    public static TKey? WeightedRandom<TKey>(IList<KeyValuePair<TKey, int>> pairs) =>
        KeyAt(pairs, DrawWeighted(pairs, pairs.Count, static (p, i) => p[i].Value, DrawInt));

    /// <summary>Key chosen by float weights. An empty list fails with an out-of-range error.</summary>
    public static TKey? WeightedRandom<TKey>(IList<KeyValuePair<TKey, float>> pairs) =>
        KeyAt(pairs, DrawWeighted(pairs, pairs.Count, static (p, i) => p[i].Value, DrawFloat));

    public static void ShuffleArray(int[] items) => ShuffleFromStream(items);

    public static void ShuffleArray(float[] items) => ShuffleFromStream(items);

    public static void ShuffleList(IList<int> items) => ShuffleFromStream(items);

    public static void ShuffleList(IList<float> items) => ShuffleFromStream(items);

    /// <summary>In place with a fresh clock-seeded generator: each position swaps with any position.</summary>
    public static void MixList<T>(IList<T> items) => Mix(items);

    public static void MixArray<T>(T[] items) => Mix(items);

    private static readonly Func<float, float> DrawFloat = static total => RandomStream.Range(0f, total);

    private static readonly Func<int, int> DrawInt = static total => RandomStream.Range(0, total);

    // Sums the weights, draws one value in [0, total) with draw and walks the running sum: count - 1
    // when the draw reaches the total (a zero or negative total; -1 for no weights), -1 when the walk
    // passes the end (negative weights).
    private static int DrawWeighted<TList, TNum>(TList weights, int count, Func<TList, int, TNum> weightAt, Func<TNum, TNum> draw)
        where TNum : INumber<TNum>
    {
        var total = TNum.Zero;
        for (var i = 0; i < count; i++) total += weightAt(weights, i);
        var r = draw(total);
        if (r >= total) return count - 1;
        var sum = TNum.Zero;
        for (var i = 0; i < count; i++)
        {
            sum += weightAt(weights, i);
            if (r < sum) return i;
        }
        return -1;
    }

    // -1 past the end of a non-empty list gives no key; an empty list reads index -1 and fails.
    private static TKey? KeyAt<TKey, TWeight>(IList<KeyValuePair<TKey, TWeight>> pairs, int index) =>
        index < 0 && pairs.Count > 0 ? default : pairs[index].Key;

    // ---- arithmetic and geometry ----

    /// <summary>No check of speed: 0 gives an infinite or undefined float.</summary>
    public static float GetMoveTime(Vector3 a, Vector3 b, float speed) => Vector3.Distance(a, b) / speed;

    public static float GetMoveTime(float a, float b, float speed) => MathF.Abs(a - b) / speed;

    public static float GetMoveTime(float distance, float speed) => distance / speed;

    /// <summary>Halves round up.</summary>
    public static float RoundTo(float x, int digits)
    {
        var p = MathF.Pow(10f, digits);
        return MathF.Floor(0.5f + x * p) / p;
    }

    public static int CeilInt(float x) => (int)MathF.Ceiling(x);

    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;

    /// <summary>Relative equality within a millionth, with a tiny absolute floor so that 0 equals 0.</summary>
    public static bool NearlyEqual(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    public static string ToOneDecimal(float x) => x.ToString("f1", CultureInfo.InvariantCulture);

    public static bool IsOdd(int n) => (n & 1) == 1;

    public static float DegToRad(float d) => PI * d / 180f;

    /// <summary>The end point comes before the control point; t is not clamped.</summary>
    public static Vector3 QuadraticPoint(Vector3 start, Vector3 end, Vector3 control, float t)
    {
        var u = 1f - t;
        return u * u * start + 2f * t * u * control + t * t * end;
    }

    /// <summary>One step of at most maxStep toward target; a negative step moves away.</summary>
    public static Vector3 StepToward(Vector3 current, Vector3 target, float maxStep)
    {
        var d = target - current;
        var sqr = d.LengthSquared();
        if (sqr == 0f || (maxStep >= 0f && sqr <= maxStep * maxStep)) return target;
        return current + d / MathF.Sqrt(sqr) * maxStep;
    }

    /// <summary>Moves the object one frame toward target; true when it is within arriveDistance.</summary>
    public static bool MoveObjectToward(Transform obj, Vector3 target, float arriveDistance, float speed)
    {
        var next = StepToward(obj.Position, target, GameTime.DeltaTime * speed);
        obj.Position = next;
        return (target - next).LengthSquared() <= arriveDistance * arriveDistance;
    }

    public static bool IsNear(Vector3 a, Vector3 b) => (a - b).LengthSquared() == 0f;

    public static bool IsNear(Vector3 a, Vector3 b, float d) => (a - b).LengthSquared() <= d * d;

    public static float Distance2D(Vector2 a, Vector2 b) => Vector2.Distance(a, b);

    public static float SqrDistance(Vector3 a, Vector3 b)
    {
        var x = a.X - b.X;
        var y = a.Y - b.Y;
        var z = a.Z - b.Z;
        return x * x + y * y + z * z;
    }

    /// <summary>The nearest of ±right and ±forward; ties and the zero vector go to the forward axis.</summary>
    public static Vector3 SnapToAxis(Vector3 v)
    {
        var dr = Vector3.Dot(v, Right);
        var df = Vector3.Dot(v, Forward);
        if (MathF.Abs(dr) > MathF.Abs(df)) return dr > 0f ? Right : -Right;
        return df > 0f ? Forward : -Forward;
    }

    public static float NormalizeAndLength(ref Vector3 v)
    {
        var len = MathF.Sqrt(v.X * v.X + v.Y * v.Y + v.Z * v.Z);
        if (len > 0f) v *= 1f / len;
        return len;
    }

    /// <summary>Keeps point within a·b of centre (the radius is the product of both factors).</summary>
    public static Vector3 ClampDistance(Vector3 point, Vector3 centre, float a, float b)
    {
        var d = point - centre;
        var len = NormalizeAndLength(ref d);
        return len > a * b ? centre + d * a * b : point;
    }

    /// <summary>Counter-clockwise for positive degrees.</summary>
    public static Vector2 RotateAround(Vector2 pivot, Vector2 point, float degrees)
    {
        var theta = degrees * 0.017453292f;
        var dx = point.X - pivot.X;
        var dy = point.Y - pivot.Y;
        var cos = MathF.Cos(theta);
        var sin = MathF.Sin(theta);
        return new Vector2(dx * cos - dy * sin + pivot.X, dx * sin + dy * cos + pivot.Y);
    }

    /// <summary>t wrapped into [0, length]; the clamp takes the low end first, so a length below 0 gives 0 rather than an error.</summary>
    public static float Repeat(float t, float length)
    {
        var r = t - MathF.Floor(t / length) * length;
        return r < 0f ? 0f : r > length ? length : r;
    }

    /// <summary>Shortest signed turn in (−180, 180].</summary>
    public static float AngleDelta(float from, float to)
    {
        var r = Repeat(to - from, 360f);
        return r > 180f ? r - 360f : r;
    }

    public static float StepValue(float current, float target, float maxDelta) =>
        maxDelta >= MathF.Abs(target - current) ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>The text of an arithmetic or comparison expression's result ("1+2*3" gives "7").</summary>
    public static string Evaluate(string expression)
    {
        using var table = new DataTable { Locale = CultureInfo.InvariantCulture };
        var result = table.Compute(expression, null);
        return Convert.ToString(result, CultureInfo.InvariantCulture) ?? string.Empty;
    }

    private static void ShuffleFromStream<T>(IList<T> items)
    {
        for (var k = items.Count - 1; k >= 0; k--)
        {
            var j = RandomStream.Range(0, k + 1);
            (items[j], items[k]) = (items[k], items[j]);
        }
    }

    internal static void Mix<T>(IList<T> items)
    {
        var n = items.Count;
        var random = new Random();
        for (var i = 0; i < n; i++)
        {
            var j = random.Next(n);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
