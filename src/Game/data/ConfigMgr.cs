using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.UI;

namespace ProjectApp.Data;

/// <summary>
/// Registry and loader of the configuration tables: the Local tables load when the manager initialises,
/// the others in the configuration step of the launch. Each table reports itself parsed; the last one of
/// a load type ends that load and announces it. Main thread only.
/// </summary>
public sealed class ConfigMgr : BaseMgr<ConfigMgr>
{
    public readonly Dictionary<string, IVOModel> voModelDict = new(StringComparer.Ordinal);
    // registration order, which the dictionary does not promise
    private readonly List<string> registrationOrder = new();
    public readonly List<IVOModel> localVOModels = new();
    public readonly List<IVOModel> clientVOModels = new();
    public int localParsedCount;
    public int clientParsedCount;
    public bool isLocalLoading;
    public bool isClientLoading;

    /// <summary>Adds the table under the name; a name already present keeps its first table.</summary>
    public void Register(string name, IVOModel model)
    {
        if (voModelDict.ContainsKey(name)) return;
        voModelDict.Add(name, model);
        registrationOrder.Add(name);
    }

    public override void Init()
    {
        base.Init();
        JsonConfigParser.ResetState();
        try
        {
            LoadLocalConfigs();
        }
        catch (Exception e)
        {
            // A broken or missing Local file: the remaining Local tables stay unloaded; say so loudly.
            LogUtil.LogError("[ConfigMgr]LoadLocalConfigs Exception: " + e.Message);
            AppDispatcher.Instance.Dispatch(AppMsg.ConfigParseError, null);
            return;
        }
        if (AppConst.IsLoadClientConfig) LoadClientConfigs();
    }

    public void LoadLocalConfigs()
    {
        isLocalLoading = true;
        foreach (var name in registrationOrder)
        {
            var model = voModelDict[name];
            if (model.GetIdentifyType() == VOIdentifyType.Local) localVOModels.Add(model);
        }
        LogUtil.LogFormat("[ConfigMgr]Local Config Total Count:{0}", localVOModels.Count);
        if (localVOModels.Count == 0)
        {
            LocalEnd();
            return;
        }
        foreach (var model in localVOModels.ToArray()) model.Init();
    }

    public void LoadClientConfigs()
    {
        isClientLoading = true;
        foreach (var name in registrationOrder)
        {
            var model = voModelDict[name];
            if (model.GetIdentifyType() != VOIdentifyType.Local) clientVOModels.Add(model);
        }
        LogUtil.LogFormat("[ConfigMgr]ClientConfigInternalVersion: {0} | ClientConfigServerVersion: {1}",
            AppConst.ConfigInternalVersion, AppConst.IsLoadClientConfig ? RecordedServerVersion() : AppConst.ConfigServerPath);
        LogUtil.LogFormat("[ConfigMgr]Client Config Total Count:{0}", clientVOModels.Count);
        if (clientVOModels.Count == 0)
        {
            ClientEnd();
            return;
        }
        foreach (var model in clientVOModels.ToArray()) model.Init();
    }

    // "W" + the locally recorded hash of the server configuration; null when none is recorded.
    private static string? RecordedServerVersion()
    {
        var hash = PrefsUtil.ReadString(FrameworkPrefsKey.LoginCtrl_wssServerConfigLocalHash);
        return string.IsNullOrEmpty(hash) ? null : PathConst.WssConfigPrefix + hash;
    }

    public void OnLocalConfigParsed()
    {
        localParsedCount++;
        if (localParsedCount == localVOModels.Count) LocalEnd();
    }

    public void OnClientConfigParsed()
    {
        clientParsedCount++;
        if (clientParsedCount == clientVOModels.Count) ClientEnd();
    }

    /// <summary>The table registered under the name, or null.</summary>
    public IVOModel? GetModel(string name) => voModelDict.TryGetValue(name, out var m) ? m : null;

    private void LocalEnd()
    {
        foreach (var model in localVOModels) model.UnloadConfigAsset();
        JsonConfigParser.LocalEnd();
        LogUtil.Log("[ConfigMgr]Local Config Parse End");
        AppDispatcher.Instance.Dispatch(AppMsg.LocalConfigParsed, null);
    }

    private void ClientEnd()
    {
        foreach (var model in clientVOModels) model.UnloadConfigAsset();
        JsonConfigParser.ClientEnd();
        LogUtil.Log("[ConfigMgr]Client Config Parse End");
        ModuleMgr.Instance.AllModuleReadData();
        AppDispatcher.Instance.Dispatch(AppMsg.ConfigInitComplete, null);
    }

    public override void Dispose()
    {
        base.Dispose();
        foreach (var name in registrationOrder) voModelDict[name].Dispose();
        voModelDict.Clear();
        registrationOrder.Clear();
    }
}
