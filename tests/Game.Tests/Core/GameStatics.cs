/*
 * Returns the game's static state to its starting values between runs in one process. Reset finds
 * the singletons by reflection and clears them, then resets the remaining static classes one by
 * one. A new singleton on one of the listed bases is picked up by the scan, while a new static
 * class needs its own line here.
 */
using System.Reflection;
using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Main;
using ProjectApp.UI;

namespace Game.Tests.Core;

/// <summary>Puts the engine and every static of the game back to a fresh process (tests only).</summary>
public static class GameStatics
{
    private static readonly Type[] SingletonBases =
    {
        typeof(BaseMgr<>), typeof(Singleton<>), typeof(BaseDispatcher<,,>),
    };

    public static void Reset()
    {
        // the core's own reset first (engine, dispatchers, timers), then every other singleton of the game
        Game.Tests.Support.CoreState.Reset();
        foreach (var type in typeof(AppConst).Assembly.GetTypes())
        {
            // Abstract classes and open generic definitions are passed over; their closed forms
            // are reached as bases of concrete types.
            if (type.IsAbstract || type.IsGenericTypeDefinition) continue;
            // Statics of a generic class exist once per closed type, so the field must be taken
            // from the closed base b, while the open definition only serves to recognise it.
            for (var b = type.BaseType; b != null; b = b.BaseType)
            {
                if (!b.IsGenericType) continue;
                var def = b.GetGenericTypeDefinition();
                if (def == typeof(SingletonMono<>))
                    b.GetMethod("ResetStatics", BindingFlags.Static | BindingFlags.NonPublic)!.Invoke(null, null);
                else if (Array.IndexOf(SingletonBases, def) >= 0)
                    b.GetField("instance", BindingFlags.Static | BindingFlags.NonPublic)!.SetValue(null, null);
            }
        }
        // Constants are literal fields and cannot be assigned, so they are skipped.
        foreach (var f in typeof(AppRootObjects).GetFields(BindingFlags.Static | BindingFlags.Public))
            if (!f.IsLiteral) f.SetValue(null, null);
        MainLauncher.ResetStatics();
        ZorvikFrame.ResetStatics();
        EngineLauncher.ResetStatics();
        EngineEventSystem.ResetStatics();
        ZCApplication.ResetStatics();
        ProjectApplication.ResetInstance();
        AppFacade.ResetStatics();
        GameEntry.ResetStatics();
        AppConfig.AppId = string.Empty;
        // One assignment sets both copies of the key, which undoes an override read from a data
        // folder by an earlier launch.
        AppConfig.AesKey = AESKeyConst.Key = AppSettingConst.AesKey;
        AppConfig.AesIV = AESKeyConst.IV = AppSettingConst.AesIV;
        AppConst.ResetDefaults();
        ProjectApp.Resources.VersionUpdateMgr.ResetSettings();
        ProjectApp.Features.UIGlobalState.ResetStatics();
        // a game scene left by an earlier test must not answer for the level
        typeof(ProjectApp.Gameplay.GameController).GetProperty(nameof(ProjectApp.Gameplay.GameController.Instance))!.SetValue(null, null);
        ProjectApplication.HotUpdateBase = null;
        AppInfoData.SetDefaults();
        AppSettingInit.DataFolder = static () => Engine.App.Application.DataPath;
        LogUtil.EnableLog(true, null);
        ProjectApp.Debug.AssistSetting.EnableLog = true;
        ProjectApp.Debug.AssistSetting.UseLogViewer = true;
        ProjectApp.Debug.AssistSetting.LogViewerCircles = 10;
        ProjectApp.Debug.DebuggerConsoleMB.ResetStatics();
        ProjectApp.Debug.MemorySampler.Source = Engine.Assets.LoadedAssets.ListLoaded;
    }
}
