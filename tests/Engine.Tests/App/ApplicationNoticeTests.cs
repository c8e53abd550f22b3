/*
 * Checks how Application passes focus, pause and quit notices to the components in the scene and
 * then to its own static events. Small components record or count what they receive, and some
 * raise another notice from inside a handler, which is the hard case: the inner notice runs to its
 * end before the outer one goes on. The other tests check that delivery allocates nothing after a
 * first round, and that changed preferences are saved on pause and on loss of focus.
 */
using Engine.App;
using Engine.Prefs;
using Engine.Scenes;

namespace Engine.Tests.App;

public class ApplicationNoticeTests : EngineTestBase
{
    private sealed class Listener : Component
    {
        public readonly List<string> Seen = new();
        protected internal override void OnApplicationFocus(bool hasFocus) => Seen.Add($"focus:{hasFocus}");
        protected internal override void OnApplicationPause(bool paused) => Seen.Add($"pause:{paused}");
        protected internal override void OnApplicationQuit() => Seen.Add("quit");
    }

    /// <summary>
    /// Overrides no handler, so the notices have a component to pass by.
    /// </summary>
    private sealed class Deaf : Component
    {
    }

    [Fact]
    public void Notices_reach_live_components_then_events_and_quit_runs_once()
    {
        var l = new SceneObject("l").AddComponent<Listener>();
        new SceneObject("d").AddComponent<Deaf>();
        var gone = new SceneObject("gone").AddComponent<Listener>();
        // Destroyed before the first notice, so its list has to stay empty.
        SceneObject.DestroyImmediate(gone.SceneObject);
        var events = new List<string>();
        Application.FocusChanged += f => events.Add($"focus:{f}");
        Application.PauseChanged += p => events.Add($"pause:{p}");
        Application.Quitting += () => events.Add("quit");

        Application.NotifyFocus(false);
        Application.NotifyPause(true);
        Application.NotifyPause(false);
        Application.NotifyFocus(true);
        Application.NotifyQuit();
        // The second call must do nothing, which is why "quit" is expected only once.
        Application.NotifyQuit();

        string[] expected = ["focus:False", "pause:True", "pause:False", "focus:True", "quit"];
        Assert.Equal(expected, l.Seen);
        Assert.Equal(expected, events);
        Assert.Empty(gone.Seen);
        Assert.True(Application.IsFocused);
        Assert.False(Application.IsPaused);
        Assert.True(Application.IsQuitting);
    }

    // pausing loses focus, and a lost focus asks to quit: each handler raises a notice inside another
    private sealed class Chain : Component
    {
        /// <summary>
        /// Shared by the instances so that the order between objects can be seen; being static, it
        /// must be cleared before use.
        /// </summary>
        public static readonly List<string> Seen = new();
        protected internal override void OnApplicationPause(bool paused)
        {
            Seen.Add($"{SceneObject.Name} pause:{paused}");
            // By the time "b" gets the pause, the handler of "a" has already taken the focus away,
            // so this check keeps "b" from raising the focus notice again.
            if (paused && Application.IsFocused) Application.NotifyFocus(false);
        }

        protected internal override void OnApplicationFocus(bool hasFocus)
        {
            Seen.Add($"{SceneObject.Name} focus:{hasFocus}");
            if (!hasFocus) Application.NotifyQuit();
        }

        protected internal override void OnApplicationQuit() => Seen.Add($"{SceneObject.Name} quit");
    }

    [Fact]
    public void A_notice_raised_from_a_notice_handler_leaves_the_outer_notice_whole()
    {
        Chain.Seen.Clear();
        new SceneObject("a").AddComponent<Chain>();
        new SceneObject("b").AddComponent<Chain>();
        var l = new SceneObject("l").AddComponent<Listener>();

        Application.NotifyPause(true);

        Assert.Empty(Errors);
        Assert.Equal(
            ["a pause:True", "a focus:False", "a quit", "b quit", "b focus:False", "b pause:True"],
            Chain.Seen);
        // The listener comes last in each round, so it sees the innermost notice first: quit, then
        // focus, then pause.
        Assert.Equal(["quit", "focus:False", "pause:True"], l.Seen);
        Assert.True(Application.IsQuitting);

        // the buffers are reused: a plain notice afterwards reaches everyone once
        Chain.Seen.Clear();
        Application.NotifyPause(false);
        Assert.Equal(["a pause:False", "b pause:False"], Chain.Seen);
    }

    private sealed class Counter : Component
    {
        public int Pauses, Focuses;

        protected internal override void OnApplicationPause(bool paused)
        {
            Pauses++;
            // With 20 counters, one pause raises 20 focus notices, and each of those reaches all
            // 20 counters.
            Application.NotifyFocus(!paused);
        }

        protected internal override void OnApplicationFocus(bool hasFocus) => Focuses++;
    }

    [Fact]
    public void Notices_allocate_nothing_once_warm_nested_or_not()
    {
        var counters = new Counter[20];
        for (var i = 0; i < counters.Length; i++) counters[i] = new SceneObject("n" + i).AddComponent<Counter>();
        // The first round may allocate, for instance while buffers grow, so it runs before the
        // measurement. It counts in the totals below.
        Application.NotifyPause(true);
        Application.NotifyFocus(true);

        // Counts this thread's allocations only, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            Application.NotifyFocus(i % 2 == 0);
            Application.NotifyPause(i % 2 == 0); // each pause handler raises a focus notice inside it
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(counters, c => Assert.Equal(51, c.Pauses));
        // Each counter gets 1 + 50 = 51 direct focus notices and 51 × 20 nested ones, 1071 in all.
        // The totals also show that a notice repeating the current state is still delivered,
        // unlike a second quit.
        Assert.All(counters, c => Assert.Equal(51 + 51 * counters.Length, c.Focuses));
    }

    [Fact]
    public void Pause_and_focus_loss_save_changed_preferences()
    {
        var saves = 0;
        var store = new SaveCounter(() => saves++);
        Preferences.Store = store;
        Application.NotifyPause(true);
        Assert.Equal(0, saves); // nothing changed
        Preferences.SetInt("x", 1);
        // The application is already paused here, yet the repeated notice still saves the changed
        // value.
        Application.NotifyPause(true);
        Assert.Equal(1, saves);
        Preferences.SetInt("x", 2);
        Application.NotifyFocus(false);
        Assert.Equal(2, saves);
    }

    /// <summary>
    /// Reports each save and then lets the base store do its normal work.
    /// </summary>
    private sealed class SaveCounter(Action onSave) : MemoryPreferenceStore
    {
        public override void Save()
        {
            onSave();
            base.Save();
        }
    }
}
