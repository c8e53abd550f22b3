/*
 * Tests ChannelMgr, which stands between game code and the channel for ads, timed events, sharing
 * and the install channel. FlowEnv supplies a channel that records its calls in order, lists of
 * the messages posted to the App, Ctrl and Ui dispatchers, and a clock the test moves. A test sets
 * how the channel will answer, calls the manager, and then plays the SDK callbacks by hand, since
 * nothing else would send them. A shown video leaves one pending result callback, and most video
 * tests check when it is answered and with what.
 */
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Platform;

namespace Game.Tests.Platform;

[Collection("core")]
public sealed class ChannelMgrTests : IDisposable
{
    private readonly FlowEnv f = new();
    /// <summary>
    /// Keeps each answer in order, so a missing or doubled call shows as a different list.
    /// </summary>
    private readonly List<bool> results = [];

    public void Dispose() => f.Dispose();

    private ChannelMgr Mgr => f.Mgr;

    private void Show() => Mgr.ShowVideoAd(results.Add);

    /// <summary>
    /// The keys are the words used in the sequences below; a misspelt word throws on lookup and
    /// does not pass as a step that did nothing.
    /// </summary>
    private static readonly Dictionary<string, Action<ChannelMgr>> Callbacks = new()
    {
        ["rewarded"] = m => m.OnVideoAdRewarded(),
        ["closed"] = m => m.OnVideoAdClosed(),
        ["failed"] = m => m.OnVideoAdFailedToLoad(),
    };

    // the callbacks that follow a shown video, in arrival order → what the result callback heard
    [Theory]
    [InlineData("rewarded,closed", "True", 1)]
    [InlineData("closed,rewarded", "False", 0)]
    [InlineData("failed", "False", 0)]
    [InlineData("failed,rewarded", "False", 0)]
    [InlineData("closed,closed", "False", 0)]
    [InlineData("rewarded,rewarded", "True", 1)]
    public void A_shown_video_reports_once_and_only_the_reward_counts(string sequence, string heard, int counted)
    {
        Show();
        // The first callback settles the video and clears the pending callback. In
        // "closed,rewarded" the close answers False, so the later reward finds nothing pending and
        // adds nothing to the count.
        foreach (var step in sequence.Split(',')) Callbacks[step](Mgr);

        Assert.Equal(heard, string.Join(",", results));
        Assert.Equal(counted, PreferencesMgr.Instance.GetVideoCount());
        Assert.Equal(counted == 1, PreferencesMgr.Instance.GetIsFirstVideo());
        // Gift task, preference count, first-video flag and UI refresh all hang on the same
        // reward, so they must move together: all once or not at all.
        Assert.Equal(counted, f.GiftTasks.Count);
        Assert.Equal(counted, f.Count(UICtrlMsg.RefreshEventTask, f.Ui));
        Assert.Equal(1, f.Count(AppMsg.ShowGameLoadingUIWithCallback, f.App));
        // Single throws unless exactly one such message exists. Its payload carries the wait time
        // and the action to run when the wait ends.
        var wait = (DelayAction)f.App.Single(m => m.Id == AppMsg.ShowGameLoadingUIWithCallback).Payload!;
        Assert.Equal(ChannelMgr.VideoLoadingWait, wait.waitTime);
    }

    [Fact]
    public void The_one_argument_form_logs_touch_show_play_then_complete_for_a_new_user()
    {
        Show();
        Mgr.OnVideoAdRewarded();
        Mgr.OnVideoAdClosed();

        // The whole list is compared, so the order of events and the repeated readiness questions
        // are part of what is fixed here.
        Assert.Equal(
            ["onEvent video_sdk_touch_button", "isPreLoadVideoAdSuccess RewardVideo_fs_mediation", "showVideoAd RewardVideo_fs_mediation",
             "onEvent new_user_video_ad_play", "isPreLoadVideoAdSuccess RewardVideo_fs_mediation", "onEvent new_user_video_ad_complete",
             "isPreLoadVideoAdSuccess RewardVideo_fs_mediation"],
            f.Channel.Calls);
        Assert.Equal([true], results);
        // Exactly one CtrlCommon message is allowed although two callbacks arrived, since only the
        // reward reports a watched video.
        var common = Assert.Single(f.Ctrl, m => m.Id == CtrlMsg.CtrlCommon);
        Assert.Equal(CtrlCommonMsg.WatchVideo, ((MsgData)common.Payload!).msg);
        Assert.Equal([(1, true)], f.GiftTasks);
    }

    [Theory]
    [InlineData(true, "video_ad_play")]
    [InlineData(false, "new_user_video_ad_play")]
    public void A_returning_user_gets_the_plain_events_and_no_login_model_gets_none(bool returning, string expected)
    {
        // The hook has three answers: true gives the new_user_ event names, false the plain ones,
        // and null, when there is no login model, none of them.
        PlatformHooks.IsNewUser = () => !returning;
        Show();
        Assert.Contains("onEvent " + expected, f.Channel.Calls);
        PlatformHooks.IsNewUser = () => null;
        // Clears the first show's calls so that the last check sees only those made while the hook
        // returned null.
        f.Channel.Calls.Clear();
        Show();
        Assert.Empty(f.Channel.Named("onEvent video_ad_play").Concat(f.Channel.Named("onEvent new_user")));
    }

    [Fact]
    public void A_video_not_loaded_preloads_toasts_and_fails_at_once_without_a_loading_window()
    {
        f.Channel.VideoLoaded = false;
        Show();

        // The false comes from inside the call itself, as no SDK callback will ever follow a video
        // that was not shown.
        Assert.Equal([false], results);
        Assert.Contains("preLoadVideoAd RewardVideo_fs_mediation", f.Channel.Calls);
        Assert.DoesNotContain(f.Channel.Calls, c => c.StartsWith("showVideoAd", StringComparison.Ordinal));
        Assert.Equal("toast " + ChannelMgr.VideoNotLoadedText, f.Channel.Calls[^1]);
        Assert.Equal(0, f.Count(AppMsg.ShowGameLoadingUIWithCallback, f.App));
    }

    /// <summary>
    /// There is one pending slot and a new request overwrites it, so the first caller gets no
    /// answer at all, not even false.
    /// </summary>
    [Fact]
    public void Two_requests_before_a_callback_call_only_the_second()
    {
        var first = new List<bool>();
        Mgr.ShowVideoAd(first.Add);
        Show();
        Mgr.OnVideoAdRewarded();

        Assert.Empty(first);
        Assert.Equal([true], results);
    }

    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "False")]
    public void The_second_entry_has_no_loading_window_and_fails_at_once_when_nothing_shows(bool shows, string heard)
    {
        // Stands for the channel's own answer whether a video came up. If it did, the manager
        // waits and nothing has been heard yet, which joins to an empty string.
        f.Channel.TouchShows = shows;
        Mgr.TouchAndShowVideoAd(AdPlacementConst.RewardVideo, results.Add);

        Assert.Equal(heard, string.Join(",", results));
        Assert.Equal(shows, Mgr.HasPendingVideo);
        Assert.Equal(shows, f.Channel.Calls.Contains("onEvent new_user_video_ad_play"));
        Assert.Equal(0, f.Count(AppMsg.ShowGameLoadingUIWithCallback, f.App));
        if (shows) return;
        Assert.Equal("toast " + ChannelMgr.VideoNotLoadedText, f.Channel.Calls[^1]);
    }

    /// <summary>
    /// The missing callback is refused before the channel is touched, so not even the touch event
    /// is sent.
    /// </summary>
    [Fact]
    public void A_video_without_a_result_callback_is_an_error_and_shows_nothing()
    {
        Mgr.ShowVideoAd(null);

        Assert.Empty(f.Channel.Calls);
        Assert.Contains(f.Env.Log.Errors, e => e.StartsWith("[ChannelMgr]ShowVideoAd: no result callback", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_gm_skip_works_only_outside_release_builds(bool release, bool skips)
    {
        ProjectApp.Platform.Desktop.DesktopNativeLayer.IsReleaseBuild = release;
        SetRelease(release);
        Mgr.gmPassAds = true;
        // The finally block matters because Channel.IsRelease is static: a failed show would
        // otherwise leave it set for later tests.
        try
        {
            Show();
        }
        finally
        {
            Mgr.gmPassAds = false;
            SetRelease(false);
        }

        // With the skip, the touch event is the only channel call, yet the result is true and the
        // video is counted. No WatchVideo message goes out, unlike after a real reward.
        Assert.Equal(skips, f.Channel.Calls.SequenceEqual(["onEvent video_sdk_touch_button"]));
        Assert.Equal(skips ? "True" : "", string.Join(",", results));
        Assert.Equal(skips ? 1 : 0, PreferencesMgr.Instance.GetVideoCount());
        Assert.Equal(0, f.Count(CtrlMsg.CtrlCommon, f.Ctrl));
    }

    /// <summary>
    /// SetValue goes through the property's setter whatever its access level; the target is null
    /// because the property is static.
    /// </summary>
    private static void SetRelease(bool release) =>
        typeof(Channel).GetProperty(nameof(Channel.IsRelease))!.SetValue(null, release);

    [Fact]
    public void The_time_out_only_toasts_and_leaves_the_callback_pending()
    {
        Show();
        var wait = (DelayAction)f.App.Single(m => m.Id == AppMsg.ShowGameLoadingUIWithCallback).Payload!;
        // Runs the time-out action directly instead of waiting. It must not settle the video, as
        // the SDK may still call back later, and the close below shows that the late answer gets
        // through.
        wait.action!();

        Assert.Contains(f.App, m => m.Id == AppMsg.ShowToast && (string?)m.Payload == ChannelMgr.VideoFailedText);
        Assert.True(Mgr.HasPendingVideo);
        Mgr.OnVideoAdClosed();
        Assert.Equal([false], results);
    }

    [Fact]
    public void The_readiness_poll_preloads_while_not_loaded_and_stops_a_tick_after_it_is()
    {
        var timer = Mgr.VideoReadyTimer!;
        Assert.False(timer.active);
        f.Channel.VideoLoaded = false;
        // No video is pending, so nobody is answered; the call is made only for the readiness
        // check, which starts the poll because the video is not loaded.
        Mgr.OnVideoAdClosed(); // the readiness check after a video
        Assert.True(timer.active);
        f.Channel.Calls.Clear();

        // One tick takes 5 * 60 = 300 frames; the two spare frames let it fire once without
        // reaching the second tick.
        f.Frames(5 * 60 + 2);
        Assert.Equal(["isPreLoadVideoAdSuccess RewardVideo_fs_mediation", "preLoadVideoAd RewardVideo_fs_mediation"], f.Channel.Calls);

        f.Channel.VideoLoaded = true;
        f.Frames(5 * 60);
        Assert.True(timer.active); // ready now, no listener: this tick only learns it
        f.Frames(5 * 60);
        Assert.False(timer.active);
    }

    /// <summary>
    /// The listener is told the current state on registration, since VideoLoaded turns true before
    /// any frame runs and false is still heard. With a listener the poll stops on the same tick
    /// that reports true.
    /// </summary>
    [Fact]
    public void A_readiness_listener_hears_false_then_true_from_the_poll()
    {
        var heard = new List<bool>();
        f.Channel.VideoLoaded = false;
        Mgr.SetVideoReadyListener(heard.Add);
        f.Channel.VideoLoaded = true;
        f.Frames(5 * 60 + 2);

        Assert.Equal([false, true], heard);
        Assert.False(Mgr.VideoReadyTimer!.active);
    }

    [Fact]
    public void Interstitials_call_back_on_close_and_readiness_asks_the_close_placement()
    {
        var heard = new List<bool>();
        Mgr.ShowTaskInterstitialAd(heard.Add);
        // The readiness question names the close placement while the ad shown is the task one; the
        // two names differ on purpose in this expectation.
        Assert.Equal(["isPreLoadInterstitialAd Interstitial_fs_close", "showInterstitialAd Interstitial_fs_task", "onEvent new_user_interstitial_ad_show"], f.Channel.Calls);
        Mgr.OnInterstitialAdClose();
        // The second close finds no callback left, so heard stays at one entry, but the CtrlCommon
        // message goes out for each close, hence 2.
        Mgr.OnInterstitialAdClose();
        Assert.Equal([true], heard);
        Assert.Equal(2, f.Count(CtrlMsg.CtrlCommon, f.Ctrl));

        f.Channel.InterstitialReady = false;
        Mgr.ShowGameOverInterstitialAd(heard.Add);
        Assert.Equal([true, false], heard);
    }

    [Theory]
    [InlineData(0, 1000, true)]
    [InlineData(3, 3000, true)]
    [InlineData(4, 3000, false)]
    public void A_duration_is_sent_in_whole_seconds_only_within_its_bound(int seconds, double max, bool sent)
    {
        Mgr.StartEventDuration("d");
        // The extra 0.4 seconds shows that the time is cut to whole seconds before the bound is
        // tested: 3.4 becomes 3000, which still fits a maximum of 3000, while 4.4 becomes 4000 and
        // is dropped.
        f.Clock.Advance(seconds + 0.4);
        Mgr.EndEventDuration("d", max, true);

        Assert.Equal(sent ? ["onEventValue d " + (seconds * 1000) + " True"] : [], f.Channel.Calls);
        // The start time is removed even when nothing was sent, so a dropped duration cannot leak
        // into the next one of that name.
        Assert.False(Mgr.EventStartTimes.ContainsKey("d"));
        // Ending or cancelling a name that was not started must neither throw nor send.
        Mgr.EndEventDuration("never", max, true);
        Mgr.CancelEventDuration("never");
        Assert.Equal(sent ? 1 : 0, f.Channel.Calls.Count);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("Organic", false)]
    [InlineData("ORGANIC", false)]
    [InlineData("facebook_ads", true)]
    public void An_install_channel_other_than_organic_is_kept_and_reported(string channel, bool kept)
    {
        // The report goes out through the session controller, so one has to exist before the
        // channel name arrives.
        var session = new UserSessionCtrl();
        UserSessionCtrl.Instance = session;
        Mgr.OnSdkChannel(channel);

        // The three Organic and empty rows leave the preference unwritten; the "ORGANIC" row shows
        // that the comparison ignores case.
        Assert.Equal(kept ? channel : "", PrefsUtil.ReadString(ChannelMgr.SdkChannelPrefsKey));
        Assert.Equal(kept ? ["logUserStatus sdkChannel " + channel] : [], f.Channel.Calls);
    }

    [Fact]
    public void Pages_share_ad_events_toasts_and_the_referrer()
    {
        // With the app missing, the web address is opened in place of the app's own link.
        f.Channel.AppInstalled = false;
        Mgr.OpenFacebookPage("fb://page", "https://example.test/page");
        Assert.Equal("openWebPage https://example.test/page", f.Channel.Calls[^1]);

        PlatformHooks.Invite = () => ("https://example.test/i/C", "C");
        Mgr.ShareAppLink();
        // The share is second from the end because the share event is sent after it.
        var share = f.Channel.Calls[^2];
        Assert.StartsWith("share {\"whatsapp\":null,\"more\":\"I am so lucky", share, StringComparison.Ordinal);
        Assert.EndsWith("Use my referral code: C\"}", share, StringComparison.Ordinal);
        Assert.Equal("onEvent new_user_share", f.Channel.Calls[^1]);
        PlatformHooks.Invite = () => ("u", null);
        Assert.EndsWith("Use my referral code: ", ShareContentData.BuildMore("u", null), StringComparison.Ordinal);

        Mgr.SendAdEvent("max", "video", "1", "n", "impression", 0.5);
        // The event name is built from "video_sdk_" and the event argument, and the first
        // argument, "max", becomes its parameter.
        Assert.Equal(["logAd max video", "onEventParam video_sdk_impression max"], f.Channel.Calls.TakeLast(2));
        Assert.Contains("[ChannelMgr]SendAdEvent:video_sdk_impression | max", f.Env.Infos);

        AppFacade.ShowToast("hello");
        Assert.Equal("toast hello", f.Channel.Calls[^1]);

        // no route for the referrer record: nothing is logged
        f.Channel.AdWords = "utm_source=x";
        Mgr.OnSendAdwords();
        Assert.DoesNotContain(f.Env.Infos, l => l.StartsWith("[ChannelMgr]OnSendAdwords", StringComparison.Ordinal));
    }

    [Fact]
    public void Raw_channel_messages_reach_their_handlers_and_wrong_payloads_are_logged()
    {
        var logins = new List<object?>();
        // The manager listens to the raw id, parses the JSON and posts the record under the
        // ChannelMsg id, which is what this listener receives.
        ChannelDispatcher.Instance!.AddListener(ChannelMsg.OnLoginBindToken, logins.Add);
        var d = ChannelDispatcher.Instance!;
        d.Dispatch(ChannelRawMsg.OnLoginBindToken, "{\"isSuccess\":true,\"type\":\"google\"}");
        d.Dispatch(ChannelRawMsg.OnReportError, "boom");
        // A number where text is expected must end as a logged error; an exception here would keep
        // other messages from being handled.
        d.Dispatch(ChannelRawMsg.OnSdkChannel, 5);
        f.Frames(1);

        var info = Assert.IsType<ProjectApp.Platform.Records.FirebaseUserInfo>(Assert.Single(logins));
        Assert.True(info.isSuccess);
        Assert.Contains("reportError boom", f.Channel.Calls);
        Assert.NotEmpty(f.Env.Log.Errors);
    }
}
