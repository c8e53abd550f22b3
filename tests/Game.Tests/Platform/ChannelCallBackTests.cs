/*
 * Drives the channel's callback receiver the way a native SDK would and checks what comes out on
 * the channel dispatcher. Each test starts a channel in a PlatformEnv, takes its receiver, calls
 * it by name or by method, and then runs frames, because messages wait in a queue until a frame
 * delivers them. Listeners must be registered before the callback is made, since a message without
 * a listener is not queued. The later tests drive the reachability watch instead, by changing
 * Application.InternetReachability and stepping to chosen frame numbers. The second class measures
 * what that watch allocates.
 */
using Engine.App;
using ProjectApp.Core;
using ProjectApp.Platform;

namespace Game.Tests.Platform;

/// <summary>
/// Channel.Current, ChannelDispatcher.Instance and the frame count are static, so these tests must
/// not run beside others that use them; xUnit runs classes of one collection one after another.
/// </summary>
[Collection("core")]
public sealed class ChannelCallBackTests : IDisposable
{
    private readonly PlatformEnv env = new();

    public void Dispose() => env.Dispose();

    /// <summary>
    /// Channel.Current has to be set as well as the channel started, because code that goes through
    /// the static Channel would otherwise see the channel of an earlier test.
    /// </summary>
    private ChannelCallBackApi Receiver(BaseChannel channel)
    {
        Channel.Current = PlatformEnv.Started(channel);
        return channel.GetCallBackApi()!;
    }

    // callback, argument → log line (null: none), message id (0: none), payload
    public static TheoryData<string, string?, string?, uint, object?> Rows() => new()
    {
        { "onSdkChannel", "gp", "[ChannelCB]响应SDK渠道回调 sdkChannel: gp", 2, "gp" },
        { "onAccountKitMobile", "138", "[ChannelCB]响应验证手机号 mobile: 138", 3, "138" },
        { "onLoginBindToken", "{}", "[ChannelCB]响应登入后绑定Token info: {}", 4, "{}" },
        { "onAndroidLifecycleListener", "onPause", null, 0, null },
        { "shareSuccess", " TRUE ", "[ChannelCB]响应是否分享成功 isSuccess:True", 5, true },
        { "shareSuccess", "false", "[ChannelCB]响应是否分享成功 isSuccess:False", 5, false },
        { "networkStatusChanged", "True", "[ChannelCB]响应网络连接状态变化:已连接", 6, true },
        { "networkStatusChanged", "false", "[ChannelCB]响应网络连接状态变化:已断开", 7, true },
        { "onFirebaseToken", "t", "[ChannelCB]响应FirebaseToken s:t", 0, null },
        { "updatePersonInfo", "p", "[ChannelCB]响应更新用户信息 s:p", 0, null },
        { "updateAppLists", "a", "[ChannelCB]响应更新应用列表 s:a", 0, null },
        { "sendAdwords", null, "[ChannelCB]响应发送Adwords", 8, null },
        { "onInterstitialAdLoadStart", "sdk", "[ChannelCB]响应插屏广告开始加载 sdk:sdk", 9, "sdk" },
        { "onInterstitialAdLoaded", "sdk", "[ChannelCB]响应插屏广告开始成功 sdk:sdk", 10, "sdk" },
        { "onInterstitialAdFailedToLoad", "sdk", "[ChannelCB]响应插屏广告加载失败 sdk:sdk", 11, "sdk" },
        { "onInterstitialAdOpen", "sdk", "[ChannelCB]响应插屏广告展示 sdk:sdk", 12, "sdk" },
        { "onInterstitialAdClick", "sdk", "[ChannelCB]响应插屏广告点击 sdk:sdk", 13, "sdk" },
        { "onInterstitialAdClose", "sdk", "[ChannelCB]响应插屏广告结束 sdk:sdk", 14, "sdk" },
        { "onVideoAdLoadStart", "sdk", "[ChannelCB]响应视频广告开始加载 sdk:sdk", 15, "sdk" },
        { "onVideoAdLoaded", "sdk", "[ChannelCB]响应视频广告加载成功 sdk:sdk", 16, "sdk" },
        { "onVideoAdFaiToLoaded", "sdk", "[ChannelCB]响应视频广告加载失败 sdk:sdk", 17, "sdk" },
        { "onVideoAdOpen", "sdk", "[ChannelCB]响应开始播放视频广告 sdk:sdk", 18, "sdk" },
        { "onVideoAdClick", "sdk", "[ChannelCB]响应点击了视频广告 sdk:sdk", 19, "sdk" },
        { "onVideoAdRewarded", "sdk", "[ChannelCB]响应视频广告看完得到奖励 sdk:sdk", 20, "sdk" },
        { "onVideoAdClosed", "sdk", "[ChannelCB]响应视频广告关闭 sdk:sdk", 21, "sdk" },
        { "onAdEvent", "ev", null, 22, "ev" },
        { "onHandlePurchase", "{\"a\":1}", "[ChannelCB]订阅回调 onHandlePurchase originalJson:{\"a\":1}", 23, "{\"a\":1}" },
        { "onBillingPurchasesResult", "7", "[ChannelCB]IAP结果回调 onBillingPurchasesResult:7", 24, 7 },
        { "onBillingPurchasesResult", "-3", "[ChannelCB]IAP结果回调 onBillingPurchasesResult:-3", 24, -3 },
        { "onBillingSubscribePurchased", "{}", "[ChannelCB]订阅回调 onBillingSubscribePurchased originalJson:{}", 25, "{}" },
        { "onBillingIapPurchased", "{}", "[ChannelCB]内购回调 onBillingIapPurchased:{}", 26, "{}" },
    };

    /// <summary>
    /// A row with a null line expects no log line, and id 0 expects no message. For example,
    /// shareSuccess with " TRUE " must log True and post id 5 with the bool true, so the parse
    /// ignores case and surrounding spaces.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_callback_logs_its_line_and_posts_its_message_on_the_next_pass(string method, string? arg, string? line, uint id, object? payload)
    {
        var receiver = Receiver(new BaseChannel());
        env.ListenToAll();
        // Starting the channel may already have logged, so only lines added after this count are
        // compared.
        var before = env.Infos.Count();

        // Invoke answers whether the name is known, not whether a message follows:
        // onAndroidLifecycleListener posts nothing and still gives true.
        Assert.True(receiver.Invoke(method, arg));

        var lines = env.Infos.Skip(before).Where(l => l.StartsWith("[ChannelCB]", StringComparison.Ordinal)).ToList();
        Assert.Equal(line == null ? Array.Empty<string>() : new[] { line }, lines);
        // Nothing may arrive before a frame runs; a direct call into the listeners would fail
        // here.
        Assert.Empty(env.Messages);
        env.Frames(1);
        Assert.Equal(id == 0 ? Array.Empty<(uint, object?)>() : new[] { (id, payload) }, env.Messages);
        Assert.Empty(env.Log.Errors);
    }

    /// <summary>
    /// These names and numbers are shared with callers outside the class, so renaming a callback or
    /// renumbering an id breaks them even though the code still compiles.
    /// </summary>
    [Fact]
    public void The_receiver_knows_all_28_callbacks_by_their_contract_names()
    {
        Assert.Equal(28, ChannelCallBackApi.CallbackNames.Count);
        // The spelling is part of the contract. Invoke matches it literally, and the variant with
        // "Fail" is refused as unknown in a test further down.
        Assert.Contains("onVideoAdFaiToLoaded", ChannelCallBackApi.CallbackNames);
        // 28 names give 26 ids: four callbacks only log or do nothing, which leaves 24;
        // networkStatusChanged uses two ids, which makes 25; OnReportError has an id but no
        // callback name.
        Assert.Equal(26, typeof(ChannelRawMsg).GetFields().Count(f => f.FieldType == typeof(uint)));
        Assert.Equal("ChannelRawMsg", ChannelRawMsg.Category);
        Assert.Equal((1u, 26u), (ChannelRawMsg.OnReportError, ChannelRawMsg.OnBillingIapPurchased));
        Assert.Equal("ChannelRawMsg.OnVideoAdRewarded", MsgIdNameUtil.GetMsgName("ChannelRawMsg", 20));
    }

    /// <summary>
    /// The router accepts either one "Category.Name" string or a category with a number, and both
    /// forms end on the same dispatcher.
    /// </summary>
    [Fact]
    public void The_message_router_posts_raw_and_parsed_channel_ids_on_the_channel_dispatcher()
    {
        env.ListenToAll();
        var parsed = new List<object?>();
        // ListenToAll records the raw ids only, as the check on env.Messages shows, so the parsed
        // id needs a listener of its own.
        ChannelDispatcher.Instance!.AddListener(ChannelMsg.OnLoginBindToken, parsed.Add);

        MsgIdNameUtil.Dispatch("ChannelRawMsg.OnSendAdwords");
        MsgIdNameUtil.Dispatch("ChannelMsg", ChannelMsg.OnLoginBindToken);
        env.Frames(1);

        Assert.Equal(new[] { (ChannelRawMsg.OnSendAdwords, (object?)null) }, env.Messages);
        Assert.Single(parsed);
        Assert.Equal(typeof(ChannelRawMsg), MsgIdNameUtil.GetMsgType(ChannelRawMsg.Category));
    }

    /// <summary>
    /// Each row breaks its parse in a different way: "yes" and "1" are not bool text, "7.0" is not
    /// an integer, null is no value, and 99999999999 is above the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("shareSuccess", "yes")]
    [InlineData("shareSuccess", null)]
    [InlineData("networkStatusChanged", "1")]
    [InlineData("onBillingPurchasesResult", "7.0")]
    [InlineData("onBillingPurchasesResult", null)]
    [InlineData("onBillingPurchasesResult", "99999999999")]
    public void An_argument_that_does_not_parse_logs_an_error_and_posts_nothing(string method, string? arg)
    {
        var receiver = Receiver(new BaseChannel());
        env.ListenToAll();

        receiver.Invoke(method, arg);
        env.Frames(1);

        Assert.Empty(env.Messages);
        // The error must start with the callback's name, so that a log reader can tell which
        // callback had the bad argument.
        Assert.Single(env.Log.Errors, e => e.StartsWith("[ChannelCB]" + method, StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_callback_name_is_an_error()
    {
        var receiver = Receiver(new BaseChannel());
        Assert.False(receiver.Invoke("onVideoAdFailToLoaded", "x"));
        Assert.Single(env.Log.Errors);
    }

    /// <summary>
    /// Answers false whatever the engine reports, so the payload can be told apart from the
    /// argument "True".
    /// </summary>
    private sealed class OfflineChannel : BaseChannel
    {
        public override bool IsNetworkAvailable() => false;
    }

    /// <summary>
    /// The argument only picks the id, while the payload is what IsNetworkAvailable() returns. Here
    /// "True" gives OnNetworkConnected with false; in the table above "false" gives id 7 with true,
    /// because that channel is online.
    /// </summary>
    [Fact]
    public void The_network_payload_is_the_channels_own_answer_not_the_argument()
    {
        var receiver = Receiver(new OfflineChannel());
        env.ListenToAll();

        receiver.NetworkStatusChanged("True");
        env.Frames(1);

        Assert.Equal(new[] { (ChannelRawMsg.OnNetworkConnected, (object?)false) }, env.Messages);
    }

    [Fact]
    public void A_message_nobody_listens_to_is_not_queued()
    {
        var receiver = Receiver(new BaseChannel());
        // Only the close message gets a listener, so the loaded callback must leave the queue at 0
        // and the close callback must raise it to 1.
        ChannelDispatcher.Instance!.AddListener(ChannelRawMsg.OnInterstitialAdClose, _ => { });

        receiver.OnInterstitialAdLoaded("sdk");
        Assert.Equal(0, ChannelDispatcher.Instance.QueuedCount);
        receiver.OnInterstitialAdClose("sdk");
        Assert.Equal(1, ChannelDispatcher.Instance.QueuedCount);
    }

    [Fact]
    public void Two_callbacks_of_one_frame_arrive_in_the_order_they_were_made_and_one_from_a_worker_thread_arrives_on_the_main_thread()
    {
        var receiver = Receiver(new BaseChannel());
        var threads = new List<int>();
        var order = new List<string>();
        // The listeners are added in the opposite order to the callbacks, so the expected list can
        // only come from the order of posting.
        ChannelDispatcher.Instance!.AddListener(ChannelRawMsg.OnVideoAdClosed, p => order.Add("closed " + p));
        ChannelDispatcher.Instance.AddListener(ChannelRawMsg.OnVideoAdRewarded, p =>
        {
            order.Add("rewarded " + p);
            threads.Add(Environment.CurrentManagedThreadId);
        });

        receiver.OnVideoAdRewarded("a");
        receiver.OnVideoAdClosed("b");
        var worker = new Thread(() => receiver.Invoke("onVideoAdRewarded", "from worker"));
        worker.Start();
        // Joining makes sure the worker's message is queued third, before the frame runs; without
        // it the order would depend on thread timing.
        worker.Join();
        Assert.Empty(order);
        env.Frames(1);

        Assert.Equal(new[] { "rewarded a", "closed b", "rewarded from worker" }, order);
        // One of the two entries comes from the worker's call, so equal ids mean that delivery
        // moved to the thread that runs the frames.
        Assert.All(threads, t => Assert.Equal(Environment.CurrentManagedThreadId, t));
    }

    /// <summary>
    /// EngineNetState is null where the channel does not watch the engine's reachability, as with
    /// the Android and iOS channels here; the desktop channel does have one, which the allocation
    /// test relies on.
    /// </summary>
    [Fact]
    public void The_watch_reads_reachability_only_in_the_base_channel()
    {
        Assert.NotNull(Receiver(new BaseChannel()).EngineNetState);
        var android = new AndroidChannel(new ScriptedBridge());
        Assert.Null(PlatformEnv.Started(android).GetCallBackApi()!.EngineNetState);
        Assert.Null(PlatformEnv.Started(new iOSChannel()).GetCallBackApi()!.EngineNetState);
    }

    /// <summary>
    /// Counts ids 6 (connected) and 7 (disconnected) together, so a wrong report in either
    /// direction is seen.
    /// </summary>
    private int NetworkMessages() => env.Messages.Count(m => m.Id is 6 or 7);

    [Fact]
    public void Unchanged_reachability_posts_nothing_and_the_first_value_read_posts_nothing()
    {
        // Set before the channel starts, so the first value the watch reads is already "not
        // reachable" and must be taken as the starting point, not as a change.
        Application.InternetReachability = NetworkReachability.NotReachable;
        Receiver(new BaseChannel());
        env.ListenToAll();

        // 100 frames hold at least six multiples of 15, which is enough repeated reads to show
        // that an unchanged value stays silent.
        env.Frames(100);

        Assert.Equal(0, NetworkMessages());
    }

    [Fact]
    public void A_change_between_two_multiples_of_15_frames_is_reported_once_at_the_next_multiple()
    {
        Receiver(new BaseChannel());
        env.ListenToAll();
        // Passing frame 15 gives the watch its starting value; a change made from here on can only
        // be seen at frame 30.
        HeadlessUntilFrame(16);

        Application.InternetReachability = NetworkReachability.NotReachable;
        HeadlessUntilFrame(29);
        Assert.Equal(0, NetworkMessages());
        // The read falls on frame 30, and stopping at 32 leaves room for the queued message to be
        // delivered. The later steps work the same way: 45 is checked at 47, and 60 at 62.
        HeadlessUntilFrame(32);

        Assert.Equal(new[] { (ChannelRawMsg.OnNetworkDisconnected, (object?)false) }, env.Messages);
        Assert.Contains("[ChannelCB]响应网络连接状态变化:已断开", env.Infos);

        Application.InternetReachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        HeadlessUntilFrame(47);
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        HeadlessUntilFrame(62); // carrier to local network: a change of value, reported again
        Assert.Equal(new uint[] { 7, 6, 6 }, env.Messages.Select(m => m.Id));
        Assert.Equal(true, env.Messages[^1].Payload);
    }

    [Fact]
    public void A_change_and_back_within_15_frames_posts_nothing()
    {
        Receiver(new BaseChannel());
        env.ListenToAll();
        HeadlessUntilFrame(16);

        // The change and its reversal both fall between the reads at 15 and 30, so the watch
        // compares equal values. Restoring a different reachable value would be reported, because
        // values are compared, not just online against offline.
        Application.InternetReachability = NetworkReachability.NotReachable;
        HeadlessUntilFrame(25);
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        HeadlessUntilFrame(70);

        Assert.Equal(0, NetworkMessages());
    }

    /// <summary>
    /// Steps one frame at a time to an absolute frame number and does nothing if that number is
    /// already reached, so the targets within a test must rise.
    /// </summary>
    private void HeadlessUntilFrame(int frame)
    {
        while (Engine.Timing.GameTime.FrameCount < frame) env.Frames(1);
    }
}

[Collection("core")]
public sealed class ChannelWatchAllocationTests : IDisposable
{
    private readonly PlatformEnv env = new();

    public void Dispose() => env.Dispose();

    [Fact]
    public void Frames_with_the_reachability_watch_running_allocate_nothing()
    {
        Channel.Current = PlatformEnv.Started(new ProjectApp.Platform.Desktop.DesktopChannel(env.Layer()));
        // Without a running watch the zero below would prove nothing.
        Assert.NotNull(Channel.GetCallBackApi()!.EngineNetState);
        ChannelDispatcher.Instance!.AddListener(ChannelRawMsg.OnNetworkDisconnected, _ => { });
        // The warm-up spends one-time costs, such as JIT work and the first reads of the watch,
        // before measuring starts.
        env.Frames(60);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // 150 frames hold ten multiples of 15, so the reading path is measured and not just the
        // frames that skip it.
        env.Frames(150);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
    }
}
