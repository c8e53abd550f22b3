using Engine.Scenes;

namespace ProjectApp.Core;

/// <summary>
/// The root scene objects of the system and their names. Each holder is null until its creator
/// stores the object; the creators use the same literal names.
/// </summary>
public static class AppRootObjects
{
    /// <summary>Name prefix of the frame root; the object itself is "[ZorvikFrame]_v1.0.2_2021/7/29".</summary>
    public const string FrameRootName = "[ZorvikFrame]";
    public const string LauncherRootName = "[Launcher]";
    public const string EventSystemRootName = "[EngineEventSystem]";
    public const string ApplicationRootName = "[Application]";
    public const string PlatformOSRootName = "[PlatformOS]";
    public const string ChannelRootName = "[Channel]";
    public const string EngineSingletonRootName = "[EngineSingleton]";
    public const string MonoManagerRootName = "[MonoManager]";
    public const string DispatcherRootName = "[Dispatcher]";
    public const string LoaderRootName = "[Loader]";
    public const string SingletonRootName = "[Singleton]";
    public const string WorldSpaceRootName = "[WorldSpace]";
    public const string CameraRootName = "[Camera]";
    public const string UIRootName = "[UI]";
    public const string UICacheRootName = "[UICache]";
    public const string GamePlayRootName = "[GamePlay]";

    /// <summary>Root objects the tween engine and the delayed-call scheduler make for themselves.</summary>
    public const string TweenRootName = Engine.Tweening.TweenEngine.RootObjectName;
    public const string DelayedCallRootName = Engine.Tweening.DelayedCalls.RootObjectName;

    /// <summary>Suffix the engine gives to cloned objects.</summary>
    public const string CloneSuffix = "(Clone)";

    public static SceneObject? FrameRoot;
    public static SceneObject? LauncherRoot;
    public static SceneObject? EventSystemRoot;
    public static SceneObject? ApplicationRoot;
    public static SceneObject? PlatformOSRoot;
    public static SceneObject? ChannelRoot;
    public static SceneObject? EngineSingletonRoot;
    public static SceneObject? MonoManagerRoot;
    public static SceneObject? DispatcherRoot;
    public static SceneObject? LoaderRoot;
    public static SceneObject? SingletonRoot;
    public static SceneObject? WorldSpaceRoot;
    public static SceneObject? CameraRoot;
    public static SceneObject? UIRoot;
    public static SceneObject? UICacheRoot;
    public static SceneObject? GamePlayRoot;
}
