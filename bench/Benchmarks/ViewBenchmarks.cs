using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Hosting;
using Engine.Timing;
using Engine.UI;
using ProjectApp.Core;
using ProjectApp.Features;
using ProjectApp.Features.Reward;
using ProjectApp.UI;
using ProjectApp.UI.Components;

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
        EngineRuntime.ResetForTests();
        loop = new GameLoop(new ManualClock(), null, null, null);
        var dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Marlivane.slnx"))) dir = Path.GetDirectoryName(dir);
        AssetStore.Root = Path.Combine(dir ?? throw new DirectoryNotFoundException("no repository root"), "assets");
        AppConst.StandardResolution = (720, 1280);
        AppConst.IsMultiLanguage = false;
        UIBinderRegister.BindAll();
        var mgr = UIMgr.Instance!;
        mgr.RegisterCommonPackages(UIBinderRegister.CommonPackages);
        mgr.Init();
        mgr.LoadUIPackage("G018_rewardCard");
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
