/*
 * Tests the channel that turns game calls into native ones: it prefixes the method name, passes
 * the arguments on, and turns a failure into one error line and a default answer. Two bridges
 * stand behind it. The desktop layer has real methods, keeps RecentCalls and raises on a wrong
 * name or type, while ScriptedBridge takes any name and answers from a table. A channel built
 * without a bridge shows what happens off the phone. PlatformEnv supplies the layer, starts the
 * channel and collects the log lines that the tests compare.
 */
using ProjectApp.Core;
using ProjectApp.Platform;
using ProjectApp.Platform.Desktop;
using ProjectApp.Platform.Records;

namespace Game.Tests.Platform;

/// <summary>A bridge that answers from a table and records every call; a name it lacks raises.</summary>
public sealed class ScriptedBridge : INativeBridge
{
    /// <summary>
    /// Keyed by the full native name, prefix included, since that is what the channel passes.
    /// </summary>
    public Dictionary<string, object?> Answers { get; } = new();

    public List<(string Method, object?[] Args)> Calls { get; } = new();

    /// <summary>
    /// When set, each call raises this instead of answering.
    /// </summary>
    public Exception? Throw { get; set; }

    public void Call(string method, object?[] args) => Answer(method, args);

    /// <summary>
    /// A name missing from the table answers null. That passes for strings and other reference
    /// types, but the cast raises when T is a plain value type such as bool or int.
    /// </summary>
    public T Call<T>(string method, object?[] args) => (T)Answer(method, args)!;

    private object? Answer(string method, object?[] args)
    {
        // Recorded before anything can be thrown, so failed calls are in the list too.
        Calls.Add((method, args));
        if (Throw != null) throw Throw;
        return Answers.TryGetValue(method, out var value) ? value : null;
    }
}

[Collection("core")]
public sealed class AndroidChannelTests : IDisposable
{
    private readonly PlatformEnv env = new();

    public void Dispose() => env.Dispose();

    /// <summary>
    /// Hands out the layer as well, because the tests read the recorded native calls from it.
    /// </summary>
    private AndroidChannel OverStandIn(out DesktopNativeLayer layer)
    {
        layer = env.Layer();
        return PlatformEnv.Started(new AndroidChannel(layer));
    }

    [Fact]
    public void Every_call_goes_to_the_prefixed_native_name_with_its_arguments_in_order_and_type()
    {
        var channel = OverStandIn(out var layer);

        // The second argument stays on the game's side: the native call expected below has the
        // placement only.
        channel.ShowVideoAd("RewardVideo_fs_mediation", 7);
        channel.AdFlyShowIconAd("P", 1, 2, 3, 4, true);
        channel.Vibrate(250L, 80);
        channel.OnLoginSuccess(42L, "tok", "https://u.example");
        channel.OnFBEvent("k", 2.5, "{}");
        // A record crosses as one JSON string, in which the empty subs_list is still written.
        channel.QueryBillingProductDetails(new ProductDetailsData { iap_list = { "gem_1" } });

        // Collection needs exactly six calls in this order, so an extra native call fails as well.
        Assert.Collection(layer.RecentCalls,
            c => Same("marlivane_showVideoAd", new object?[] { "RewardVideo_fs_mediation" }, c),
            c => Same("marlivane_adFlyShowIconAd", new object?[] { "P", 1, 2, 3, 4, true }, c),
            c => Same("marlivane_vibrate", new object?[] { 250L, 80 }, c),
            c => Same("marlivane_onLoginSuccess", new object?[] { 42L, "tok", "https://u.example" }, c),
            c => Same("marlivane_onFBEvent", new object?[] { "k", 2.5, "{}" }, c),
            c => Same("marlivane_queryBillingProductDetails", new object?[] { "{\"iap_list\":[\"gem_1\"],\"subs_list\":[]}" }, c));
        Assert.Empty(env.Log.Errors);
    }

    private static void Same(string method, object?[] args, (string Method, object?[] Args) call)
    {
        Assert.Equal(method, call.Method);
        // Boxed values of different types are not equal, so 250L passed on as an int would fail
        // here.
        Assert.Equal(args, call.Args);
    }

    [Fact]
    public void A_name_is_formatted_once_and_then_served_from_the_cache()
    {
        var channel = OverStandIn(out _);

        Assert.Equal("marlivane_lang", channel.GetNativeMethodName("lang"));
        channel.GetLang();
        channel.GetLang();
        channel.IsDebug();

        // Five uses of two names so far, lang and debug, so two were formatted.
        Assert.Equal(2, channel.Caller.FormattedCount);
        // Same compares references: the cached string itself must come back, not an equal copy.
        Assert.Same(channel.GetNativeMethodName("debug"), channel.GetNativeMethodName("debug"));
    }

    /// <summary>
    /// The first column picks the bridge and the call in the test below; the second is how the
    /// logged error must begin after the channel's tag.
    /// </summary>
    public static TheoryData<string, string> Failures() => new()
    {
        { "no bridge", "CallReturnApi Exception: " },
        { "missing method", "CallVoidApi Exception: System.MissingMethodException" },
        { "wrong argument type", "CallVoidApi Exception: System.ArgumentException" },
        { "wrong result type", "CallReturnApi Exception: System.InvalidCastException" },
        { "error inside the method", "CallReturnApi Exception: System.InvalidOperationException: native failure" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Each_failure_kind_is_logged_as_an_error_and_answers_the_default(string kind, string logged)
    {
        var layer = env.Layer();
        var scripted = new ScriptedBridge { Throw = new InvalidOperationException("native failure") };
        // The desktop layer serves the missing name and both wrong types, because ScriptedBridge
        // would accept any name and argument.
        var channel = PlatformEnv.Started(new AndroidChannel(kind switch
        {
            "no bridge" => null,
            "error inside the method" => scripted,
            _ => layer,
        }));

        // Each arm provokes one failure. The void calls have no answer, so Call supplies null for
        // them.
        object? answer = kind switch
        {
            "no bridge" => channel.GetDeviceModel(),
            "missing method" => Call(() => channel.CallVoidApi("noSuchMethod")),
            "wrong argument type" => Call(() => channel.CallVoidApi("showVideoAd", 5)),
            "wrong result type" => channel.CallReturnApi<int>("lang"),
            _ => channel.IsDebug(),
        };

        // The default follows the result type: 0 for int, false for bool, null for a string.
        Assert.Equal(kind switch { "wrong result type" => 0, "error inside the method" => false, _ => null }, answer);
        var error = Assert.Single(env.Log.Errors);
        Assert.StartsWith("[AndroidChannel]" + logged, error);
    }

    /// <summary>
    /// Lets a void call stand as an arm of a switch expression.
    /// </summary>
    private static object? Call(Action a)
    {
        a();
        return null;
    }

    [Fact]
    public void Off_the_phone_every_forwarding_operation_logs_one_error_and_answers_false_zero_or_null()
    {
        // Without a bridge each native call fails, which the channel must turn into a log line and
        // not an exception.
        var channel = PlatformEnv.Started(new AndroidChannel());

        Assert.Null(channel.GetLang());
        Assert.Equal(0, channel.GetSdkInt());
        Assert.False(channel.IsDebug());
        // The native question fails here too, and the answer falls back to Release.
        Assert.Equal(BuildType.Release, channel.GetBuildType());
        Assert.Null(channel.GetPackageName());
        channel.HideSplashPage();
        // One error for each call above: five that return a value and the void HideSplashPage.
        Assert.Equal(6, env.Log.Errors.Count());
        Assert.Equal(5, env.Log.Errors.Count(e => e.StartsWith("[AndroidChannel]CallReturnApi Exception: ", StringComparison.Ordinal)));
        Assert.Single(env.Log.Errors, e => e.StartsWith("[AndroidChannel]CallVoidApi Exception: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Rate_asks_the_package_then_opens_its_store_page_and_logs_that_failure_off_the_phone()
    {
        var channel = PlatformEnv.Started(new AndroidChannel());

        channel.Rate();

        // The failed package query does not stop Rate. It goes on to the store call, which fails
        // in turn, so the errors come in this order.
        Assert.Collection(env.Log.Errors,
            e => Assert.StartsWith("[AndroidChannel]CallReturnApi Exception: ", e),
            e => Assert.StartsWith("[AndroidChannel]CallVoidApi Exception: ", e));
        // The line is still written, with nothing known to put after pg.
        Assert.Contains("[AndroidChannel]跳转Google Play商店 pg:", env.Infos);
    }

    /// <summary>
    /// A name ending in .dev is replaced by the app's own package name, not merely shortened:
    /// com.other.app.dev gives that same name. With dev in the middle, or devx at the end, it comes
    /// back unchanged.
    /// </summary>
    [Theory]
    [InlineData("com.tarnwicks.marlivane.dev", "com.tarnwicks.marlivane")]
    [InlineData("com.other.app.dev", "com.tarnwicks.marlivane")]
    [InlineData("com.dev.marlivane", "com.dev.marlivane")]
    [InlineData("com.tarnwicks.marlivane.devx", "com.tarnwicks.marlivane.devx")]
    public void A_package_name_ending_with_dev_is_this_app(string native, string expected)
    {
        var bridge = new ScriptedBridge { Answers = { ["marlivane_pg"] = native } };
        var channel = PlatformEnv.Started(new AndroidChannel(bridge));

        Assert.Equal(expected, channel.GetPackageName());
    }

    [Fact]
    public void Without_the_native_build_type_switch_the_build_is_release_and_nothing_is_asked()
    {
        // The bridge is ready to answer 1, so Release together with an empty call list shows that
        // the switch decided alone. The last check gets Debug from the same answer once the switch
        // is on again.
        var bridge = new ScriptedBridge { Answers = { ["marlivane_buildType"] = 1 } };
        var channel = PlatformEnv.Started(new AndroidChannel(bridge));
        AppConfig.IsNativeBuildType = false;
        try
        {
            Assert.False(AndroidChannel.IsNativeBuildType());
            Assert.Equal(BuildType.Release, channel.GetBuildType());
            Assert.Empty(bridge.Calls);
        }
        finally
        {
            // The switch is static, so it must be restored even when an assertion fails.
            AppConfig.IsNativeBuildType = true;
        }
        Assert.Equal(BuildType.Debug, channel.GetBuildType());
    }

    [Fact]
    public void The_analytics_of_the_other_service_neither_log_nor_call_and_level_events_only_log()
    {
        var bridge = new ScriptedBridge();
        var channel = PlatformEnv.Started(new AndroidChannel(bridge));
        // Lines already logged by this point are counted, so that the checks below look only at
        // what follows.
        var before = env.Infos.Count();

        channel.OnEvent("e");
        channel.OnEventParam("e", "v");
        channel.OnEventValue("e", 1, true);
        Assert.Equal(before, env.Infos.Count());

        channel.LogPlayerLevel(3);
        channel.LogLevelStart("4");
        Assert.Empty(bridge.Calls);
        // Each level event writes its own line, although the bridge was not called.
        Assert.Equal(new[] { "[AndroidChannel]统计玩家等级 level : 3", "[AndroidChannel]统计开始关卡 level : 4" }, env.Infos.Skip(before));
    }

    [Fact]
    public void An_empty_ad_configuration_makes_no_call_and_logs_the_empty_line()
    {
        var bridge = new ScriptedBridge();
        var channel = PlatformEnv.Started(new AndroidChannel(bridge));

        // Empty and null are both treated as no configuration. The text {} is not empty, so it
        // goes through and accounts for the single native call.
        channel.SetAdConfig("");
        channel.SetAdLimitConfig(null);
        channel.SetAdConfig("{}");

        Assert.Equal(new[] { "marlivane_setAdConfig" }, bridge.Calls.Select(c => c.Method));
        Assert.Contains("[AndroidChannel]设置广告配置 配置为空", env.Infos);
        Assert.Contains("[AndroidChannel]设置广告限制配置 配置为空", env.Infos);
        Assert.Contains("[AndroidChannel]设置广告配置 adsConfig:{}", env.Infos);
    }

    /// <summary>
    /// Each row pairs an operation with the whole line it must log. Spacing counts, such as the
    /// blank after the tag in the TouchAndShowRewardedAd row, and so do answers quoted in the line,
    /// such as BR or True.
    /// </summary>
    public static TheoryData<string, string> LogLines() => new()
    {
        { "GetCountry", "[AndroidChannel]getCountry: BR" },
        { "SendUID", "[AndroidChannel]发送UID: 77" },
        { "OnProfileSignIn", "[AndroidChannel]统计玩家登录 id : INV" },
        { "OnUpdateLtv24HJson", "[AndroidChannel]firebase事件投放使用 key:{}" },
        { "QueryBillingProductDetails", "[AndroidChannel]登录后查询商品属性" },
        { "IsBillingInitSuccess", "[AndroidChannel]内购/订阅是否初始化状态: False" },
        { "IsPreLoadVideoAdSuccess", "[AndroidChannel]视频广告是否缓存成功 placementKey:K True" },
        { "TouchAndShowRewardedAd", "[AndroidChannel] touchAndShowRewardedAd 展示打点视频广告 placementKey:K,False" },
        { "GetBillingProductPrice", "[AndroidChannel]获取现在的购买价格: productID:p price:R$ 5" },
        { "SetTrackEventTokenMap", "[AndroidChannel]adjust_event_json 设置统计事件:j" },
        { "SetAdsNewConfig", "[AndroidChannel]adsNewJson 设置统计事件:j" },
        { "SetAdsIconConfig", "[AndroidChannel]configJson 设置统计事件:j" },
        { "LogUserEvent", "[AndroidChannel]logUserEvent e:e times:2" },
        { "OnLoginSuccess", "[AndroidChannel]onLoginSuccess" },
    };

    [Theory]
    [MemberData(nameof(LogLines))]
    public void The_android_form_logs_its_own_lines(string operation, string line)
    {
        // The operations that return a value have their answers here. Without one, a bool result
        // could not be cast from null, and the channel would log an error instead of its line.
        var bridge = new ScriptedBridge
        {
            Answers =
            {
                ["marlivane_getCountry"] = "BR",
                ["marlivane_isBillingInitSuccess"] = false,
                ["marlivane_isPreLoadVideoAdSuccess"] = true,
                ["marlivane_touchAndShowRewardedAd"] = false,
                ["marlivane_getBillingProductPrice"] = "R$ 5",
            },
        };
        var c = PlatformEnv.Started(new AndroidChannel(bridge));
        var before = env.Infos.Count();

        // A new row in LogLines needs a case here; an operation without one does nothing and fails
        // for want of its line.
        switch (operation)
        {
            case "GetCountry": c.GetCountry(); break;
            case "SendUID": c.SendUID("77"); break;
            case "OnProfileSignIn": c.OnProfileSignIn("INV"); break;
            case "OnUpdateLtv24HJson": c.OnUpdateLtv24HJson("{}"); break;
            case "QueryBillingProductDetails": c.QueryBillingProductDetails(new ProductDetailsData()); break;
            case "IsBillingInitSuccess": c.IsBillingInitSuccess(); break;
            case "IsPreLoadVideoAdSuccess": c.IsPreLoadVideoAdSuccess("K"); break;
            case "TouchAndShowRewardedAd": c.TouchAndShowRewardedAd("K"); break;
            case "GetBillingProductPrice": c.GetBillingProductPrice("p"); break;
            case "SetTrackEventTokenMap": c.SetTrackEventTokenMap("j"); break;
            case "SetAdsNewConfig": c.SetAdsNewConfig("j"); break;
            case "SetAdsIconConfig": c.SetAdsIconConfig("j"); break;
            case "LogUserEvent": c.LogUserEvent("e", 2); break;
            // The line expected for this one holds the method name only, none of the three
            // arguments.
            case "OnLoginSuccess": c.OnLoginSuccess(1, "t", "u"); break;
        }

        // Skipping the lines from before the call leaves exactly one, so an additional line fails
        // the test.
        Assert.Equal(new[] { line }, env.Infos.Skip(before));
        // The operation must also reach the bridge, once.
        Assert.Single(bridge.Calls);
    }

    [Fact]
    public void The_billing_flow_leaves_the_game_loading_window_open()
    {
        var hidden = 0;
        AppDispatcher.Instance.AddListener(AppMsg.HideGameLoadingUI, _ => hidden++);

        // The base channel runs as the contrast and accounts for the one hide message. The Android
        // form must add none, or the count would be 2.
        PlatformEnv.Started(new BaseChannel()).LaunchBillingFlow("p");
        PlatformEnv.Started(new AndroidChannel(new ScriptedBridge())).LaunchBillingFlow("p");

        Assert.Equal(1, hidden);
    }
}
