/*
 * Checks how OfflineTimeCtrl measures absence: a pause stamps the time and flushes, a resume posts
 * the elapsed milliseconds, and the game-shown message starts a repeating stamp of the last time
 * online. The messages go through the real dispatchers, and the fixture's clock supplies the time.
 * Each test creates a HudFixture first and a Probe second; using declarations dispose in reverse,
 * so the controller is unhooked while the fixture still stands.
 */
using Engine.App;
using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Gameplay;
using Preferences = Engine.Prefs.Preferences;

namespace Game.Tests.Gameplay;

[Collection("Log")]
public sealed class OfflineTimeCtrlTests
{
    /// <summary>
    /// Creates and initialises a controller, counts its flushes and collects what it posts. The
    /// hooks it replaces are static and outlive the test, so Dispose has to set them again.
    /// </summary>
    private sealed class Probe : IDisposable
    {
        public readonly List<object?> Elapsed = new();
        public int Flushes;
        /// <summary>
        /// Kept in a field because RemoveListener needs the delegate that was registered; the same
        /// lambda written again would be a different object.
        /// </summary>
        private readonly Action<object?> onElapsed;

        public Probe()
        {
            onElapsed = p => Elapsed.Add(p);
            CtrlDispatcher.Instance.AddListener(CtrlMsg.OfflineTimeElapsed, onElapsed);
            HudHooks.FlushPreferences = () => Flushes++;
            OfflineTimeCtrl.HasRecord = static () => true;
            Ctrl = new OfflineTimeCtrl();
            Ctrl.Init();
        }

        public OfflineTimeCtrl Ctrl { get; }

        public void Dispose()
        {
            Ctrl.Dispose();
            CtrlDispatcher.Instance.RemoveListener(CtrlMsg.OfflineTimeElapsed, onElapsed);
            HudHooks.FlushPreferences = static () => Preferences.Save();
            OfflineTimeCtrl.HasRecord = static () => ProjectApp.Data.PreferencesMgr.Instance.GetPreferences() != null;
        }
    }

    [Fact]
    public void Pause_stamps_and_flushes_resume_posts_the_elapsed_ms_once_and_clears()
    {
        using var f = new HudFixture();
        using var p = new Probe();
        Assert.Same(p.Ctrl, OfflineTimeCtrl.Instance);
        // The fixture's clock moves only when told to, which is why the stamps below can be
        // compared for exact equality.
        var before = OfflineTimeCtrl.ServerNowMs();
        AppDispatcher.Instance.Dispatch(AppMsg.ApplicationPause, BoxedValues.True);
        Assert.Equal(before, OfflineTimeCtrl.OfflineTimestamp);
        Assert.Equal(before, ProjectApp.Data.PreferencesMgr.Instance.GetPreferences()!.offline_timestamp); // the record's own field
        Assert.Equal(1, p.Flushes);
        f.Lanes.Clock.Advance(42);
        MainThreadDispatcher.Instance!.Dispatch(MainThreadMsg.ApplicationResume, BoxedValues.False);
        // A frame of zero length lets the main-thread queue deliver the resume without adding time
        // to the 42 s.
        f.Lanes.Frames(1, 0);
        Assert.Equal([(object?)42000L], p.Elapsed);
        Assert.Equal(0, OfflineTimeCtrl.OfflineTimestamp);
        // The first resume cleared the stamp to 0, so this one has nothing to measure and posts
        // nothing.
        MainThreadDispatcher.Instance.Dispatch(MainThreadMsg.ApplicationResume, BoxedValues.False);
        f.Lanes.Frames(1, 0);
        Assert.Single(p.Elapsed);
    }

    [Fact]
    public void The_game_shown_message_starts_a_10_second_tick_on_game_time_that_rests_while_time_stops()
    {
        using var f = new HudFixture();
        using var p = new Probe();
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnterGameLate, null);
        var first = OfflineTimeCtrl.LastOnlineTimestamp;
        Assert.Equal(OfflineTimeCtrl.ServerNowMs(), first);
        f.Run(10);
        Assert.Equal(first + 10000, OfflineTimeCtrl.LastOnlineTimestamp);
        // A repeated game-shown message must not upset the rhythm: ten seconds later the stamp
        // stands at exactly 20000 ms.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnterGameLate, null);
        f.Run(10);
        Assert.Equal(first + 20000, OfflineTimeCtrl.LastOnlineTimestamp);
        Engine.Timing.GameTime.TimeScale = 0f;
        // Thirty seconds would be three ticks, but with a time scale of 0 game time stands still
        // and the stamp stays.
        f.Run(30);
        Assert.Equal(first + 20000, OfflineTimeCtrl.LastOnlineTimestamp);
    }

    [Fact]
    public void Without_the_record_the_handlers_do_nothing()
    {
        using var f = new HudFixture();
        using var p = new Probe();
        // Set after Init, so the handlers must ask for the record when a message arrives, not once
        // at start.
        OfflineTimeCtrl.HasRecord = static () => false;
        AppDispatcher.Instance.Dispatch(AppMsg.ApplicationPause, BoxedValues.True);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnterGameLate, null);
        Assert.Equal(0, OfflineTimeCtrl.OfflineTimestamp);
        Assert.Equal(0, OfflineTimeCtrl.LastOnlineTimestamp);
        Assert.Equal(0, p.Flushes);
    }

    // The last-quit clock was written only on quit, so a game the system ended after a pause counted its
    // absence from an older quit. It is now also written on pause and with every tick.
    [Fact]
    public void A_game_ended_by_the_system_counts_its_absence_from_the_last_pause_or_tick()
    {
        using var f = new HudFixture(() => Preferences.SetString(GameHelpers.LastQuitClock.Key, HudFixture.Seconds(HudFixture.Now() - 3 * 86400)));
        using var p = new Probe();
        AppDispatcher.Instance.Dispatch(AppMsg.ApplicationPause, BoxedValues.True);
        // A pause before the game was shown leaves the old quit time alone; the game-shown message
        // below writes the first new one.
        Assert.NotEqual(HudFixture.Seconds(HudFixture.Now()), Preferences.GetString(GameHelpers.LastQuitClock.Key, ""));
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnterGameLate, null);
        Assert.Equal(HudFixture.Seconds(HudFixture.Now()), Preferences.GetString(GameHelpers.LastQuitClock.Key, ""));
        f.Run(25);
        // Ticks fall at 10 and 20 s, so after 25 s the saved time is 5 s old.
        Assert.Equal(HudFixture.Seconds(HudFixture.Now() - 5), Preferences.GetString(GameHelpers.LastQuitClock.Key, ""));
        AppDispatcher.Instance.Dispatch(AppMsg.ApplicationPause, BoxedValues.True);
        Assert.Equal(HudFixture.Seconds(HudFixture.Now()), Preferences.GetString(GameHelpers.LastQuitClock.Key, ""));
        // killed now, back after 12 minutes: 12 minutes, not three days
        f.Lanes.Clock.Advance(12 * 60);
        Assert.Equal(12, GameHelpers.LastQuitClock.UnitsSinceLastQuit(GameHelpers.TimeUnit.Minuts));
    }
}
