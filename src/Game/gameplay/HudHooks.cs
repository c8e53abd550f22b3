using ProjectApp.Data;
using ProjectApp.Foundation;

namespace ProjectApp.Gameplay;

/// <summary>
/// What the display asks of higher folders and of services not on this platform yet: native event lines,
/// rewarded videos, the gift tasks, analytics and the preferences record. The application sets them at
/// registration; the defaults log, play no video (a failure) and write the record through the preferences manager.
/// </summary>
public static class HudHooks
{
    /// <summary>A native analytics event with one value ("video_ad_play", "item").</summary>
    public static Action<string, string> LogEventParam { get; set; } = static (name, value) =>
        LogUtil.Log("[ChannelMgr]LogEventParam " + name + " " + value);

    /// <summary>Shows a rewarded video and reports whether it completed; no video service: false.</summary>
    public static Action<Action<bool>> ShowVideoAd { get; set; } = static done => done(false);

    /// <summary>The gift tasks advance by the count (the video flag as given).</summary>
    public static Action<int, bool> AddTaskByVideo { get; set; } = static (count, video) =>
        LogUtil.Log("[GiftGlobal]AddTaskByVideo " + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + (video ? " video" : ""));

    /// <summary>The analytics module event.</summary>
    public static Action<string> ModularEvent { get; set; } = static name => LogUtil.Log("[Analytics]ModularEvent " + name);

    /// <summary>The analytics video event: type and level shown.</summary>
    public static Action<string, int> VideoEvent { get; set; } = static (type, level) =>
        LogUtil.Log("[Analytics]VideoEvent " + type + " " + level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The record's double-reward value.</summary>
    public static Action<int> SetDoubleReward { get; set; } = static value => PreferencesMgr.Instance.SetDoubleReward(value);

    /// <summary>Sends the record's queued changes.</summary>
    public static Action FlushPreferences { get; set; } = static () =>
    {
        PreferencesMgr.Instance?.FlushPreferences(null);
        Engine.Prefs.Preferences.Save();
    };
}
