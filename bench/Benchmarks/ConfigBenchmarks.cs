/*
 * Times a full reload of the config tables and a few lookups in the loaded models. Setup points
 * the asset store at the repository and loads once, so the lookups have data even when the reload
 * benchmark has not run; both go through LoadAll and the shared ConfigMgr instance.
 */
using BenchmarkDotNet.Attributes;
using ConfigPack;
using Engine.Assets;
using Engine.Hosting;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.Foundation;

namespace Benchmarks;

/// <summary>Loading the sixteen packaged tables (decipher, parse, index) and the lookups that follow.</summary>
[MemoryDiagnoser]
public class ConfigBenchmarks
{
    private LangueVOModel langue = null!;
    private OnLineRewardVOModel online = null!;

    [GlobalSetup]
    public void Setup()
    {
        var root = ConfigPacker.FindRepoRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no repository");
        EngineRuntime.ResetForTests();
        AssetStore.Root = Path.Combine(root, "assets");
        LogUtil.IsEnableLog = false;
        LoadAll();
        langue = LangueVOModel.Instance;
        online = OnLineRewardVOModel.Instance;
    }

    [Benchmark]
    public int LoadAllTables()
    {
        LoadAll();
        return ConfigMgr.Instance.clientParsedCount + ConfigMgr.Instance.localParsedCount;
    }

    /// <summary>
    /// Adding up the three results keeps each lookup in use; a missing row would throw here.
    /// </summary>
    [Benchmark]
    public int LookupByIdAndKey() =>
        online.GetVO(3)!.waitTime + langue.GetVO(LangueVOSKey.copy_success)!.id +
        langue.GetStringByFieldKey(LangueVOSKey.copy_success, "fr").Length;

    private static void LoadAll()
    {
        // Disposing first makes each call start over from the registration.
        ConfigMgr.Instance.Dispose();
        ConfigVersionInit.SetConfigVersion();
        // The server hash equals the internal version by the time Init runs.
        AppConst.ConfigServerHash = AppConst.ConfigInternalVersion;
        ConfigRegister.RegisterConfigs();
        ConfigMgr.Instance.Init();
        ConfigMgr.Instance.LoadClientConfigs();
    }
}
