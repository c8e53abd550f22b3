using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Timing;
using Engine.UI;
using ProjectApp.Core;
using ProjectApp.Features;
using ProjectApp.Features.Reward;

namespace Benchmarks;

/// <summary>
/// Opening and closing a view through the UI manager (the flip-card window: package item, generated class,
/// press effects, layer, hooks, messages), against creating and disposing the same component alone.
/// </summary>
[MemoryDiagnoser]
public class ViewBenchmarks
{
    private GameLoop loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        loop = BenchSetup.StartUI(new ManualClock(), "G018_rewardCard");
        loop.Frame();
    }

    [Benchmark(Baseline = true, Description = "Create and dispose com_flipCard (reference)")]
    public void CreateAndDispose()
    {
        var c = UIPackage.CreateObject("G018_rewardCard", "com_flipCard")!;
        UIStage.Root.AddChild(c);
        c.Dispose();
    }

    [Benchmark(Description = "Open and close FlipCardUI through UIMgr")]
    public void OpenAndClose()
    {
        var view = new FlipCardUI(null);
        view.Open(null);
        view.Close();
    }
}
