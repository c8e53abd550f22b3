/*
 * Pins down how BaseChannel behaves when no platform overrides it: the answers it gives, the lines
 * it logs and the callback messages it raises. Most operations are covered by one table, whose
 * keys feed a single theory that runs the operation, compares answer and log, then steps one frame
 * to see what the dispatcher delivers. The remaining tests cover behaviour that needs several
 * calls: social login, reachability, the cached language, the stored device id and the cipher
 * round trip. Small subclasses of BaseChannel stand in where a test must choose an answer or watch
 * a call. PlatformEnv supplies the captured log, the captured messages, the frame stepping and a
 * data folder.
 */
using Engine.App;
using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Platform;
using ProjectApp.Platform.Records;

namespace Game.Tests.Platform;

/// <summary>
/// Classes in the same xUnit collection don't run in parallel with each other. That matters here
/// because the tests replace process-wide state (Application.InternetReachability,
/// Preferences.Store and Channel.Current) which another class running at the same time would see
/// change under it.
/// </summary>
[Collection("core")]
public sealed class BaseChannelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every row of a theory gets
    /// its own environment and starts with its own captured log and messages.
    /// </summary>
    private readonly PlatformEnv env = new();

    public void Dispose() => env.Dispose();

    /// <summary>
    /// One expectation per operation. A null Log means that no "[BaseChannel]" line may appear, and
    /// Message 0 means that no callback may arrive, in which case Payload is not looked at. Op
    /// returns object so that strings, numbers, booleans and enum values fit in one table.
    /// </summary>
    private sealed record Row(Func<BaseChannel, object?> Op, string? Log, object? Answer, uint Message = 0, object? Payload = null);

    /// <summary>
    /// A bare object equals only itself, so a command's result can't be mistaken for a real answer
    /// or for null. It has to stay above Rows: static initialisers run in textual order, and
    /// declared below, it would still be null when the rows copy it, while Do would later return
    /// the real object and each command row would fail.
    /// </summary>
    private static readonly object None = new();

    // operation → the line the base form logs, its answer (None for a command) and the callback message it raises
    private static readonly Dictionary<string, Row> Rows = new()
    {
        ["GetLang"] = new(c => c.GetLang(), null, "en"),
        ["GetDeviceFactory"] = new(c => c.GetDeviceFactory(), null, "dell"),
        ["GetSdkInt"] = new(c => c.GetSdkInt(), null, 26),
        ["GetDeviceModel"] = new(c => c.GetDeviceModel(), null, "alien"),
        ["IsRoot"] = new(c => c.IsRoot(), null, false),
        ["IsProxy"] = new(c => c.IsProxy(), null, true),
        ["IsVPN"] = new(c => c.IsVPN(), null, true),
        ["GetPackageName"] = new(c => c.GetPackageName(), null, "com.tarnwicks.marlivane"),
        ["GetVersionCode"] = new(c => c.GetVersionCode(), null, 1),
        ["GetVersionName"] = new(c => c.GetVersionName(), null, "null"),
        ["GetOSVersion"] = new(c => c.GetOSVersion(), null, "STANDALONE"),
        ["GetChannel"] = new(c => c.GetChannel(), null, ""),
        ["GetImsi"] = new(c => c.GetImsi(), null, "CMCC"),
        ["GetIdfa"] = new(c => c.GetIdfa(), null, ""),
        ["GetIds"] = new(c => c.GetIds(), null, ""),
        ["GetHash"] = new(c => c.GetHash(), null, ""),
        ["IsDebug"] = new(c => c.IsDebug(), null, true),
        ["GetBuildType"] = new(c => c.GetBuildType(), null, BuildType.Debug),
        ["GetNetwork"] = new(c => c.GetNetwork(), null, "wifi"),
        ["IsNetworkAvailable"] = new(c => c.IsNetworkAvailable(), null, true),
        ["GetCountry"] = new(c => c.GetCountry(), "[BaseChannel]getCountry test", "test"),
        ["GetFirebaseToken"] = new(c => c.GetFirebaseToken(), "[BaseChannel]获取FirebaseToken", BaseChannel.TestFirebaseToken),
        ["IsFirebaseLogin"] = new(c => c.IsFirebaseLogin(), "[BaseChannel]验证是否登入firebase", true),
        ["GetAdWords"] = new(c => c.GetAdWords(), "[BaseChannel]获取AdWords (安装来源)", "PC_Debug"),
        ["ClearAdWords"] = new(c => Do(c.ClearAdWords), "[BaseChannel]清除AdWords (安装来源)", None),
        ["FirebaseSignOut"] = new(c => Do(c.FirebaseSignOut), "[BaseChannel]登出firebase", None),
        ["AccountKitTokenCheck"] = new(c => Do(() => c.AccountKitTokenCheck("code")), "[BaseChannel]验证手机号", None, 3, BaseChannel.TestMobile),
        ["SendUID"] = new(c => Do(() => c.SendUID("42")), "[BaseChannel]发送UID", None),
        ["DirectorInitSuccess"] = new(c => Do(c.DirectorInitSuccess), "[BaseChannel]通知客户端场景已经初始化", None),
        ["GetAppName"] = new(c => c.GetAppName(), "[BaseChannel]getAppName: marlivane", "marlivane"),
        ["HideSplashPage"] = new(c => Do(c.HideSplashPage), "[BaseChannel]隐藏闪屏", None),
        ["Feedback"] = new(c => Do(() => c.Feedback("a@b")), "[BaseChannel]邮箱反馈 (只传邮箱)a@b", None),
        ["Copy"] = new(c => Do(() => c.Copy("T", "H")), "[BaseChannel]拷贝到剪切板 copy:T hint：H", None),
        ["Share"] = new(c => Do(() => c.Share("{}")), "[BaseChannel]分享 jsonShareContent:{}", None, 5, true),
        ["Toast"] = new(c => Do(() => c.Toast("hi")), "[BaseChannel]消息框:hi", None),
        ["OpenAppInGooglePlay"] = new(c => Do(c.OpenAppInGooglePlay), "[BaseChannel]跳转商店App界面", None),
        ["UpdateApp"] = new(c => Do(() => c.UpdateApp("{}")), "[BaseChannel]跳转到GooglePlay更新App json:{}", None),
        ["SetAdConfig"] = new(c => Do(() => c.SetAdConfig("A")), "[BaseChannel]设置广告配置 adsConfig:A", None),
        ["SetAdConfig empty"] = new(c => Do(() => c.SetAdConfig("")), "[BaseChannel]设置广告配置 配置为空", None),
        ["SetAdLimitConfig"] = new(c => Do(() => c.SetAdLimitConfig("L")), "[BaseChannel]设置广告限制配置 adLimitJson:L", None),
        ["SetAdLimitConfig null"] = new(c => Do(() => c.SetAdLimitConfig(null)), "[BaseChannel]设置广告限制配置 配置为空", None),
        ["SetInterstitialAdInterval"] = new(c => Do(() => c.SetInterstitialAdInterval(30)), "[BaseChannel]设置插屏时间间隔 timeInterval:30", None),
        ["PreLoadInterstitialAd"] = new(c => Do(() => c.PreLoadInterstitialAd("K")), "[BaseChannel]缓存插屏广告 placementKey:K", None),
        ["IsPreLoadInterstitialAd"] = new(c => c.IsPreLoadInterstitialAd("K"), "[BaseChannel]是否缓存插屏广告完成 placementKey:K isPreLoad:True", true),
        ["ShowInterstitialAd"] = new(c => Do(() => c.ShowInterstitialAd("K")), "[BaseChannel]显示插屏广告 placementKey:K", None, 14, "K"),
        ["LogRewardedAdBtnExposure"] = new(c => Do(() => c.LogRewardedAdBtnExposure("K")), "[BaseChannel] logRewardedAdBtnExposure 视频按钮展示 placementKey:K", None),
        ["TouchAndShowRewardedAd"] = new(c => c.TouchAndShowRewardedAd("K"), "[BaseChannel] touchAndShowRewardedAd 展示打点视频广告 placementKey:K,True", true),
        ["PreLoadVideoAd"] = new(c => Do(() => c.PreLoadVideoAd("K")), "[BaseChannel]缓存视频广告 placementKey:K", None),
        ["IsPreLoadVideoAdSuccess"] = new(c => c.IsPreLoadVideoAdSuccess("K"), "[BaseChannel]视频广告是否缓存成功 placementKey:K True", true),
        ["ShowVideoAd"] = new(c => Do(() => c.ShowVideoAd("K", 0)), "[BaseChannel]展示视频广告 placementKey:K", None, 20, "K"),
        ["AdFlyShowIconAd"] = new(c => Do(() => c.AdFlyShowIconAd("P", 1, 2, 3, 4, true)), "[BaseChannel]AdFly 显示icon placementId:P width:1 height:2 left:3 top:4 isMoveType: True", None),
        ["AdFlyHideIconAd"] = new(c => Do(() => c.AdFlyHideIconAd("P")), "[BaseChannel]AdFly 关闭icon placementId:P", None),
        ["OkSpinLoadIconAd"] = new(c => Do(() => c.OkSpinLoadIconAd("P")), "[BaseChannel]adt 读取icon placementId:P", None),
        ["OkSpinShowIconAd"] = new(c => Do(() => c.OkSpinShowIconAd("P", 1, 2, 3, 4)), "[BaseChannel]adt 显示banner placementId:P width:1 height:2 left:3 top:4", None),
        ["OkSpinHideIconAd"] = new(c => Do(() => c.OkSpinHideIconAd("P")), "[BaseChannel]adt 关闭banner placementId:P", None),
        ["OkSpinOpenInteractive"] = new(c => Do(() => c.OkSpinOpenInteractive("P")), "[BaseChannel]adt 跳转活动面 placementId:P", None),
        ["FlatAdsShowIconAd"] = new(c => Do(() => c.FlatAdsShowIconAd("P", 1, 2, 3, 4)), "[BaseChannel]显示flatAdsShowIconAd placementId:P width:1 height:2 left:3 top:4", None),
        ["FlatAdsHideIconAd"] = new(c => Do(() => c.FlatAdsHideIconAd("P")), "[BaseChannel]flatAdsShowIconAd 关闭 placementId:P", None),
        ["ShowBannerAdView"] = new(c => Do(c.ShowBannerAdView), "[BaseChannel]显示底部横幅广告", None),
        ["HideBannerAdView"] = new(c => Do(c.HideBannerAdView), "[BaseChannel]隐藏底部横幅广告", None),
        ["ShowCenterBannerAd"] = new(c => Do(c.ShowCenterBannerAd), "[BaseChannel]显示中部横幅广告", None),
        ["HideCenterBannerAd"] = new(c => Do(c.HideCenterBannerAd), "[BaseChannel]隐藏中部横幅广告", None),
        ["OpenFyber"] = new(c => Do(c.OpenFyber), "[BaseChannel]打开Fyber积分墙", None),
        ["OpenIronsource"] = new(c => Do(c.OpenIronsource), "[BaseChannel]打开Ironsource积分墙", None),
        ["OpenTayjor"] = new(c => Do(c.OpenTayjor), "[BaseChannel]打开Tayjor积分墙", None),
        ["OpenAppInGooglePlayByPg"] = new(c => Do(() => c.OpenAppInGooglePlayByPg("pg")), "[BaseChannel]跳转Google Play商店 pg:pg", None),
        ["Rate"] = new(c => Do(c.Rate), "[BaseChannel]跳转Google Play商店 pg:com.tarnwicks.marlivane", None),
        ["OpenWebPage"] = new(c => Do(() => c.OpenWebPage("https://x.example")), "[BaseChannel]跳转网页 url:https://x.example", None),
        ["OpenApp"] = new(c => Do(() => c.OpenApp("pg")), "[BaseChannel]打开apk应用 pg:pg", None),
        ["CheckAppInstalled"] = new(c => c.CheckAppInstalled("pg"), "[BaseChannel]检查是否已经安装 pg:pg", true),
        ["OpenMarket"] = new(c => Do(() => c.OpenMarket("pg", "ref")), "[BaseChannel]检查是否已经安装 pg:pg, referrer: ref", None),
        ["LogEffective"] = new(c => Do(c.LogEffective), "[BaseChannel]分享有效用户打点 ", None),
        ["OnEvent"] = new(c => Do(() => c.OnEvent("E")), "[BaseChannel]友盟不带参数统计 key:E", None),
        ["OnEventParam"] = new(c => Do(() => c.OnEventParam("E", "V")), "[BaseChannel]友盟带参数统计 key:E value:V", None),
        ["OnEventValue"] = new(c => Do(() => c.OnEventValue("E", 5, true)), "[BaseChannel]友盟时长统计 key:E value:5", None),
        ["OnEventValue off"] = new(c => Do(() => c.OnEventValue("E", 5, false)), null, None),
        ["OnProfileSignIn"] = new(c => Do(() => c.OnProfileSignIn("I")), "[BaseChannel]统计玩家登录 id:I", None),
        ["LogPlayerLevel"] = new(c => Do(() => c.LogPlayerLevel(7)), "[BaseChannel]统计玩家等级 level:7", None),
        ["LogLevelStart"] = new(c => Do(() => c.LogLevelStart("7")), "[BaseChannel]统计开始关卡 level:7", None),
        ["LogLevelFinish"] = new(c => Do(() => c.LogLevelFinish("7")), "[BaseChannel]统计关卡通关成功 level:7", None),
        ["LogLevelFail"] = new(c => Do(() => c.LogLevelFail("7")), "[BaseChannel]统计关卡通关失败 level:7", None),
        ["OnFBEvent"] = new(c => Do(() => c.OnFBEvent("F")), "[BaseChannel]FB统计 key:F", None),
        ["OnFBEvent double"] = new(c => Do(() => c.OnFBEvent("F", 1.5)), "[BaseChannel]FB统计 key:F value:1.5", None),
        ["OnFBEvent text"] = new(c => Do(() => c.OnFBEvent("F", "v")), "[BaseChannel]FB统计 key:F value:v", None),
        ["OnFBEvent sum"] = new(c => Do(() => c.OnFBEvent("F", 2.5, "{}")), "[BaseChannel]FB统计 key:F valueToSum:2.5parametersJson:{}", None),
        ["OnUpdateLtv24HJson"] = new(c => Do(() => c.OnUpdateLtv24HJson("{}")), "[BaseChannel]firebase事件投放使用 configJson:{}", None),
        ["VibrateCancel"] = new(c => Do(c.VibrateCancel), "[BaseChannel]取消震动", None),
        ["OnAppsFlyerEvent"] = new(c => Do(() => c.OnAppsFlyerEvent("k", "v")), "[BaseChannel]appsFlyer 应用内事件:k v", None),
        ["OnLoginSuccess"] = new(c => Do(() => c.OnLoginSuccess(1, "t", "u")), "[BaseChannel]onLoginSuccess", None),
        ["LogAd"] = new(c => Do(() => c.LogAd("s", "t", "id", "n", "e", 0.25)), "[BaseChannel]logAd sdk:s type:t name:n eventname:e revenue:0.25", None),
        ["LogUserEvent"] = new(c => Do(() => c.LogUserEvent("e", 3)), "[BaseChannel]logUserEvent e:e times:3", None),
        ["LogUserStatus"] = new(c => Do(() => c.LogUserStatus("n", "v")), "[BaseChannel]logUserStatus name:n value:v", None),
        ["LogNormal"] = new(c => Do(() => c.LogNormal("n", "v")), "[BaseChannel]logNormal name:n value:v", None),
        ["LogNormalForJson"] = new(c => Do(() => c.LogNormalForJson("n", "{}")), "[BaseChannel]logNormalForJson name:n mapJsonStr:{}", None),
        ["ClickInAppBtn"] = new(c => Do(() => c.ClickInAppBtn("sku")), "[BaseChannel]点击内购按钮 skuId:sku", None),
        ["ClickSubscribeBtn"] = new(c => Do(() => c.ClickSubscribeBtn("sku")), "[BaseChannel]点击订阅按钮 skuId:sku", None),
        ["QueryPurchaseHistory"] = new(c => Do(c.QueryPurchaseHistory), "[BaseChannel]查询订阅购买历史", None),
        ["QueryBillingProductDetails"] = new(c => Do(() => c.QueryBillingProductDetails(new ProductDetailsData())),
            "[BaseChannel]登录后查询商品属性, json: {\"iap_list\":[],\"subs_list\":[]}", None),
        ["QueryBillingPurchaseHistory"] = new(c => Do(c.QueryBillingPurchaseHistory), "[BaseChannel]查询订阅购买历史", None),
        ["IsBillingInitSuccess"] = new(c => c.IsBillingInitSuccess(), "[BaseChannel]内购/订阅是否初始化状态: True", true),
        ["GetBillingProductPrice"] = new(c => c.GetBillingProductPrice("p"), "[BaseChannel]获取现在的购买价格: productID:p price:US $0", "US $0"),
        ["GetBillingProductOriginalPrice"] = new(c => c.GetBillingProductOriginalPrice("p"), "[BaseChannel]获取原来的购买价格: productID:p price:US $0", "US $0"),
        ["LaunchBillingFlow"] = new(c => Do(() => c.LaunchBillingFlow("p")), "[BaseChannel]调起IAP: productID:p", None),
        ["ReportError"] = new(c => Do(() => c.ReportError("x")), null, None),
        ["TrackEventByEventKey"] = new(c => Do(() => c.TrackEventByEventKey("x")), null, None),
        ["SetTrackEventTokenMap"] = new(c => Do(() => c.SetTrackEventTokenMap("j")), "[BaseChannel]adjust_event_json adjust事件:j", None),
        ["SetAdsNewConfig"] = new(c => Do(() => c.SetAdsNewConfig("j")), "[BaseChannel]setAdsNewConfig ads_video事件:j", None),
        ["SetAdsIconConfig"] = new(c => Do(() => c.SetAdsIconConfig("j")), "[BaseChannel]setAdsIconConfig ads_icon事件:j", None),
        ["SetNetOptConfig"] = new(c => Do(() => c.SetNetOptConfig("j", "9")), "[BaseChannel]setNetOptConfig 网络优化配置事件 :j, uid = 9", None),
        ["SetAdsInterstitialConfig"] = new(c => Do(() => c.SetAdsInterstitialConfig("j")), "[BaseChannel] setAdsInterstitialConfig 插屏广告配置 :j", None),
        ["SetSdkConfig"] = new(c => Do(() => c.SetSdkConfig("j")), "[BaseChannel] setSdkConfig 依赖配置动态更新 :j", None),
        ["GameStart"] = new(c => Do(() => c.GameStart("e")), "[BaseChannel]adjust_event_json 应用成功启动游戏，sdk打点. errorMsg : e", None),
    };

    /// <summary>
    /// Turns a void call into a value so that commands share the Func shape of the queries. The
    /// action runs at once on the calling thread, and an exception from it goes straight to the
    /// test.
    /// </summary>
    private static object Do(Action a)
    {
        a();
        return None;
    }

    /// <summary>
    /// Hands out only the keys, since a plain string can be serialised and shown by the test runner
    /// as a case of its own, which a row holding a delegate can't. A second case for one method
    /// needs its own key, as in "SetAdConfig empty", because the index initialiser silently
    /// overwrites a repeated key.
    /// </summary>
    public static TheoryData<string> Operations() => new(Rows.Keys);

    /// <summary>
    /// Runs for each key of Rows. Adding an operation to the table is enough to have its answer,
    /// its log line and its callback checked.
    /// </summary>
    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_base_form_logs_its_line_answers_and_raises_its_callback(string operation)
    {
        var row = Rows[operation];
        var channel = PlatformEnv.Started(new BaseChannel());
        // Listening has to begin before the operation runs, otherwise a raised message would have
        // no recorder and the rows that expect one would fail.
        env.ListenToAll();
        // Starting the channel may already have logged something, so the count taken here marks
        // where the operation's own lines begin.
        var before = env.Infos.Count();

        var answer = row.Op(channel);

        Assert.Equal(row.Answer, answer);
        // The prefix filter keeps lines from other sources, such as the callback side's
        // "[ChannelCB]" lines, out of the comparison. The list is taken before the frame step, so
        // it holds just what the call itself logged.
        var lines = env.Infos.Skip(before).Where(l => l.StartsWith("[BaseChannel]", StringComparison.Ordinal)).ToList();
        // The whole list is compared, so a line logged twice fails just as a missing one does.
        if (row.Log == null) Assert.Empty(lines);
        else Assert.Equal(new[] { row.Log }, lines);
        Assert.Empty(env.Messages); // delivered in the dispatcher's next pass, never inside the call
        // One pass of the dispatcher is enough to deliver what the call queued. For "Share" the
        // list goes from empty to the single pair (5, true); for "Toast" it stays empty, which
        // also catches a callback that should not have been raised.
        env.Frames(1);
        if (row.Message == 0) Assert.Empty(env.Messages);
        else Assert.Equal(new[] { (row.Message, row.Payload) }, env.Messages);
    }

    /// <summary>
    /// The type string does three jobs: it picks the login method, it is the type expected inside
    /// the record, and it ends the expected log line.
    /// </summary>
    [Theory]
    [InlineData("facebook")]
    [InlineData("google")]
    public void A_social_login_posts_the_test_login_record_as_json(string type)
    {
        var channel = PlatformEnv.Started(new BaseChannel());
        env.ListenToAll();

        if (type == "facebook") channel.FacebookLogin();
        else channel.GoogleLogin();
        // The login message is queued like other callbacks, so it can be read only after a frame
        // has passed.
        env.Frames(1);

        // Single fails on none as well as on two, so one login has to post exactly one message.
        var (id, payload) = Assert.Single(env.Messages);
        Assert.Equal(ChannelRawMsg.OnLoginBindToken, id);
        // The payload travels as JSON text, not as an object, which is why it is cast to string
        // and parsed before its fields can be checked.
        var info = SerializeUtil.FromJson<FirebaseUserInfo>((string)payload!)!;
        Assert.True(info.isSuccess);
        Assert.Equal(type, info.type);
        Assert.Equal("TestID", info.id);
        Assert.Equal("2", info.sex);
        Assert.Contains("[BaseChannel]登入" + type, env.Infos);
    }

    /// <summary>
    /// Both readings come from the same channel object, so the test also shows that the answer is
    /// worked out on each call and not remembered. Carrier data counts as available, not only wifi.
    /// </summary>
    [Fact]
    public void The_network_answer_follows_the_engine_reachability()
    {
        var channel = new BaseChannel();
        Application.InternetReachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.True(channel.IsNetworkAvailable());
        Application.InternetReachability = NetworkReachability.NotReachable;
        Assert.False(channel.IsNetworkAvailable());
    }

    /// <summary>
    /// Replaces the raw language source beneath GetLanguage, so that a test can script the codes it
    /// returns and count how often it is consulted.
    /// </summary>
    private sealed class LangChannel : BaseChannel
    {
        public Queue<string?> Answers { get; } = new();

        public int Asked { get; private set; }

        /// <summary>
        /// Hands out the queued answers in order, null included, and "fr" once the queue is empty.
        /// No test expects "fr", so an extra request shows up in the result as well as in Asked.
        /// </summary>
        public override string? GetLang()
        {
            Asked++;
            return Answers.Count > 0 ? Answers.Dequeue() : "fr";
        }
    }

    /// <summary>
    /// A separator counts only after the first character. "zh-Hans-CN" is cut at the first of its
    /// two hyphens and gives "zh", while "_x" has its separator at index 0 and stays whole instead
    /// of becoming an empty code.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", "zh")]
    [InlineData("pt_BR", "pt")]
    [InlineData("en", "en")]
    [InlineData("_x", "_x")]
    [InlineData("zh-Hans-CN", "zh")]
    public void The_language_code_is_cut_before_the_first_separator_past_the_start(string lang, string expected)
    {
        var channel = new LangChannel();
        channel.Answers.Enqueue(lang);

        Assert.Equal(expected, channel.GetLanguage());
        // The queue is empty by now, so asking the source again would give "fr" here; getting the
        // same code proves that the first result was stored.
        Assert.Equal(expected, channel.GetLanguage());
        Assert.Equal(1, channel.Asked); // kept once known
    }

    /// <summary>
    /// Null means that the language isn't known yet. If it were cached, the channel would go on
    /// answering null after the source had a value; here the second call reaches "de-AT" and cuts
    /// it to "de".
    /// </summary>
    [Fact]
    public void A_null_language_is_not_kept_and_the_next_call_asks_again()
    {
        var channel = new LangChannel();
        channel.Answers.Enqueue(null);
        channel.Answers.Enqueue("de-AT");

        Assert.Null(channel.GetLanguage());
        Assert.Equal("de", channel.GetLanguage());
        Assert.Equal(2, channel.Asked);
    }

    /// <summary>
    /// Each read uses a new BaseChannel, so an equal id can come only from the preference store and
    /// not from a field of the channel.
    /// </summary>
    [Fact]
    public void The_device_id_is_made_once_and_read_back_after_a_restart()
    {
        var file = Path.Combine(env.Data, "prefs.json");
        // A file-backed store lets the test imitate a restart by opening the same file again with
        // a new store object.
        Engine.Prefs.Preferences.Store = new Engine.Prefs.FilePreferenceStore(file);
        var first = new BaseChannel().GetAid();
        Assert.False(string.IsNullOrEmpty(first));
        Assert.Equal(first, new BaseChannel().GetAid());
        // The id has to reach the file before the store is replaced, because the new store knows
        // only what the file holds.
        Engine.Prefs.Preferences.Save();

        Engine.Prefs.Preferences.Store = new Engine.Prefs.FilePreferenceStore(file); // the next run

        Assert.Equal(first, new BaseChannel().GetAid());
        // GetUmid returns the same stored id as GetAid, so changing how one of them is made or
        // kept affects the other.
        Assert.Equal(first, new BaseChannel().GetUmid());
    }

    /// <summary>
    /// In the base form neither path nor key influences the result: another path with a null key
    /// gives the same cipher text, and a different path and key still decrypt it. The equality also
    /// requires the output to be repeatable, with nothing random mixed in. The cases include empty
    /// text and characters outside ASCII, which must survive the trip through bytes.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1}")]
    [InlineData("")]
    [InlineData("中文 and ünïcode")]
    public void Encrypt_then_decrypt_gives_the_text_back_whatever_the_path_and_key(string text)
    {
        var channel = new BaseChannel();
        var cipher = channel.Encrypt("a/path", text, "key1");

        Assert.Equal(cipher, channel.Encrypt("other", text, null));
        Assert.Equal(text, channel.Decrypt("x", cipher, "key2"));
    }

    /// <summary>
    /// Decrypt can return null by its signature, yet malformed input is reported by an exception
    /// and not by null, so callers have to be ready for a FormatException. The "!" is outside the
    /// base64 alphabet. ThrowsAny also accepts derived exception types.
    /// </summary>
    [Fact]
    public void Decrypting_text_that_is_not_base64_raises_to_the_caller()
    {
        Assert.ThrowsAny<FormatException>(() => new BaseChannel().Decrypt("p", "not base64!", null));
    }

    /// <summary>
    /// JsonEncryptUtil has no channel parameter; it takes whichever one Channel.Current holds at
    /// the time of the call. The recorder must therefore be installed before the file is written.
    /// </summary>
    [Fact]
    public void Local_files_are_enciphered_through_the_current_channel()
    {
        var seen = new List<string>();
        Channel.Current = new RecordingChannel(seen);
        var path = Path.Combine(env.Data, "f.bytes");

        JsonEncryptUtil.WriteTextToLocalFile(path, "{\"v\":3}", "k");
        var back = JsonEncryptUtil.ReadFormLocalFile<Dictionary<string, int>>(path, "k");

        Assert.Equal(3, back!["v"]);
        // Compares order and number together: writing enciphers once, reading deciphers once, and
        // neither step goes past the channel.
        Assert.Equal(new[] { "Encrypt", "Decrypt" }, seen);
    }

    /// <summary>
    /// Notes each cipher call in the caller's list and then lets the base class do the real work,
    /// so the file still round-trips while the calls are being watched.
    /// </summary>
    private sealed class RecordingChannel(List<string> seen) : BaseChannel
    {
        public override string Encrypt(string path, string text, string? key)
        {
            seen.Add("Encrypt");
            return base.Encrypt(path, text, key);
        }

        public override string? Decrypt(string path, string cipherText, string? key)
        {
            seen.Add("Decrypt");
            return base.Decrypt(path, cipherText, key);
        }
    }
}
