namespace ProjectApp.Foundation;

/// <summary>
/// One shared seeded generator. There is none until <see cref="SetSeed"/> is first called: drawing
/// before that is a caller error. Not guarded: main thread only.
/// </summary>
public static class RandomUtil
{
    private static Random? generator;

    /// <summary>Replaces the shared generator with one seeded by <paramref name="seed"/>.</summary>
    public static Random SetSeed(int seed)
    {
        generator = new Random(seed);
        return generator;
    }

    /// <summary>An integer in [min, max); min &gt; max fails with an out-of-range error.</summary>
    public static int Range(int min, int max) => Generator.Next(min, max);

    /// <summary>min + a double in [0, 1) · (max − min), returned as single precision.</summary>
    public static float Range(float min, float max) => (float)(min + Generator.NextDouble() * (max - (double)min));

    private static Random Generator => generator ?? throw new InvalidOperationException("RandomUtil.SetSeed has not been called.");
}
