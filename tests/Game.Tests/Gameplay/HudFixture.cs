/*
 * Builds the game scene on LaneFixture with the scene's real display in place, so tests can press
 * its buttons and read its labels by transform path. The constructor seeds preferences, replaces
 * the event hook, listens for three dispatcher messages, then shows the scene and runs one frame
 * unless show is false. Tests move time with Run and read state with Text, Part and Active. Hooks,
 * listeners and time scale are static state, so Dispose has to run before the next fixture is
 * built.
 */
using System.Globalization;
using Engine.Prefs;
using Engine.Scenes;
using Engine.UI.Widgets;
using ProjectApp.Core;
using ProjectApp.Gameplay;

namespace Game.Tests.Gameplay;

/// <summary>The game scene with its own display, shown, on a stepped clock; records the native event lines and posts.</summary>
public sealed class HudFixture : IDisposable
{
    public readonly List<string> Events = new();
    public readonly List<(uint Msg, object? Payload)> UiPosts = new();
    /// <summary>
    /// Kept in fields because RemoveListener in Dispose must be given the same delegates that were
    /// added.
    /// </summary>
    private readonly Action<object?> onFlip, onHint, onGift;

    /// <summary>Monologues off unless asked: every hint's monologue counts as shown, so time never stops.</summary>
    public HudFixture(Action? seed = null, bool show = true, bool monologues = false, bool laneHints = false)
    {
        Lanes = new LaneFixture(seed: () =>
        {
            LaneFixture.PastGuide();
            if (!monologues)
                for (var i = 0; i < 5; i++) Preferences.SetInt(TutorialController.ShowedKey(i), 1);
            // Runs last, so a test's own preferences override the defaults set above, and still
            // before the scene is created and reads them.
            seed?.Invoke();
        }, sceneHud: true, laneHints: laneHints);
        // Set before ShowScene, so events raised while the scene is being shown are recorded too.
        HudHooks.LogEventParam = (name, value) => Events.Add(name + " " + value);
        onFlip = p => UiPosts.Add((UICtrlMsg.OpenFlipCardUI, p));
        onHint = p => UiPosts.Add((UICtrlMsg.SetTutorialHint, p));
        onGift = p => UiPosts.Add((UICtrlMsg.CheckGiftHandGuide, p));
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.OpenFlipCardUI, onFlip);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.SetTutorialHint, onHint);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.CheckGiftHandGuide, onGift);
        if (!show) return;
        Lanes.ShowScene();
        Lanes.Frames(1);
    }

    public LaneFixture Lanes { get; }

    public Interface Hud => Lanes.SceneHud;

    public GameController Game => Lanes.Game;

    public MapController Map => Lanes.Map;

    public TutorialController Tutorial => TutorialController.Instance!;

    public static long Now() => Interface.Now();

    public static string Seconds(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Frames of the given step until that many seconds passed.</summary>
    public void Run(double seconds, double step = 0.2)
    {
        // Rounded, not truncated: 0.6 / 0.2 comes out just under 3 in doubles, and a plain cast
        // would run 2 frames.
        var n = (int)Math.Round(seconds / step);
        Lanes.Frames(n, step);
    }

    public string Text(string path) => Part<WidgetText>(path).Text;

    public T Part<T>(string path) where T : class =>
        Hud.Transform.Find(path)?.SceneObject.GetComponent<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name + " at " + path);

    public bool Active(string path) => Hud.Transform.Find(path)!.SceneObject.ActiveInHierarchy;

    public void Dispose()
    {
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.OpenFlipCardUI, onFlip);
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.SetTutorialHint, onHint);
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.CheckGiftHandGuide, onGift);
        HudHooks.LogEventParam = static (_, _) => { };
        HudHooks.ShowVideoAd = static done => done(false);
        Engine.Timing.GameTime.TimeScale = 1f;
        Lanes.Dispose();
    }
}
