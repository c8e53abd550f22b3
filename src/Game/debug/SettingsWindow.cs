/*
 * Debugger page for the size and scale of the debugger window. Initialize loads the stored values
 * and pushes them into the debugger component; after that the component holds the real layout, and
 * OnUpdate copies it back into the fields here. DrawContent compares each control's result with
 * those fields and passes on only what changed. Without a debugger component the page logs an
 * error once and then draws nothing.
 */
using Engine.Prefs;
using Engine.Render;
using Engine.UI.Immediate;
using ProjectApp.Foundation;

namespace ProjectApp.Debug;

/// <summary>The debugger's layout settings: width, height and scale, kept in the engine's preferences.</summary>
public sealed class SettingsWindow : ScrollableWindow
{
    public const string DebuggerInvalid = "Debugger component is invalid.";

    /// <summary>
    /// Button i sets the scale 0.5 + 0.5 * i, so the third text, "1.5x", has i = 2 and gives 1.5.
    /// Texts and formula must change together.
    /// </summary>
    private static readonly string[] ScaleTexts = ["0.5x", "1.0x", "1.5x", "2.0x", "2.5x", "3.0x", "3.5x", "4.0x"];

    private DebuggerConsoleMB? debugger;
    private float iconX, iconY, windowX, windowY, windowWidth, windowHeight, windowScale;

    public float WindowWidth => windowWidth;

    public float WindowHeight => windowHeight;

    public override void Initialize(IReadOnlyList<object> args)
    {
        debugger = DebuggerConsoleMB.Debugger;
        if (debugger == null)
        {
            LogUtil.LogError(DebuggerInvalid);
            return;
        }
        // Positions begin from the defaults; only width, height and scale are read from the
        // preferences.
        iconX = DebuggerConsoleMB.DefaultIconRect.X;
        iconY = DebuggerConsoleMB.DefaultIconRect.Y;
        windowX = DebuggerConsoleMB.DefaultWindowRect.X;
        windowY = DebuggerConsoleMB.DefaultWindowRect.Y;
        windowWidth = Preferences.GetFloat(DebuggerConsoleMB.WidthKey, DebuggerConsoleMB.DefaultWindowRect.Width);
        windowHeight = Preferences.GetFloat(DebuggerConsoleMB.HeightKey, DebuggerConsoleMB.DefaultWindowRect.Height);
        windowScale = Preferences.HasKey(DebuggerConsoleMB.WindowScaleKey)
            ? Preferences.GetFloat(DebuggerConsoleMB.WindowScaleKey, DebuggerConsoleMB.DefaultWindowScale)
            : DebuggerConsoleMB.DefaultWindowScale;
        debugger.WindowScale = windowScale;
        debugger.IconRect = new RectF(iconX, iconY, DebuggerConsoleMB.DefaultIconRect.Width, DebuggerConsoleMB.DefaultIconRect.Height);
        debugger.WindowRect = new RectF(windowX, windowY, windowWidth, windowHeight);
    }

    /// <summary>
    /// Picks up changes made outside this page, such as dragging the window, so that the controls
    /// do not work from old values.
    /// </summary>
    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (debugger == null) return;
        iconX = debugger.IconRect.X;
        iconY = debugger.IconRect.Y;
        windowX = debugger.WindowRect.X;
        windowY = debugger.WindowRect.Y;
        windowWidth = debugger.WindowRect.Width;
        windowHeight = debugger.WindowRect.Height;
        windowScale = debugger.WindowScale;
    }

    protected override void DrawContent()
    {
        if (debugger == null) return;
        Gui.Label("<b>Window Settings</b>");
        Gui.BeginVerticalBox();

        Gui.BeginHorizontal();
        Gui.Label("Position:", 60);
        Gui.Label("Drag window caption to move position.");
        Gui.EndHorizontal();

        var width = Stepper("Width:", windowWidth, 1f, 100f, Gui.ScreenWidth - 20f);
        // Also true when the stored width lies outside the range: on a screen 720 wide the limit
        // is 700, so a width of 900 is cut to 700 and saved at the first draw.
        if (width != windowWidth)
        {
            Preferences.SetFloat(DebuggerConsoleMB.WidthKey, width);
            var r = debugger.WindowRect;
            debugger.WindowRect = r with { Width = width };
            windowWidth = width;
        }

        var height = Stepper("Height:", windowHeight, 1f, 100f, Gui.ScreenHeight - 20f);
        if (height != windowHeight)
        {
            Preferences.SetFloat(DebuggerConsoleMB.HeightKey, height);
            var r = debugger.WindowRect;
            debugger.WindowRect = r with { Height = height };
            windowHeight = height;
        }

        var scale = Stepper("Scale:", windowScale, 0.01f, 0.5f, 4f);
        if (scale != windowScale)
        {
            debugger.WindowScale = scale;
            windowScale = scale;
        }

        Gui.BeginHorizontal();
        for (var i = 0; i < ScaleTexts.Length; i++)
        {
            if (!Gui.Button(ScaleTexts[i], 0, 60)) continue;
            windowScale = 0.5f + 0.5f * i;
            debugger.WindowScale = windowScale;
        }
        Gui.EndHorizontal();

        if (Gui.Button("Reset Layout", 0, 30))
        {
            // The stored values go first, so the next Initialize falls back to the defaults. The
            // fields here follow the reset layout at the next OnUpdate.
            Preferences.DeleteKey(DebuggerConsoleMB.WidthKey);
            Preferences.DeleteKey(DebuggerConsoleMB.HeightKey);
            Preferences.DeleteKey(DebuggerConsoleMB.WindowScaleKey);
            debugger.ResetLayout();
        }

        Gui.Space(15);
        DebuggerConsoleMB.DrawPermanentButtons();
        Gui.EndVerticalBox();
    }

    // "-", a slider, "+": one step down or up while held, the result kept inside the range
    private static float Stepper(string title, float value, float step, float min, float max)
    {
        Gui.BeginHorizontal();
        Gui.Label(title, 60);
        var v = value;
        if (Gui.RepeatButton("-", 30)) v -= step;
        // The slider receives the value already lowered by "-", while "+" is added to its result.
        v = Gui.HorizontalSlider(v, min, max);
        if (Gui.RepeatButton("+", 30)) v += step;
        Gui.EndHorizontal();
        // Math.Clamp throws when the minimum exceeds the maximum, which a tiny screen would cause:
        // a width of 100 gives a limit of 80 under a minimum of 100. The upper bound is then
        // raised to 100 and the result is 100.
        return Math.Clamp(v, min, Math.Max(min, max));
    }
}
