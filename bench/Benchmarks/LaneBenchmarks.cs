using System.Numerics;
using BenchmarkDotNet.Attributes;
using ConfigPack;
using Engine.Assets;
using Engine.Hosting;
using Engine.Physics;
using Engine.Prefs;
using Engine.Timing;
using ProjectApp.Core;
using ProjectApp.Gameplay;

namespace Benchmarks;

/// <summary>
/// A frame of the game scene with ten bought lanes of ten pins: at speed 100 every ball waits for a swipe
/// (the reference), at speed 200 every ball throws itself. And one pin's hit-to-pay path (a bank pin hit
/// at 0.2: cracked, paid, given back to the pool) followed by the physics step a frame would run, against
/// that step alone. Without the step the broad phase's moved-proxy buffer only grows (every pin shape put back
/// adds to it, every one taken out scans it), which no real frame lets happen.
/// </summary>
[MemoryDiagnoser]
public class LaneBenchmarks
{
    private GameLoop loop = null!;
    private ManualClock clock = null!;

    [Params(100, 200)]
    public int Speed { get; set; }
    private MapController map = null!;
    private Level lane = null!;

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.ResetForTests();
        clock = new ManualClock();
        loop = new GameLoop(clock, null, null, null);
        AssetStore.Root = Path.Combine(ConfigPacker.FindRepoRoot(AppContext.BaseDirectory)!, "assets");
        Preferences.Store = new MemoryPreferenceStore();
        // a save record past the guide, with no link to send it on
        ProjectApp.Data.PreferencesMgr.Link = null;
        ProjectApp.Data.PreferencesMgr.Instance.Init();
        ProjectApp.Data.PreferencesMgr.Instance.InitPreferences();
        ProjectApp.Data.PreferencesMgr.Instance.SetGuideStep(2);
        ProjectApp.Data.PreferencesMgr.Instance.SetIsFirstDiaond(true);
        // every tutorial hint seen: a hint's monologue would stop the game's time
        for (var i = 0; i < 5; i++) Preferences.SetInt(TutorialController.ViewsKey(i), 9);
        for (var i = 0; i < 10; i++)
        {
            Preferences.SetInt($"Level_{i}_buyed", 1);
            Preferences.SetInt($"Level_{i}_SpeedUpgrade", Speed);
            Preferences.SetInt($"Level_{i}_CountUpgrade", 10);
        }
        RandomPosUtil.Random = new Random(3);
        map = MapController.CreateScene();
        map.InitData();
        lane = map.AllLevels[0];
        for (var i = 0; i < 3000; i++) TenLaneFrame(); // every pool and list at its working size
    }

    [Benchmark]
    public void TenLaneFrame()
    {
        clock.Advance(1 / 60.0);
        loop.Frame();
    }

    [Benchmark]
    public BigInteger PinHitToPay()
    {
        var coins = GameController.Instance!.Coins;
        var pin = map.SkittlePools!.Spawn((int)SkittleKind.Bank)!;
        pin.Transform.SetParent(lane.SkittlesNormalPoint, false);
        pin.Transform.LocalPosition = new Vector3(8f, 2.5f, 0f);
        pin.ResetLevel();
        pin.PutToFloor(lane.SkittlesNormalPoint!);
        lane.ballSpeed = 0.2f;
        pin.Hit(lane.MyBall!);
        pin.Despawn();
        PhysicsWorld2D.Default.Step(1 / 60f);
        return GameController.Instance.Coins - coins;
    }

    [Benchmark]
    public void PhysicsStep() => PhysicsWorld2D.Default.Step(1 / 60f);
}
