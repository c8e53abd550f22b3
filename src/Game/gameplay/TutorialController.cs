/*
 * Decides whether a hint may still show, then runs one routine that drives it. ShowTutorial checks
 * and saves the view count, ends a running hint and starts TutorialWorker, which waits for the
 * offline window, shows the pointer, opens the monologue if it is due and then follows the target
 * frame by frame. HideTutorial either closes the monologue and leaves the pointer following, or
 * stops the routine. Awake has to run before a hint starts, because it creates the stored side
 * flag and finds the scene objects.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Prefs;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI.Widgets;
using ProjectApp.Core;
using ProjectApp.Data;
using Preferences = Engine.Prefs.Preferences;
using ProjectApp.Foundation;

namespace ProjectApp.Gameplay;

public enum TutorialPointer
{
    Swipe = 0,
    Tap = 1,
    TapInverse = 2,
    Scroll = 3,
}

/// <summary>
/// Chooses what HideTutorial takes away: the monologue window or the pointer with its routine.
/// </summary>
public enum TutorialKind
{
    Fullscreen = 0,
    Hand = 1,
}

/// <summary>One speaker of the monologues: the character, its bubble and the bubble's text.</summary>
public sealed class TutorialSidePreset
{
    public SceneObject? Object;
    public SceneObject? Monolog;
    public WidgetText? Label;
}

/// <summary>
/// The scene's hints: a hand pointer that follows a target and, the first time a hint with a text shows, a
/// monologue on alternating sides while the game is stopped. Views are counted in the preferences.
/// Main thread only.
/// </summary>
public sealed class TutorialController : Component
{
    public static TutorialController? Instance { get; private set; }

    public HudAnimator? TutorialWindow;
    /// <summary>
    /// Indexed by hint id; an empty entry means the hint has a pointer but no monologue.
    /// </summary>
    public string[] AllMonologs = ["", "tutorial_1", "tutorial_2", "tutorial_3", "tutorial_4"];
    public Transform? SwipeRoot;
    public Transform? TapRoot;
    public SceneObject? FullscreenWindow;
    public readonly TutorialSidePreset[] SpeakerSides = [new(), new()];

    /// <summary>
    /// Kept in the preferences, so the sides go on alternating after a restart. Null until Awake.
    /// </summary>
    public PrefsBool LastSideIsLeft = null!;
    public TutorialPointer LastTutorialHandType;
    public int CurrentTutorialId;
    public Routine? CurrentRoutine;
    /// <summary>
    /// Indexed by hint id, and its length bounds the ids ShowTutorial accepts. Hint 2 shows at
    /// stored counts 0 and 1 and is refused at 2.
    /// </summary>
    public readonly int[] MaxViews = [1, 1, 2, 2, 1];

    /// <summary>Whether the offline-income window shows (a new hint waits for it).</summary>
    public static Func<bool> OfflineWindowOpen { get; set; } = static () => Interface.Instance.IsOfflineWindowOpen;

    protected override void Awake()
    {
        Instance = this;
        LastSideIsLeft = new PrefsBool("LastSideIsLeft", false);
        // A child that isn't found leaves its field null, and later uses skip it.
        TutorialWindow = Transform.Find("Pointer")?.SceneObject.GetComponent<HudAnimator>();
        SwipeRoot = Transform.Find("Pointer/Swipe");
        TapRoot = Transform.Find("Pointer/Tap");
        FullscreenWindow = Transform.Find("Fullscreen")?.SceneObject;
        for (var i = 0; i < 2; i++)
        {
            var side = Transform.Find("Fullscreen/Speaker" + i.ToString(CultureInfo.InvariantCulture));
            SpeakerSides[i].Object = side?.SceneObject;
            SpeakerSides[i].Monolog = side?.Find("Bubble")?.SceneObject;
            SpeakerSides[i].Label = side?.Find("Bubble/Label")?.SceneObject.GetComponent<WidgetText>();
        }
        Transform.Find("Fullscreen/Close")?.SceneObject.GetComponent<WidgetButton>()?.AddListener(() => HideTutorial((int)TutorialKind.Fullscreen));
    }

    protected override void OnDestroy()
    {
        // Clears the instance only if it is still this one, so a controller that woke later keeps
        // its place.
        if (Instance == this) Instance = null;
    }

    // the keys of the hints there are, made once: the lanes ask for hints on every coin change
    private static readonly string[] ViewsKeys = Keys("Tutorial_", "_Views");
    private static readonly string[] ShowedKeys = Keys("FullscreenTutorial_", "_Showed");

    private static string[] Keys(string head, string tail)
    {
        var keys = new string[5];
        for (var i = 0; i < keys.Length; i++) keys[i] = Key(head, i, tail);
        return keys;
    }

    private static string Key(string head, int id, string tail) => head + id.ToString(CultureInfo.InvariantCulture) + tail;

    /// <summary>
    /// The unsigned cast turns a negative id into a huge number, so one comparison covers both
    /// ends; ids outside the table get a freshly built key.
    /// </summary>
    public static string ViewsKey(int id) => (uint)id < (uint)ViewsKeys.Length ? ViewsKeys[id] : Key("Tutorial_", id, "_Views");

    public static string ShowedKey(int id) => (uint)id < (uint)ShowedKeys.Length ? ShowedKeys[id] : Key("FullscreenTutorial_", id, "_Showed");

    public void ShowTutorial(Transform point, Vector3 offset, int id, TutorialPointer type, bool screenPoint)
    {
        if (id < 0 || id >= MaxViews.Length) return;
        var views = Preferences.GetInt(ViewsKey(id), 0);
        if (views >= MaxViews[id]) return;
        var record = PreferencesMgr.Instance;
        if (id == 0) record.SetIsShowSpin(true);
        else if (id is 1 or 2)
        {
            record.SetIsShowSpin(true);
            // Hint 1 records guide step 6 and hint 2 step 7; the event name carries the same
            // number.
            record.SetGuideStep(id + 5);
            HudHooks.ModularEvent("GuideEvent step" + (id + 5).ToString(CultureInfo.InvariantCulture));
        }
        // The view is spent here, before the worker starts, so a hint still waiting for the
        // offline window already counts.
        Preferences.SetInt(ViewsKey(id), views + 1);
        Preferences.Save();
        // Id -1 ends the running hint whichever it is; two workers would both move the same
        // pointer roots.
        if (CurrentRoutine is { IsRunning: true }) HideTutorial(TutorialKind.Hand, -1);
        CurrentRoutine = StartRoutine(TutorialWorker(point, offset, id, type, screenPoint));
    }

    private IEnumerator TutorialWorker(Transform point, Vector3 offset, int monologId, TutorialPointer type, bool screenPoint)
    {
        CurrentTutorialId = monologId;
        // The flag picks the speaker, true giving index 1, and is flipped only after a monologue
        // has come up.
        var side = LastSideIsLeft.GetValue() ? 1 : 0;
        while (OfflineWindowOpen()) yield return null;
        LastTutorialHandType = type;
        TutorialWindow?.Play(PointerState(type));
        ShowPointer(type is TutorialPointer.Swipe or TutorialPointer.Scroll, type is TutorialPointer.Tap or TutorialPointer.TapInverse);
        var key = monologId < AllMonologs.Length ? AllMonologs[monologId] : "";
        if (key.Length > 0 && !Preferences.HasKey(ShowedKey(monologId)))
        {
            // Marked and saved before the window opens, so quitting in the middle of the monologue
            // doesn't bring it back.
            Preferences.SetInt(ShowedKey(monologId), 1);
            Preferences.Save();
            if (monologId != 0)
            {
                // Stops game time until the Fullscreen branch of HideTutorial sets the scale back
                // to 1.
                GameTime.TimeScale = 0f;
                var s = SpeakerSides[side];
                s.Object?.SetActive(true);
                s.Monolog?.SetActive(true);
                if (s.Label != null) s.Label.Text = key.Translate();
                FullscreenWindow?.SetActive(true);
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SetTutorialHint, null);
            }
            LastSideIsLeft.SetValue(!LastSideIsLeft.GetValue());
        }
        while (true)
        {
            // Checked each frame before the position is read, since the target can be destroyed
            // while the hint shows.
            if (!point.SceneObject.IsAlive) yield break;
            // The offset is subtracted: a target at x 5 with offset 2 puts the pointer at x 3.
            var at = point.Position - offset;
            if (SwipeRoot != null) SwipeRoot.Position = at;
            if (TapRoot != null) TapRoot.Position = at;
            yield return null;
        }
    }

    /// <summary>The monologue's close button: a hide with id −1.</summary>
    public void HideTutorial(int kind) => HideTutorial((TutorialKind)kind, -1);

    /// <summary>
    /// Acts only while a worker runs. Fullscreen ignores the id, restarts time and returns early,
    /// so the pointer keeps following its target.
    /// </summary>
    public void HideTutorial(TutorialKind kind, int id)
    {
        if (CurrentRoutine is not { IsRunning: true }) return;
        if (kind == TutorialKind.Fullscreen)
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SetTutorialHint, BoxedValues.True);
            GameTime.TimeScale = 1f;
            FullscreenWindow?.SetActive(false);
            foreach (var s in SpeakerSides)
            {
                s.Object?.SetActive(false);
                s.Monolog?.SetActive(false);
            }
            return;
        }
        // -1 matches whatever hint is showing; another id must be the current one, so hiding hint
        // 1 leaves hint 2 alone.
        if (id != -1 && id != CurrentTutorialId) return;
        TutorialWindow?.Play("Idle");
        ShowPointer(false, false);
        CurrentRoutine.Stop();
        CurrentRoutine = null;
        CurrentTutorialId = -1;
    }

    /// <summary>
    /// Names the state played on the pointer's animator, so these strings must match its states.
    /// </summary>
    private static string PointerState(TutorialPointer type) => type switch
    {
        TutorialPointer.Swipe => "Swipe",
        TutorialPointer.Tap => "Tap",
        TutorialPointer.TapInverse => "TapInverse",
        _ => "Scroll",
    };

    // the pointer pictures: the swipe hand for swipes and scrolls, the tap hand for taps
    private void ShowPointer(bool swipe, bool tap)
    {
        SwipeRoot?.SceneObject.SetActive(swipe);
        TapRoot?.SceneObject.SetActive(tap);
    }

    public bool AllTutorialsWatched()
    {
        for (var i = 0; i < AllMonologs.Length; i++)
            if (!Preferences.HasKey(ShowedKey(i))) return false;
        return true;
    }
}
