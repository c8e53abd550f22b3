using Engine.Prefs;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Platform;

/// <summary>The native-bridge channel. The base form answers from the app settings and has no native layer.</summary>
public class BaseChannel : IPlatformModule
{
    public const string AidPrefsKey = "Channel_newAidTest";

    public virtual void Init() { }

    public virtual bool IsDebug() => AppConst.IsDebugChannel;

    public virtual BuildType GetBuildType() => AppConst.BuildType;

    /// <summary>The device language code; the base form answers the app's default language.</summary>
    public virtual string GetLang() => AppConst.DefaultLanguage;

    public virtual string GetVersionName() => AppConst.VersionName;

    /// <summary>The device id: the base form makes one from the local time once and keeps it in the preferences.</summary>
    public virtual string GetAid()
    {
        var aid = Preferences.GetString(AidPrefsKey);
        if (!string.IsNullOrEmpty(aid)) return aid;
        aid = TimeMgr.Instance.GetLocalTimeMsText();
        Preferences.SetString(AidPrefsKey, aid);
        return aid;
    }

    /// <summary>Asks the native layer to hide the splash page; the base form only logs.</summary>
    public virtual void HideSplashPage() => LogUtil.Log("[BaseChannel]隐藏闪屏");
}
