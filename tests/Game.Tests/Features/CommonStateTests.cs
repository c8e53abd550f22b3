/*
 * Exercises controllers and shared state by dispatching messages and advancing the fixture's time,
 * then reading stored preferences, logs and recorded posts. The constructor attaches listeners
 * that write into lists, swaps in a recording channel and registers a login model whose loginData
 * the tests set to play the server's reply. A controller reacts only between its Init and Dispose,
 * so a test creates it before dispatching. Singletons are shared between tests, which is why
 * Dispose restores the channel and disposes the common state before the base fixture cleans up.
 */
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.Features;
using ProjectApp.Features.Common;
using ProjectApp.Net;
using ProjectApp.Platform;
using ProjectApp.Protocol.Records;

namespace Game.Tests.Features;

/// <summary>The loading screen's login watch, the daily check, the common state, the popup chain and the vibration switch, without windows.</summary>
[Collection("core")]
public sealed class CommonStateTests : RewardFixture
{
    /// <summary>
    /// Holds the names of watched messages in the order they were dispatched; Launch adds markers
    /// that begin with a bar, so a test can tell in which phase a message came.
    /// </summary>
    private readonly List<string> ctrlPosts = new();
    private readonly List<uint> reconnect = new();
    private readonly RecordingChannel channel = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the channel in use
    /// before the recording one replaces it.
    /// </summary>
    private readonly BaseChannel previousChannel = Channel.Current;
    private readonly LoginModel login = new();

    public CommonStateTests()
    {
        foreach (var (id, name) in new[]
                 {
                     (CtrlMsg.NewDay, "NewDay"), (CtrlMsg.OnlineDayChanged, "OnlineDayChanged"), (CtrlMsg.NewOnlineDay, "NewOnlineDay"),
                     (CtrlMsg.PopupChainStep2, "Step2"), (CtrlMsg.PopupChainStep7, "Step7"),
                 })
            CtrlDispatcher.Instance.AddListener(id, _ => ctrlPosts.Add(name));
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.OpenReconnectWindow, _ => reconnect.Add(UICtrlMsg.OpenReconnectWindow));
        Channel.Current = channel;
        // Registered under the model's own name so that code looking it up finds this instance;
        // until a test assigns loginData, there is no login reply.
        ModuleMgr.Instance.RegisterModel(LoginModel.RegisteredName, login);
    }

    public override void Dispose()
    {
        Channel.Current = previousChannel;
        CommonGlobal.Instance.Dispose();
        base.Dispose();
    }

    private static S2C_reg_login_data Reply(long loginTime, int onlineDay, string country = "US", bool exchange = false) => new()
    {
        info = new Info { login_time = loginTime, reg_time = loginTime, reg_country = country, is_open_exchange = exchange, invite_code = "AB12" },
        statis = new Statis { online_day = onlineDay },
        acct = new AcctGame { coin = 77 },
    };

    /// <summary>
    /// Turns a wall-clock hour into the millisecond form a reply carries; the daily check is
    /// expected to read the same calendar day back from it.
    /// </summary>
    private static long Ms(int year, int month, int day, int hour) =>
        (long)TimeMgr.DateTimeToMs(new DateTime(year, month, day, hour, 0, 0, DateTimeKind.Unspecified));

    // ---- login watch

    private LoadingUICtrl Watch()
    {
        var ctrl = new LoadingUICtrl();
        ctrl.Init();
        return ctrl;
    }

    [Fact]
    public void Settings_request_without_a_login_reply_asks_for_the_reconnect_window_once_at_five_seconds()
    {
        var ctrl = Watch();
        AppDispatcher.Instance.Dispatch(AppMsg.SendDownConfig, null);
        // Stops just short of the five-second limit; the next 0.2 seconds pass it, at 5.1.
        Seconds(4.9);
        Assert.Empty(reconnect);
        Seconds(0.2);
        Assert.Single(reconnect);
        Assert.Single(Log.Infos, l => l == LoadingUICtrl.LoginWatchTimeoutLog);
        // Ten more seconds without a reply add no second request, so the watch fires once and does
        // not repeat.
        Seconds(10);
        Assert.Single(reconnect);
        ctrl.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_login_reply_within_five_seconds_cancels_the_watch(bool first)
    {
        var ctrl = Watch();
        AppDispatcher.Instance.Dispatch(AppMsg.GameSettingsRequest, null);
        Seconds(4);
        // Either reply must stop the watch. It comes at second 4, and the wait that follows runs
        // to second 9, well past the limit.
        CtrlDispatcher.Instance.Dispatch(first ? CtrlMsg.LoginSuccess : CtrlMsg.ReLoginSuccess, null);
        Seconds(5);
        Assert.Empty(reconnect);
        ctrl.Dispose();
    }

    [Fact]
    public void A_second_request_restarts_the_wait_and_parse_errors_ask_at_once()
    {
        var ctrl = Watch();
        AppDispatcher.Instance.Dispatch(AppMsg.SendDownConfig, null);
        Seconds(3);
        // The first request alone would expire at second 5. This one, at second 3, moves the limit
        // to 8: nothing has happened at 7, and the window is asked for by 8.1.
        AppDispatcher.Instance.Dispatch(AppMsg.SendDownConfig, null);
        Seconds(4);
        Assert.Empty(reconnect);
        Seconds(1.1);
        Assert.Single(reconnect);

        // No time is advanced between these dispatches and their checks, so each parse error must
        // ask for the window within the dispatch itself.
        AppDispatcher.Instance.Dispatch(AppMsg.PreferencesParseError, null);
        Assert.Equal(2, reconnect.Count);
        AppDispatcher.Instance.Dispatch(AppMsg.ConfigParseError, null);
        Assert.Equal(3, reconnect.Count);
        ctrl.Dispose();
        AppDispatcher.Instance.Dispatch(AppMsg.SendDownConfig, null);
        Seconds(6);
        Assert.Equal(3, reconnect.Count); // disposed: nothing listens
    }

    // ---- daily check

    private PreferencesDataReadyCtrl Daily()
    {
        var ctrl = new PreferencesDataReadyCtrl();
        ctrl.Init();
        return ctrl;
    }

    /// <summary>
    /// Plays the two launch messages in order. The controller is not called directly: it hears them
    /// through the listeners set up by its Init, so it must exist before this runs.
    /// </summary>
    private void Launch(PreferencesDataReadyCtrl ctrl)
    {
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.PreloadDone, null);
        ctrlPosts.Add("|preload");
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ShowSceneStart, null);
        ctrlPosts.Add("|shown");
        _ = ctrl;
    }

    [Fact]
    public void First_launch_of_a_day_counts_one_and_the_second_two_and_day_messages_wait_for_the_show_step()
    {
        var ctrl = Daily();
        // The online day of 3 differs from the stored one, so this launch posts online-day
        // messages as well as NewDay. It also stores 3, which keeps the later launches quiet on
        // that point.
        login.loginData = Reply(Ms(2026, 3, 4, 10), onlineDay: 3);
        Launch(ctrl);
        Assert.Equal("20260304", Prefs.GetDate());
        Assert.Equal(1, Prefs.GetLoginGameTodayTimes());
        Assert.Equal(3, Prefs.GetLastLoginDays());
        Assert.Equal(1, Prefs.GetGameStartCount());
        Assert.True(UIGlobalState.IsNewDay);
        // the online day changes at preload; the queued day messages follow at the show step, NewDay first
        Assert.Equal(["OnlineDayChanged", "|preload", "NewDay", "NewOnlineDay", "|shown"], ctrlPosts);

        ctrlPosts.Clear();
        // Twelve hours later on the same date: both counters rise to 2 and no day message is
        // posted.
        login.loginData = Reply(Ms(2026, 3, 4, 22), onlineDay: 3);
        Launch(ctrl);
        Assert.Equal(2, Prefs.GetLoginGameTodayTimes());
        Assert.Equal(2, Prefs.GetGameStartCount());
        Assert.Equal(["|preload", "|shown"], ctrlPosts);

        ctrlPosts.Clear();
        // Only the calendar date moves on, so NewDay comes alone and the daily count starts again
        // at 1.
        login.loginData = Reply(Ms(2026, 3, 5, 1), onlineDay: 3);
        Launch(ctrl);
        Assert.Equal(("20260305", 1), (Prefs.GetDate(), Prefs.GetLoginGameTodayTimes()));
        Assert.Equal(["|preload", "NewDay", "|shown"], ctrlPosts);
        ctrl.Dispose();
    }

    [Fact]
    public void Without_a_login_reply_the_daily_check_counts_nothing()
    {
        var ctrl = Daily();
        Launch(ctrl);
        // Without a reply there is no login time to take a date from, so the date stays empty and
        // both counters stay 0.
        Assert.Equal(("", 0, 0), (Prefs.GetDate(), Prefs.GetLoginGameTodayTimes(), Prefs.GetGameStartCount()));
        Assert.Equal(["|preload", "|shown"], ctrlPosts);
        ctrl.Dispose();
    }

    // ---- common state

    [Theory]
    [InlineData(0L, 0L, false)] // no pause stored
    [InlineData(300L, 0L, false)] // exactly 300 ms: not offline yet
    [InlineData(301L, 0L, true)]
    [InlineData(-5L, 0L, false)]
    public void Offline_time_counts_only_a_gap_above_300_ms(long gap, long unused, bool expected)
    {
        _ = unused;
        Assert.False(CommonGlobal.Instance.HasOfflineTime()); // not bound yet
        CommonGlobal.Instance.Init();
        var now = TimeMgr.Instance.GetServerTimeMs();
        // A gap of 0 stands for no stored pause and writes 0; a gap of -5 stores a time 5 ms ahead
        // of now. The 300 ms case needs the server time to stand still until the check, as one
        // more millisecond would turn the answer to true.
        Prefs.SetOfflineTimestamp(gap == 0 ? 0 : now - gap);
        Assert.Equal(expected, CommonGlobal.Instance.HasOfflineTime());
    }

    [Theory]
    [InlineData("US", 1.0f, "USD")]
    [InlineData("BR-SP", 0.2f, "R$")] // a longer text containing a row's code selects it
    [InlineData("ZZ", CommonGlobal.DefaultCardValue, "R$")]
    public void Card_value_and_currency_come_from_the_first_row_whose_code_occurs_in_the_country(string country, float value, string currency)
    {
        // Row order decides: "BR-SP" contains both BR from row 2 and SP from row 3, and row 2 wins
        // with 0.2. "ZZ" contains none of the codes and gets the default value and currency.
        RewardTables.Fill<CardLocalVOModel, CardLocalVO>(
        [
            new CardLocalVO { id = 1, Codename = ["US"], Value = 1.0f, currency = "USD" },
            new CardLocalVO { id = 2, Codename = ["MX", "BR"], Value = 0.2f, currency = "R$" },
            new CardLocalVO { id = 3, Codename = ["SP"], Value = 9f, currency = "EUR" },
        ]);
        login.loginData = Reply(1, 1, country);
        var common = CommonGlobal.Instance;
        common.Init();
        Assert.Equal(value, common.GetCardValue());
        Assert.Equal(currency, common.GetCurrency());
        Assert.Equal(country, common.GetRegCountry());
    }

    [Fact]
    public void Getters_answer_their_defaults_without_a_login_reply()
    {
        RewardTables.Fill<CardLocalVOModel, CardLocalVO>([]); // (with rows the default country "US" would match its row)
        var common = CommonGlobal.Instance;
        common.Init();
        Assert.Equal(("US", "R$", CommonGlobal.DefaultCardValue, 0L, false, (string?)null),
            (common.GetRegCountry(), common.GetCurrency(), common.GetCardValue(), common.GetCoin(), common.IsExchangeOpen(), common.GetInviteCode()));
        // The reply is set after Init and the getters return it at once, so they read the model on
        // each call instead of keeping a copy from Init.
        login.loginData = Reply(1, 1, exchange: true);
        Assert.Equal((77L, true, "AB12"), (common.GetCoin(), common.IsExchangeOpen(), common.GetInviteCode()));
    }

    // ---- popup chain

    [Fact]
    public void The_popup_chain_waits_where_its_steps_say_and_ends_with_its_log_line()
    {
        var ctrl = new CommonInitCtrl();
        ctrl.Init();
        login.loginData = Reply(1, 1, exchange: true);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.PreloadDone, null); // binds the common state
        // Marks this as the second login of the day, the condition under which the second-login
        // step posts its message instead of passing on.
        Prefs.SetLoginGameTodayTimes(2);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.PopupChainStart, null);
        Assert.Equal(1, Prefs.GetGameStartCount());
        Assert.NotNull(ctrl.WaitingStep); // step 1 waits
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.PopupChainNext, null); // offline step: no gap, on at once to the second wait
        Assert.Empty(ctrlPosts);
        // The first Next left wait one, passed the offline step and stopped at wait two. This one
        // reaches the second-login step, which posts Step7 and holds the chain, so a third is
        // needed to end it.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.PopupChainNext, null); // second-login step asks
        Assert.Equal(["Step7"], ctrlPosts);
        Assert.DoesNotContain(CommonInitCtrl.ChainEndLog, Log.Infos);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.PopupChainNext, null);
        Assert.Null(ctrl.WaitingStep);
        Assert.Single(Log.Infos, l => l == CommonInitCtrl.ChainEndLog);
        ctrl.Dispose();
    }

    [Fact]
    public void With_every_switch_off_the_chain_is_its_final_step_and_ends_at_once()
    {
        // The switches are static and outlive the test, so the finally block turns them on again
        // even when an assertion fails.
        StartPopupSwitch.openWaitStep1 = StartPopupSwitch.openOfflineStep = StartPopupSwitch.openWaitStep2 = StartPopupSwitch.openSecondLoginStep = false;
        try
        {
            var ctrl = new CommonInitCtrl();
            ctrl.Init();
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.PopupChainStart, null);
            // The four switched steps are left out of the chain when it is built, not skipped
            // while it runs, so its count is 1.
            Assert.Equal(1, ctrl.Chain!.Count);
            Assert.Null(ctrl.WaitingStep);
            Assert.Single(Log.Infos, l => l == CommonInitCtrl.ChainEndLog);
            Assert.Empty(ctrlPosts);
            ctrl.Dispose();
        }
        finally
        {
            StartPopupSwitch.openWaitStep1 = StartPopupSwitch.openOfflineStep = StartPopupSwitch.openWaitStep2 = StartPopupSwitch.openSecondLoginStep = true;
        }
    }

    // ---- vibration

    [Fact]
    public void Vibration_off_silences_every_call_and_the_switch_survives_a_restart()
    {
        // A zero in either argument sends no pulse, so of the three VibrateFor calls just (40,
        // 100) reaches the channel.
        VibrationUtil.VibrateFor(0, 100);
        VibrationUtil.VibrateFor(40, 0);
        VibrationUtil.VibrateFor(40, 100);
        VibrationUtil.Vibrate();
        VibrationUtil.Haptic(HapticTypes.Success);
        Assert.Equal([(40L, 100)], channel.Pulses);
        Assert.Contains("[VibrationUtil]Haptic Success", Log.Infos);

        CommonGlobal.SetVibration(false);
        // The calls above have already logged lines with this prefix, so silence is checked as an
        // unchanged count, not as an empty log.
        var before = Log.Infos.Count(l => l.StartsWith("[VibrationUtil]", StringComparison.Ordinal));
        VibrationUtil.VibrateFor(40, 100);
        VibrationUtil.Vibrate();
        VibrationUtil.Haptic(HapticTypes.HeavyImpact);
        Assert.Single(channel.Pulses);
        Assert.Equal(before, Log.Infos.Count(l => l.StartsWith("[VibrationUtil]", StringComparison.Ordinal)));

        VibrationUtil.SetOn(true); // the live switch back on; the restart reads the stored false
        // Written after SetOn, so the stored value is false whatever that call saved; Init must
        // then override the live true.
        PrefsUtil.WriteBool(VibrationUtil.PrefsKey, false);
        CommonGlobal.Instance.Init();
        Assert.False(VibrationUtil.IsOn());
    }
}
