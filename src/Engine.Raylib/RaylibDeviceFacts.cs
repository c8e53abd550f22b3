using Engine.App;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The device facts of the open window: the monitor it is on, its refresh rate, the GL version, and the system
/// clipboard. Made and used on the thread that draws (after <see cref="RaylibWindow.WaitOpen"/>).
/// </summary>
public sealed class RaylibDeviceFacts : IDeviceFacts
{
    public RaylibDeviceFacts()
    {
        if (!RaylibWindow.IsOpen) throw new InvalidOperationException("the device facts need the open window");
        var monitor = RL.GetCurrentMonitor();
        MonitorWidth = RL.GetMonitorWidth(monitor);
        MonitorHeight = RL.GetMonitorHeight(monitor);
        RefreshRate = RL.GetMonitorRefreshRate(monitor);
        GraphicsVersion = Rlgl.GetVersion() switch
        {
            GlVersion.OpenGl11 => "OpenGL 1.1",
            GlVersion.OpenGl21 => "OpenGL 2.1",
            GlVersion.OpenGl33 => "OpenGL 3.3",
            GlVersion.OpenGl43 => "OpenGL 4.3",
            GlVersion.OpenGlEs20 => "OpenGL ES 2.0",
            var other => other.ToString(),
        };
    }

    public int ScreenWidth => Application.ScreenWidth;

    public int ScreenHeight => Application.ScreenHeight;

    public int MonitorWidth { get; }

    public int MonitorHeight { get; }

    public int RefreshRate { get; }

    public string GraphicsVersion { get; }

    public string GraphicsDeviceName => "OpenGL";

    public string Clipboard
    {
        get => RaylibWindow.IsOpen ? RL.GetClipboardText_() ?? string.Empty : string.Empty;
        set
        {
            if (RaylibWindow.IsOpen) RL.SetClipboardText(value ?? string.Empty);
        }
    }
}
