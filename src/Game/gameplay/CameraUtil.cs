using System.Numerics;
using Engine.Render;
using Engine.Scenes;

namespace ProjectApp.Gameplay;

/// <summary>World to screen through the main camera (taken when first asked for and again once it is gone).</summary>
public static class CameraUtil
{
    private static Camera? mainCamera;

    public static Camera? MainCamera
    {
        get
        {
            if (mainCamera == null || !mainCamera.IsAlive) mainCamera = Camera.Main;
            return mainCamera;
        }
    }

    public static Vector2 WorldToScreen(Transform t) => WorldToScreen(t, Vector3.Zero);

    public static Vector2 WorldToScreen(Transform t, Vector3 offset)
    {
        var cam = MainCamera;
        var p = t.Position - offset;
        if (cam == null) return new Vector2(p.X, p.Y);
        var s = cam.WorldToScreenPoint(p);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The x and y of Cross(point − position, axis).</summary>
    public static Vector2 Perpendicular(Transform t, Vector3 point, Vector3 axis, bool debug)
    {
        var c = Vector3.Cross(point - t.Position, axis);
        return new Vector2(c.X, c.Y);
    }
}
