using BenchmarkDotNet.Attributes;
using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Main;

namespace Benchmarks;

/// <summary>
/// The module framework: one whole life of the game's 3 models and 22 controllers (registration, the four phases,
/// disposal), a controller lookup by name, and one red-dot change climbing a five-deep tree with a listener on every
/// node, stopping below the root or reaching it (which saves the records).
/// </summary>
[MemoryDiagnoser]
public class ModuleBenchmarks
{
    private ModuleMgr mgr = null!;
    private RedDotNode kept = null!;
    private RedDotNode saved = null!;
    private int heard;
    private bool red;

    [GlobalSetup]
    public void Setup()
    {
        LogUtil.EnableLog(false, null);
        mgr = ModuleMgr.Instance;
        Register();

        var dots = RedDotDispatcher.Instance;
        kept = Chain(dots, 1);
        // a second red branch under the first root keeps it red, so that chain's changes stop below it
        var keeper = dots.GetRedDot(90);
        keeper.SetParent(dots.GetRedDot(1));
        keeper.SetIsRed(true);
        saved = Chain(dots, 11);
    }

    [Benchmark(Description = "Register, InitModule … AllModuleGameStart, DisposeAllModule (25 modules)")]
    public int WholeModuleLife()
    {
        Register();
        mgr.InitModule();
        mgr.StartUpAllModule();
        mgr.AllModuleReadData();
        mgr.AllModuleGameStart();
        mgr.DisposeAllModule();
        return mgr.CtrlCount;
    }

    [Benchmark(Description = "GetCtrl by name")]
    public BaseCtrl? GetCtrl() => mgr.GetCtrl("WeakNetworkCtrl");

    [Benchmark(Description = "SetIsRed up 5 levels, 4 listeners, root kept")]
    public bool SetIsRedBelowRoot()
    {
        red = !red;
        kept.SetIsRed(red);
        return kept.IsRed;
    }

    [Benchmark(Description = "SetIsRed up 5 levels to the root, 5 listeners, records saved")]
    public bool SetIsRedToRoot()
    {
        red = !red;
        saved.SetIsRed(red);
        return saved.IsRed;
    }

    private void Register()
    {
        ProjectModuleRegister.RegisterModels();
        mgr.ServerDispatcherSource = null; // no scene here for the server-record dispatcher
        ProjectModuleRegister.RegisterCtrls();
    }

    // ids first … first + 4, each the parent of the next; answers the leaf
    private RedDotNode Chain(RedDotDispatcher dots, uint first)
    {
        RedDotNode? parent = null;
        RedDotNode node = null!;
        for (var id = first; id < first + 5; id++)
        {
            node = dots.GetRedDot(id);
            dots.AddListener(id, Listen);
            if (parent != null) node.SetParent(parent);
            parent = node;
        }
        return node;
    }

    private void Listen(RedDotNode node) => heard++;
}
