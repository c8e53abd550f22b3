using Engine.Input;
using Engine.Render;

namespace ProjectApp.UI;

/// <summary>The pointer raycasters of a camera: found, added and switched (written only when the state differs).</summary>
public static class RaycasterUtil
{
    public static PointerRaycaster2D GetOrAddRaycaster2D(Camera camera) =>
        GetRaycaster2D(camera) ?? camera.SceneObject.AddComponent<PointerRaycaster2D>();

    public static PointerRaycaster GetOrAddRaycaster3D(Camera camera) =>
        GetRaycaster3D(camera) ?? camera.SceneObject.AddComponent<PointerRaycaster>();

    public static PointerRaycaster2D? GetRaycaster2D(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.SceneObject.GetComponent<PointerRaycaster2D>();
    }

    public static PointerRaycaster? GetRaycaster3D(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.SceneObject.GetComponent<PointerRaycaster>();
    }

    public static void EnableRaycaster2D(PointerRaycaster2D? raycaster, bool on)
    {
        if (raycaster != null && raycaster.Enabled != on) raycaster.Enabled = on;
    }

    public static void EnableRaycaster3D(PointerRaycaster? raycaster, bool on)
    {
        if (raycaster != null && raycaster.Enabled != on) raycaster.Enabled = on;
    }

    public static void EnableRaycaster2D(Camera camera, bool on) => EnableRaycaster2D(GetRaycaster2D(camera), on);

    public static void EnableRaycaster3D(Camera camera, bool on) => EnableRaycaster3D(GetRaycaster3D(camera), on);
}
