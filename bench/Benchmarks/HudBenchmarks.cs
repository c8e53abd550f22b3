using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ConfigPack;
using Engine.Assets;
using Engine.Hosting;
using Engine.Prefs;
using Engine.Scenes;
using Engine.Timing;
using ProjectApp.Core;
using ProjectApp.Gameplay;

namespace Benchmarks;

/// <summary>
/// The game scene's display over ten bought lanes whose balls wait (speed 100): a refresh with 16-digit coins,
/// unchanged and changed; a frame with and without the display; a second of a running bomb mode; and the
/// offline-time tick's write to a preferences file.
/// </summary>
[MemoryDiagnoser]
public class HudBenchmarks
{
    private GameLoop loop = null!;
    private ManualClock clock = null!;
    private Interface hud = null!;
    private GameController game = null!;
    private OfflineTimeCtrl ctrl = null!;
    private string prefsFile = "";

    [Params(true, false)]
    public bool WithHud { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.ResetForTests();
        clock = new ManualClock();
        loop = new GameLoop(clock, null, null, null);
        AssetStore.Root = Path.Combine(ConfigPacker.FindRepoRoot(AppContext.BaseDirectory)!, "assets");
        prefsFile = Path.Combine(Path.GetTempPath(), "hud-bench-" + Guid.NewGuid().ToString("N") + ".json");
        Preferences.Store = new FilePreferenceStore(prefsFile);
        // a save record past the guide, with no link to send it on
        ProjectApp.Data.PreferencesMgr.Link = null;
        ProjectApp.Data.PreferencesMgr.Instance.Init();
        ProjectApp.Data.PreferencesMgr.Instance.InitPreferences();
        ProjectApp.Data.PreferencesMgr.Instance.SetGuideStep(2);
        ProjectApp.Data.PreferencesMgr.Instance.SetIsFirstDiaond(true);
        for (var i = 0; i < 5; i++) Preferences.SetInt(TutorialController.ShowedKey(i), 1);
        for (var i = 0; i < 10; i++)
        {
            Preferences.SetInt($"Level_{i}_buyed", 1);
            Preferences.SetInt($"Level_{i}_CountUpgrade", 10);
        }
        RandomPosUtil.Random = new Random(3);
        var map = MapController.CreateScene();
        map.InitData();
        hud = Interface.Instance;
        game = GameController.Instance!;
        game.Coins = BigInteger.Parse("1234567890123456", CultureInfo.InvariantCulture);
        if (!WithHud) SceneObject.DestroyImmediate(hud.SceneObject);
        hud = Interface.Instance;
        OfflineTimeCtrl.HasRecord = static () => true;
        ctrl = new OfflineTimeCtrl();
        for (var i = 0; i < 600; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        File.Delete(prefsFile);
        File.Delete(prefsFile + ".tmp");
    }

    private void Frame()
    {
        clock.Advance(1 / 60.0);
        loop.Frame();
    }

    /// <summary>A frame of the scene (the display's reference is the same frame without it).</summary>
    [Benchmark(Baseline = true)]
    public void SceneFrame() => Frame();

    [Benchmark]
    public void UpdateGameInterfaceUnchanged() => hud.UpdateGameInterface();

    [Benchmark]
    public void UpdateGameInterfaceChanged()
    {
        game.Coins += 1;
        hud.UpdateGameInterface();
    }

    /// <summary>60 frames with the bomb mode's routine ticking once.</summary>
    [Benchmark(OperationsPerInvoke = 60)]
    public void BombModeSecond()
    {
        if (WithHud && !MapControllerInBomb()) hud.PickBombBonus();
        for (var i = 0; i < 60; i++) Frame();
    }

    private bool MapControllerInBomb() => MapController.Instance is { InBombMode: true };

    [Benchmark]
    public void OfflineTick() => ctrl.Tick();
}
