/*
 * Tests an object's position, not its bounds, against the main camera's viewport, edges included;
 * with no camera, nothing is in view.
 */
using Engine.Scenes;

namespace ProjectApp.Gameplay;

public static class VisibilityUtil
{
    public static bool IsInView(SceneObject obj)
    {
        var cam = CameraUtil.MainCamera;
        if (cam == null) return false;
        var v = cam.WorldToViewportPoint(obj.Transform.Position);
        return v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f && v.Z >= 0f;
    }
}
