using System.Numerics;
using BenchmarkDotNet.Attributes;
using ProjectApp.Gameplay;

namespace Benchmarks;

/// <summary>The level curve over its bands and the three upgrade prices of the first twelve lanes.</summary>
[MemoryDiagnoser]
public class EconomyBenchmarks
{
    private readonly BigInteger[] rewards = new BigInteger[12];

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < rewards.Length; i++) rewards[i] = BigInteger.Pow(10, i);
    }

    /// <summary>Levels 0–99: the 64-bit bands a player sees first.</summary>
    [Benchmark(Baseline = true)]
    public long NeedProgressLowBands()
    {
        long sum = 0;
        for (var l = 0; l < 100; l++) sum += (long)(GameController.NeedProgressOf(l) & 0xffff);
        return sum;
    }

    /// <summary>Levels 100–899: the big-integer bands.</summary>
    [Benchmark]
    public long NeedProgressHighBands()
    {
        long sum = 0;
        for (var l = 100; l < 900; l += 8) sum += (long)(GameController.NeedProgressOf(l) & 0xffff);
        return sum;
    }

    [Benchmark]
    public long UpgradeCosts()
    {
        long sum = 0;
        for (var n = 0; n < rewards.Length; n++)
        {
            sum += (long)(GameController.GetSpeedUpgradeCost(n, rewards[n], 150) & 0xffff);
            sum += (long)(GameController.GetRewardUpgradeCost(n, rewards[n], 150) & 0xffff);
            sum += (long)(GameController.GetCountUpgradeCost(n, rewards[n], 5) & 0xffff);
        }
        return sum;
    }
}
