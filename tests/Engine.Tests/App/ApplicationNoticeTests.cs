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

    private sealed class Deaf : Component
    {
    }

    [Fact]
    public void Notices_reach_live_components_then_events_and_quit_runs_once()
    {
        var l = new SceneObject("l").AddComponent<Listener>();
        new SceneObject("d").AddComponent<Deaf>();
        var gone = new SceneObject("gone").AddComponent<Listener>();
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
        Application.NotifyQuit();

        string[] expected = ["focus:False", "pause:True", "pause:False", "focus:True", "quit"];
        Assert.Equal(expected, l.Seen);
        Assert.Equal(expected, events);
        Assert.Empty(gone.Seen);
        Assert.True(Application.IsFocused);
        Assert.False(Application.IsPaused);
        Assert.True(Application.IsQuitting);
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
        Application.NotifyPause(true);
        Assert.Equal(1, saves);
        Preferences.SetInt("x", 2);
        Application.NotifyFocus(false);
        Assert.Equal(2, saves);
    }

    private sealed class SaveCounter(Action onSave) : MemoryPreferenceStore
    {
        public override void Save()
        {
            onSave();
            base.Save();
        }
    }
}
