/*
 * Holds the native functions as settable delegate properties, so an implementation can be plugged
 * in one function at a time or as a whole table through Current. iOSChannel reads Current for each
 * call and invokes the delegate it needs. Creating a table throws nothing: each default raises its
 * error only when invoked, through Missing, which puts the function's name in the message. Current
 * is one static reference shared by the whole process and set without locking, so install the real
 * delegates before the channel is first used. A delegate set to null fails with a
 * NullReferenceException when called.
 */
namespace ProjectApp.Platform;

/// <summary>
/// The 49 functions the iOS native layer would export, as one replaceable table. Not implemented here:
/// each default throws a not-implemented error naming its function.
/// </summary>
#pragma warning disable IDE1006 // the native layer's own function names
public sealed class iOSChannelApi
{
    /// <summary>The table the iOS channel calls.</summary>
    public static iOSChannelApi Current { get; set; } = new();

    /// <summary>
    /// Lists the names in the same order as the properties below. Nothing ties the two together:
    /// the strings are typed by hand here and again in each Missing call, so adding or renaming a
    /// function means changing the property, its Missing argument and this entry. The field is
    /// readonly, but the array's elements can still be overwritten by any caller. Static fields are
    /// set in textual order, so Current is built before this array exists; a constructor or
    /// property initializer that read FunctionNames would see null during that first construction.
    /// </summary>
    public static readonly string[] FunctionNames =
    [
        "init",
        "lang",
        "dev_fac",
        "sdk_int",
        "dev_model",
        "isRoot",
        "isProxy",
        "isVPN",
        "pg",
        "ver_code",
        "ver",
        "os_ver",
        "channel",
        "aid",
        "umid",
        "idfa",
        "ids",
        "debug",
        "buildType",
        "network",
        "isNetworkAvailable",
        "sendUID",
        "directorInitSuccess",
        "getAppName",
        "hideSplashPage",
        "feedback",
        "rate",
        "updateApp",
        "toast",
        "preLoadInterstitialAd",
        "isPreLoadIntersititialAd",
        "showInterstitialAd",
        "preLoadVideoAd",
        "isPreLoadVideoAdSuccess",
        "showVideoAd",
        "showBannerAdView",
        "hideBannerAdView",
        "showCenterBannerAdView",
        "hideCenterBannerAdView",
        "onEvent",
        "onEventParam",
        "onEventValue",
        "onProfileSignIn",
        "onLoginSuccess",
        "logAd",
        "logUserEvent",
        "logUserStatus",
        "logNormal",
        "logNormalForJson",
    ];

    /// <summary>init()</summary>
    public Func<string?> init { get; set; } = () => throw Missing("init");

    /// <summary>lang()</summary>
    public Func<string?> lang { get; set; } = () => throw Missing("lang");

    /// <summary>dev_fac()</summary>
    public Func<string?> dev_fac { get; set; } = () => throw Missing("dev_fac");

    /// <summary>sdk_int()</summary>
    public Func<int> sdk_int { get; set; } = () => throw Missing("sdk_int");

    /// <summary>dev_model()</summary>
    public Func<string?> dev_model { get; set; } = () => throw Missing("dev_model");

    /// <summary>isRoot()</summary>
    public Func<bool> isRoot { get; set; } = () => throw Missing("isRoot");

    /// <summary>isProxy()</summary>
    public Func<bool> isProxy { get; set; } = () => throw Missing("isProxy");

    /// <summary>isVPN()</summary>
    public Func<bool> isVPN { get; set; } = () => throw Missing("isVPN");

    /// <summary>pg()</summary>
    public Func<string?> pg { get; set; } = () => throw Missing("pg");

    /// <summary>ver_code()</summary>
    public Func<int> ver_code { get; set; } = () => throw Missing("ver_code");

    /// <summary>ver()</summary>
    public Func<string?> ver { get; set; } = () => throw Missing("ver");

    /// <summary>os_ver()</summary>
    public Func<string?> os_ver { get; set; } = () => throw Missing("os_ver");

    /// <summary>channel()</summary>
    public Func<string?> channel { get; set; } = () => throw Missing("channel");

    /// <summary>aid()</summary>
    public Func<string?> aid { get; set; } = () => throw Missing("aid");

    /// <summary>umid()</summary>
    public Func<string?> umid { get; set; } = () => throw Missing("umid");

    /// <summary>idfa()</summary>
    public Func<string?> idfa { get; set; } = () => throw Missing("idfa");

    /// <summary>ids()</summary>
    public Func<string?> ids { get; set; } = () => throw Missing("ids");

    /// <summary>debug()</summary>
    public Func<bool> debug { get; set; } = () => throw Missing("debug");

    /// <summary>buildType()</summary>
    public Func<int> buildType { get; set; } = () => throw Missing("buildType");

    /// <summary>network()</summary>
    public Func<string?> network { get; set; } = () => throw Missing("network");

    /// <summary>isNetworkAvailable()</summary>
    public Func<bool> isNetworkAvailable { get; set; } = () => throw Missing("isNetworkAvailable");

    /// <summary>sendUID(uid)</summary>
    public Action<string?> sendUID { get; set; } = _ => throw Missing("sendUID");

    /// <summary>directorInitSuccess()</summary>
    public Action directorInitSuccess { get; set; } = () => throw Missing("directorInitSuccess");

    /// <summary>getAppName()</summary>
    public Func<string?> getAppName { get; set; } = () => throw Missing("getAppName");

    /// <summary>hideSplashPage()</summary>
    public Action hideSplashPage { get; set; } = () => throw Missing("hideSplashPage");

    /// <summary>feedback(mailBox)</summary>
    public Action<string?> feedback { get; set; } = _ => throw Missing("feedback");

    /// <summary>rate()</summary>
    public Action rate { get; set; } = () => throw Missing("rate");

    /// <summary>updateApp(json)</summary>
    public Action<string?> updateApp { get; set; } = _ => throw Missing("updateApp");

    /// <summary>toast(s)</summary>
    public Action<string?> toast { get; set; } = _ => throw Missing("toast");

    /// <summary>preLoadInterstitialAd(placementKey)</summary>
    public Action<string?> preLoadInterstitialAd { get; set; } = _ => throw Missing("preLoadInterstitialAd");

    /// <summary>isPreLoadIntersititialAd(placementKey)</summary>
    public Func<string?, bool> isPreLoadIntersititialAd { get; set; } = _ => throw Missing("isPreLoadIntersititialAd");

    /// <summary>showInterstitialAd(placementKey)</summary>
    public Action<string?> showInterstitialAd { get; set; } = _ => throw Missing("showInterstitialAd");

    /// <summary>preLoadVideoAd(placementKey)</summary>
    public Action<string?> preLoadVideoAd { get; set; } = _ => throw Missing("preLoadVideoAd");

    /// <summary>isPreLoadVideoAdSuccess(placementKey)</summary>
    public Func<string?, bool> isPreLoadVideoAdSuccess { get; set; } = _ => throw Missing("isPreLoadVideoAdSuccess");

    /// <summary>showVideoAd(placementKey, viewId)</summary>
    public Action<string?, int> showVideoAd { get; set; } = (_0, _1) => throw Missing("showVideoAd");

    /// <summary>showBannerAdView()</summary>
    public Action showBannerAdView { get; set; } = () => throw Missing("showBannerAdView");

    /// <summary>hideBannerAdView()</summary>
    public Action hideBannerAdView { get; set; } = () => throw Missing("hideBannerAdView");

    /// <summary>showCenterBannerAdView()</summary>
    public Action showCenterBannerAdView { get; set; } = () => throw Missing("showCenterBannerAdView");

    /// <summary>hideCenterBannerAdView()</summary>
    public Action hideCenterBannerAdView { get; set; } = () => throw Missing("hideCenterBannerAdView");

    /// <summary>onEvent(key)</summary>
    public Action<string?> onEvent { get; set; } = _ => throw Missing("onEvent");

    /// <summary>onEventParam(key, value)</summary>
    public Action<string?, string?> onEventParam { get; set; } = (_0, _1) => throw Missing("onEventParam");

    /// <summary>onEventValue(key, value)</summary>
    public Action<string?, string?> onEventValue { get; set; } = (_0, _1) => throw Missing("onEventValue");

    /// <summary>onProfileSignIn(inviteCode)</summary>
    public Action<string?> onProfileSignIn { get; set; } = _ => throw Missing("onProfileSignIn");

    /// <summary>onLoginSuccess(uid, token, url)</summary>
    public Action<long, string?, string?> onLoginSuccess { get; set; } = (_0, _1, _2) => throw Missing("onLoginSuccess");

    /// <summary>logAd(sdk, type, id, name, eventname, revenue)</summary>
    public Action<string?, string?, string?, string?, string?, double> logAd { get; set; } = (_0, _1, _2, _3, _4, _5) => throw Missing("logAd");

    /// <summary>logUserEvent(e, times)</summary>
    public Action<string?, int> logUserEvent { get; set; } = (_0, _1) => throw Missing("logUserEvent");

    /// <summary>logUserStatus(name, value)</summary>
    public Action<string?, string?> logUserStatus { get; set; } = (_0, _1) => throw Missing("logUserStatus");

    /// <summary>logNormal(name, value)</summary>
    public Action<string?, string?> logNormal { get; set; } = (_0, _1) => throw Missing("logNormal");

    /// <summary>logNormalForJson(name, mapJsonStr)</summary>
    public Action<string?, string?> logNormalForJson { get; set; } = (_0, _1) => throw Missing("logNormalForJson");

    /// <summary>
    /// Returns the exception instead of throwing it, so each default can be written as a throw
    /// expression, which fits a delegate of any return type: Func of string, int or bool as well as
    /// Action. It must stay static, because property initializers cannot use instance members. The
    /// name is placed straight after the tag with no space: invoking the default lang gives
    /// "[iOSChannelApi]lang is not implemented in this build".
    /// </summary>
    private static NotImplementedException Missing(string name) => new("[iOSChannelApi]" + name + " is not implemented in this build");
}
#pragma warning restore IDE1006
