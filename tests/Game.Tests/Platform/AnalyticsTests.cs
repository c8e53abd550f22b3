/*
 * Pins the exact text in which user events, statuses and statistics leave the game. In channel
 * mode, which Dispose switches back on, they become calls recorded in f.Channel.Calls. With
 * UserSessionCtrl.sendToChannel off, the session holds them until a flush and sends them as
 * records through BaseC2SJsonProto.Sender, which the constructor replaces with a recorder that
 * fills sent. The sender, the mode flag and the stored prefs outlive a test object, so Dispose has
 * to reset them.
 */
using ProjectApp.Core;
using ProjectApp.Platform;
using ProjectApp.Protocol.Records;

namespace Game.Tests.Platform;

[Collection("core")]
public sealed class AnalyticsTests : IDisposable
{
    private readonly FlowEnv f = new(newUser: false);
    private readonly UserSessionCtrl session = new();
    private readonly StatisticCtrl stats = new();
    private readonly List<string> sent = [];

    public AnalyticsTests()
    {
        // Code that goes through Instance then meets the same objects that the tests hold.
        UserSessionCtrl.Instance = session;
        StatisticCtrl.Instance = stats;
        // Each attempt is recorded before the answer is given, so a failed send shows up in sent
        // as well. Online is read at call time, so a test can change it midway.
        BaseC2SJsonProto.Sender = (record, _) =>
        {
            sent.Add(record.type + " " + record.send_json());
            return Online;
        };
    }

    private bool Online { get; set; } = true;

    public void Dispose()
    {
        UserSessionCtrl.sendToChannel = true;
        BaseC2SJsonProto.Sender = null;
        // Left in place, stored counts would be picked up by the next test that calls
        // StartSession.
        foreach (var key in new[] { UserSessionCtrl.StatusPrefsKey, UserSessionCtrl.EventsPrefsKey }) PrefsUtil.DeleteKey(key);
        f.Dispose();
    }

    private const string Json = "logNormalForJson quillfar_common_event ";

    /// <summary>
    /// Both ends of the range are inclusive: 1 and 120000 keep the time, while 0, -5 and 120001
    /// lose it. The event itself is sent in every case.
    /// </summary>
    [Theory]
    [InlineData(0, "{\"action\":\"s\",\"#first\":true}")]
    [InlineData(1, "{\"action\":\"s\",\"time\":1,\"#first\":true}")]
    [InlineData(120000, "{\"action\":\"s\",\"time\":120000,\"#first\":true}")]
    [InlineData(120001, "{\"action\":\"s\",\"#first\":true}")]
    [InlineData(-5, "{\"action\":\"s\",\"#first\":true}")]
    public void A_launch_stage_carries_its_time_only_within_1_to_120000_ms(long ms, string properties)
    {
        session.LogLauncherStep(true, "s", ms);
        Assert.Equal(Json + "{\"event_name\":\"user_launcher_step\",\"properties\":" + properties + "}", Assert.Single(f.Channel.Calls));
    }

    [Fact]
    public void Property_events_keep_their_order_and_types()
    {
        // The comparison is on text, so property order counts: video_level comes before
        // video_system although the arguments come the other way round. Numbers and booleans must
        // stay unquoted.
        stats.VideoEvent("道具", 12, true);
        stats.GuideEvent("q", "f", "c", false);
        stats.RedeemEvent("t", 3, "r", "c", "s");
        stats.ModularEvent("离线");
        stats.FBEvent("x");

        Assert.Equal(
            [
                Json + "{\"event_name\":\"marlivane_rewarded_video\",\"properties\":{\"#first\":true,\"video_level\":12,\"video_system\":\"道具\"}}",
                Json + "{\"event_name\":\"marlivane_system_guide\",\"properties\":{\"guide_quit\":\"q\",\"guide_finish\":\"f\",\"guide_channel\":\"c\",\"guide_account\":false}}",
                Json + "{\"event_name\":\"marlivane_system_redeem\",\"properties\":{\"video_type\":\"t\",\"video_days\":3,\"video_rank\":\"r\",\"video_channel\":\"c\",\"video_state\":\"s\"}}",
                Json + "{\"event_name\":\"marlivane_system_use\",\"properties\":{\"use_system\":\"离线\"}}",
                Json + "{\"event_name\":\"marlivane_system_fb\",\"properties\":{\"fb_click\":\"x\"}}",
            ],
            f.Channel.Calls);
    }

    [Fact]
    public void Counter_events_go_to_both_roads_and_channel_mode_stores_nothing()
    {
        // A named counter on stats makes two calls, logUserEvent and onEvent, whereas AddUserEvent
        // on the session makes only the first. Repeats are not added up in this mode: three adds
        // are three calls with a count of 1.
        stats.PayPal_click();
        session.AddUserEvent("e");
        session.AddUserEvent("e");
        session.AddUserEvent("e");

        Assert.Equal(["logUserEvent PayPal_click 1", "onEvent PayPal_click", "logUserEvent e 1", "logUserEvent e 1", "logUserEvent e 1"], f.Channel.Calls);
        Assert.Empty(session.PendingEvents);
        Assert.Empty(sent);
    }

    /// <summary>
    /// The expected calls are joined with a bar and split in the test. A switch that is on adds two
    /// gifts_switch calls to the two that are made either way.
    /// </summary>
    [Theory]
    [InlineData(false, "logUserStatus PayPal_turn_on 0|onEventParam PayPal_turn_on 0")]
    [InlineData(true, "logUserStatus PayPal_turn_on 1|onEventParam PayPal_turn_on 1|onEvent gifts_switch_on|onEventValue gifts_switch_open_duration 0 True")]
    public void The_gift_switch_is_reported_at_game_start_and_every_user_info_update(bool on, string calls)
    {
        PlatformHooks.GiftsSwitch = () => on;
        stats.Init();
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnterGame, null);
        Assert.Equal(calls.Split('|'), f.Channel.Calls);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.InfoUpdated, null);
        // The second message repeats the whole report even though the switch has not changed, so
        // the recorded list doubles.
        Assert.Equal(calls.Split('|').Concat(calls.Split('|')), f.Channel.Calls);
        stats.Dispose();
    }

    [Fact]
    public void A_fall_in_coins_is_credits_spent_and_a_rise_sends_nothing()
    {
        stats.OnCoinChange(10, 12);
        stats.OnCoinChange(10, 10);
        // The amount sent is new minus old: 7.5 - 10 = -2.5. The rise to 12 and the unchanged 10
        // above send nothing.
        stats.OnCoinChange(10, 7.5);
        FbEventLogger.LogLevelAchieved("3");

        Assert.Equal(
            ["onFBEvent fb_mobile_spent_credits -2.5 {\"fb_content_type\":\"Coin\",\"fb_content_id\":\"Coin_Null\"}", "onFBEvent fb_mobile_level_achieved {\"fb_level\":\"3\"}"],
            f.Channel.Calls);
    }

    [Fact]
    public void The_name_tables_hold_their_rows()
    {
        Assert.Equal(107, StatEventName.All.Length);
        Assert.Equal(77, FbEventNameConst.All.Length);
        Assert.Equal(107, StatEventName.All.Distinct().Count());
        // The trailing space belongs to the name, so trimming the table would change what is sent.
        Assert.Equal("user_launcher_frame_assets_permanent_end ", StatEventName.All[27]);
        Assert.Equal("fb_product_custom_label_4", FbEventNameConst.All[60]);
    }

    // server mode

    [Fact]
    public void Server_mode_sends_counts_and_latest_statuses_once_and_clears_them()
    {
        UserSessionCtrl.sendToChannel = false;
        session.AddUserEvent("e");
        session.AddUserEvent("e");
        session.AddUserEvent("e");
        session.SetUserStatus("s", "1");
        // A later status replaces the earlier one, so only 2 is sent, while the three events above
        // become one entry with times 3.
        session.SetUserStatus("s", "2");
        // Set after the events were added and still found in the record, so the session time is
        // read at the flush.
        PlatformHooks.SessionStart = () => 77;

        Assert.True(session.FlushUserStatus());
        Assert.True(session.FlushUserEvents());
        Assert.Equal(["C2S_user_status {\"status\":[{\"name\":\"s\",\"value\":\"2\"}]}", "C2S_user_event {\"session_time\":77,\"events\":[{\"e\":\"e\",\"times\":3}]}"], sent);
        Assert.Empty(session.PendingEvents);
        Assert.Empty(f.Channel.Calls);
        Assert.True(session.FlushUserEvents()); // nothing pending: nothing sent
        Assert.Equal(2, sent.Count);
    }

    [Fact]
    public void Server_mode_saves_offline_and_sends_the_stored_counts_once_after_a_restart()
    {
        UserSessionCtrl.sendToChannel = false;
        PlatformHooks.IsOnline = () => false;
        session.AddUserEvent("e");
        // Pausing while offline writes the pending counts to the prefs.
        session.OnAppPause();
        Assert.True(PrefsUtil.HasKey(UserSessionCtrl.EventsPrefsKey));

        // next start, online
        var next = new UserSessionCtrl();
        PlatformHooks.IsOnline = () => true;
        next.StartSession();
        Assert.Equal("C2S_user_event {\"session_time\":0,\"events\":[{\"e\":\"e\",\"times\":1}]}", Assert.Single(sent));
        // sent values are not stored any more, so a third start sends nothing
        Assert.False(PrefsUtil.HasKey(UserSessionCtrl.EventsPrefsKey));
        new UserSessionCtrl().StartSession();
        Assert.Single(sent);
    }

    [Fact]
    public void Server_mode_keeps_what_a_failed_send_could_not_deliver()
    {
        UserSessionCtrl.sendToChannel = false;
        // Here the sender itself refuses, unlike the offline hook above. The flush then returns
        // false and must keep the status for a later try.
        Online = false;
        session.SetUserStatus("s", "1");
        Assert.False(session.FlushUserStatus());
        Assert.Equal("1", session.PendingStatus["s"]);
    }
}
