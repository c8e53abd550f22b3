using System.Numerics;
using Engine.App;

namespace ProjectApp.Core;

/// <summary>
/// The design resolution and the screen size, taken at first use. Only <see cref="RenderSize"/> changes
/// afterwards (the high-definition switch). Main thread only.
/// </summary>
public static class ScreenConst
{
    public static readonly Vector2 StandardResolution = new(AppConst.StandardResolution.Width, AppConst.StandardResolution.Height);

    public static readonly Vector2 ScreenSize = new(Application.ScreenWidth, Application.ScreenHeight);

    public static Vector2 RenderSize = ScreenSize;
}
