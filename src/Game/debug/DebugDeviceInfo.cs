/*
 * Answers the debugger's questions about the machine and turns raw numbers into display text.
 * Name, processor type, clock rate and system description are looked up on first read and then
 * kept in private fields, while the memory and graphics values are read afresh. Processor type and
 * clock rate come from /proc/cpuinfo through ReadCpuInfo, and each has a fallback when that yields
 * nothing. The Format methods keep no state and depend on their argument, plus the current culture
 * for the battery percentage.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Engine.App;

namespace ProjectApp.Debug;

/// <summary>What the debugger shows of the device: .NET's and the device facts' values, read once where they cannot change.</summary>
public static class DebugDeviceInfo
{
    public const string NotAvailable = "n/a";

    /// <summary>The desktop reports no battery.</summary>
    public const float BatteryLevel = -1f;

    public const string BatteryStatus = "Unknown";

    private static string? deviceName;
    private static string? processorType;
    /// <summary>
    /// Nullable so that a stored 0, the result of a failed lookup, counts as known and the file is
    /// not read again.
    /// </summary>
    private static int? processorFrequency;
    private static string? operatingSystem;

    public static string DeviceName => deviceName ??= Environment.MachineName;

    public static string DeviceModel => RuntimeInformation.OSArchitecture + " " + DeviceType;

    public static string DeviceType => "Desktop";

    public static string ProcessorType => processorType ??= ReadCpuInfo("model name") ?? RuntimeInformation.ProcessArchitecture.ToString();

    public static int ProcessorCount => Environment.ProcessorCount;

    /// <summary>MHz, 0 when the system does not say.</summary>
    public static int ProcessorFrequency => processorFrequency ??=
        double.TryParse(ReadCpuInfo("cpu MHz"), NumberStyles.Float, CultureInfo.InvariantCulture, out var mhz) ? (int)mhz : 0;

    /// <summary>
    /// The memory the garbage collector may use, which a container or heap limit can make smaller
    /// than the installed amount; the division drops the fraction of a megabyte.
    /// </summary>
    public static long SystemMemoryMb => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    public static string OperatingSystemFamily =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "MacOSX" : OperatingSystem.IsLinux() ? "Linux" : "Other";

    public static string OperatingSystemName => operatingSystem ??= RuntimeInformation.OSDescription;

    public static bool IsLittleEndian => BitConverter.IsLittleEndian;

    public static string GraphicsDeviceName => DeviceFacts.Current.GraphicsDeviceName;

    public static string GraphicsDeviceType => DeviceFacts.Current.GraphicsVersion == HeadlessDeviceFacts.NotAvailable ? "Null" : "OpenGLCore";

    /// <summary>"Unavailable" below 0, else the fraction as a whole percentage.</summary>
    public static string FormatBatteryLevel(float level) =>
        level < 0 ? "Unavailable" : level.ToString("P0", CultureInfo.CurrentCulture);

    /// <summary>"System Setting" for −2, "Never Sleep" for −1, else the seconds.</summary>
    public static string FormatSleepTimeout(int timeout) => timeout switch
    {
        -2 => "System Setting",
        -1 => "Never Sleep",
        _ => timeout.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>"Shader Model 4.5" for 45.</summary>
    public static string FormatShaderLevel(int level) =>
        string.Format(CultureInfo.InvariantCulture, "Shader Model {0}.{1}", level / 10, level % 10);

    /// <summary>The time scale with a word: Pause, Slower, Normal or Faster.</summary>
    public static string FormatTimeScale(float scale) =>
        string.Format(CultureInfo.InvariantCulture, "{0} [{1}]", scale, scale <= 0 ? "Pause" : scale < 1 ? "Slower" : scale > 1 ? "Faster" : "Normal");

    /// <summary>
    /// Returns the trimmed text after the colon on the first line that starts with the key, or
    /// null. For the key cpu MHz, a line with 2400.125 after its colon gives that text, which
    /// ProcessorFrequency cuts to 2400.
    /// </summary>
    private static string? ReadCpuInfo(string key)
    {
        // The lines are read lazily, so an IO error can arise inside the loop; the try therefore
        // covers the whole enumeration.
        try
        {
            if (!File.Exists("/proc/cpuinfo")) return null;
            foreach (var line in File.ReadLines("/proc/cpuinfo"))
            {
                if (!line.StartsWith(key, StringComparison.Ordinal)) continue;
                var colon = line.IndexOf(':', StringComparison.Ordinal);
                if (colon > 0) return line[(colon + 1)..].Trim();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return null;
    }
}
