/*
 * Holds three quality presets and the debugger page that switches between them. QualityLevels
 * writes a preset into the application and timing settings and remembers its index, which the page
 * reads back in each pass to mark the selected button. Apart from the level, the page shows live
 * values for anti-aliasing and vertical sync; its other rows carry a fixed "not available" text.
 */
using Engine.App;
using Engine.Timing;
using Engine.UI.Immediate;

namespace ProjectApp.Debug;

/// <summary>The debugger's quality levels: vertical sync, anti-aliasing and frame rate together.</summary>
public static class QualityLevels
{
    public static readonly string[] Names = ["Fast", "Good", "Beautiful"];

    /// <summary>
    /// Runs parallel to Names: entry i holds the values for Names[i], so both arrays must keep the
    /// same length and order.
    /// </summary>
    private static readonly (int VSync, int AntiAliasing, int FrameRate)[] Levels = [(0, 0, 30), (1, 0, 60), (1, 4, 60)];

    /// <summary>The level last chosen (the middle one at start).</summary>
    public static int Current { get; private set; } = 1;

    /// <summary>Switches to a level; the anti-aliasing change (the expensive one) only when asked.</summary>
    public static void Set(int level, bool applyExpensiveChanges)
    {
        // The cast folds both range checks into one: -1 becomes 4294967295, which is not below 3,
        // so it is ignored just as 3 is.
        if ((uint)level >= (uint)Levels.Length) return;
        var l = Levels[level];
        Application.VSyncCount = l.VSync;
        GameTime.TargetFrameRate = l.FrameRate;
        // When skipped, the old anti-aliasing stays although Current moves on: going from 1 to 2
        // without it leaves 0 samples in place of 4.
        if (applyExpensiveChanges) Application.AntiAliasing = l.AntiAliasing;
        Current = level;
    }
}

public sealed class QualityInformationWindow : ScrollableWindow
{
    private static readonly string[] Rendering =
    [
        "Active Color Space", "Desired Color Space", "Max Queued Frames", "Pixel Light Count", "Master Texture Limit",
        "Anisotropic Filtering",
    ];

    /// <summary>
    /// Separate from Rendering so that the live anti-aliasing row can be drawn between the two
    /// groups; Other and Other2 surround the vertical sync row in the same way.
    /// </summary>
    private static readonly string[] Rendering2 =
    [
        "Soft Particles", "Soft Vegetation", "Realtime Reflection Probes", "Billboards Face Camera Position",
        "Resolution Scaling Fixed DPI Factor", "Texture Streaming Enabled", "Texture Streaming Add All Cameras",
        "Texture Streaming Memory Budget", "Texture Streaming Renderers Per Frame", "Texture Streaming Max Level Reduction",
        "Texture Streaming Max File IO Requests",
    ];

    private static readonly string[] Shadows =
    [
        "Shadowmask Mode", "Shadow Quality", "Shadow Resolution", "Shadow Projection", "Shadow Distance",
        "Shadow Near Plane Offset", "Shadow Cascades", "Shadow Cascade 2 Split", "Shadow Cascade 4 Split",
    ];

    private static readonly string[] Other = ["Skin Weights"];
    private static readonly string[] Other2 = ["LOD Bias", "Maximum LOD Level", "Particle Raycast Budget", "Async Upload Time Slice", "Async Upload Buffer Size", "Async Upload Persistent Buffer"];

    private readonly InfoText antiAliasing = new();
    private readonly InfoText vsync = new();

    /// <summary>Whether a level switch also applies the expensive changes.</summary>
    public bool ApplyExpensiveChanges { get; set; }

    protected override void DrawContent()
    {
        Gui.Label("<b>Quality Level</b>");
        Gui.BeginVerticalBox();
        // Drawn before the grid is read, so a newly chosen level appears in this row in the next
        // pass.
        DrawItem("Current Quality Level", QualityLevels.Names[QualityLevels.Current]);
        ApplyExpensiveChanges = Gui.Toggle(ApplyExpensiveChanges, "Apply expensive changes on quality level change.");
        var level = Gui.SelectionGrid(QualityLevels.Current, QualityLevels.Names, 3);
        // Set runs only on a change of level. Ticking the toggle alone applies nothing, and
        // picking the current level again does not either.
        if (level != QualityLevels.Current) QualityLevels.Set(level, ApplyExpensiveChanges);
        Gui.EndVerticalBox();

        Gui.Label("<b>Rendering Information</b>");
        Gui.BeginVerticalBox();
        foreach (var t in Rendering) DrawItem(t, DebugDeviceInfo.NotAvailable);
        DrawItem("Anti Aliasing", antiAliasing.Of(Application.AntiAliasing));
        foreach (var t in Rendering2) DrawItem(t, DebugDeviceInfo.NotAvailable);
        Gui.EndVerticalBox();

        Gui.Label("<b>Shadows Information</b>");
        Gui.BeginVerticalBox();
        foreach (var t in Shadows) DrawItem(t, DebugDeviceInfo.NotAvailable);
        Gui.EndVerticalBox();

        Gui.Label("<b>Other Information</b>");
        Gui.BeginVerticalBox();
        foreach (var t in Other) DrawItem(t, DebugDeviceInfo.NotAvailable);
        DrawItem("VSync Count", vsync.Of(Application.VSyncCount));
        foreach (var t in Other2) DrawItem(t, DebugDeviceInfo.NotAvailable);
        Gui.EndVerticalBox();
    }
}
