using Engine.Render;
using Engine.Scenes;

namespace ProjectApp.Core;

/// <summary>
/// Fits the camera on its own object to the screen's aspect when <see cref="DoAdaptive"/> is called (not
/// every frame): on screens taller than the standard one the standard width stays visible.
/// </summary>
public sealed class CameraAdaptiveMB : Component
{
    private bool orthographic;
    private float size;
    private Camera? targetCamera;

    public bool IsOrthographic => orthographic;

    public float Size => size;

    public void DoAdaptive(bool isOrthographic, float orthographicSize)
    {
        orthographic = isOrthographic;
        size = orthographicSize;
        targetCamera = GetComponent<Camera>();
        Apply();
    }

    private void Apply()
    {
        if (targetCamera == null) return;
        targetCamera.Orthographic = orthographic;
        var screen = ScreenConst.ScreenSize;
        var taller = ScreenConst.StandardAspect < ScreenConst.ScreenAspect;
        if (orthographic)
        {
            targetCamera.OrthographicSize = taller ? size * (screen.Y / (ScreenConst.StandardAspect * screen.X)) : size;
        }
        else
        {
            var standardHeight = ScreenConst.StandardHeight();
            var h = taller ? MathF.Round(ScreenConst.StandardWidth() / screen.X * screen.Y) : standardHeight;
            targetCamera.FieldOfView = h / standardHeight * 60f;
        }
    }
}
