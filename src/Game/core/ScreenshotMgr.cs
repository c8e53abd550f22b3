using System.Collections;
using Engine.App;
using Engine.Hosting;
using Engine.Render;
using Engine.Routines;
using ProjectApp.Foundation;

namespace ProjectApp.Core;

/// <summary>
/// Saves a picture of the screen once the frame has been drawn: the whole frame through the render back
/// end, or a fixed standard-size rectangle from the frame's bottom-left corner written as PNG. Keeps no
/// state between captures. Main thread only.
/// </summary>
public sealed class ScreenshotMgr : BaseMonoMgr<ScreenshotMgr>
{
    private readonly string fileName = "Screenshot.png";
    private const int CaptureX = 0;
    private const int CaptureY = 0;
    private readonly int captureWidth = (int)ScreenConst.StandardWidth();
    private readonly int captureHeight = (int)ScreenConst.StandardHeight();

    public string FileName => fileName;

    /// <summary>Where the custom capture writes: the data folder without "Assets", then "/" and the file name.</summary>
    public string CustomCapturePath => Application.DataPath.Replace("Assets", string.Empty) + "/" + fileName;

    /// <summary>Where the whole-frame capture writes: the file name in the data folder.</summary>
    public string CapturePath => Path.Combine(Application.DataPath, fileName);

    /// <summary>After this frame is drawn, the back end writes the whole frame to <see cref="CapturePath"/>.</summary>
    public void CaptureScreenshot() => StartRoutine(CaptureRoutine());

    /// <summary>After this frame is drawn, writes the capture rectangle as PNG to <see cref="CustomCapturePath"/>.</summary>
    public void CustomCaptureScreenshot() => StartRoutine(CustomCaptureRoutine());

    private IEnumerator CaptureRoutine()
    {
        yield return Wait.EndOfFrame;
        var render = GameLoop.Current?.Render;
        if (render == null || !render.SaveScreenshot(CapturePath)) LogUtil.LogWarning("[ScreenshotMgr]No drawn frame to capture");
    }

    private IEnumerator CustomCaptureRoutine()
    {
        yield return Wait.EndOfFrame;
        var pixels = GameLoop.Current?.Render?.ReadPixels(CaptureX, CaptureY, captureWidth, captureHeight);
        if (pixels == null)
        {
            LogUtil.LogWarning("[ScreenshotMgr]No drawn frame to capture");
            yield break;
        }
        var png = PngEncoder.EncodeRgb24(pixels, captureWidth, captureHeight);
        File.WriteAllBytes(CustomCapturePath, png);
    }
}
