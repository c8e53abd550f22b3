/*
 * Checks when ads may show, when the banner appears and what a native login posts, by reading the
 * calls a recording channel received. The interstitial gate runs on a clock the tests move by
 * hand, now. Shown asks it for an ad and tells whether the request reached the channel, and
 * LastWarning then gives the reason for a refusal. Channel events go through the dispatcher, and
 * one frame is run before their effects are checked.
 */
using ProjectApp.Core;
using ProjectApp.Data.Tables;
using ProjectApp.Platform;
using ProjectApp.Platform.Records;

namespace Game.Tests.Platform;

[Collection("core")]
public sealed class AdRulesTests : IDisposable
{
    private readonly FlowEnv f = new();
    private readonly InterstitialCtrl gate = new();
    private long now = (400L << 32) + 1_000_000; // the low word is positive: a zero stamp lets the first show through
    private readonly List<bool> heard = [];

    public AdRulesTests()
    {
        gate.LocalTimeMs = () => now;
        gate.Init();
        // With these values an ActiveDay of 0 is refused and 1 passes, 2 clicks or 3 shows in a
        // day are refused, and 60000 ms must lie between shows.
        gate.interstitialConfig = new InsterstitialVO { activation = 0, insertMax = 3, insertInterval = 60000, intervalInvalid = 2 };
    }

    public void Dispose()
    {
        gate.Dispose();
        f.Dispose();
    }

    private string? LastWarning => f.Env.Log.Warnings.LastOrDefault();

    /// <summary>
    /// Earlier calls are cleared first, so a show from a previous step cannot count for this one.
    /// </summary>
    private bool Shown()
    {
        f.Channel.Calls.Clear();
        gate.ShowInterstitial(heard.Add);
        return f.Channel.Calls.Contains("showInterstitialAd Interstitial_fs_close");
    }

    [Fact]
    public void The_gate_checks_days_clicks_shows_then_the_stamp_and_a_refusal_never_calls_back()
    {
        Assert.False(Shown());
        Assert.Equal("[InterstitialCtrl] ShowInterstitial() return ActiveDay: 0", LastWarning);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.NewOnlineDay, null);
        Assert.Equal(1, gate.ActiveDay);

        // Both limits are broken at once, so the click warning proves that clicks are checked
        // before shows.
        gate.TodayClickCount = 2;
        gate.TodayShowCount = 3;
        Assert.False(Shown());
        Assert.Equal("[InterstitialCtrl] ShowInterstitial() return TodayClickCount: 2", LastWarning);
        gate.TodayClickCount = 1;
        Assert.False(Shown());
        Assert.Equal("[InterstitialCtrl] ShowInterstitial() return TodayShowCount: 3", LastWarning);
        gate.TodayShowCount = 0;
        Assert.True(Shown());
        // Showing alone does not call back; the close below does.
        Assert.Empty(heard);

        // a close counts the show and sets the next-show stamp a minute on
        ChannelDispatcher.Instance!.Dispatch(ChannelRawMsg.OnInterstitialAdClose, "max");
        ChannelDispatcher.Instance!.Dispatch(ChannelRawMsg.OnInterstitialAdClick, "max");
        f.Frames(1);
        Assert.Equal([true], heard);
        Assert.Equal(1, gate.TodayShowCount);
        Assert.Equal(2, gate.TodayClickCount);
        // With clicks back at 0, only the stamp can refuse. After 1000 ms, 59000 of the 60000
        // remain; once those have passed the gap is 0, which is allowed.
        gate.TodayClickCount = 0;
        now += 1000;
        Assert.False(Shown());
        Assert.Equal("[InterstitialCtrl] ShowInterstitial() return timeStampGap: 59000", LastWarning);
        now += 59000;
        Assert.True(Shown());

        // a new day resets shows and clicks but keeps the stamp
        var stamp = gate.TimeStamp;
        gate.TodayClickCount = 1;
        gate.OnNewDay();
        Assert.Equal((0, 0, 2, stamp), (gate.TodayShowCount, gate.TodayClickCount, gate.ActiveDay, gate.TimeStamp));
    }

    [Theory]
    [InlineData(0x7FFF_FFFFL - 1000)] // the low word goes from positive to negative
    [InlineData(0xFFFF_FFFFL - 1000)] // the low word wraps to 0
    public void The_stamp_and_gap_stay_right_across_the_32_bit_wrap(long low)
    {
        gate.ActiveDay = 1;
        // Adding 30000 carries the low word over the edge: the first case turns negative as a
        // signed 32-bit number, the second wraps to 28999. Both must still report 30000 ms left.
        now = (7L << 32) + low;
        gate.OnInterstitialClose();
        now += 30000;
        Assert.False(Shown());
        Assert.Equal("[InterstitialCtrl] ShowInterstitial() return timeStampGap: 30000", LastWarning);
        now += 30000;
        Assert.True(Shown());
    }

    [Fact]
    public void The_banner_follows_the_reward_windows_and_any_close_hides_it()
    {
        var banner = new ShowBannerCtrl();
        PlatformHooks.ViewName = static v => (string?)v;
        banner.Init();
        var app = AppDispatcher.Instance;
        // Five events give four channel calls, so one creation changes nothing, and closing TipsUI
        // hides the banner although SpinUI is still open.
        app.Dispatch(AppMsg.UICreated, "SpinUI");
        app.Dispatch(AppMsg.UICreated, "TipsUI");
        app.Dispatch(AppMsg.UIDestroyed, "TipsUI");
        app.Dispatch(AppMsg.UICreated, "NormalRewardUI");
        app.Dispatch(AppMsg.UIDestroyed, "NormalRewardUI");
        banner.Dispose();

        Assert.Equal(["showBannerAdView", "hideBannerAdView", "showBannerAdView", "hideBannerAdView"], f.Channel.Calls);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_native_login_posts_190005_only_on_success_and_logs_no_token(bool success, int posts)
    {
        var ctrl = new ChannelMsg_CommonCtrl();
        ctrl.Init();
        ChannelDispatcher.Instance!.Dispatch(ChannelMsg.OnLoginBindToken, new FirebaseUserInfo { isSuccess = success, type = "google", firebase_token = "tok-123" });
        f.Frames(1);
        ctrl.Dispose();

        Assert.Equal(posts, f.Count(CtrlMsg.LoginBindTokenSuccess, f.Ctrl));
        // One login line is written on success and on failure alike; it names the login type but
        // leaves out the token.
        var line = Assert.Single(f.Env.Infos, l => l.StartsWith(ChannelMsg_CommonCtrl.LoginLine, StringComparison.Ordinal));
        Assert.DoesNotContain("tok-123", line);
        Assert.Contains("google", line);
    }
}
