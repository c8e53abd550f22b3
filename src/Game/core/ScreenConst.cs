using System.Globalization;
using System.Numerics;
using Engine.App;

namespace ProjectApp.Core;

/// <summary>
/// The design resolution, the screen size taken at first use and the ratios derived from them. Aspects
/// are height over width. Only <see cref="RenderSize"/> changes afterwards (the high-definition switch).
/// Main thread only.
/// </summary>
public static class ScreenConst
{
    public static Vector2 StandardResolution { get; private set; }

    public static Vector2 ScreenSize { get; private set; }

    public static Vector2 RenderSize;

    /// <summary>Standard height × 0.5 / 100: shows the standard height at 100 pixels a unit.</summary>
    public static float StandardOrthographicSize { get; private set; }

    public static float StandardAspect { get; private set; }

    public static float ScreenAspect { get; private set; }

    /// <summary>"{width}x{height}" of the render size at first use.</summary>
    public static string ResolutionText { get; private set; } = string.Empty;

    public static float ScaleX { get; private set; }

    public static float ScaleY { get; private set; }

    static ScreenConst() => Compute();

    public static float StandardWidth() => StandardResolution.X;

    public static float StandardHeight() => StandardResolution.Y;

    /// <summary>Takes the screen size and the standard resolution again (tests, a new process).</summary>
    internal static void Compute()
    {
        StandardResolution = new Vector2(AppConst.StandardResolution.Width, AppConst.StandardResolution.Height);
        ScreenSize = new Vector2(Application.ScreenWidth, Application.ScreenHeight);
        RenderSize = ScreenSize;
        StandardOrthographicSize = StandardResolution.Y * 0.5f / 100f;
        StandardAspect = StandardResolution.Y / StandardResolution.X;
        ScreenAspect = ScreenSize.Y / ScreenSize.X;
        ResolutionText = string.Format(CultureInfo.InvariantCulture, "{0}x{1}", RenderSize.X, RenderSize.Y);
        ScaleX = ScreenSize.X / StandardResolution.X;
        ScaleY = ScreenSize.Y / StandardResolution.Y;
    }
}
