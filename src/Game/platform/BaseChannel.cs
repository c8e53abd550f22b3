using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;

namespace ProjectApp.Platform;

/// <summary>
/// The native-bridge channel in its base form (desktop and tests), without a native layer: the settings' version,
/// the desktop's locale as device language, default-key AES for local files, analytics only logged.
/// </summary>
public class BaseChannel : ChannelInfo, IPlatformModule
{
    public const string AidPrefsKey = "Channel_newAidTest";

    public virtual void Init() { }

    public virtual bool IsDebug() => AppConst.IsDebugChannel;

    /// <summary>The device's network availability; the engine layer here reports no reachability, so the base form always has network.</summary>
    public virtual bool IsNetworkAvailable() => true;

    public virtual BuildType GetBuildType() => AppConst.BuildType;

    /// <summary>Base64 of the default-key AES of the text; name and key are not used.</summary>
    public virtual string Encrypt(string name, string text, string? key) => Base64Util.ToBase64(AESUtil.Encrypt(text));

    /// <summary>Base64-decodes, then deciphers with the default key; name and key are not used.</summary>
    public virtual string Decrypt(string name, string text, string? key) => AESUtil.Decrypt(Base64Util.FromBase64(text));

    /// <summary>The device id: the base form makes one from the local time once and keeps it in the preferences.</summary>
    public virtual string GetAid()
    {
        var aid = PrefsUtil.ReadString(AidPrefsKey);
        if (!string.IsNullOrEmpty(aid)) return aid;
        aid = TimeMgr.Instance.GetLocalTimeMsText();
        PrefsUtil.WriteString(AidPrefsKey, aid);
        return aid;
    }

    /// <summary>Asks the native layer to hide the splash page; the base form only logs.</summary>
    public virtual void HideSplashPage() => LogUtil.Log("[BaseChannel]隐藏闪屏");
}
