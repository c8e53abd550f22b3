using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Net.Protocol;

namespace ProjectApp.Net;

/// <summary>The preferences manager's link: the login model's record, the socket manager and the weak-network controller. Main thread only.</summary>
public sealed class PreferencesNetLink : IPreferencesLink
{
    public Preferences? GetLoginPreferences() =>
        (ModuleMgr.Instance.GetModel(LoginModel.RegisteredName) as LoginModel)?.loginData?.pref;

    public bool IsConnected => WSNetMgr.Instance.isConnected;

    public bool IsOnline => NetStateUtil.IsOnline();

    public bool Send(C2S_preferences record) => WSNetMgr.Instance.Send(record, false);

    public void SaveLocalPreferences(Preferences record)
    {
        // a run without the weak-network controller writes the cache itself
        var weak = ModuleMgr.Instance.FindCtrl(WeakNetworkCtrl.RegisteredName) as WeakNetworkCtrl;
        if (weak != null) weak.SaveLocalPreferences(record);
        else LoginLocalCache.SaveLocalPreferencesCache(record);
    }

    public void SaveHeldChanges(IReadOnlyDictionary<string, object?>? held) => LoginLocalCache.SaveHeldPreferencesCache(held);

    public Newtonsoft.Json.Linq.JObject? ReadHeldChanges() => LoginLocalCache.ReadHeldPreferencesCache();
}
