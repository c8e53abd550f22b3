using System.Globalization;
using Engine.App;
using Engine.Profiling;
using Engine.Scenes;
using Engine.UI.Immediate;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Debug;

/// <summary>
/// Lets a tester scale the render resolution down and up with two buttons and shows the scaled resolution,
/// the engine's scale factors and the latest frame times. The engine draws at one fixed scale: the factors are
/// handed to <see cref="CameraMgr.ResizeBuffers"/>, which leaves the drawing as it is, and the GPU time is 0.
/// </summary>
public sealed class CameraDynamicResolution : Component, IGuiClient
{
    public const int Order = 950;

    public const string DownButton = "<size=100>--</size>";
    public const string UpButton = "<size=100>++</size>";

    public float maxResolutionWidthScale = 1f;
    public float maxResolutionHeightScale = 1f;
    public float minResolutionWidthScale = 0.1f;
    public float minResolutionHeightScale = 0.1f;
    public float scaleWidthIncrement = 0.1f;
    public float scaleHeightIncrement = 0.1f;

    private readonly FrameTiming[] frameTimings = new FrameTiming[3];
    private float widthScale = 1f;
    private float heightScale = 1f;
    private uint frameCount;
    private double gpuFrameTime;
    private double cpuFrameTime;
    private string? statusText;

    public float WidthScale => widthScale;

    public float HeightScale => heightScale;

    public string? StatusText
    {
        get => statusText;
        private set
        {
            statusText = value;
            Label = "<size=100>" + value + "</size>";
        }
    }

    /// <summary>The label under the buttons: "&lt;size=100&gt;{status}&lt;/size&gt;".</summary>
    public string Label { get; private set; } = string.Empty;

    public int GuiOrder => Order;

    protected override void OnEnable() => GuiPass.Register(this);

    protected override void OnDisable() => GuiPass.Unregister(this);

    protected override void OnDestroy() => GuiPass.Unregister(this);

    /// <summary>The two buttons, then the status label.</summary>
    public void OnGui()
    {
        if (Gui.Button(DownButton)) PressDown();
        if (Gui.Button(UpButton)) PressUp();
        if (StatusText != null) Gui.Label(Label);
    }

    protected override void Start() =>
        StatusText = string.Format(CultureInfo.InvariantCulture, "Scale: {0:F3}x{1:F3}\nResolution: {2}x{3}\n",
            widthScale, heightScale, ScaledWidth(), ScaledHeight());

    protected override void Update()
    {
        DetermineTimings();
        StatusText = string.Format(CultureInfo.InvariantCulture, "Scale: {0:F3}x{1:F3}\nResolution: {2}x{3}\nScaleFactor: {4:F3}x{5:F3}\nGPU: {6:F3} CPU: {7:F3}",
            widthScale, heightScale, ScaledWidth(), ScaledHeight(),
            ScalableBuffers.WidthScaleFactor, ScalableBuffers.HeightScaleFactor, gpuFrameTime, cpuFrameTime);
    }

    /// <summary>The "--" button: both scales down one step, not below their minimums; resizes when one changed.</summary>
    public void PressDown() => Apply(Math.Max(minResolutionWidthScale, widthScale - scaleWidthIncrement),
        Math.Max(minResolutionHeightScale, heightScale - scaleHeightIncrement));

    /// <summary>The "++" button: both scales up one step, not above their maximums; resizes when one changed.</summary>
    public void PressUp() => Apply(Math.Min(maxResolutionWidthScale, widthScale + scaleWidthIncrement),
        Math.Min(maxResolutionHeightScale, heightScale + scaleHeightIncrement));

    /// <summary>Resizes to the given scales directly; the fields stay.</summary>
    public static void ModifiedResolution(float width, float height) => Resize(width, height);

    public void DetermineTimings()
    {
        frameCount++;
        if (frameCount < 3) return;
        Profiler.CaptureFrameTimings();
        var got = Profiler.GetLatestTimings(2, frameTimings);
        if (got <= 1)
        {
            LogUtil.LogFormat("Skipping frame {0}, didn't get enough frame timings.", frameCount);
            return;
        }
        gpuFrameTime = frameTimings[0].GpuFrameTime;
        cpuFrameTime = frameTimings[0].CpuFrameTime;
    }

    private void Apply(float w, float h)
    {
        var changed = w != widthScale || h != heightScale;
        widthScale = w;
        heightScale = h;
        if (changed) Resize(widthScale, heightScale);
    }

    private static void Resize(float w, float h)
    {
        ScalableBuffers.ResizeBuffers(w, h);
        CameraMgr.Instance.ResizeBuffers(w, h);
    }

    private static int ScaledWidth() => (int)Math.Ceiling(Application.ScreenWidth * ScalableBuffers.WidthScaleFactor);

    private static int ScaledHeight() => (int)Math.Ceiling(Application.ScreenHeight * ScalableBuffers.HeightScaleFactor);
}
