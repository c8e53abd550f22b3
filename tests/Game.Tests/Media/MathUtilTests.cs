/*
 * Checks the random, geometric, numeric and array helpers, mostly at their edges. Most random
 * helpers draw from the shared RandomStream, which the constructor resets and seeds, so the
 * statistical tests see the same draws on each run; RandomUtil has a separate generator that must
 * be seeded first. The weighted choice has several overloads that differ in how they draw and in
 * what they do with empty input, so a change to one should be checked against its own test.
 * Several expectations pin surprising results that callers may rely on.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Maths;
using ProjectApp.Foundation;

namespace Game.Tests.Media;

public sealed class MathUtilTests
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory case, so each one starts from this
    /// seed whatever ran before it.
    /// </summary>
    public MathUtilTests()
    {
        EngineRuntime.ResetForTests();
        RandomStream.InitState(12345);
    }

    [Fact]
    public void Weighted_float_choice_edge_cases()
    {
        // With no weight to go by, the last index is returned, and an empty array gives -1 instead
        // of throwing.
        Assert.Equal(2, MathUtil.WeightedRandom(new[] { 0f, 0f, 0f }));
        Assert.Equal(-1, MathUtil.WeightedRandom(Array.Empty<float>()));
        for (var i = 0; i < 200; i++)
        {
            // a draw of exactly 1 (the total) picks the last entry; everything else the first
            var r = MathUtil.WeightedRandom(new List<float> { 1f, 0f });
            Assert.InRange(r, 0, 1);
        }
    }

    [Fact]
    public void Int_array_weights_draw_integers_below_the_total()
    {
        var counts = new int[2];
        // The draw is one of 0 to 3: 0, 1 and 2 fall to the first entry and 3 to the second, which
        // gives 75 and 25 percent.
        for (var i = 0; i < 4000; i++) counts[MathUtil.WeightedRandom(new[] { 3, 1 })]++;
        Assert.InRange(counts[0] / 4000.0, 0.72, 0.78);
        Assert.InRange(counts[1] / 4000.0, 0.22, 0.28);
    }

    [Fact]
    public void Int_list_weights_draw_floats_of_the_closed_total()
    {
        var counts = new int[3];
        // Results are shifted by one so that a -1, meaning no choice, would be counted in slot 0,
        // which must stay empty. Slot 1 therefore counts index 0, expected at 3 / 4.
        for (var i = 0; i < 4000; i++) counts[MathUtil.WeightedRandom(new List<int> { 3, 1 }) + 1]++;
        Assert.Equal(0, counts[0]);
        Assert.InRange(counts[1] / 4000.0, 0.72, 0.78);
    }

    [Theory]
    [InlineData(new[] { 1f, 2f, 7f })]
    [InlineData(new[] { 5f, 0f, 5f })]
    [InlineData(new[] { 0.1f, 0.3f, 0.6f, 0f })]
    public void Weighted_choice_follows_the_weights(float[] weights)
    {
        // At 20000 draws the standard deviation of a share is at most about 0.0035, so the margin
        // of 0.02 is wide enough for chance yet still shows a wrong weight.
        const int n = 20000;
        var counts = new int[weights.Length];
        for (var i = 0; i < n; i++) counts[MathUtil.WeightedRandom(weights)]++;
        var total = weights.Sum();
        for (var k = 0; k < weights.Length; k++)
            Assert.InRange(counts[k] / (double)n, weights[k] / total - 0.02, weights[k] / total + 0.02);
    }

    [Fact]
    public void Weighted_pairs_return_keys()
    {
        // Unlike the plain weight overloads, the pair overload throws on an empty list. A single
        // pair is returned even when its weight is 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => MathUtil.WeightedRandom(new List<KeyValuePair<int, int>>()));
        Assert.Equal(7, MathUtil.WeightedRandom(new List<KeyValuePair<int, int>> { new(7, 0) }));
        Assert.Equal("b", MathUtil.WeightedRandom(new List<KeyValuePair<string, float>> { new("a", 0f), new("b", 2f) }));
        // a negative weight lowers the running sum: the later entry takes the whole draw
        Assert.Equal(8, MathUtil.WeightedRandom(new List<KeyValuePair<int, int>> { new(9, -3), new(8, 4) }));
    }

    [Fact]
    public void Same_seed_gives_the_same_choices()
    {
        var weights = new[] { 1f, 1f, 1f, 1f };
        RandomStream.InitState(7);
        // ToArray matters here: the query is lazy, and without it these draws would happen only
        // after the second InitState.
        var a = Enumerable.Range(0, 50).Select(_ => MathUtil.WeightedRandom(weights)).ToArray();
        RandomStream.InitState(7);
        var b = Enumerable.Range(0, 50).Select(_ => MathUtil.WeightedRandom(weights)).ToArray();
        Assert.Equal(a, b);
    }

    [Fact]
    public void RandomIndex_of_zero_and_one_draw_nothing()
    {
        // With one candidate or none there is nothing to choose, so the stream must not advance; a
        // needless draw would shift every later result of a seeded run. A null array gives 0.
        var before = RandomStream.DrawCount;
        Assert.Equal(0, MathUtil.RandomIndex(1));
        Assert.Equal(-1, MathUtil.RandomIndex(0));
        Assert.Equal(5, MathUtil.Range(new[] { 5 }));
        Assert.Equal(0, MathUtil.Range((int[]?)null));
        Assert.Equal(before, RandomStream.DrawCount);
        Assert.Equal(2, MathUtil.Range(new[] { 2, 2 }));
        // Empty input throws the exception of the collection's own indexer, so arrays and lists
        // differ.
        Assert.Throws<IndexOutOfRangeException>(() => MathUtil.Range(Array.Empty<int>()));
        Assert.Throws<IndexOutOfRangeException>(() => MathUtil.RandomItem(Array.Empty<int>()));
        Assert.Throws<ArgumentOutOfRangeException>(() => MathUtil.RandomItem(new List<int>()));
    }

    [Fact]
    public void Random_ranges_stay_in_bounds()
    {
        for (var i = 0; i < 1000; i++)
        {
            // The integer range excludes its upper bound, so 6 never comes up, while the float
            // checks allow both ends. The 1.0001 leaves room for rounding in the length.
            Assert.InRange(MathUtil.Range(3, 6), 3, 5);
            Assert.InRange(MathUtil.Range(new[] { -1f, 1f }), -1f, 1f);
            Assert.InRange(MathUtil.Random01(), 0f, 1f);
            Assert.InRange(MathUtil.RandomInCircle().Length(), 0f, 1.0001f);
            Assert.InRange(MathUtil.RandomInSphere().Length(), 0f, 1.0001f);
        }
        Assert.True(MathUtil.Chance(1f));
        Assert.False(MathUtil.Chance(-0.01f));
        Assert.Contains(MathUtil.RandomEnum<DayOfWeek>(), Enum.GetValues<DayOfWeek>());
    }

    [Fact]
    public void Shuffles_keep_every_element()
    {
        var ints = Enumerable.Range(0, 20).ToArray();
        MathUtil.ShuffleArray(ints);
        // Sorting a copy shows that nothing was lost or doubled, without relying on any particular
        // order.
        Assert.Equal(Enumerable.Range(0, 20), ints.OrderBy(x => x));
        var before = RandomStream.DrawCount;
        MathUtil.ShuffleList(new List<float> { 1, 2, 3 });
        // Three elements cost three draws, one more than a minimal shuffle needs. The count is
        // pinned because it decides what later users of the shared stream receive.
        Assert.Equal(before + 3, RandomStream.DrawCount);

        var words = new[] { "a", "b", "c", "d" };
        MathUtil.MixArray(words);
        Assert.Equal(new[] { "a", "b", "c", "d" }, words.OrderBy(x => x));
        var arr = new[] { 4, 5, 6 };
        ArrayUtil.Shuffle(arr);
        Assert.Equal(new[] { 4, 5, 6 }, arr.OrderBy(x => x));
    }

    [Fact]
    public void Seeded_RandomUtil_repeats_and_fails_before_a_seed()
    {
        // The generator is static and may have been seeded by an earlier test, so it is cleared
        // before checking that an unseeded call throws.
        RandomUtilReset();
        Assert.Throws<InvalidOperationException>(() => RandomUtil.Range(0, 3));
        RandomUtil.SetSeed(3);
        var a = Enumerable.Range(0, 10).Select(_ => RandomUtil.Range(0, 100)).ToArray();
        RandomUtil.SetSeed(3);
        Assert.Equal(a, Enumerable.Range(0, 10).Select(_ => RandomUtil.Range(0, 100)));
        Assert.Throws<ArgumentOutOfRangeException>(() => RandomUtil.Range(5, 4));
        Assert.InRange(RandomUtil.Range(2f, 3f), 2f, 3f);
    }

    /// <summary>
    /// The field is found by name. If it is renamed, GetField returns null and this fails at run
    /// time, not at compile time.
    /// </summary>
    private static void RandomUtilReset() =>
        typeof(RandomUtil).GetField("generator", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.SetValue(null, null);

    /// <summary>
    /// Y is ignored and the larger of x and z wins, with a tie going to z: (1, 0, 1) gives +z and
    /// (-2, 5, 1) gives -x. A zero vector gives -z, because only a positive z counts as forward.
    /// </summary>
    public static TheoryData<Vector3, Vector3> SnapCases => new()
    {
        { new Vector3(1, 0, 1), new Vector3(0, 0, 1) },
        { new Vector3(-2, 5, 1), new Vector3(-1, 0, 0) },
        { Vector3.Zero, new Vector3(0, 0, -1) },
        { new Vector3(0.2f, 0, -3), new Vector3(0, 0, -1) },
    };

    [Theory]
    [MemberData(nameof(SnapCases))]
    public void SnapToAxis(Vector3 v, Vector3 expected) => Assert.Equal(expected, MathUtil.SnapToAxis(v));

    /// <summary>
    /// A step of 20 over a distance of 10 stops at the target, but a negative step is not clamped
    /// and moves away from it. Both classes must agree.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f)]
    [InlineData(20f, 10f)]
    [InlineData(-1f, -1f)]
    public void StepToward(float step, float expectedX)
    {
        Assert.Equal(new Vector3(expectedX, 0, 0), MathUtil.StepToward(Vector3.Zero, new Vector3(10, 0, 0), step));
        Assert.Equal(new Vector3(expectedX, 0, 0), VectorUtil.StepToward(Vector3.Zero, new Vector3(10, 0, 0), step));
    }

    /// <summary>
    /// Points on an edge, such as (1, 0.5), or on a corner count as outside, whichever way round
    /// the corners are listed.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(1f, 0.5f, false)]
    [InlineData(2f, 0.5f, false)]
    [InlineData(0f, 0f, false)]
    public void InQuad_either_winding(float x, float y, bool inside)
    {
        var p = new Vector2(x, y);
        Vector2 a = new(0, 0), b = new(1, 0), c = new(1, 1), d = new(0, 1);
        Assert.Equal(inside, GeometryUtil.InQuad(p, a, b, c, d));
        Assert.Equal(inside, GeometryUtil.InQuad(p, d, c, b, a));
        // The array overload uses x and y of the first four points: z and the fifth point at (9,
        // 9, 9) change nothing.
        Assert.Equal(inside, GeometryUtil.InQuad(p, [new(0, 0, 5), new(1, 0, 5), new(1, 1, 5), new(0, 1, 5), new(9, 9, 9)]));
    }

    /// <summary>
    /// Halves go toward positive infinity: -2.5 gives -2, not -3, and 1.25 gives 1.3 where rounding
    /// to even would give 1.2.
    /// </summary>
    [Theory]
    [InlineData(2.345f, 2, 2.35f)]
    [InlineData(-2.5f, 0, -2f)]
    [InlineData(1.25f, 1, 1.3f)]
    public void RoundTo_rounds_halves_up(float x, int digits, float expected) => Assert.Equal(expected, MathUtil.RoundTo(x, digits), 4);

    /// <summary>
    /// The result is the shortest signed turn. From 350 to 10 the difference of -340 wraps to 20,
    /// and a half turn comes out as +180, also when it is given as 540.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    public void AngleDelta(float from, float to, float expected) => Assert.Equal(expected, MathUtil.AngleDelta(from, to), 3);

    [Fact]
    public void Arithmetic_helpers()
    {
        Assert.Equal(8f, FloatUtil.Pow(2, 3));
        Assert.Equal(1f, FloatUtil.Pow(2, 0));
        // A negative exponent is not inverted: like 0, it gives 1.
        Assert.Equal(1f, FloatUtil.Pow(2, -4));
        // The flag chooses between a fraction and a percentage: 1 of 4 is 0.25 with true and 25
        // with false. Division by zero gives infinity and does not throw.
        Assert.Equal(0.25f, FloatUtil.GetRatio(1, 4, true));
        Assert.Equal(25f, FloatUtil.GetRatio(1L, 4L, false));
        Assert.True(float.IsPositiveInfinity(FloatUtil.GetRatio(1.0, 0.0, true)));
        Assert.Equal(4, MathUtil.CeilInt(3.01f));
        Assert.Equal(-3, MathUtil.CeilInt(-3.5f));
        Assert.Equal(3, MathUtil.Clamp(7, 0, 3));
        // In C# -3 % 2 is -1, so a test for a remainder of 1 would miss negative odd numbers.
        Assert.True(MathUtil.IsOdd(-3));
        Assert.False(MathUtil.IsOdd(4));
        Assert.Equal("2.5", MathUtil.ToOneDecimal(2.46f));
        Assert.True(MathUtil.NearlyEqual(0f, 0f));
        // Near one million, neighbouring floats are 0.0625 apart, so the tolerance has to grow
        // with the values; a fixed tiny one would refuse this pair.
        Assert.True(MathUtil.NearlyEqual(1000000f, 1000000.06f));
        Assert.False(MathUtil.NearlyEqual(1f, 1.001f));
        Assert.Equal(2.5f, MathUtil.GetMoveTime(new Vector3(0, 0, 0), new Vector3(3, 4, 0), 2f));
        Assert.True(float.IsPositiveInfinity(MathUtil.GetMoveTime(5f, 0f)));
        Assert.Equal(9f, MathUtil.StepValue(10f, 0f, 1f));
        // The step stops at the target: 0.5 less 1 gives 0, not -0.5.
        Assert.Equal(0f, MathUtil.StepValue(0.5f, 0f, 1f));
        Assert.Equal(1f, MathUtil.Repeat(-9f, 10f));
        Assert.Equal(0f, MathUtil.Repeat(3f, -5f)); // a negative length clamps (low end first), it does not throw
        Assert.Equal("7", MathUtil.Evaluate("1+2*3"));
        Assert.Equal("True", MathUtil.Evaluate("2 > 1"));
        Assert.Equal(MathUtil.PI / 2f, MathUtil.DegToRad(90f));
    }

    [Fact]
    public void Vector_helpers()
    {
        // The third argument is the control point. At 0.5 the weights are 1/4, 1/4 and 1/2, so 4,
        // 8 and 2 become 1, 2 and 1.
        var q = MathUtil.QuadraticPoint(new Vector3(4, 0, 0), new Vector3(0, 8, 0), new Vector3(0, 0, 2), 0.5f);
        Assert.Equal(new Vector3(1, 2, 1), q);
        // The first argument is the pivot, and a positive angle turns counter-clockwise, taking
        // (1, 0) to (0, 1).
        var r = MathUtil.RotateAround(Vector2.Zero, new Vector2(1, 0), 90f);
        Assert.Equal(0f, r.X, 5);
        Assert.Equal(1f, r.Y, 5);
        var v = new Vector3(3, 0, 4);
        // Returns the length from before the change and normalizes the vector in place: 5 for (3,
        // 0, 4). A zero vector returns 0.
        Assert.Equal(5f, MathUtil.NormalizeAndLength(ref v));
        Assert.Equal(new Vector3(0.6f, 0, 0.8f), v);
        var zero = Vector3.Zero;
        Assert.Equal(0f, MathUtil.NormalizeAndLength(ref zero));
        // The greatest distance allowed here is 6, which is 2 x 3, so 10 is pulled in to 6 while 5
        // stays as it is.
        Assert.Equal(new Vector3(6, 0, 0), MathUtil.ClampDistance(new Vector3(10, 0, 0), Vector3.Zero, 2f, 3f));
        Assert.Equal(new Vector3(5, 0, 0), MathUtil.ClampDistance(new Vector3(5, 0, 0), Vector3.Zero, 2f, 3f));
        Assert.True(MathUtil.IsNear(Vector3.One, Vector3.One));
        // The limit is inclusive: a distance of exactly 2 still counts as near.
        Assert.True(MathUtil.IsNear(Vector3.Zero, new Vector3(0, 2, 0), 2f));
        Assert.Equal(25f, MathUtil.SqrDistance(Vector3.Zero, new Vector3(0, 3, 4)));
        // Two numbers leave z at 0, while an unsupported count, such as four here or one for
        // ToVec2, gives a zero vector and no exception.
        Assert.Equal(new Vector3(1, 2, 0), VectorParseUtil.ToVec3([1, 2]));
        Assert.Equal(Vector3.Zero, VectorParseUtil.ToVec3([1, 2, 3, 4]));
        Assert.Equal(Vector2.Zero, VectorParseUtil.ToVec2([1]));
        Assert.Equal(new Vector3(2, 2, 1), VectorParseUtil.ScaleXY(2));
        Assert.Equal(new Vector3(0.5f, 1, 1.5f), BezierUtil.GetPoint(Vector3.Zero, new Vector3(1, 2, 3), 0.5f));
        Assert.Equal(new Vector3(0.75f, 0, 0), BezierUtil.GetPoint(Vector3.Zero, new Vector3(1, 0, 0), new Vector3(1, 0, 0), 0.5f));
        Assert.Equal(new Vector3(1, 0, 0), BezierUtil.GetPoint(Vector3.Zero, Vector3.Zero, Vector3.Zero, new Vector3(1, 0, 0), 1f));
        // halfway along a cubic the weights are 1/8, 3/8, 3/8, 1/8
        Assert.Equal(new Vector3(2, 3, 0), BezierUtil.GetPoint(Vector3.Zero, new Vector3(0, 4, 0), new Vector3(4, 4, 0), new Vector3(4, 0, 0), 0.5f));
        Assert.Equal(new Vector3(2, 0, 0), BezierUtil.GetPoint(Vector3.Zero, new Vector3(1, 0, 0), 2f)); // t is not clamped
    }

    [Fact]
    public void Array_helpers()
    {
        var a = new[] { 1, 2, 3 };
        // An index past the end is ignored without an error, but a negative one throws. EqualsAt
        // is stricter and throws past the end too.
        ArrayUtil.SetAt(a, 5, 9);
        ArrayUtil.SetAt(a, 1, 9);
        Assert.Equal(new[] { 1, 9, 3 }, a);
        Assert.Throws<IndexOutOfRangeException>(() => ArrayUtil.SetAt(a, -1, 0));
        Assert.Equal(2, ArrayUtil.IndexOf(a, 3));
        Assert.Equal(-1, ArrayUtil.IndexOf(a, 7));
        Assert.True(ArrayUtil.EqualsAt(a, 0, 1));
        Assert.Throws<IndexOutOfRangeException>(() => ArrayUtil.EqualsAt(a, 3, 1));
    }
}
