using System.Numerics;
using Engine.Assets;
using Engine.Hosting;
using Engine.Physics;
using Engine.Prefs;
using Engine.Scenes;
using Engine.Timing;
using Game.Tests.Data;
using Game.Tests.Support;
using ProjectApp.Core;
using PreferencesMgr = ProjectApp.Data.PreferencesMgr;
using ProjectApp.Gameplay;

namespace Game.Tests.Gameplay;

/// <summary>The game scene from its templates on a stepped clock at 60 frames a second.</summary>
public sealed class LaneFixture : IDisposable
{
    public const double Frame = 1 / 60.0;

    /// <summary>The lanes' and ball's tutorial hints (0, 1, 3, 4) off unless asked: each counts as shown as often as it may be.</summary>
    public LaneFixture(IPreferenceStore? store = null, Action? seed = null, bool sceneHud = false, bool laneHints = false)
    {
        (Loop, Clock) = CoreState.StartEngine();
        CoreState.CreateRoots();
        ProjectApp.Core.TimerMgr.Instance!.Init();
        Physics2DSettings.Reset();
        PhysicsWorld2D.ResetDefault();
        AssetStore.Root = ConfigTestBase.AssetsRoot;
        Preferences.Store = store ?? new MemoryPreferenceStore();
        // a fresh save record, as a new player's login hands it over, with no link to send it on
        savedLink = PreferencesMgr.Link;
        PreferencesMgr.Link = null;
        PreferencesMgr.Instance.Dispose();
        PreferencesMgr.Instance.Init();
        PreferencesMgr.Instance.InitPreferences();
        if (!laneHints)
            foreach (var hint in (int[])[0, 1, 3, 4]) Preferences.SetInt(TutorialController.ViewsKey(hint), 9);
        seed?.Invoke();
        RandomPosUtil.Random = new Random(5);
        Interface.Instance = Hud;
        Map = MapController.CreateScene();
        Game = GameController.Instance!;
        SceneHud = Interface.Instance;
        // the counting display stands in for the scene's own unless a test asks for the real one
        if (!sceneHud) Interface.Instance = Hud;
    }

    private readonly ProjectApp.Data.IPreferencesLink? savedLink;

    /// <summary>The record past the first diamond set, as a player beyond the guide has it.</summary>
    public static void PastGuide()
    {
        PreferencesMgr.Instance.SetGuideStep(2);
        PreferencesMgr.Instance.SetIsFirstDiaond(true);
    }

    public GameLoop Loop { get; }

    public ManualClock Clock { get; }

    public MapController Map { get; }

    public GameController Game { get; }

    public CountingHud Hud { get; } = new();

    /// <summary>The scene's own display (the overlay under the camera).</summary>
    public Interface SceneHud { get; }

    public Level Lane(int i) => Map.AllLevels[i];

    public void ShowScene() => MapController.OnShowScene();

    /// <summary>The pointer position (y down from the top) of a world point on the main camera.</summary>
    public static Vector2 WorldToPointer(Vector3 world)
    {
        var cam = CameraUtil.MainCamera!;
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, Engine.App.Application.ScreenHeight - s.Y);
    }

    /// <summary>A press and release on the object through the column's drag handler, as a tap reaches it.</summary>
    public void Tap(SceneObject target)
    {
        var scroller = Map.GetComponent<LevelsScroller>()!;
        var at = WorldToPointer(target.Transform.Position);
        scroller.BeginDrag(at);
        scroller.EndDrag(at);
    }

    public void Frames(int n, double step = Frame)
    {
        for (var i = 0; i < n; i++)
        {
            Clock.Advance(step);
            Loop.Frame();
        }
    }

    /// <summary>Runs frames until the condition holds; false when it never did.</summary>
    public bool FramesUntil(Func<bool> condition, int max = 2000)
    {
        for (var i = 0; i < max; i++)
        {
            if (condition()) return true;
            Frames(1);
        }
        return condition();
    }

    public void Dispose()
    {
        Interface.Instance = new Interface();
        Level.IsFlipCardOpen = static () => false;
        Level.StorePendingAction = null;
        EngineRuntime.ResetForTests();
        Physics2DSettings.Reset();
        PhysicsWorld2D.ResetDefault();
        Preferences.Store = new MemoryPreferenceStore();
        PreferencesMgr.Instance.Dispose();
        PreferencesMgr.Link = savedLink;
    }

    /// <summary>The display as far as the lanes call it, counting what they ask of it.</summary>
    public sealed class CountingHud : Interface
    {
        public readonly List<string> Calls = new();
        public readonly List<string> Labels = new();
        public int Refreshes;
        public readonly List<System.Numerics.BigInteger> Added = new();

        public override void AddCoins(System.Numerics.BigInteger amount)
        {
            Added.Add(amount);
            base.AddCoins(amount);
        }

        public override void UpdateGameInterface() => Refreshes++;

        public override void ShowOfflineIncome() => Calls.Add("ShowOfflineIncome");

        public override void ShowTopPanel() => Calls.Add("ShowTopPanel");

        public override void ShowFlyLabel(string amountText, Vector3 position) => Labels.Add(amountText);

        public override void ShowRushButton() => Calls.Add("ShowRushButton");

        public override void ShowBonusButton() => Calls.Add("ShowBonusButton");

        public override void ShowBombButton() => Calls.Add("ShowBombButton");
    }
}
