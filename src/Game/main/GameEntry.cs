using System.Security.Cryptography;
using Engine.Scenes;
using Newtonsoft.Json;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.Debug;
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
    /// First-use work of the launch that is safe on any thread and touches no game state: the serializer
    /// contracts of the first templates' components and of the local tables' rows, and the cipher the tables
    /// are read with. The host runs it while its window opens; the launch finds the work done.
    /// </summary>
    public static void WarmUp()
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
        typeof(List<AppLocalVO>), typeof(List<LangueConfigVO>), typeof(List<LangueGameVO>), typeof(List<LangueVO>),
    ];

    /// <summary>Forgets the registration (the engine's test reset drops the hooks).</summary>
    internal static void ResetStatics() => registered = false;
}
