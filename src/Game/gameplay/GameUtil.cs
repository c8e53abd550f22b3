/*
 * Holds stateless helpers for the screen, physics and timer text. The off-screen test projects a
 * world point through the main camera, then compares it with the screen's pixel size along the
 * chosen axis. The mode timers take their label text from FormatMinutesSeconds.
 */
using System.Globalization;
using System.Numerics;
using Engine.App;
using Engine.Physics;
using Engine.Render;
using Engine.Scenes;
using ProjectApp.Core;

namespace ProjectApp.Gameplay;

/// <summary>Off-screen test, explosion impulse, minutes-and-seconds text and the aspect-ratio scale.</summary>
public static class GameUtil
{
    public enum ScreenAxis
    {
        AxisX = 0,
        AxisY = 1,
        BothAxis = 2,
    }

    public enum ScreenSide
    {
        LeftOrTop = 0,
        RightOrBottom = 1,
        Both = 2,
    }

    public static bool IsOutOfScreen(SceneObject obj, Vector2 offset, ScreenAxis axis, ScreenSide side, bool rawPosition)
    {
        var world = obj.Transform.Position;
        // The offset is subtracted in world units, before projection, so its size in pixels
        // depends on the camera.
        var p = new Vector2(world.X, world.Y) - offset;
        if (axis == ScreenAxis.BothAxis)
        {
            var s = Screen(p);
            return TestX(s, side) && TestY(s, side);
        }
        if (!rawPosition) p = Screen(p);
        return axis == ScreenAxis.AxisX ? TestX(p, side) : TestY(p, side);
    }

    private static Vector2 Screen(Vector2 p)
    {
        var cam = CameraUtil.MainCamera;
        // Without a main camera the world coordinates pass through and are compared with the
        // screen bounds as they are.
        if (cam == null) return p;
        var s = cam.WorldToScreenPoint(new Vector3(p, 0f));
        return new Vector2(s.X, s.Y);
    }

    private static bool TestX(Vector2 p, ScreenSide side) => side switch
    {
        ScreenSide.LeftOrTop => p.X <= 0f,
        ScreenSide.RightOrBottom => p.X >= Application.ScreenWidth,
        _ => false,
    };

    /// <summary>
    /// Screen Y grows upwards here, so the bottom edge is 0 and the top is ScreenHeight.
    /// </summary>
    private static bool TestY(Vector2 p, ScreenSide side) => side switch
    {
        ScreenSide.RightOrBottom => p.Y <= 0f,
        ScreenSide.LeftOrTop => p.Y >= Application.ScreenHeight,
        _ => false,
    };

    /// <summary>Pushes the body away from the point, weaker with distance; beyond the radius it pulls.</summary>
    public static void AddExplosionImpulse(Body2D body, float strength, Vector3 point, float radius)
    {
        var d = body.Transform.Position - point;
        var d2 = new Vector2(d.X, d.Y);
        var len = d2.Length();
        // At zero distance there is no direction, and dividing by the length would give NaN.
        if (len <= 0f) return;
        // With strength 10 and radius 4, a body 1 away gets 7.5 outwards and one 6 away gets 5
        // inwards.
        body.AddForce(d2 / len * strength * (1f - len / radius), ForceMode2D.Impulse);
    }

    /// <summary>
    /// Halves round to the even second, so 90.5 reads "01:30". Minutes is the 0 to 59 part of the
    /// span, so 3725 reads "02:05".
    /// </summary>
    public static string FormatMinutesSeconds<T>(T value) where T : IConvertible
    {
        var seconds = Math.Round(value.ToDouble(CultureInfo.InvariantCulture), MidpointRounding.ToEven);
        var span = TimeSpan.FromSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", span.Minutes, span.Seconds);
    }

    public static float GetAspectRatioScale()
    {
        var screen = ScreenConst.ScreenAspect;
        var design = ScreenConst.StandardAspect;
        // Guards the division; past it the larger ratio is divided by the smaller, so the scale is
        // at least 1.
        if (screen <= 0f || design <= 0f) return 1f;
        return screen > design ? screen / design : design / screen;
    }
}
