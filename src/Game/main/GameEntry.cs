using System.Security.Cryptography;
using Engine.Assets;
using Engine.Scenes;
using Engine.UI;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp.Foundation;
using ProjectApp.UI.Components;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.Debug;
using ProjectApp.Features;
using ProjectApp.UI;

namespace ProjectApp.Main;

/// <summary>
/// The game's entry point for the host: called once at start-up, before the first scene loads, so the
/// game can register its first-scene hooks. The launch chain fills it in.
/// </summary>
public static class GameEntry
{
    private static bool registered;

    public static void Register()
    {
        if (registered) return;
        registered = true;
        SceneManager.BeforeFirstSceneLoad(MainLauncher.SceneMain);
        SceneManager.AfterFirstSceneLoad(MainLauncher.SceneLoadAfter);
        // the hidden build-information overlay lives for the whole run
        SceneManager.AfterFirstSceneLoad(Documentation.InitTessoltDoc);
    }

    /// <summary>
    /// First-use work of the launch that is safe on any thread, touches no game state and logs nothing, in
    /// steps that may run side by side: the serializer contracts of the first templates' components, the cipher
    /// the tables are read with, the packaged local tables read into throwaway rows, and the UI packages of the
    /// first screen read into throwaway files. The host runs them while its window opens; the launch finds the readers'
    /// contracts, accessors and code ready. A step that cannot do its work (a missing or unreadable file) skips
    /// it: the launch itself reports such faults.
    /// </summary>
    public static readonly Action[] WarmUpSteps = [WarmContracts, () => WarmLocalTables(), () => WarmFirstPackages()];

    /// <summary>Runs <see cref="WarmUpSteps"/> one after the other.</summary>
    public static void WarmUp()
    {
        foreach (var step in WarmUpSteps) step();
    }

    private static void WarmContracts()
    {
        // every serializer without a resolver of its own shares the default one, and its contract cache
        var resolver = new JsonSerializer().ContractResolver;
        foreach (var type in WarmTypes) resolver.ResolveContract(type);
        using var aes = Aes.Create();
        aes.Key = new byte[16];
        aes.DecryptCbc(new byte[16], new byte[16], PaddingMode.None);
    }

    private static readonly Type[] WarmTypes =
    [
        typeof(InGameLogViewer), typeof(UIEventSystem), typeof(StandaloneInputModule),
    ];

    /// <summary>
    /// The packaged local configuration read as the table reader reads it (the built-in cipher key; a file under
    /// another key is left to the launch), each local table as its rows and as raw member maps. Returns how many
    /// tables were read.
    /// </summary>
    internal static int WarmLocalTables()
    {
        var file = AssetStore.ResolveFile(ConfigPath.LocalPrefix + ConfigVersionInit.PackagedConfigHash, AssetKind.Text);
        if (file == null) return 0;
        JObject tree;
        try
        {
            var json = AESUtil.Decrypt(Convert.FromBase64String(File.ReadAllText(file)), AppSettingConst.AesKey, AppSettingConst.AesIV);
            tree = JObject.Parse(json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or CryptographicException or JsonException)
        {
            return 0;
        }
        if (tree["value"] is not JObject tables) return 0;
        var rows = JsonSerializer.Create();
        return WarmTable<AppLocalVO>(tables, ConfigName.AppLocal, rows) + WarmTable<LangueConfigVO>(tables, ConfigName.LangueConfig, rows)
            + WarmTable<LangueGameVO>(tables, ConfigName.LangueGame, rows) + WarmTable<LangueVO>(tables, ConfigName.Langue, rows);
    }

    private static int WarmTable<T>(JObject tables, string name, JsonSerializer rows)
    {
        if (tables[name] is not JArray table) return 0;
        try
        {
            table.ToObject<List<T>>(rows);
            table.ToObject<List<Dictionary<string, object?>>>(rows);
            return 1;
        }
        catch (JsonException)
        {
            // reported by the launch's own read
            return 0;
        }
    }

    /// <summary>
    /// The common UI packages and the loading screen's, which the launch reads before its first frame, read into
    /// throwaway files. Returns how many package texts were read.
    /// </summary>
    internal static int WarmFirstPackages()
    {
        var read = 0;
        foreach (var name in UIBinderRegister.CommonPackages.Append(LoadingUI.PackageName))
        {
            var file = AssetStore.ResolveFile(UIMgr.PackagePath(name), AssetKind.Text);
            if (file == null) continue;
            string text;
            try
            {
                text = File.ReadAllText(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            UIPackageFile.PrepareReader(text);
            read++;
        }
        return read;
    }

    /// <summary>Forgets the registration (the engine's test reset drops the hooks).</summary>
    internal static void ResetStatics() => registered = false;
}
