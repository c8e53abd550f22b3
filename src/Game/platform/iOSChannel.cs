/*
 * Forwards the game's platform calls to the delegates held in iOSChannelApi.Current. Queries
 * return what the delegate returns, apart from the package name, which passes through a shared
 * rule, and the build type, which is cast to an enum. Most commands also write a tagged log line
 * through Log or LogUtil.LogFormat. Where the line comes before the native call it survives a
 * failure of that call; where it comes after, it shows that the call returned. Nothing is caught
 * here, so with the default table a forwarded call ends in the NotImplementedException of its
 * delegate.
 */
using System.Globalization;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Platform;

/// <summary>
/// The iOS form: 48 operations go straight to the functions of <see cref="iOSChannelApi"/>, unguarded (their
/// errors reach the caller); the rest keep the base forms. Nothing in this build selects it.
/// </summary>
public class iOSChannel : BaseChannel
{
    /// <summary>
    /// Prefixes plain messages in Log and is also joined onto LogFormat templates, where it becomes
    /// part of the format text; keep braces out of it, or they could be read as placeholders.
    /// </summary>
    public const string IOSTag = "[iOSChannel]";

    /// <summary>
    /// Reads Current again on each access instead of caching it, so a table swapped in later serves
    /// the very next call, even on a channel that already exists.
    /// </summary>
    private static iOSChannelApi Api => iOSChannelApi.Current;

    /// <summary>
    /// Only sets the inherited channelDefine field and needs no native function, so it works even
    /// while the table holds its throwing defaults.
    /// </summary>
    public override void InitChannelDefine() => channelDefine = ChannelNameConst.iOS;

    public override string? GetLang() => Api.lang();

    public override string? GetDeviceFactory() => Api.dev_fac();

    public override int GetSdkInt() => Api.sdk_int();

    public override string? GetDeviceModel() => Api.dev_model();

    public override bool IsRoot() => Api.isRoot();

    public override bool IsProxy() => Api.isProxy();

    public override bool IsVPN() => Api.isVPN();

    /// <summary>
    /// The raw pg() value goes through the Android channel's PackageRule first, so a change to that
    /// rule also changes the iOS answer.
    /// </summary>
    public override string? GetPackageName() => AndroidChannel.PackageRule(Api.pg());

    public override int GetVersionCode() => Api.ver_code();

    public override string? GetVersionName() => Api.ver();

    public override string? GetOSVersion() => Api.os_ver();

    public override string? GetChannel() => Api.channel();

    public override string? GetAid() => Api.aid();

    public override string? GetUmid() => Api.umid();

    public override string? GetIdfa() => Api.idfa();

    public override string? GetIds() => Api.ids();

    public override bool IsDebug() => Api.debug();

    /// <summary>
    /// The native side reports a plain int. The cast does not check it, so a number without a named
    /// BuildType member comes through as an unnamed value, not as an exception.
    /// </summary>
    public override BuildType GetBuildType() => (BuildType)Api.buildType();

    public override string? GetNetwork() => Api.network();

    public override bool IsNetworkAvailable() => Api.isNetworkAvailable();

    /// <summary>
    /// The uid is logged before the call, so the line is written even if the native function
    /// throws. A null uid adds nothing to the log text but is still passed on as null.
    /// </summary>
    public override void SendUID(string? uid)
    {
        Log(ChannelLogText.SendUIDWith + uid);
        Api.sendUID(uid);
    }

    public override void DirectorInitSuccess()
    {
        Log(ChannelLogText.DirectorInitSuccess);
        Api.directorInitSuccess();
    }

    public override string? GetAppName()
    {
        // The result is fetched first because the log line includes it; a throwing delegate
        // therefore leaves no line.
        var name = Api.getAppName();
        Log(ChannelLogText.GetAppName + name);
        return name;
    }

    public override void HideSplashPage()
    {
        Log(ChannelLogText.HideSplashPage);
        Api.hideSplashPage();
    }

    public override void Feedback(string? mailBox)
    {
        // The log marks only that the call was made; mailBox goes to the native function and stays
        // out of the line.
        Log("feedback");
        Api.feedback(mailBox);
    }

    public override void Toast(string? text)
    {
        Log("toast");
        Api.toast(text);
    }

    public override void Rate()
    {
        Log(ChannelLogText.OpenAppInGooglePlay);
        Api.rate();
    }

    public override void UpdateApp(string? json)
    {
        // The json payload is passed on unread and is not part of the log line.
        Log("updateApp");
        Api.updateApp(json);
    }

    public override void PreLoadInterstitialAd(string? placementKey)
    {
        Log(ChannelLogText.PreLoadInterstitialAd + placementKey);
        Api.preLoadInterstitialAd(placementKey);
    }

    public override bool IsPreLoadInterstitialAd(string? placementKey)
    {
        // The delegate's name is spelled differently from this method; the same spelling is used
        // in the table's property and its FunctionNames entry, so rename them together.
        var ready = Api.isPreLoadIntersititialAd(placementKey);
        LogUtil.LogFormat(IOSTag + ChannelLogText.IsPreLoadInterstitialAd, placementKey, ready);
        return ready;
    }

    public override void ShowInterstitialAd(string? placementKey)
    {
        Log(ChannelLogText.ShowInterstitialAd + placementKey);
        Api.showInterstitialAd(placementKey);
    }

    public override void PreLoadVideoAd(string? placementKey)
    {
        Log(ChannelLogText.PreLoadVideoAd + placementKey);
        Api.preLoadVideoAd(placementKey);
    }

    public override bool IsPreLoadVideoAdSuccess(string? placementKey)
    {
        var ready = Api.isPreLoadVideoAdSuccess(placementKey);
        // Placeholder {0} takes the placement key and {1} the answer, so the argument order must
        // follow the template.
        LogUtil.LogFormat(IOSTag + "视频广告是否缓存成功 placementKey: {0} {1}", placementKey, ready);
        return ready;
    }

    /// <summary>The view id passed on is always 0.</summary>
    public override void ShowVideoAd(string? placementKey, int viewId)
    {
        Log(ChannelLogText.ShowVideoAd + placementKey);
        Api.showVideoAd(placementKey, 0);
    }

    public override void ShowBannerAdView()
    {
        Log(ChannelLogText.ShowBannerAdView);
        Api.showBannerAdView();
    }

    public override void HideBannerAdView()
    {
        Log(ChannelLogText.HideBannerAdView);
        Api.hideBannerAdView();
    }

    public override void ShowCenterBannerAd()
    {
        Log(ChannelLogText.ShowCenterBannerAd);
        Api.showCenterBannerAdView();
    }

    public override void HideCenterBannerAd()
    {
        Log(ChannelLogText.HideCenterBannerAd);
        Api.hideCenterBannerAdView();
    }

    public override void OnEvent(string key)
    {
        Log(ChannelLogText.OnEvent + key);
        Api.onEvent(key);
    }

    public override void OnEventParam(string? key, string? value)
    {
        // Null parts join as empty text in the log, while the native function still receives the
        // nulls themselves.
        Log(ChannelLogText.OnEventParam + key + ChannelLogText.Value + value);
        Api.onEventParam(key, value);
    }

    /// <summary>The flag only decides the log line; it is not passed on.</summary>
    public override void OnEventValue(string? key, int value, bool flag)
    {
        // The native function takes the value as text. The invariant culture keeps it the same on
        // every device: -5 becomes "-5" whatever minus sign the user's culture has.
        var text = value.ToString(CultureInfo.InvariantCulture);
        if (flag) Log(ChannelLogText.OnEventValue + key + ChannelLogText.Value + text);
        Api.onEventValue(key, text);
    }

    public override void OnProfileSignIn(string? inviteCode)
    {
        // The invite code is handed over below but left out of the log.
        Log("onProfileSignIn");
        Api.onProfileSignIn(inviteCode);
    }

    public override void OnLoginSuccess(long uid, string? token, string? url)
    {
        // Runs before the log, so the success line appears only once the native function has
        // returned. The uid, token and url are not logged.
        Api.onLoginSuccess(uid, token, url);
        Log(ChannelLogText.OnLoginSuccess);
    }

    public override void LogAd(string? sdk, string? type, string? id, string? name, string? eventname, double revenue)
    {
        Api.logAd(sdk, type, id, name, eventname, revenue);
        // The id is sent to the native function but not logged, so the template's indexes run 0
        // sdk, 1 type, 2 name, 3 eventname, 4 revenue.
        LogUtil.LogFormat(IOSTag + ChannelLogText.LogAd, sdk, type, name, eventname, revenue);
    }

    public override void LogUserEvent(string? e, int times)
    {
        Api.logUserEvent(e, times);
        LogUtil.LogFormat(IOSTag + ChannelLogText.LogUserEvent, e, times);
    }

    public override void LogUserStatus(string? name, string? value)
    {
        Api.logUserStatus(name, value);
        LogUtil.LogFormat(IOSTag + ChannelLogText.LogUserStatus, name, value);
    }

    public override void LogNormal(string? name, string? value)
    {
        Api.logNormal(name, value);
        LogUtil.LogFormat(IOSTag + ChannelLogText.LogNormal, name, value);
    }

    public override void LogNormalForJson(string? name, string? mapJsonStr)
    {
        Api.logNormalForJson(name, mapJsonStr);
        LogUtil.LogFormat(IOSTag + ChannelLogText.LogNormalForJson, name, mapJsonStr);
    }

    private static void Log(string text) => LogUtil.Log(IOSTag + text);
}
