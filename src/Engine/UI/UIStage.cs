using System.Numerics;
using Engine.Hosting;
using Engine.Render;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// The UI layer's screen: its camera (made on demand) and the conversions between global points (screen
/// pixels from the top-left corner) and the UI root's space, which is the global space scaled by
/// 1 / <see cref="ContentScale"/>. Main thread only.
/// </summary>
public static class UIStage
{
    public const string CameraObjectName = "UIStageCamera";

    static UIStage() => EngineRuntime.RegisterReset(Reset);

    /// <summary>Screen pixels per UI root unit.</summary>
    public static float ContentScale { get; set; } = 1f;

    /// <summary>The UI camera, once <see cref="EnsureCamera"/> made it.</summary>
    public static Camera? Camera { get; private set; }

    /// <summary>The UI camera, made (orthographic, kept across scene loads) when missing.</summary>
    public static Camera EnsureCamera()
    {
        if (Camera != null && Camera.IsAlive) return Camera;
        var obj = new SceneObject(CameraObjectName);
        SceneObject.KeepAcrossLoads(obj);
        Camera = obj.AddComponent<Camera>();
        Camera.Orthographic = true;
        Camera.ClearMode = CameraClearMode.DepthOnly;
        return Camera;
    }

    public static Vector2 GlobalToRoot(Vector2 global) => global / ContentScale;

    public static Vector2 RootToGlobal(Vector2 local) => local * ContentScale;

    private static void Reset()
    {
        Camera = null;
        ContentScale = 1f;
    }
}
