using Engine.Hosting;
using Engine.Timing;
using Game.Tests.Core;
using Game.Tests.Data.Support;
using Game.Tests.Support;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Features.Reward;
using ProjectApp.Net;

namespace Game.Tests.Features;

/// <summary>
/// A stepped engine with the shared timers, a save record (no server), the authored reward tables and the log
/// captured. <see cref="Seconds"/> steps the clock and runs the frames in between.
/// </summary>
public abstract class RewardFixture : IDisposable
{
    protected readonly LogCapture Log;
    protected readonly FakePreferencesLink Link = new();
    protected readonly GameLoop Loop;
    protected readonly ManualClock Clock;
    protected readonly PreferencesMgr Prefs;

    protected RewardFixture(Preferences? record = null)
    {
        GameStatics.Reset();
        (Loop, Clock) = CoreState.StartEngine();
        CoreState.CreateRoots();
        TimerMgr.Instance!.Init();
        Log = new LogCapture();
        PreferencesMgr.Instance.Dispose();
        Link.LoginRecord = record ?? new Preferences();
        PreferencesMgr.Link = Link;
        Prefs = PreferencesMgr.Instance;
        Prefs.Init();
        Prefs.InitPreferences();
        RewardTables.LoadAuthored();
    }

    public virtual void Dispose()
    {
        RewardUtil.Random = new Random();
        RewardTables.Clear();
        PreferencesMgr.Instance.Dispose();
        PreferencesMgr.Link = new PreferencesNetLink();
        Log.Dispose();
        GameStatics.Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>Steps time by whole frames of 1/60 s until the seconds have passed.</summary>
    protected void Seconds(double seconds)
    {
        var frames = (int)Math.Round(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
            Loop.Frame();
        }
    }

    protected static void SetLevel(int level) => Engine.Prefs.Preferences.SetInt(RewardUtil.LevelPrefsKey, level);
}
