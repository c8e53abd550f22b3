/*
 * Gives each configuration test a clean static state and the means to observe a load. xUnit builds
 * a new instance per test, so the constructor resets the state, makes a temporary folder and
 * listens for the watched messages, and Dispose undoes this and resets again for whatever runs
 * next. In between, a test may build its own assets folder, then starts the engine and loads the
 * tables, and reads the captured log and the list of posted messages.
 */
using ConfigPack;
using Engine.Hosting;
using Engine.Timing;
using Game.Tests.Core;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.Platform;
using ProjectApp.UI;
using ProjectApp.Main;

namespace Game.Tests.Data;

/// <summary>A channel with a chosen device language.</summary>
public sealed class TestChannel : BaseChannel
{
    private readonly string lang;

    public TestChannel(string lang) => this.lang = lang;

    public List<string> Events { get; } = new();

    public override string GetLang() => lang;

    public override void OnEvent(string name) => Events.Add(name);
}

/// <summary>
/// Fresh engine, settings, configuration manager, tables and dispatchers per test; a temporary data
/// folder; the log captured.
/// </summary>
public abstract class ConfigTestBase : IDisposable
{
    protected readonly CapturedLog Log = new();
    protected readonly string Temp = Path.Combine(Path.GetTempPath(), "marlivane-config-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Ids of the watched messages in the order they were posted, repeats included.
    /// </summary>
    protected readonly List<uint> Posted = new();
    /// <summary>
    /// Kept so that Dispose hands RemoveListener the same delegates that were added.
    /// </summary>
    private readonly Action<object?>[] watchers;
    private static readonly uint[] Watched = { AppMsg.LocalConfigParsed, AppMsg.ConfigInitComplete, AppMsg.ConfigParseError, AppMsg.NetStateChanged };

    protected ConfigTestBase()
    {
        // Has to come first: it clears the dispatcher, which would also drop listeners added
        // before it.
        ResetAll();
        Directory.CreateDirectory(Temp);
        watchers = new Action<object?>[Watched.Length];
        for (var i = 0; i < Watched.Length; i++)
        {
            // A copy for the closure. Capturing i instead would index Watched with 4, one past its
            // end, when a message arrives after the loop.
            var id = Watched[i];
            watchers[i] = _ => Posted.Add(id);
            AppDispatcher.Instance.AddListener(id, watchers[i]);
        }
    }

    public static string RepoRoot => ConfigPacker.FindRepoRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no repository root");

    public static string AssetsRoot => Path.Combine(RepoRoot, "assets");

    public static string ContentRoot => Path.Combine(RepoRoot, ConfigPacker.ContentFolder);

    private static void ResetAll()
    {
        EngineRuntime.ResetForTests();
        AppHooks.Link();
        AppConst.ResetDefaults();
        AESKeyConst.Key = AppConfig.AesKey;
        AESKeyConst.IV = AppConfig.AesIV;
        // A clone, so that a test which changes an entry leaves the array in AppSettingConst as it
        // is.
        AppConfig.ServerUrls = (string[])AppSettingConst.ServerUrls.Clone();
        AppConfig.UseBuiltInOfflineData = false;
        ConfigMgr.Instance.Dispose();
        DisposeTables();
        AppDispatcher.Instance.Clear();
        AppCommonVOStatic.ResetDefaults();
        Translator.ResetStatics();
        Channel.Current = new TestChannel("en_US");
        ModuleMgr.Instance.Dispose();
        LoginLocalCache.operationConfig = null;
    }

    /// <summary>
    /// Empties the table singletons, which would otherwise carry rows from one test into the next.
    /// The sixteen here are the four Local and twelve Client tables; a new table needs a line too.
    /// </summary>
    private static void DisposeTables()
    {
        AppCommonVOModel.Instance.Dispose();
        AppLocalVOModel.Instance.Dispose();
        CardLocalVOModel.Instance.Dispose();
        CheckInVOModel.Instance.Dispose();
        DiamondOutPutVOModel.Instance.Dispose();
        GameMissionsVOModel.Instance.Dispose();
        GiftRedeemVOModel.Instance.Dispose();
        InsterstitialVOModel.Instance.Dispose();
        InterstitialAdVOModel.Instance.Dispose();
        LangueConfigVOModel.Instance.Dispose();
        LangueGameVOModel.Instance.Dispose();
        LangueVOModel.Instance.Dispose();
        ZQCoinVOModel.Instance.Dispose();
        OnLineRewardVOModel.Instance.Dispose();
        ShareConfigVOModel.Instance.Dispose();
        SpinTableVOModel.Instance.Dispose();
    }

    /// <summary>Starts the engine headless over the assets folder, with the data folder in the temporary folder.</summary>
    protected void StartEngine(string assetsRoot, bool filePreferences = false) =>
        EngineRuntime.Start(new EngineOptions
        {
            Clock = new ManualClock(),
            AssetsPath = assetsRoot,
            DataPath = Path.Combine(Temp, "data"),
            UseFilePreferences = filePreferences,
        });

    /// <summary>Registers the tables and loads the Local ones, as the manager's initialisation does.</summary>
    protected static void InitConfig()
    {
        // Registration comes first, since a load covers registered tables only.
        ConfigRegister.RegisterConfigs();
        ConfigMgr.Instance.Init();
    }

    /// <summary>
    /// An assets folder with the packaged configuration made from the sources after an edit of their
    /// tables; the configuration version is set to it. Returns the assets folder.
    /// </summary>
    protected string MakeAssets(Action<Dictionary<string, JArray>> edit, string name = "assets")
    {
        var content = Path.Combine(Temp, name + "-content");
        Directory.CreateDirectory(content);
        var tables = new Dictionary<string, JArray>();
        foreach (var file in Directory.GetFiles(ContentRoot, "*.json"))
            tables[Path.GetFileNameWithoutExtension(file)] = JArray.Parse(File.ReadAllText(file));
        // The edit changes parsed copies, which are written to a folder under Temp, so the
        // repository's sources stay untouched.
        edit(tables);
        foreach (var (table, rows) in tables) File.WriteAllText(Path.Combine(content, table + ".json"), rows.ToString());
        var result = ConfigPacker.Pack(content);
        var assets = Path.Combine(Temp, name);
        var config = Path.Combine(assets, "Data", "Config");
        Directory.CreateDirectory(config);
        File.WriteAllText(Path.Combine(config, result.LocalFileName), result.LocalText);
        File.WriteAllText(Path.Combine(config, result.ClientFileName), result.ClientText);
        // The load finds its files by hash, so both settings take the hash of the files just
        // written.
        AppConst.ConfigLocalHash = result.Hash;
        AppConst.ConfigInternalVersion = result.Hash;
        return assets;
    }

    /// <summary>
    /// Compares whole messages; use Has when the end of the text varies.
    /// </summary>
    protected int Count(string text) => Log.Texts.Count(t => t == text);

    protected bool Has(string prefix) => Log.Texts.Any(t => t.StartsWith(prefix, StringComparison.Ordinal));

    public virtual void Dispose()
    {
        for (var i = 0; i < Watched.Length; i++) AppDispatcher.Instance.RemoveListener(Watched[i], watchers[i]);
        Log.Dispose();
        ResetAll();
        // A folder that cannot be removed, for instance because a file in it is still open, is
        // left behind without failing the test.
        try { Directory.Delete(Temp, true); } catch (IOException) { }
    }
}
