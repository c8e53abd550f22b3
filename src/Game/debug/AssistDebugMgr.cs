using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Engine.App;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Debug;

/// <summary>
/// Switches the debugging aids on at start-up: the logging switch, one line describing the device, and, when
/// the app settings ask for them, the debugger console ("AssistConsole") and the profiler overlay
/// ("AssistAppProfiler"), each made at most once. In debug builds F9 starts an offline profiler capture (the
/// console's part of the manager is in its own file). Main thread only.
/// </summary>
public sealed partial class AssistDebugMgr : BaseMonoMgr<AssistDebugMgr>
{
    public const string ProfilerObjectName = "AssistAppProfiler";

    private readonly ProfilerKey profilerKey = new();
    private AssistAppProfilerMB? profiler;

    public AssistAppProfilerMB? Profiler => profiler;

    public override void Init()
    {
        base.Init();
        LoopSystems.Register(profilerKey);
        LogUtil.EnableLog(AppConst.IsEnableLog, SerializeUtil.ToJson);
        LogUtil.Log(DeviceInfo());
        if (AppConst.IsAssistEnabled && AppConst.IsDebuggerConsole) InitAssistConsole();
        if (AppConst.IsAssistEnabled && AppConst.IsAppProfiler) InitAssistAppProfiler();
    }

    /// <summary>Enables or disables the overlay; makes it (enabled) when there is none.</summary>
    public void EnabledAssistAppProfiler(bool enabled)
    {
        if (profiler is { IsAlive: true }) profiler.Enabled = enabled;
        else InitAssistAppProfiler();
    }

    private void InitAssistAppProfiler()
    {
        if (profiler is { IsAlive: true }) return;
        LogUtil.Log("[AssistDebugMgr]Init AssistAppProfiler");
        var obj = new SceneObject(ProfilerObjectName);
        HierarchyUtil.SetParent(obj, SceneObject, false);
        obj.Layer = Layers.NameToLayer("UI");
        profiler = obj.AddComponent<AssistAppProfilerMB>();
    }

    public override void DisposeBefore()
    {
        base.DisposeBefore();
        LoopSystems.Unregister(profilerKey);
    }

    /// <summary>The device description logged at start-up.</summary>
    public static string DeviceInfo()
    {
        var gc = GC.GetGCMemoryInfo();
        var sb = new StringBuilder(256);
        sb.Append("[AssistDebugMgr]DeviceInfo\n");
        AppendLine(sb, "CPU硬件:{0}\n", ProcessorName());
        AppendLine(sb, "CPU核心数量:{0}\n", Environment.ProcessorCount);
        AppendLine(sb, "CPU频率:{0}MHz\n", ProcessorMHz());
        AppendLine(sb, "GPU硬件:{0}\n", OrNotAvailable(MainThreadUtil.GetGraphicsDeviceName()));
        AppendLine(sb, "GPU渲染模式:{0}\n", MainThreadUtil.GetGraphicsDeviceType());
        sb.Append(CultureInfo.InvariantCulture, $"屏幕分辨率:{Application.ScreenWidth}x{Application.ScreenHeight}\n");
        AppendLine(sb, "屏幕分辨率安全区域:{0}\n", string.Create(CultureInfo.InvariantCulture, $"(x:0.00, y:0.00, width:{Application.ScreenWidth:0.00}, height:{Application.ScreenHeight:0.00})"));
        AppendLine(sb, "系统内存:{0}MB\n", gc.TotalAvailableMemoryBytes / 1048576);
        AppendLine(sb, "是否是小端字节序:{0}\n", BitConverter.IsLittleEndian ? "True" : "False");
        AppendLine(sb, "电池电量:{0}\n", -1);
        AppendLine(sb, "电池状态:{0}", "Unknown");
        return sb.ToString();
    }

    private static string OrNotAvailable(string? text) => string.IsNullOrEmpty(text) ? "n/a" : text;

    private static void AppendLine(StringBuilder sb, string format, object value) => sb.AppendFormat(CultureInfo.InvariantCulture, format, value);

    // The processor's model name where the system tells it (Linux), else its architecture.
    private static string ProcessorName() =>
        CpuInfoField("model name") ?? RuntimeInformation.ProcessArchitecture.ToString();

    private static int ProcessorMHz() =>
        double.TryParse(CpuInfoField("cpu MHz"), NumberStyles.Float, CultureInfo.InvariantCulture, out var mhz) ? (int)mhz : 0;

    private static string? CpuInfoField(string name)
    {
        try
        {
            if (!File.Exists("/proc/cpuinfo")) return null;
            foreach (var line in File.ReadLines("/proc/cpuinfo"))
            {
                if (!line.StartsWith(name, StringComparison.Ordinal)) continue;
                var colon = line.IndexOf(':', StringComparison.Ordinal);
                if (colon > 0) return line[(colon + 1)..].Trim();
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return null;
    }

    // debug builds: F9 starts an offline profiler capture
    private sealed class ProfilerKey : ILoopSystem
    {
        public LoopStage Stage => LoopStage.Update;

        public int Order => 0;

        public void Run(float deltaTime)
        {
            if (AppConst.IsDebug && Input.GetKeyDown(Key.F9)) ProfilerOfflineDostorer.Start();
        }
    }
}
