namespace Engine.App;

/// <summary>
/// What the host knows of the device it runs on: the game's screen, the monitor, the display's refresh rate,
/// the graphics interface and the system clipboard. The host sets <see cref="DeviceFacts.Current"/>.
/// </summary>
public interface IDeviceFacts
{
    /// <summary>The game's screen in pixels (the design surface).</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>The monitor the window is on, in pixels.</summary>
    int MonitorWidth { get; }

    int MonitorHeight { get; }

    /// <summary>The monitor's refresh rate in hertz.</summary>
    int RefreshRate { get; }

    /// <summary>The graphics interface and its version ("OpenGL 3.3"), or "n/a".</summary>
    string GraphicsVersion { get; }

    /// <summary>The graphics device's name, or "n/a".</summary>
    string GraphicsDeviceName { get; }

    /// <summary>The system clipboard's text (empty when it holds none).</summary>
    string Clipboard { get; set; }
}

/// <summary>The device facts of this process: a headless stand-in until the host sets its own.</summary>
public static class DeviceFacts
{
    private static IDeviceFacts? current;

    public static IDeviceFacts Current
    {
        get => current ??= new HeadlessDeviceFacts();
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Back to the headless stand-in (tests).</summary>
    public static void Reset() => current = null;
}

/// <summary>A device without a display: the application's screen, no graphics interface and a clipboard in memory.</summary>
public sealed class HeadlessDeviceFacts : IDeviceFacts
{
    public const string NotAvailable = "n/a";

    public int ScreenWidth => Application.ScreenWidth;

    public int ScreenHeight => Application.ScreenHeight;

    public int MonitorWidth => Application.ScreenWidth;

    public int MonitorHeight => Application.ScreenHeight;

    /// <summary>The stepped clock's rate.</summary>
    public int RefreshRate => Timing.GameTime.TargetFrameRate > 0 ? Timing.GameTime.TargetFrameRate : 60;

    public string GraphicsVersion => NotAvailable;

    public string GraphicsDeviceName => NotAvailable;

    public string Clipboard { get; set; } = string.Empty;
}
