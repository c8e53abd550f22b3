/*
 * Supplies the wording of the channel log lines as constants of three kinds: whole sentences,
 * prefixes or fragments that a value is joined to, and templates with numbered slots such as {0}
 * that need string.Format. Two helpers build the longer icon lines: AdFlyShowIconAd calls WithBox
 * for the id and the four box numbers, then adds the move flag. WithBox formats with the invariant
 * culture, so the numbers don't change with the device's language. Nothing here writes to a log or
 * keeps state.
 */
using System.Globalization;

namespace ProjectApp.Platform;

/// <summary>The channel forms' log texts, without their tag ("[BaseChannel]", "[AndroidChannel]", "[iOSChannel]").</summary>
public static class ChannelLogText
{
    /// <summary>
    /// Being const, these texts are compiled into the code that uses them, so another assembly
    /// shows a changed text only after it is rebuilt.
    /// </summary>
    public const string GetCountryTest = "getCountry test";
    /// <summary>
    /// A prefix: the value is joined straight after it, and the trailing space is what separates
    /// the two, as in "getCountry: US".
    /// </summary>
    public const string GetCountry = "getCountry: ";
    public const string GetFirebaseToken = "获取FirebaseToken";
    public const string IsFirebaseLogin = "验证是否登入firebase";
    public const string GetAdWords = "获取AdWords (安装来源)";
    public const string ClearAdWords = "清除AdWords (安装来源)";
    public const string FirebaseSignOut = "登出firebase";
    public const string AccountKitTokenCheck = "验证手机号";
    public const string FacebookLogin = "登入facebook";
    public const string GoogleLogin = "登入google";
    public const string SendUID = "发送UID";
    public const string SendUIDWith = "发送UID: ";
    public const string DirectorInitSuccess = "通知客户端场景已经初始化";
    public const string GetAppName = "getAppName: ";
    public const string HideSplashPage = "隐藏闪屏";
    public const string Feedback = "邮箱反馈 (只传邮箱)";
    public const string Copy = "拷贝到剪切板 copy:";
    /// <summary>
    /// A fragment with its own leading space, so it can follow a copied text directly. Its colon is
    /// the full-width one, unlike the colon in Copy, so a log search for "hint:" with a plain colon
    /// doesn't find it.
    /// </summary>
    public const string CopyHint = " hint：";
    public const string Share = "分享 jsonShareContent:";
    public const string Toast = "消息框:";
    public const string OpenAppInGooglePlay = "跳转商店App界面";
    public const string UpdateApp = "跳转到GooglePlay更新App json:";
    public const string SetAdConfigEmpty = "设置广告配置 配置为空";
    public const string SetAdConfig = "设置广告配置 adsConfig:";
    public const string SetAdLimitConfigEmpty = "设置广告限制配置 配置为空";
    public const string SetAdLimitConfig = "设置广告限制配置 adLimitJson:";
    public const string SetInterstitialAdInterval = "设置插屏时间间隔 timeInterval:";
    public const string PreLoadInterstitialAd = "缓存插屏广告 placementKey:";
    /// <summary>
    /// A template: joined with + instead of formatted, it would print the braces. With "a" and true
    /// it gives "placementKey:a isPreLoad:True" after the Chinese words.
    /// </summary>
    public const string IsPreLoadInterstitialAd = "是否缓存插屏广告完成 placementKey:{0} isPreLoad:{1}";
    public const string ShowInterstitialAd = "显示插屏广告 placementKey:";
    /// <summary>
    /// The leading space is part of the text, so a tag put directly in front stays separated from
    /// it; most neighbouring texts have no such space.
    /// </summary>
    public const string LogRewardedAdBtnExposure = " logRewardedAdBtnExposure 视频按钮展示 placementKey:{0}";
    /// <summary>
    /// The second slot has no label, only a comma: "a" and "b" print as "placementKey:a,b", so the
    /// order of the arguments is the only clue to which is which.
    /// </summary>
    public const string TouchAndShowRewardedAd = " touchAndShowRewardedAd 展示打点视频广告 placementKey:{0},{1}";
    public const string PreLoadVideoAd = "缓存视频广告 placementKey:";
    public const string IsPreLoadVideoAdSuccess = "视频广告是否缓存成功 placementKey:{0} {1}";
    public const string ShowVideoAd = "展示视频广告 placementKey:";
    public const string AdFlyHideIconAd = "AdFly 关闭icon placementId:";
    public const string OkSpinLoadIconAd = "adt 读取icon placementId:";
    public const string OkSpinShowIconAd = "adt 显示banner placementId:";
    public const string OkSpinHideIconAd = "adt 关闭banner placementId:";
    public const string OkSpinOpenInteractive = "adt 跳转活动面 placementId:";
    public const string FlatAdsShowIconAd = "显示flatAdsShowIconAd placementId:";
    public const string FlatAdsHideIconAd = "flatAdsShowIconAd 关闭 placementId:";
    public const string ShowBannerAdView = "显示底部横幅广告";
    public const string HideBannerAdView = "隐藏底部横幅广告";
    public const string ShowCenterBannerAd = "显示中部横幅广告";
    public const string HideCenterBannerAd = "隐藏中部横幅广告";
    public const string OpenFyber = "打开Fyber积分墙";
    public const string OpenIronsource = "打开Ironsource积分墙";
    public const string OpenTayjor = "打开Tayjor积分墙";
    public const string OpenAppInGooglePlayByPg = "跳转Google Play商店 pg:";
    public const string OpenWebPage = "跳转网页 url:";
    public const string OpenApp = "打开apk应用 pg:";
    public const string CheckAppInstalled = "检查是否已经安装 pg:";
    /// <summary>
    /// A fragment for the middle of a line; it brings its own comma and space to part it from the
    /// value before it.
    /// </summary>
    public const string OpenMarketReferrer = ", referrer: ";
    public const string LogEffective = "分享有效用户打点 ";
    public const string OnEvent = "友盟不带参数统计 key:";
    public const string OnEventParam = "友盟带参数统计 key:";
    public const string OnEventValue = "友盟时长统计 key:";
    /// <summary>
    /// Starts with a space so that it can follow a key directly: OnFBEvent, "k", this text and 2
    /// join to "FB统计 key:k value:2".
    /// </summary>
    public const string Value = " value:";
    public const string ValueToSum = " valueToSum:";
    public const string ParametersJson = "parametersJson:";
    public const string OnProfileSignIn = "统计玩家登录 id:";
    public const string LogPlayerLevel = "统计玩家等级 level:";
    public const string LogLevelStart = "统计开始关卡 level:";
    public const string LogLevelFinish = "统计关卡通关成功 level:";
    public const string LogLevelFail = "统计关卡通关失败 level:";
    public const string OnFBEvent = "FB统计 key:";
    public const string OnUpdateLtv24HJson = "firebase事件投放使用 configJson:";
    public const string VibrateCancel = "取消震动";
    public const string OnAppsFlyerEvent = "appsFlyer 应用内事件:";
    public const string OnLoginSuccess = "onLoginSuccess";
    /// <summary>
    /// Needs five arguments in slot order; string.Format throws when a slot has no argument. An ad
    /// id has no slot here, so a caller that holds one must leave it out or the later values shift
    /// by one.
    /// </summary>
    public const string LogAd = "logAd sdk:{0} type:{1} name:{2} eventname:{3} revenue:{4}";
    public const string LogUserEvent = "logUserEvent e:{0} times:{1}";
    public const string LogUserStatus = "logUserStatus name:{0} value:{1}";
    public const string LogNormal = "logNormal name:{0} value:{1}";
    public const string LogNormalForJson = "logNormalForJson name:{0} mapJsonStr:{1}";
    public const string ClickInAppBtn = "点击内购按钮 skuId:";
    public const string ClickSubscribeBtn = "点击订阅按钮 skuId:";
    public const string QueryPurchaseHistory = "查询订阅购买历史";
    public const string QueryBillingProductDetails = "登录后查询商品属性";
    public const string JsonPart = ", json: ";
    public const string IsBillingInitSuccess = "内购/订阅是否初始化状态: ";
    /// <summary>
    /// Differs from the next template only in its opening words, current price against original
    /// price, so keep those words distinct when editing; the slots are the same.
    /// </summary>
    public const string GetBillingProductPrice = "获取现在的购买价格: productID:{0} price:{1}";
    public const string GetBillingProductOriginalPrice = "获取原来的购买价格: productID:{0} price:{1}";
    public const string LaunchBillingFlow = "调起IAP: productID:{0}";
    /// <summary>
    /// Begins with the same word as GameStart, so a log search for "adjust_event_json" brings up
    /// both the event table and the game start.
    /// </summary>
    public const string SetTrackEventTokenMap = "adjust_event_json adjust事件:";
    public const string SetAdsNewConfig = "setAdsNewConfig ads_video事件:";
    public const string SetAdsIconConfig = "setAdsIconConfig ads_icon事件:";
    public const string SetNetOptConfig = "setNetOptConfig 网络优化配置事件 :";
    public const string Uid = ", uid = ";
    public const string SetAdsInterstitialConfig = " setAdsInterstitialConfig 插屏广告配置 :";
    public const string SetSdkConfig = " setSdkConfig 依赖配置动态更新 :";
    public const string GameStart = "adjust_event_json 应用成功启动游戏，sdk打点. errorMsg : ";

    /// <summary>The icon ad's show line: vendor, the word for showing, then the box and the move flag.</summary>
    public static string AdFlyShowIconAd(string? placementId, int width, int height, int left, int top, bool isMoveType) =>
        WithBox("AdFly 显示icon placementId:", placementId, width, height, left, top) + " isMoveType: " + (isMoveType ? "True" : "False");

    /// <summary>The text, the id, then " width:… height:… left:… top:…".</summary>
    public static string WithBox(string text, string? placementId, int width, int height, int left, int top) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1} width:{2} height:{3} left:{4} top:{5}", text, placementId, width, height, left, top);
}
