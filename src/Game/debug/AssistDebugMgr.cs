using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Debug;

/// <summary>
/// The debug assist manager: sets the logging switch from the app settings. The debugger console and the
/// profiler overlay it may create are not built yet.
/// </summary>
public sealed partial class AssistDebugMgr : BaseMonoMgr<AssistDebugMgr>
{
    public override void Init()
    {
        base.Init();
        LogUtil.EnableLog(AppConst.IsEnableLog, SerializeUtil.ToJson);
        if (AppConst.IsAssistEnabled && AppConst.IsDebuggerConsole) InitAssistConsole();
    }
}
