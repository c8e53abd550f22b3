using Engine.Hosting;
using Engine.Timing;
using ProjectApp.Core;
using ProjectApp.Main;

namespace Game.Tests.Support;

/// <summary>Puts the engine and the core's static state back to a fresh start.</summary>
public static class CoreState
{
    public static void Reset()
    {
        EngineRuntime.ResetForTests();
        AppDispatcher.Instance.Dispose();
        CtrlDispatcher.Instance.Dispose();
        UICtrlDispatcher.Instance.Dispose();
        ModelDispatcher.Instance.Dispose();
        GameDispatcher.Instance.Dispose();
        HeartbeatDispatcher.Instance.Dispose();
        NetTimerDispatcher.Instance.Dispose();
        PreferencesDispatcher.Instance.Dispose();
        IntEventDispatcher.Instance.Dispose();
        GlobalMgr.Instance.Dispose();
        MainThreadDispatcher.ResetStatics();
        ChannelDispatcher.ResetStatics();
        TimerMgr.ResetStatics();
        TickMgr.ResetStatics();
        ThreadMgr.ResetStatics();
        CoroutineMgr.ResetStatics();
        TimerUtil.Forget();
        GPTimerUtil.Forget();
        foreach (var field in typeof(AppRootObjects).GetFields())
            if (!field.IsLiteral) field.SetValue(null, null);
        AppConfig.ServerUrlsOverride = null;
        AppConfig.ServerUrlsOverrideSource = null;
        ProjectApp.Net.WSNetProxyMgr.Instance.Dispose();
        // the hooks the application sets at registration, so lower folders reach the services they call
        AppHooks.Link();
    }

    /// <summary>A fresh engine with a stepped clock and a loop to run frames on.</summary>
    public static (GameLoop Loop, ManualClock Clock) StartEngine()
    {
        Reset();
        // On a whole second: wall-second countdowns must not tick over by a stray fraction.
        var clock = new ManualClock(DateTimeOffset.FromUnixTimeSeconds(DateTimeOffset.UtcNow.ToUnixTimeSeconds()));
        var loop = new GameLoop(clock, null, null, null);
        return (loop, clock);
    }

    /// <summary>A frame root with "[EngineSingleton]" below it, as the launch builds them.</summary>
    public static void CreateRoots()
    {
        var frame = new Engine.Scenes.SceneObject("[ZorvikFrame]_v1.0.2_2021/7/29");
        AppRootObjects.FrameRoot = frame;
        var singletons = new Engine.Scenes.SceneObject(AppRootObjects.EngineSingletonRootName);
        singletons.Transform.SetParent(frame.Transform, false);
        AppRootObjects.EngineSingletonRoot = singletons;
    }
}
