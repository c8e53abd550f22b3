using System.Numerics;
using Engine.Assets;
using Engine.UI;
using Game.Tests.Core;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Platform;
using ProjectApp.Platform.Desktop;
using ProjectApp.Platform.Records;

namespace Game.Tests.Platform;

/// <summary>The desktop's test screens over the real channel and bridge log, pressed by hit test or answering by themselves.</summary>
[Collection("core")]
public sealed class StandInScreenTests : IDisposable
{
    private readonly PlatformEnv env = new();
    private readonly DesktopStandIn standIn;
    private readonly DesktopChannel channel;
    private readonly List<bool> results = [];
    /// <summary>
    /// Holds messages from start-up as well as from the test, so assertions pick entries by id
    /// instead of counting the whole list.
    /// </summary>
    private readonly List<(uint Id, object? Payload)> raw = [];

    public StandInScreenTests()
    {
        TimerMgr.Instance!.Init();
        AssetStore.Root = LaunchRun.AssetsRoot;
        UIStage.SetContentScale(720, 1280);
        BridgeLog.Open(env.Data);
        // Two seconds per ad, which the frame counts below express as 2 * 60.
        standIn = new DesktopStandIn { DataFolder = () => env.Data, AdSeconds = 2 };
        var layer = env.Layer();
        layer.StandIn = standIn;
        channel = PlatformEnv.Started(new DesktopChannel(layer));
        Channel.Current = channel;
        // A new user is what the new_user_ event names in the accepted video test depend on.
        PlatformHooks.IsNewUser = () => true;
        PreferencesMgr.Instance.Init();
        PreferencesMgr.Instance.InitPreferences();
        ChannelMgr.Instance.Init();
        ChannelMgr.Instance.StartUp();
        for (uint id = 1; id <= 26; id++)
        {
            // A for loop shares one variable among its closures; without this copy every entry
            // would be stored with id 27, the value after the loop ends.
            var captured = id;
            ChannelDispatcher.Instance!.AddListener(id, p => raw.Add((captured, p)));
        }
        env.Frames(70); // the start's preloads answer after a second
    }

    public void Dispose()
    {
        ChannelMgr.Instance.Dispose();
        PreferencesMgr.Instance.Dispose();
        // The hooks are static, so the new-user and invite answers set here would otherwise reach
        // later tests.
        PlatformHooks.ResetForTests();
        UIPackage.RemoveAllPackages();
        env.Dispose();
    }

    private List<string> Bridge()
    {
        // Flushed first so that lines still held in memory are in the file before it is read.
        BridgeLog.Flush();
        return File.ReadAllLines(BridgeLog.FilePath!).ToList();
    }

    /// <summary>
    /// Builds the start of a log entry, to be searched for as a substring. A call gives
    /// "call":"onEvent","args":["x" with the bracket left open, so further arguments may follow;
    /// any other kind gives "callback":"onVideoAdOpen","arg":"x".
    /// </summary>
    private static string Line(string kind, string name, string arg) => "\"" + kind + "\":\"" + name + "\",\"" + (kind == "call" ? "args\":[" : "arg\":") + arg;

    private void Tap(string child)
    {
        // Needs an open screen that has a child of this name; otherwise it throws a null
        // reference.
        var target = standIn.Screen!.GetChild(child)!;
        var centre = target.LocalToGlobal(new Vector2(target.Width / 2, target.Height / 2));
        // Press and release each get a frame of their own, so the input code sees two separate
        // states. A tap therefore also moves time on by two frames.
        Engine.Input.Input.State.SetPointer(centre, true);
        env.Frames(1);
        Engine.Input.Input.State.SetPointer(centre, false);
        env.Frames(1);
    }

    [Fact]
    public void Accepted_video_plays_to_the_end_rewards_once_and_closes_half_a_second_later()
    {
        standIn.Mode = StandInMode.Accept;
        Assert.True(standIn.IsVideoLoaded(AdPlacementConst.RewardVideo));
        ChannelMgr.Instance.ShowVideoAd(results.Add);
        env.Frames(1);
        Assert.Equal("com_video", standIn.ScreenName);
        // 130 frames take the two-second video about ten frames past its end. That is inside the
        // 30 frames it stays open afterwards, and the 40 frames run below go beyond them.
        env.Frames(2 * 60 + 10);
        Assert.Equal([true], results);
        Assert.NotNull(standIn.Screen); // still open for half a second
        env.Frames(40);
        Assert.Null(standIn.Screen);

        var lines = Bridge();
        string[] order =
        [
            Line("call", "onEvent", "\"video_sdk_touch_button\""),
            Line("call", "showVideoAd", "\"RewardVideo_fs_mediation\""),
            Line("call", "onEvent", "\"new_user_video_ad_play\""),
            Line("callback", "onVideoAdOpen", "\"RewardVideo_fs_mediation\""),
            Line("callback", "onVideoAdRewarded", "\"RewardVideo_fs_mediation\""),
            Line("call", "onEvent", "\"new_user_video_ad_complete\""),
            Line("callback", "onVideoAdClosed", "\"RewardVideo_fs_mediation\""),
        ];
        var at = -1;
        foreach (var expected in order)
        {
            // Each search starts after the previous match, so the entries must come in this order
            // but others may lie between them. A missing entry gives -1, which is never greater
            // than the last position and fails the check.
            var next = lines.FindIndex(at + 1, l => l.Contains(expected, StringComparison.Ordinal));
            Assert.True(next > at, expected + " missing after line " + at + ":\n" + string.Join("\n", lines));
            at = next;
        }
        Assert.Equal(1, PreferencesMgr.Instance.GetVideoCount());
        Assert.True(PreferencesMgr.Instance.GetIsFirstVideo());
        // a shown ad is unloaded; the close's readiness check asks for a new one
        Assert.Contains(lines, l => l.Contains(Line("callback", "onVideoAdLoadStart", "\"RewardVideo_fs_mediation\""), StringComparison.Ordinal));
    }

    [Fact]
    public void The_video_draws_over_every_UI_layer_as_a_phone_s_ad_does()
    {
        // the top layer of the UI manager, over which the game's own windows never draw
        var system = new UIWindow { Name = "System", SortingOrder = 1000 };
        system.Show();
        try
        {
            ChannelMgr.Instance.ShowVideoAd(results.Add);
            env.Frames(1);
            // Climbs to the ancestor that sits directly on the stage root, since child indexes can
            // only be compared between siblings. The higher index is drawn later and so on top.
            UIObject top = standIn.Screen!;
            while (top.Parent != UIStage.Root) top = top.Parent!;
            Assert.True(UIStage.Root.GetChildIndex(top) > UIStage.Root.GetChildIndex(system), "the video is drawn under the System layer");
        }
        finally
        {
            // The window was added to the shared stage, so it is removed even when the assertion
            // fails.
            system.Dispose();
        }
    }

    [Fact]
    public void Beside_its_banner_the_stand_in_lets_taps_through_to_the_game()
    {
        var game = new UIWindow { Name = "Normal", SortingOrder = 200 };
        game.SetSize(720, 1280);
        var button = new UIButton();
        button.SetXY(100, 500);
        button.SetSize(200, 100);
        var taps = 0;
        button.OnClick.Add(() => taps++);
        game.AddChild(button);
        game.Show();
        try
        {
            channel.ShowBannerAdView();
            env.Frames(1);
            // The button's own centre, half of its 200 by 100 size, which lies well above the
            // strip at the bottom of the stage.
            var centre = button.LocalToGlobal(new Vector2(100, 50));
            Engine.Input.Input.State.SetPointer(centre, true);
            env.Frames(1);
            Engine.Input.Input.State.SetPointer(centre, false);
            env.Frames(1);
            Assert.Equal(1, taps);
        }
        finally
        {
            channel.HideBannerAdView();
            game.Dispose();
        }
    }

    [Fact]
    public void A_declined_video_reports_only_the_close_and_asks_for_a_preload()
    {
        standIn.Mode = StandInMode.Decline;
        ChannelMgr.Instance.ShowVideoAd(results.Add);
        // Five frames are far fewer than the video's 120, so the refusal arrives without any
        // playing time.
        env.Frames(5);

        Assert.Equal([false], results);
        Assert.Equal(0, PreferencesMgr.Instance.GetVideoCount());
        var lines = Bridge();
        Assert.DoesNotContain(lines, l => l.Contains("onVideoAdRewarded", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains(Line("call", "preLoadVideoAd", "\"RewardVideo_fs_mediation\""), StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_fill_the_video_is_not_loaded_and_fails_with_the_loading_tip()
    {
        var tips = new List<object?>();
        var loading = new List<object?>();
        AppDispatcher.Instance.AddListener(AppMsg.ShowTips, tips.Add);
        AppDispatcher.Instance.AddListener(AppMsg.ShowGameLoadingUIWithCallback, loading.Add);
        standIn.AdFill = false;
        ChannelMgr.Instance.ShowVideoAd(results.Add); // the start's preload was filled: this one plays
        env.Frames(5);
        standIn.Mode = StandInMode.Decline;
        // 190 frames cover the 120 of the video and the second that a following load takes to
        // answer, this time with no fill.
        env.Frames(2 * 60 + 70);
        // Both lists are emptied so that the checks below see only the second attempt.
        loading.Clear();
        results.Clear();

        ChannelMgr.Instance.ShowVideoAd(results.Add);
        // No frame has run since the request, so the refusal must come within the call itself, and
        // without opening the loading window.
        Assert.Equal([false], results);
        Assert.Empty(loading);
        Assert.Contains(ChannelMgr.VideoNotLoadedText, tips);
        // The failed load is reported about a second after it is asked for, hence 70 frames.
        env.Frames(70);
        Assert.Contains(raw, m => m.Id == ChannelRawMsg.OnVideoAdFailedToLoad);
    }

    [Fact]
    public void The_video_screen_counts_down_and_its_close_button_ends_it_early()
    {
        ChannelMgr.Instance.ShowVideoAd(results.Add);
        env.Frames(1);
        var countdown = (UITextField)standIn.Screen!.GetChild("countdown")!;
        Assert.Equal("2", countdown.Text);
        // Matches the remaining seconds rounded up: after 1 frame about 1.98 are left and the text
        // is 2, after 63 frames about 0.95 are left and it is 1.
        env.Frames(62);
        Assert.Equal("1", countdown.Text);
        Tap("btn_close");
        Assert.Null(standIn.Screen);
        env.Frames(2);
        // Closing before the end counts as not watched, so the callback gets false.
        Assert.Equal([false], results);
    }

    [Fact]
    public void The_interstitial_reports_open_click_and_close_once_its_close_is_enabled()
    {
        var heard = new List<bool>();
        ChannelMgr.Instance.ShowCloseInterstitialAd(heard.Add);
        env.Frames(1);
        Assert.Equal("com_interstitial", standIn.ScreenName);
        // Tapping the body reports a click but leaves the screen open.
        Tap("btn_body");
        Tap("btn_close"); // not yet enabled
        Assert.NotNull(standIn.Screen);
        // Together with the frames already run, this passes the two seconds after which the close
        // button works.
        env.Frames(2 * 60);
        Tap("btn_close");
        env.Frames(2);

        Assert.Null(standIn.Screen);
        Assert.Equal([true], heard);
        // The id range cuts out messages from start-up, and the comparison also checks their
        // order.
        Assert.Equal([ChannelRawMsg.OnInterstitialAdOpen, ChannelRawMsg.OnInterstitialAdClick, ChannelRawMsg.OnInterstitialAdClose],
            raw.Where(m => m.Id is >= 12 and <= 14).Select(m => m.Id));
    }

    [Fact]
    public void The_banner_strip_shows_and_hides()
    {
        channel.ShowBannerAdView();
        Assert.NotNull(standIn.Banner);
        // The strip touches the bottom edge of the 1280-high stage; a height of 100 would put it
        // at 1180.
        Assert.Equal(1280 - standIn.Banner!.Height, standIn.Banner.Y);
        channel.HideBannerAdView();
        Assert.Null(standIn.Banner);
    }

    /// <summary>
    /// Buying answers code 0 and one receipt; cancelling answers code 1 and no receipt.
    /// </summary>
    [Theory]
    [InlineData("btn_buy", "0", true)]
    [InlineData("btn_cancel", "1", false)]
    public void The_test_store_answers_buy_and_cancel(string button, string code, bool receipt)
    {
        // The products are handed over first, because the store answers an unknown id with a
        // failure code and no screen.
        channel.QueryBillingProductDetails(new ProductDetailsData { iap_list = ["iap_1"], subs_list = ["sub_1"] });
        Assert.True(channel.IsBillingInitSuccess());
        channel.LaunchBillingFlow("iap_1");
        Assert.Equal("com_store", standIn.ScreenName);
        Tap(button);
        env.Frames(1);

        // The payload is a boxed int, so the code's text is parsed before comparing; the string
        // "0" would not equal the number 0.
        Assert.Equal(int.Parse(code, System.Globalization.CultureInfo.InvariantCulture), raw.Single(m => m.Id == ChannelRawMsg.OnBillingPurchasesResult).Payload);
        var bought = raw.Where(m => m.Id == ChannelRawMsg.OnBillingIapPurchased).ToList();
        Assert.Equal(receipt ? 1 : 0, bought.Count);
        if (receipt) Assert.Contains("\"dataSignature\":\"desktop-test\"", (string)bought[0].Payload!);
    }

    [Fact]
    public void An_unknown_product_answers_a_failure_code_and_a_release_build_has_no_store()
    {
        channel.LaunchBillingFlow("nothing");
        env.Frames(1);
        Assert.Null(standIn.Screen);
        Assert.Equal(4, raw.Single(m => m.Id == ChannelRawMsg.OnBillingPurchasesResult).Payload);
        // The delegate is asked at each check, so changing it after the channel has started still
        // takes effect.
        standIn.IsRelease = static () => true;
        Assert.False(channel.IsBillingInitSuccess());
    }

    [Fact]
    public void Bought_subscriptions_are_kept_and_raised_again_by_the_history_query()
    {
        standIn.Mode = StandInMode.Accept;
        channel.QueryBillingProductDetails(new ProductDetailsData { subs_list = ["sub_1"] });
        channel.LaunchBillingFlow("sub_1");
        env.Frames(3);
        Assert.Single(raw, m => m.Id == ChannelRawMsg.OnBillingSubscribePurchased);
        Assert.True(File.Exists(Path.Combine(env.Data, DesktopStandIn.StoreFileName)));

        var again = new DesktopStandIn { DataFolder = () => env.Data };
        Assert.Equal("sub_1", Assert.Single(again.ReadStore()).productId);
        channel.QueryBillingPurchaseHistory();
        env.Frames(1);
        // One message from the purchase and one from the history query, without a second purchase.
        Assert.Equal(2, raw.Count(m => m.Id == ChannelRawMsg.OnBillingSubscribePurchased));
    }

    [Theory]
    [InlineData("btn_ok", true)]
    [InlineData("btn_cancel", false)]
    public void Sign_in_answers_with_the_desktop_id_and_no_token(string button, bool success)
    {
        // This message carries a finished FirebaseUserInfo object. Cancelling also sends it once,
        // with isSuccess false and the same desktop id.
        var logins = new List<object?>();
        ChannelDispatcher.Instance!.AddListener(ChannelMsg.OnLoginBindToken, logins.Add);
        channel.FacebookLogin();
        Tap(button);
        env.Frames(1);

        var info = Assert.IsType<FirebaseUserInfo>(Assert.Single(logins));
        Assert.Equal((success, "facebook"), (info.isSuccess, info.type));
        Assert.Equal("desktop-" + channel.GetAid(), info.id);
        Assert.Null(info.firebase_token);
    }

    [Theory]
    [InlineData("btn_copy", true)]
    [InlineData("btn_cancel", false)]
    public void Share_shows_the_text_and_copy_puts_it_on_the_clipboard(string button, bool shared)
    {
        // A known starting text lets the cancel case show that the clipboard was left alone.
        Engine.App.Clipboard.SetText("before");
        PlatformHooks.Invite = () => ("https://example.test/i", "C");
        ChannelMgr.Instance.ShareAppLink();
        Assert.EndsWith("Use my referral code: C", ((UITextField)standIn.Screen!.GetChild("content")!).Text, StringComparison.Ordinal);
        Tap(button);
        env.Frames(1);

        // Cancelling still raises the share message, with false as its payload, so the caller gets
        // an answer either way.
        Assert.Equal(shared, raw.Single(m => m.Id == ChannelRawMsg.OnShareSuccess).Payload);
        Assert.Equal(shared ? ShareContentData.BuildMore("https://example.test/i", "C") : "before", Engine.App.Clipboard.GetText());
    }
}
